using SkiaSharp;

namespace Zeb.Engine;

/// <summary>What a <see cref="Graphic"/> paints with. Positions are in the graphic's own space.</summary>
public sealed class UiBrush
{
    /// <summary>
    /// Pixel sizes are rounded up to this, so that a growing image is not painted anew in every frame.
    /// </summary>
    private const int kSizeStep = 8;

    private static readonly Sprite White = new("White", Vector2.One, canvas => canvas.Clear(SKColors.White));

    private readonly Atlas _atlas;
    private readonly UiDrawList _list;
    private Matrix3x2 _toScreen;
    private Rect _clip;
    private float _alpha;
    private float _gray;

    internal UiBrush(Atlas atlas, UiDrawList list) => (_atlas, _list) = (atlas, list);

    /// <summary>Plain white.</summary>
    public AtlasRegion Solid => RegionOf(White, Vector2.One).Part(new Rect(0.5f, 0.5f, 0, 0));

    /// <summary>Atlas pixels per unit of the graphic's space.</summary>
    internal float Density { get; private set; }

    /// <summary>The sprite, painted finely enough to be shown at that size.</summary>
    public AtlasRegion RegionOf(Sprite sprite, Vector2 shownSize)
    {
        var pixels = shownSize * Density;
        pixels *= MathF.Min(1, Atlas.LargestPicture / MathF.Max(pixels.X, pixels.Y));
        return _atlas.Get(sprite, RoundUp(pixels.X), RoundUp(pixels.Y), static (sprite, canvas, size) =>
        {
            canvas.Scale(size.X / sprite.Size.X, size.Y / sprite.Size.Y);
            sprite.Paint(canvas);
        });

        static int RoundUp(float length) => Math.Max(1, (int)MathF.Ceiling(length / kSizeStep - 1e-3f)) * kSizeStep;
    }

    public void Quad(Rect area, AtlasRegion region, Color color) => Quad(area, region, color, color);

    public void Quad(Rect area, AtlasRegion region, Color top, Color bottom)
    {
        var (upper, lower) = (Pack(top), Pack(bottom));
        var a = Corner(Vector2.Zero, lower);
        var c = Corner(Vector2.One, upper);
        _list.Add(region.Page, _clip, a, Corner(Vector2.UnitX, lower), c, a, c, Corner(Vector2.UnitY, upper));

        UiVertex Corner(Vector2 at, uint color) => Vertex(area.PointAt(at), region.UvAt(at), color);
    }

    /// <summary>Each corner is a position and a point of the picture in fractions, with y up.</summary>
    public void Triangle(
        AtlasRegion region, Color color,
        (Vector2 At, Vector2 Uv) a, (Vector2 At, Vector2 Uv) b, (Vector2 At, Vector2 Uv) c)
    {
        uint packed = Pack(color);
        _list.Add(
            region.Page, _clip, Vertex(a.At, region.UvAt(a.Uv), packed), Vertex(b.At, region.UvAt(b.Uv), packed),
            Vertex(c.At, region.UvAt(c.Uv), packed));
    }

    internal AtlasRegion RegionOf(GlyphImage glyph) =>
        _atlas.Get(glyph, glyph.Width, glyph.Height, static (glyph, canvas, _) => glyph.Paint(canvas));

    internal void Begin(Graphic graphic, Rect clip, float alpha, float density)
    {
        ref readonly var m = ref graphic.Node.LocalToWorld;
        _toScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        (_clip, _alpha, _gray) = (clip, alpha, graphic.Material.IsGray ? 1 : 0);

        // Only two levels of detail, or every step of a scale animation would fill the atlas.
        bool isEnlarged = MathF.Abs(_toScreen.GetDeterminant()) > 2.25f;
        Density = isEnlarged ? density * 2 : density;
    }

    private UiVertex Vertex(Vector2 at, Vector2 uv, uint color) =>
        new(Vector2.Transform(at, _toScreen), uv, color, _gray);

    private uint Pack(Color color)
    {
        float alpha = Math.Clamp(color.A * _alpha, 0, 1);
        return new Color(color.R * alpha, color.G * alpha, color.B * alpha, alpha).ToRgba32();
    }
}
