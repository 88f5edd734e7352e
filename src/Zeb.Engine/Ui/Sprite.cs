using SkiaSharp;

namespace Zeb.Engine;

/// <summary>Distances from the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all) : this(all, all, all, all) { }

    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public Vector2 Total => new(Left + Right, Top + Bottom);
}

/// <summary>
/// A picture for the UI. It holds no pixels: it is painted into the atlas at the size at which it is shown, so it is
/// sharp in any window. Keep one instance per picture; the atlas tells sprites apart by identity.
/// </summary>
/// <param name="size">The natural size in design units.</param>
/// <param name="paint">Draws into (0, 0) to <paramref name="size"/>, with y down.</param>
public sealed class Sprite(string name, Vector2 size, Action<SKCanvas> paint)
{
    public string Name { get; } = name;
    public Vector2 Size { get; } = size;

    /// <summary>
    /// When set, an image keeps these edges at their natural size and stretches only what lies between.
    /// </summary>
    public Insets Border { get; init; }

    public void Paint(SKCanvas canvas) => paint(canvas);

    public override string ToString() => Name;
}
