using SkiaSharp;

namespace Zeb.Testing;

/// <summary>A window that draws nothing, so that every frame works out what a real one would show.</summary>
public sealed class UnseenScreen : IFrameRenderer
{
    public void Draw(Runtime runtime) { }

    public SKBitmap Capture() => new(1, 1);
}
