using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zeb.Engine;

internal readonly record struct FlatTriangle(Vector3 A, Vector3 B, Vector3 C, Color Color);

/// <summary>Draws opaque triangles into memory. All three axes are in pixels, with y down and z away.</summary>
internal sealed class Rasteriser(int width, int height)
{
    private const float kEmpty = 1e9f;

    /// <summary>How many outline widths a surface must stand before another to get a line of its own.</summary>
    private const float kInnerLineGap = 2.5f;

    private readonly uint[] _pixels = new uint[width * height];
    private readonly float[] _depths = Enumerable.Repeat(kEmpty, width * height).ToArray();

    public int Width => width;
    public int Height => height;

    // These loops run mostly when a page first opens, too early for the runtime to have found them hot.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(FlatTriangle triangle)
    {
        var (a, b, c, color) = triangle;
        float area = Side(a, b, c.XY());
        if (area == 0)
            return;

        uint rgba = color.WithAlpha(1).ToRgba32();
        var min = Vector2.Max(Vector3.Min(a, Vector3.Min(b, c)).XY(), Vector2.Zero);
        var max = Vector2.Min(Vector3.Max(a, Vector3.Max(b, c)).XY(), new Vector2(width, height));
        for (int y = (int)min.Y; y < max.Y; y++)
        {
            // Most triangles are long and thin, and cover little of their bounding box.
            var (left, right) = (max.X, min.X);
            Cross(a, b, y + 0.5f, ref left, ref right);
            Cross(b, c, y + 0.5f, ref left, ref right);
            Cross(c, a, y + 0.5f, ref left, ref right);
            for (int x = (int)MathF.Max(left, min.X), end = (int)MathF.Min(right + 1, width); x < end; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                float u = Side(b, c, centre) / area, v = Side(c, a, centre) / area, w = Side(a, b, centre) / area;
                float depth = u * a.Z + v * b.Z + w * c.Z;
                if (u >= 0 && v >= 0 && w >= 0 && depth < _depths[y * width + x])
                    (_depths[y * width + x], _pixels[y * width + x]) = (depth, rgba);
            }
        }
    }

    /// <summary>Draws a line round everything, and a thinner one where a surface stands well before another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Outline(Color color, float lineWidth)
    {
        uint rgba = color.ToRgba32();
        float gap = MathF.Max(lineWidth * kInnerLineGap, 4);
        for (int y = 1; y < height - 1; y++)
        {
            for (int x = 1, i = y * width + 1; x < width - 1; x++, i++)
            {
                float behind = MathF.Max(
                    MathF.Max(_depths[i - 1], _depths[i + 1]), MathF.Max(_depths[i - width], _depths[i + width]));
                if (behind - _depths[i] > gap)
                    Stamp(x, y, behind == kEmpty ? lineWidth : lineWidth / 2, _depths[i] + gap, rgba);
            }
        }
    }

    public SKImage ToImage() => SKImage.FromPixelCopy(
        new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul),
        MemoryMarshal.AsBytes(_pixels.AsSpan()));

    /// <summary>Paints a disc over whatever lies beyond a depth.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Stamp(int centreX, int centreY, float radius, float beyond, uint rgba)
    {
        for (int y = Math.Max(0, centreY - (int)radius); y <= Math.Min(height - 1, centreY + (int)radius); y++)
        {
            int reach = (int)MathF.Sqrt(radius * radius - (y - centreY) * (y - centreY));
            for (int x = Math.Max(0, centreX - reach); x <= Math.Min(width - 1, centreX + reach); x++)
            {
                if (_depths[y * width + x] > beyond)
                    _pixels[y * width + x] = rgba;
            }
        }
    }

    /// <summary>Widens a span of a row to the point at which an edge crosses that row, if it does.</summary>
    private static void Cross(Vector3 from, Vector3 to, float y, ref float left, ref float right)
    {
        if (from.Y == to.Y || (y - from.Y) * (y - to.Y) > 0)
            return;

        float x = from.X + (y - from.Y) * (to.X - from.X) / (to.Y - from.Y);
        (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
    }

    private static float Side(Vector3 from, Vector3 to, Vector2 point) =>
        (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);
}
