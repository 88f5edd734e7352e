namespace Zeb.Brant.Content;

/// <summary>The nodes from which unit models are put together.</summary>
internal static class ModelParts
{
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Down = -Vector3.UnitY;
    public static readonly Vector3 Front = Vector3.UnitZ;
    public static readonly Vector3 Back = -Vector3.UnitZ;

    public static Node Solid(string name, Mesh mesh) => new Node(name).With(new MeshRenderer(mesh, Paints.Outlined));

    public static Node Limb(string name, Mesh mesh) => new Node(name).With(new MeshRenderer(mesh, Paints.Limb));

    /// <summary>
    /// Gives a model its named points. They hang on a node that no clip moves, so a battle runs the same whether or
    /// not it is drawn.
    /// </summary>
    /// <param name="holder">The node that the points turn with; the model itself if none is given.</param>
    public static Node WithPoints(
        this Node model, float hitHeight, Vector3 muzzle, Vector3? secondMuzzle = null, Node? holder = null)
    {
        Node[] points =
        [
            new Node("HitPos").At(0, hitHeight),
            new Node("UsePos1").At(muzzle),
            new Node("UsePos2").At(secondMuzzle ?? muzzle),
        ];
        (holder ?? model).With(points);
        return model.With(new QuillList { Parts = [.. points] });
    }

    /// <summary>A model whose top the battle turns apart from its base. Both pivot on the ground.</summary>
    public static Node Turreted(
        MultipartCharType type, Mesh hull, Node turret, AnimatorController motion, Vector3 muzzle)
    {
        var bottom = Solid("Base", hull);
        var top = new Node("Top").With(turret).With(new Animator(motion));
        return new Node()
            .With(bottom, top)
            .With(new MultipartCharDef { MultipartCharType = type, List = [bottom, top] })
            .WithPoints(hitHeight: 0.65f, muzzle, holder: top);
    }

    /// <summary>A closed barrel along +z with a dark mouth.</summary>
    public static MeshBuilder Barrel(
        this MeshBuilder mesh, Color color, Vector3 from, float length, float radius, int sides = 6, float taper = 1) =>
        mesh.Rod(color, from, from + Front * length, radius, sides, taper).Painted(Up, Palette.Ink);

    /// <summary>A plus sign, seen from +z.</summary>
    public static MeshBuilder Cross(this MeshBuilder mesh, Color color, float size) =>
        mesh.Add(new MeshBuilder().Panel(color, size, size * 0.36f).Panel(color, size * 0.36f, size));

    /// <summary>A five-pointed star, seen from +z.</summary>
    public static MeshBuilder Star(this MeshBuilder mesh, Color color, float radius) => mesh.Add(new MeshBuilder()
        .Add(new MeshBuilder()
            .Polygon(color, new(0, 0, -1), new(-0.27f, 0, -0.37f), default, new(0.27f, 0, -0.37f)).Radial(5))
        .Scaled(radius).Turned(x: 90));
}
