namespace Zeb.Engine.Desktop;

/// <summary>
/// What a frame may ask of the driver. A graphics card affords all that the game asks for. A software driver fills
/// every pixel on the processor, so there the scene has one sample a pixel and no more pixels than the window first
/// has, scaled up in a larger window, and a depth map has about as many pixels as the scene.
/// </summary>
internal sealed class FrameBudget(bool isSoftware)
{
    private const int kCardSamples = 4;

    private const int kMostSoftwareScenePixels = GameWindow.FirstWidth * GameWindow.FirstHeight;

    /// <summary>Depth maps change size only in these steps, so that resizing a window seldom makes new ones.</summary>
    private const int kDepthStep = 256;

    private int _scenePixels = kMostSoftwareScenePixels;

    /// <summary>Samples a pixel of the scene. 0 makes plain buffers: a software driver takes as long for 2 as for 4.</summary>
    public int Samples => isSoftware ? 0 : kCardSamples;

    /// <summary>Sizes the scene, and the depth maps after it, for a picture that it fills.</summary>
    /// <returns>The size of the scene's own picture.</returns>
    public (int Width, int Height) FitScene(int width, int height)
    {
        float scale = isSoftware ? MathF.Min(1, MathF.Sqrt(kMostSoftwareScenePixels / ((float)width * height))) : 1;
        var size = (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
        _scenePixels = size.Item1 * size.Item2;
        return size;
    }

    /// <summary>The size that a texture is given on the device: what it asks for, or less for a depth map.</summary>
    public (int Width, int Height) SizeOf(Texture texture)
    {
        if (!isSoftware || texture is not RenderTexture { DepthBits: > 0 })
            return (texture.Width, texture.Height);

        float scale = MathF.Min(1, MathF.Sqrt(_scenePixels / ((float)texture.Width * texture.Height)));
        return (Step(texture.Width, scale), Step(texture.Height, scale));

        static int Step(int side, float scale) =>
            Math.Min(side, (int)MathF.Ceiling(side * scale / kDepthStep) * kDepthStep);
    }
}
