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

    public FrameRenderer() => (_scene, _ui) = (new ScenePass(_device), new UiPass(_device));

    public FrameStats Stats => _device.Stats;

    public void Draw(Runtime runtime, int width, int height)
    {
        Resize(width, height);
        Stats.Reset();

        long start = Stopwatch.GetTimestamp();
        var uiList = _painter.Paint(runtime.Scenes, (float)width / Screen.Width);
        var camera = uiList.HidesScene ? null : Camera.Main;
        if (camera != null)
            _scene.Collect(runtime.Scenes, camera);
        Stats.Preparation = Stopwatch.GetElapsedTime(start);

        if (camera != null)
        {
            _scene.Draw(runtime, new RenderingData(camera, _picture));
        }
        else
        {
            _device.Textures.DrawInto(_picture);
            GraphicsDevice.Clear(Color.Black);
        }
        _ui.Draw(uiList, _picture, Screen.Bounds);
        _device.Textures.EndFrame();
    }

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
        _device.Textures.ReleaseReturned();
        _picture = new RenderTexture("Picture", width, height) { FilterMode = FilterMode.Point };
    }
}
