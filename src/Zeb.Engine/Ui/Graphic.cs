namespace Zeb.Engine;

/// <summary>How a graphic's pixels are treated.</summary>
/// <param name="TextureOffset">Shifts a tiled image, in tiles.</param>
public sealed record UiMaterial(bool IsGray = false, Vector2 TextureOffset = default)
{
    public static readonly UiMaterial Default = new();
    public static readonly UiMaterial Gray = new(IsGray: true);
}

/// <summary>Something that is drawn in its node's rectangle.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here instead of reaching what lies behind.</summary>
    public bool TakesInput { get; set; }

    /// <summary>Promises that it fills its rectangle without a gap, so that what it hides need not be drawn.</summary>
    public bool IsSolid { get; set; }

    public UiMaterial Material { get; set; } = UiMaterial.Default;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Called for each drawn frame, with the brush set up for the node's own space.</summary>
    public abstract void Paint(UiBrush brush);
}

/// <summary>Fades everything below its node, and can let the pointer pass through it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;
    public bool TakesInput { get; set; } = true;
}

/// <summary>Hides, also from the pointer, whatever lies below its node and outside its rectangle.</summary>
public sealed class Mask : Component;
