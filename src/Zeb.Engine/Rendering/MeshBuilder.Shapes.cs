namespace Zeb.Engine;

// Every solid stands on its origin and rises along +y, except a sphere and a prism, which lie round it.
public sealed partial class MeshBuilder
{
    /// <param name="bevel">How much is cut off the upright and top edges.</param>
    /// <param name="taper">The size of the top as a fraction of the bottom.</param>
    public MeshBuilder Box(Color color, float width, float height, float depth, float bevel = 0, float taper = 1)
    {
        var bottom = new Vector2(width, depth) / 2;
        var top = bottom * taper;
        if (bevel <= 0)
            return Loft(color, Rectangle(bottom, 0), Rectangle(top, height));

        var shoulder = Vector2.Lerp(top, bottom, bevel / height);
        return Loft(
            color,
            Chamfered(bottom, bevel, 0),
            Chamfered(shoulder, bevel, height - bevel),
            Chamfered(top - new Vector2(bevel), bevel / 2, height));
    }

    /// <param name="taper">The radius of the top as a fraction of the bottom's.</param>
    public MeshBuilder Cylinder(Color color, float radius, float height, int sides = 8, float taper = 1) =>
        Lathe(color, sides, (radius, 0), (radius * taper, height));

    public MeshBuilder Cone(Color color, float radius, float height, int sides = 8) =>
        Cylinder(color, radius, height, sides, taper: 0);

    /// <summary>A cylinder that stands on one point and reaches another: a limb, a barrel, a pipe.</summary>
    public MeshBuilder Rod(Color color, Vector3 from, Vector3 to, float radius, int sides = 4, float taper = 1)
    {
        Cylinder(color, radius, Vector3.Distance(from, to), sides, taper).At(from);
        Last.Rotation = Rotations.Look(to - from) * Rotations.Euler(90, 0, 0);
        return this;
    }

    public MeshBuilder Sphere(Color color, float radius, int sides = 8, int bands = 4) =>
        Lathe(color, sides, Arc(radius, radius, -90, bands));

    public MeshBuilder Dome(Color color, float radius, float height, int sides = 8, int bands = 2) =>
        Lathe(color, sides, Arc(radius, height, 0, bands));

    /// <summary>A profile, given from the bottom up, turned round the y axis. One flat side faces +z.</summary>
    public MeshBuilder Lathe(Color color, int sides, params (float Radius, float Y)[] profile) =>
        Loft(color, [.. profile.Select(point => Circle(point.Radius, point.Y, sides))]);

    /// <summary>A convex outline, seen from the side, drawn out to a width along x: a roof, a ramp.</summary>
    public MeshBuilder Prism(Color color, float width, params (float Z, float Y)[] outline)
    {
        float area = outline.Zip([.. outline[1..], outline[0]], (a, b) => a.Y * b.Z - a.Z * b.Y).Sum();
        var corners = area > 0 ? outline : [.. Enumerable.Reverse(outline)];
        return Loft(color, Side(-width / 2), Side(width / 2));

        Vector3[] Side(float x) => [.. corners.Select(corner => new Vector3(x, corner.Y, corner.Z))];
    }

    /// <summary>A level rectangle round its origin, seen from above.</summary>
    public MeshBuilder Quad(Color color, float width, float depth) =>
        Polygon(color, Rectangle(new Vector2(width, depth) / 2, 0));

    /// <summary>An upright rectangle round its origin, seen from +z: a window, an eye, a badge.</summary>
    public MeshBuilder Panel(Color color, float width, float height) =>
        Add(new MeshBuilder().Quad(color, width, height).Turned(x: 90));

    /// <summary>A level disc, seen from above.</summary>
    public MeshBuilder Disc(Color color, float radius, int sides = 12) => Polygon(color, Circle(radius, 0, sides));

    /// <summary>A level band between two circles, seen from above.</summary>
    public MeshBuilder Ring(Color color, float inner, float outer, int sides = 16) =>
        Add([.. Band(color, Circle(outer, 0, sides), Circle(inner, 0, sides))]);

    /// <summary>One convex face, seen from the side to which (b - a) x (c - a) points.</summary>
    public MeshBuilder Polygon(Color color, params Vector3[] corners) => Add([.. Fan(color, corners)]);

    /// <summary>A closed skin over convex rings with equally many corners, each wound to face the next ring.</summary>
    public MeshBuilder Loft(Color color, params Vector3[][] rings) => Add(
    [
        .. Fan(color, [.. Enumerable.Reverse(rings[0])]),
        .. rings.Zip(rings[1..], (lower, upper) => Band(color, lower, upper)).SelectMany(band => band),
        .. Fan(color, rings[^1]),
    ]);

    private static IEnumerable<Face> Fan(Color color, Vector3[] corners) =>
        Enumerable.Range(2, corners.Length - 2).Select(i => new Face(corners[0], corners[i - 1], corners[i], color));

    private static IEnumerable<Face> Band(Color color, Vector3[] lower, Vector3[] upper) =>
        from i in Enumerable.Range(0, lower.Length)
        let next = (i + 1) % lower.Length
        from face in Fan(color, [lower[i], lower[next], upper[next], upper[i]])
        select face;

    private static Vector3[] Circle(float radius, float y, int sides) =>
    [
        .. from i in Enumerable.Range(0, sides)
           let angle = MathF.Tau * (i + 0.5f) / sides
           select new Vector3(MathF.Sin(angle) * radius, y, MathF.Cos(angle) * radius),
    ];

    private static Vector3[] Rectangle(Vector2 half, float y) =>
        [new(half.X, y, half.Y), new(half.X, y, -half.Y), new(-half.X, y, -half.Y), new(-half.X, y, half.Y)];

    private static Vector3[] Chamfered(Vector2 half, float cut, float y)
    {
        var (x, z) = (half.X, half.Y);
        return
        [
            new(x - cut, y, z), new(x, y, z - cut), new(x, y, cut - z), new(x - cut, y, -z),
            new(cut - x, y, -z), new(-x, y, cut - z), new(-x, y, z - cut), new(cut - x, y, z),
        ];
    }

    /// <summary>A profile from a latitude up to the pole.</summary>
    private static (float Radius, float Y)[] Arc(float radius, float height, float fromDegrees, int bands) =>
    [
        .. from i in Enumerable.Range(0, bands + 1)
           let halfTurns = float.Lerp(fromDegrees, 90, (float)i / bands) / 180
           select (float.CosPi(halfTurns) * radius, float.SinPi(halfTurns) * height),
    ];
}
