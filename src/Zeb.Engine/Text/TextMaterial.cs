namespace Zeb.Engine;

/// <summary>The finish of lettering. Labels share it, so a change shows on all of them.</summary>
public sealed class TextMaterial
{
    public static readonly TextMaterial Plain = new();

    /// <summary>Multiply the label's colour, letter by letter in turn.</summary>
    public IReadOnlyList<Color> Faces { get; init; } = [Color.White];

    /// <summary>In ems; 0 for none.</summary>
    public float Outline { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>Moves a second copy of the outline up or down, in sixty-fourths of an em; 0 for none.</summary>
    public float UnderlayOffsetY { get; set; }
}
