namespace Zeb.Engine;

public enum Shading
{
    /// <summary>Flat bands of sunlight, with sun and cloud shadows and fog.</summary>
    Toon,

    /// <summary>The plain colour: flashes, tracers, markers.</summary>
    Unlit,

    /// <summary>A level surface with moving ripples.</summary>
    Water,
}

public enum Blending
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>How a mesh's surface is drawn. Equal materials are drawn together.</summary>
public sealed record Material
{
    public static readonly Material Toon = new();
    public static readonly Material Unlit = new() { Shading = Shading.Unlit, CastsShadow = false };

    public Shading Shading { get; init; }
    public Blending Blending { get; init; }

    /// <summary>Multiplies the mesh's own colours.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>
    /// The width in world units of a dark line round the mesh; 0 for none. No shadow or fog falls on an outlined mesh,
    /// which keeps it easy to see and cheap to draw.
    /// </summary>
    public float Outline { get; init; }

    public bool CastsShadow { get; init; } = true;

    /// <summary>Drawn last and never hidden by the scene.</summary>
    public bool IsOverlay { get; init; }
}

/// <summary>What one user of a shared material changes about its own look.</summary>
/// <param name="Tint">Multiplies the colour, alpha included.</param>
/// <param name="Flash">The colour is mixed towards this one by its alpha.</param>
public record struct MaterialOverrides(Color Tint, Color Flash = default)
{
    public static readonly MaterialOverrides None = new(Color.White);
}
