using SkiaSharp;

namespace Zeb.Engine;

/// <summary>Shows a frame of the running game. The desktop host has the one that draws into a window.</summary>
public interface IFrameRenderer
{
    void Draw(Runtime runtime);

    /// <summary>A copy of the frame that was drawn last.</summary>
    SKBitmap Capture();

    /// <summary>
    /// Makes now, while frames have time to spare, what the first frame of a new scene would otherwise have to make.
    /// </summary>
    void GetReady() { }
}
