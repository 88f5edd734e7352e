/*
 * Collects shapes through the Add methods and paints each as flat-coloured triangles between two
 * closed outlines. Centres are turned from world positions into offsets from the node when they
 * are added, so the stored values are not worked out again if the node moves. The shapes stay in
 * the three lists and are drawn at each paint until ClearGeometries empties them.
 */
namespace Zeb.Brant.Com.Dormant;

/// <summary>Draws borders, rings and margin bands over the UI, as an aid to laying it out.</summary>
public sealed class UIGizmosRenderer : Graphic
{
    /// <summary>
    /// Each ring is a polygon of 32 sides, one for every 11.25 degrees.
    /// </summary>
    private const int kRingQuads = 32;

    public readonly List<Rect> Rects = [];
    public readonly List<Circle> Circles = [];
    public readonly List<RectMargin> RectMargins = [];

    public void AddRect(Vector2 center, float width, float height, float lineWidth, Color color) =>
        Rects.Add(new Rect(ToOwn(center), width, height, lineWidth, color));

    public void AddRectMargin(Vector2 center, float width, float height, float[] margin, Color color) =>
        RectMargins.Add(new RectMargin(ToOwn(center), width, height, margin, color));

    public void AddCircle(Vector2 center, float radius, float lineWidth, Color color) =>
        Circles.Add(new Circle(ToOwn(center), radius, lineWidth, color));

    public void ClearGeometries()
    {
        Rects.Clear();
        Circles.Clear();
        RectMargins.Clear();
    }

    public override void Paint(UiBrush brush) => RePaint(brush);

    public void RePaint(UiBrush vh)
    {
        foreach (var (center, width, height, line, color) in Rects)
        {
            var half = new Vector2(width, height) / 2;
            // The line straddles the border, half outside and half inside: a width of 100 with a
            // line of 4 gives half-widths of 52 and 48.
            var (outer, inner) = (half + new Vector2(line / 2), half - new Vector2(line / 2));
            PaintStrip(vh, Corners(center - outer, center + outer), Corners(center - inner, center + inner), color);
        }

        foreach (var (center, radius, line, color) in Circles)
            PaintStrip(vh, Ring(center, radius + line / 2), Ring(center, radius - line / 2), color);

        foreach (var (center, width, height, margin, color) in RectMargins)
        {
            var half = new Vector2(width, height) / 2;
            var (min, max) = (center - half, center + half);
            // The minimum corner takes left and bottom, the maximum right and top. Margins 1, 2,
            // 3, 4 around a box from (0, 0) to (10, 10) give an outer box from (-4, -3) to (12,
            // 11).
            var outer = Corners(min - new Vector2(margin[3], margin[2]), max + new Vector2(margin[1], margin[0]));
            PaintStrip(vh, outer, Corners(min, max), color);
        }
    }

    protected override void Awake() => Node.Rect.AnchorMin = Node.Rect.AnchorMax = Anchor.Center;

    /// <summary>
    /// Begins at minimum x and maximum y, then goes round by way of the maximum corner. PaintStrip
    /// pairs outlines by index, so both must come from the same helper.
    /// </summary>
    private static Vector2[] Corners(Vector2 min, Vector2 max) => [min.WithY(max.Y), max, max.WithY(min.Y), min];

    /// <summary>
    /// Step 0 lies on +x and step 8 on +y. The last step stops short of a full turn, because
    /// PaintStrip closes the outline itself.
    /// </summary>
    private static Vector2[] Ring(Vector2 center, float radius) => [.. Enumerable.Range(0, kRingQuads)
        .Select(step => MathF.SinCos(step * MathF.Tau / kRingQuads))
        .Select(turn => center + new Vector2(turn.Cos, turn.Sin) * radius)];

    /// <summary>Fills the space between two closed outlines.</summary>
    private static void PaintStrip(UiBrush brush, Vector2[] outer, Vector2[] inner, Color color)
    {
        for (int i = 0; i < outer.Length; i++)
        {
            // Wraps from the last point to the first. Each side becomes two triangles, so a
            // rectangle takes 8 and a ring 64.
            int next = (i + 1) % outer.Length;
            brush.Triangle(brush.Solid, color, (outer[i], default), (outer[next], default), (inner[i], default));
            brush.Triangle(brush.Solid, color, (outer[next], default), (inner[next], default), (inner[i], default));
        }
    }

    private Vector2 ToOwn(Vector2 worldPosition) => ScreenSize.DesignPos(worldPosition - Node.Position.XY());

    public sealed record Rect(Vector2 Center, float Width, float Height, float LineWidth, Color Color);

    public sealed record Circle(Vector2 Center, float Radius, float LineWidth, Color Color);

    /// <param name="Margin">Top, right, bottom, left: the element's own array, so the band follows it.</param>
    public sealed record RectMargin(Vector2 Center, float Width, float Height, float[] Margin, Color Color);
}
