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
/// <param name="colorAt">The colour at a point from (0, 0) to (1, 1), asked for on several threads at once.</param>
public sealed class PaintedTexture(string name, int side, Func<Vector2, Color> colorAt) : Texture(name, side, side)
{
    /// <summary>Rows of R, G, B, A bytes from the bottom up.</summary>
    public uint[] Paint()
    {
        var pixels = new uint[Width * Height];
        Parallel.For(0, Height, y =>
        {
            for (int x = 0; x < Width; x++)
                pixels[y * Width + x] = colorAt(new Vector2(x + 0.5f, y + 0.5f) / Width).ToRgba32();
        });
        return pixels;
    }
}

/// <summary>A texture that is drawn into. It takes graphics memory from its first use until it is released.</summary>
public sealed class RenderTexture(string name, int width, int height) : Texture(name, width, height)
{
    /// <summary>Above 0 the texture holds depth instead of colour.</summary>
    public int DepthBits { get; init; }

    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;
}
