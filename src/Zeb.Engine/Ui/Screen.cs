namespace Zeb.Engine;

/// <summary>The fixed portrait canvas, in design units with y up. The host fits it into its window.</summary>
public static class Screen
{
    public const int Width = 1290;
    public const int Height = 2293;

    public static readonly Vector2 Size = new(Width, Height);
    public static readonly Rect Bounds = new(Vector2.Zero, Size);
}
