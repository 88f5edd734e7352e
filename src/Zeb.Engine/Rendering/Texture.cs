namespace Zeb.Engine;

public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>A picture that shaders sample.</summary>
public abstract class Texture(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public FilterMode FilterMode { get; init; } = FilterMode.Bilinear;
}

/// <summary>A square, repeating texture that never changes.</summary>
/// <param name="colorAt">The colour at a point from (0, 0) to (1, 1).</param>
public sealed class PaintedTexture(string name, int side, Func<Vector2, Color> colorAt) : Texture(name, side, side)
{
    /// <summary>Rows of R, G, B, A bytes from the bottom up.</summary>
    public uint[] Paint() => [.. Enumerable.Range(0, Width * Height)
        .Select(i => colorAt(new Vector2(i % Width + 0.5f, i / Width + 0.5f) / Width).ToRgba32())];
}

/// <summary>A texture that is drawn into. It takes graphics memory from its first use until it is released.</summary>
public sealed class RenderTexture(string name, int width, int height) : Texture(name, width, height)
{
    /// <summary>Above 0 the texture holds depth instead of colour.</summary>
    public int DepthBits { get; init; }

    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;
}
