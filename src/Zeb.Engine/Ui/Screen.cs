namespace Zeb.Engine;

/// <summary>The fixed portrait canvas, in design units with y up. The host fits it into its window.</summary>
public static class Screen
{
    public const int Width = 1290;
    public const int Height = 2293;

    public static readonly Vector2 Size = new(Width, Height);
    public static readonly Rect Bounds = new(Vector2.Zero, Size);

    /// <summary>
    /// A second screen to the right of the first. It holds only UI, and only a developer's window shows it.
    /// </summary>
    public static readonly Rect SidePane = new(new Vector2(Width, 0), Size);
}
