/*
 * Paints a sprite or plain colour in one of four ways: whole, as a radial fan, tiled, or in nine
 * slices that keep the borders' shape. Paint chooses by sprite, then tiling, then border, so a
 * tiled sprite's border is ignored. All but the fan end in PaintCropped, which trims a piece and
 * its texture coordinates alike.
 */
namespace Zeb.Engine;

public enum FillMethod
{
    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <summary>A sprite that fills its rectangle, or plain colour when it has none.</summary>
public sealed class Image(Sprite? sprite = null) : Graphic
{
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>Shrinks the picture inside the rectangle instead of stretching it.</summary>
    public bool KeepsAspect { get; set; }

    /// <summary>Repeats the sprite at its natural size.</summary>
    public bool IsTiled { get; set; }

    /// <summary>
    /// Radial applies only to a picture painted whole. Slices always fill from the left, and tiles
    /// ignore the amount unless it is 0, when nothing is painted.
    /// </summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>How much of the picture shows, from 0 to 1.</summary>
    public float FillAmount { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    public override void Paint(UiBrush brush)
    {
        var area = Node.Rect.Local;
        if (area.IsEmpty || FillAmount <= 0)
            return;

        if (Sprite == null)
            PaintWhole(brush, area, brush.Solid);
        else if (IsTiled)
            PaintTiles(brush, area, Sprite);
        else if (Sprite.Border != default)
            PaintSlices(brush, area, Sprite);
        else
        {
            area = KeepsAspect ? Fit(area, Sprite.Size) : area;
            PaintWhole(brush, area, brush.RegionOf(Sprite, area.Size));
        }
    }

    private static Rect Fit(Rect area, Vector2 shape)
    {
        // The smaller ratio lets both sides fit: a 50 by 50 sprite in 200 by 100 is scaled by 2,
        // not 4, and centred.
        var size = shape * MathF.Min(area.Width / shape.X, area.Height / shape.Y);
        return new Rect(area.Center - size / 2, size);
    }

    private Rect Filled(Rect area) => area with { Size = area.Size * new Vector2(FillAmount, 1) };

    private void PaintWhole(UiBrush brush, Rect area, AtlasRegion region)
    {
        if (FillMethod == FillMethod.Radial && FillAmount < 1)
            PaintFan(brush, area, region);
        else
            PaintCropped(brush, area, region, Filled(area));
    }

    /// <summary>
    /// Cuts the region by the same fractions as the area, so the picture is trimmed, not squeezed:
    /// a crop to the left quarter shows the region's left quarter. Pieces with nothing left, such
    /// as slices of a zero border, are skipped.
    /// </summary>
    private void PaintCropped(UiBrush brush, Rect area, AtlasRegion region, Rect crop)
    {
        var shown = area.Intersect(crop);
        if (!shown.IsEmpty)
            brush.Quad(shown, region.Part(new Rect((shown.Min - area.Min) / area.Size, shown.Size / area.Size)), Color);
    }

    private void PaintTiles(UiBrush brush, Rect area, Sprite sprite)
    {
        var region = brush.RegionOf(sprite, sprite.Size).WithoutRim();
        // Rounding down leaves a shift from 0 up to 1, even for negative offsets: -0.25 becomes
        // 0.75. The first tile thus starts at or before the area's corner, leaving no gap, and is
        // cropped to the area.
        var shift = Material.TextureOffset - Vector2.Round(Material.TextureOffset, MidpointRounding.ToNegativeInfinity);
        var start = area.Min - shift * sprite.Size;
        for (float y = start.Y; y < area.Max.Y; y += sprite.Size.Y)
        {
            for (float x = start.X; x < area.Max.X; x += sprite.Size.X)
                PaintCropped(brush, new Rect(new Vector2(x, y), sprite.Size), region, area);
        }
    }

    private void PaintSlices(UiBrush brush, Rect area, Sprite sprite)
    {
        var (region, border, filled) = (brush.RegionOf(sprite, sprite.Size), sprite.Border, Filled(area));

        // A rectangle too small for its borders shrinks them evenly, which keeps corners round. The filled part has
        // the whole shape, ends and all, so a fill narrower than its ends narrows them as well.
        float shrink = MathF.Min(1, MathF.Min(area.Width / border.Total.X, area.Height / border.Total.Y));
        // With borders totalling 40 each way, an area of 100 by 20 shrinks them by 0.5; filled to
        // a tenth, it is 10 wide and x drops to 0.25. A zero total divides to infinity, which Min
        // discards.
        var scale = new Vector2(MathF.Min(shrink, filled.Width / border.Total.X), shrink);
        var low = new Vector2(border.Left, border.Bottom);
        var high = new Vector2(border.Right, border.Top);
        ReadOnlySpan<Vector2> at = [filled.Min, filled.Min + low * scale, filled.Max - high * scale, filled.Max];
        // Not scaled, so a shrunken corner still shows its whole picture.
        ReadOnlySpan<Vector2> uv = [Vector2.Zero, low / sprite.Size, Vector2.One - high / sprite.Size, Vector2.One];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
                PaintCropped(brush, Cell(at, x, y), region.Part(Cell(uv, x, y)), filled);
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int x, int y) =>
            Rect.Between(new Vector2(lines[x].X, lines[y].Y), new Vector2(lines[x + 1].X, lines[y + 1].Y));
    }

    private void PaintFan(UiBrush brush, Rect area, AtlasRegion region)
    {
        const float eighth = 0.125f;
        var middle = new Vector2(0.5f);
        // Steps of an eighth put a point on every corner passed, so the outline stays on the
        // rectangle. An amount of 0.3 gives triangles ending at 0.125, 0.25 and 0.3.
        for (float turn = 0; turn < FillAmount; turn += eighth)
        {
            var (from, to) = (OnEdge(turn), OnEdge(MathF.Min(turn + eighth, FillAmount)));
            brush.Triangle(region, Color, (area.Center, middle), (area.PointAt(from), from), (area.PointAt(to), to));
        }

        static Vector2 OnEdge(float turn)
        {
            // Sine as x starts the turn at the top and runs clockwise. Dividing by the larger part
            // pushes the point from the circle to a square's edge, then it is mapped to fractions:
            // 0.125 gives (1, 1), the top right corner.
            var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
            return (new Vector2(sin, cos) / MathF.Max(MathF.Abs(sin), MathF.Abs(cos)) + Vector2.One) / 2;
        }
    }
}
