/*
 * RefreshAll flattens the mesh into _localVertices and _triangles, and Paint draws those with the
 * sprite. The refresh happens on waking, when the node's rectangle has changed, and on
 * ForceRefresh. A new mesh, meshScale or meshRotation therefore shows only after one of these,
 * while the sprite, Uvs and colour are read at every paint.
 */
namespace Zeb.Brant.Com.Dormant;

/// <summary>
/// Draws the mesh of its node's <see cref="MeshRenderer"/> flat, as UI; a square when there is no mesh.
/// </summary>
public sealed class MeshedImage : Graphic
{
    private const float kOverlayLineWidth = 3;

    private static readonly Vector2[] CornerUvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly Color BoundsColor = new(0, 1, 1);
    private static readonly Color WireColor = new(1, 0.92f, 0.016f);

    /// <summary>Null for plain white.</summary>
    public Sprite? m_SourceImage;

    /// <summary>One for each of the mesh's vertices. Vertices beyond them take the picture's corners in turn.</summary>
    public Vector2[] Uvs = [];

    /// <summary>Design units per unit of the mesh.</summary>
    public float meshScale = 100;

    public Vector3 meshRotation;

    /// <summary>The two overlays show only in development.</summary>
    public bool debugDrawBounds = true, showWireframe = true;

    private Vector2[] _localVertices = [];
    private int[] _triangles = [];
    private Rect _refreshedFor;

    public void ForceRefresh() => RefreshAll();

    /// <summary>The whole rectangle is hit, not only the mesh.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint) => Node.Rect.Contains(screenPoint);

    public override void Paint(UiBrush brush)
    {
        // The vertices are placed around the rectangle's centre, so they go stale when it changes.
        if (Node.Rect.Local != _refreshedFor)
            RefreshAll();

        var region = m_SourceImage == null ? brush.Solid : brush.RegionOf(m_SourceImage, m_SourceImage.Size);
        // Stops before an incomplete last triangle.
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
            brush.Triangle(region, Color, Corner(_triangles[i]), Corner(_triangles[i + 1]), Corner(_triangles[i + 2]));

        // The length check matters to PaintOverlay as well, whose Aggregate calls have no seed and
        // would throw on an empty array.
        if (Platform.Current.IsDevelopment && _localVertices.Length > 0)
            PaintOverlay(brush);
    }

    protected override void Awake() => RefreshAll();

    private static void PaintOutline(UiBrush brush, Color color, params ReadOnlySpan<Vector2> corners)
    {
        for (int i = 0; i < corners.Length; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % corners.Length]);
            // At right angles to the side and half a line long: a side from (0, 0) to (10, 0)
            // gives (0, 1.5). Two equal corners give zero, and so nothing visible.
            var side = new Vector2(from.Y - to.Y, to.X - from.X).NormalizedOrZero() * (kOverlayLineWidth / 2);
            brush.Triangle(brush.Solid, color, (from - side, default), (to - side, default), (to + side, default));
            brush.Triangle(brush.Solid, color, (from - side, default), (to + side, default), (from + side, default));
        }
    }

    /// <summary>
    /// Without a Uvs entry, vertex 5 takes corner 5 % 4 = 1, which is (0, 1).
    /// </summary>
    private (Vector2, Vector2) Corner(int vertex) =>
        (_localVertices[vertex], vertex < Uvs.Length ? Uvs[vertex] : CornerUvs[vertex % CornerUvs.Length]);

    private void RefreshAll()
    {
        // Without a MeshRenderer the arrays stay as they were, which is empty at first, so nothing
        // is drawn. The square needs a renderer whose mesh is null.
        if (Node.Get<MeshRenderer>() is not { } holder)
            return;

        _refreshedFor = Node.Rect.Local;
        var rotation = Rotations.Euler(meshRotation);
        var points = holder.Mesh?.Vertices.ToArray().Select(vertex => vertex.Position)
            ?? CornerUvs.Select(corner => new Vector3(corner - Anchor.Center, 0));
        // Rotates about the mesh's origin, drops the depth, then scales. At scale 100 an unrotated
        // vertex at x 0.5 lands 50 units right of the centre. With depth gone, overlapping
        // triangles are simply painted in order.
        _localVertices =
            [.. points.Select(at => _refreshedFor.Center + Vector3.Transform(at, rotation).XY() * meshScale)];
        // A mesh's vertices are taken three by three as separate triangles, with no index list.
        // The square's two triangles share corners 0 and 2.
        _triangles = holder.Mesh == null ? [0, 1, 2, 2, 3, 0] : [.. Enumerable.Range(0, _localVertices.Length)];
    }

    private void PaintOverlay(UiBrush brush)
    {
        var (min, max) = (_localVertices.Aggregate(Vector2.Min), _localVertices.Aggregate(Vector2.Max));
        if (debugDrawBounds)
            PaintOutline(brush, BoundsColor, min, min.WithY(max.Y), max, max.WithY(min.Y));

        // The last chunk may hold fewer than three vertices; PaintOutline takes any number.
        foreach (int[] triangle in showWireframe ? _triangles.Chunk(3) : [])
            PaintOutline(brush, WireColor, Array.ConvertAll(triangle, vertex => _localVertices[vertex]));
    }
}
