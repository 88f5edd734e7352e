using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zeb.Engine.Desktop;

/// <summary>Draws the game's frames into a picture of any size. Needs an open window, and that window's thread.</summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device = new();
    private readonly UiPainter _painter = new();
    private readonly ScenePass _scene;
    private readonly UiPass _ui;
    private RenderTexture _picture = new("Picture", 1, 1);

    /// <summary>The picture itself, or one of fewer pixels that is scaled up into it.</summary>
    private RenderTexture _scenePicture = new("Scene", 1, 1);

    private StillPicture? _still;
    private string _sceneName = "";

    public FrameRenderer() => (_scene, _ui) = (new ScenePass(_device), new UiPass(_device));

    public FrameStats Stats => _device.Stats;

    public void Draw(Runtime runtime, int width, int height)
    {
        Resize(width, height);
        Stats.Reset();

        // The pictures that the UI shows for the first time are painted on other cores while the scene is drawn.
        long start = Stopwatch.GetTimestamp();
        var uiList = _painter.BeginPaint(runtime.Scenes, (float)width / Screen.Width, Screen.Bounds);
        var camera = uiList.HidesScene ? null : Camera.Main;
        bool isKept = camera is { IsStill: true } && _still?.Camera == camera;
        if (camera != null && !isKept)
            _scene.Collect(runtime.Scenes, camera);
        Stats.Preparation = Stopwatch.GetElapsedTime(start);

        if (camera != null)
        {
            if (!isKept)
                DrawScene(runtime, camera);
            var scene = _still?.Picture ?? _scenePicture;
            if (scene != _picture)
                Gl.Scale(FramebufferOf(scene), FramebufferOf(_picture), SizeOf(scene), SizeOf(_picture));
        }
        else
        {
            _device.Textures.DrawInto(_picture);
            GraphicsDevice.Clear(Color.Black);
        }
        long painting = Stopwatch.GetTimestamp();
        _painter.FinishPaint();
        Stats.Preparation += Stopwatch.GetElapsedTime(painting);
        _ui.Draw(uiList, _picture, Screen.Bounds);
        _device.Textures.EndFrame();
        GiveBackWhatSceneLeft(runtime.Scenes.SceneName);
    }

    /// <inheritdoc cref="IFrameRenderer.GetReady"/>
    public void GetReady() => _ui.MakePagesAhead();

    /// <summary>Draws <see cref="Screen.SidePane"/> in place of the last frame, at its size.</summary>
    public void DrawSidePane(Runtime runtime)
    {
        var uiList = _painter.Paint(runtime.Scenes, (float)_picture.Width / Screen.Width, Screen.SidePane);
        _device.Textures.DrawInto(_picture);
        GraphicsDevice.Clear(Color.Black);
        _ui.Draw(uiList, _picture, Screen.SidePane);
    }

    /// <summary>A copy of the last frame.</summary>
    public SKBitmap Capture()
    {
        var (width, height) = (_picture.Width, _picture.Height);
        _device.Textures.DrawInto(_picture);
        uint[] rows = Gl.ReadPixels(width, height);

        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        for (int i = 0; i < rows.Length; i++)
            pixels[(height - 1 - i / width) * width + i % width] = rows[i] | 0xff000000;
        return bitmap;
    }

    public void Dispose()
    {
        _ui.Dispose();
        _scene.Dispose();
        _painter.Dispose();
        _device.Dispose();
    }

    /// <summary>Copies the last frame into the window, with its lower left corner at a pixel.</summary>
    internal void Present(int x, int y) =>
        Gl.Copy(_device.Textures.FramebufferOf(_picture), 0, _picture.Width, _picture.Height, x, y);

    private void Resize(int width, int height)
    {
        if ((_picture.Width, _picture.Height) == (width, height))
            return;

        _picture.Release();
        _scenePicture.Release();
        ForgetStill();
        _device.Textures.ReleaseReturned();
        _picture = new RenderTexture("Picture", width, height) { FilterMode = FilterMode.Point };
        var (sceneWidth, sceneHeight) = _device.Budget.FitScene(width, height);
        _scenePicture = (sceneWidth, sceneHeight) == (width, height)
            ? _picture
            : new RenderTexture("Scene", sceneWidth, sceneHeight) { FilterMode = FilterMode.Point };
    }

    /// <summary>A still camera's picture is drawn into a texture of its own, which the UI does not cover.</summary>
    private void DrawScene(Runtime runtime, Camera camera)
    {
        ForgetStill();
        if (camera.IsStill)
            _still = new StillPicture(camera, new RenderTexture("Still", _scenePicture.Width, _scenePicture.Height));
        _scene.Draw(runtime, new RenderingData(camera, _still?.Picture ?? _scenePicture));
    }

    /// <summary>Once a scene is drawn in place of another, or the atlas has started over, much has been freed.</summary>
    private void GiveBackWhatSceneLeft(string sceneName)
    {
        if (sceneName == _sceneName && !_ui.HasReleasedPages)
            return;

        _sceneName = sceneName;
        NativeHeap.GiveBackFreed();
    }

    private void ForgetStill()
    {
        _still?.Picture.Release();
        _still = null;
    }

    private uint FramebufferOf(RenderTexture texture) => _device.Textures.FramebufferOf(texture);

    private static (int Width, int Height) SizeOf(RenderTexture texture) => (texture.Width, texture.Height);

    private sealed record StillPicture(Camera Camera, RenderTexture Picture);
}
