namespace Zeb.Engine.Desktop;

/// <summary>Where the canvas lies in a window: as large as fits, centred, in whole pixels with y up.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, int WindowHeight)
{
    /// <param name="panes">2 leaves room for <see cref="Screen.SidePane"/>.</param>
    public static Letterbox Fit(int windowWidth, int windowHeight, int panes = 1)
    {
        float scale = MathF.Min((float)windowWidth / panes / Screen.Width, (float)windowHeight / Screen.Height);
        int width = Math.Max(1, (int)MathF.Round(Screen.Width * scale));
        int height = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
        return new Letterbox((windowWidth - width * panes) / 2, (windowHeight - height) / 2, width, height, windowHeight);
    }

    private Vector2 PixelsPerUnit => new Vector2(Width, Height) / Screen.Size;

    /// <summary>From a window pixel, counted from the top left, to design units.</summary>
    public Vector2 ToScreen(Vector2 pixel) => new Vector2(pixel.X - X, WindowHeight - pixel.Y - Y) / PixelsPerUnit;

    public Vector2 ToPixel(Vector2 screenPoint)
    {
        var inCanvas = screenPoint * PixelsPerUnit;
        return new Vector2(inCanvas.X + X, WindowHeight - Y - inCanvas.Y);
    }
}
