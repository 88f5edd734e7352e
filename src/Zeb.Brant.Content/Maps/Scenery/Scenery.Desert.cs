/*
 * Builds desert models out of simple solids: plants, dunes, rock, ruins and bones. Each call
 * returns a new `MeshBuilder`, so a caller may go on adding to the result. Calls such as `At`,
 * `Scaled`, `Row` and `Mirrored` act on the shape added just before them, so their place in a
 * chain matters; parts that must be moved or repeated as one are first gathered in a builder of
 * their own and then added. Models stand on y = 0 and have their front towards +z.
 */
using static Zeb.Brant.Content.ModelParts;
using static Zeb.Brant.Content.Paints;

namespace Zeb.Brant.Content;

public static partial class Scenery
{
    public static readonly Color Sandstone = Color.Hex(0xe3a869);
    public static readonly Color Limestone = Color.Hex(0xfbeed2);
    public static readonly Color Clay = Color.Hex(0xcf7a4d);
    public static readonly Color Turquoise = Color.Hex(0x2fbfb4);

    private static readonly Color CactusSkin = Color.Hex(0x45ad62);
    private static readonly Color Blossom = Color.Hex(0xff7fb0);

    /// <summary>
    /// The second arm is turned to the other side, set higher and made smaller, so that the two do
    /// not look like copies. The blossom starts at 1.41, just inside the stem's top at 1.42.
    /// </summary>
    public static MeshBuilder Cactus() => new MeshBuilder()
        .Lathe(CactusSkin, 6, (0.19f, 0), (0.23f, 1.2f), (0.11f, 1.42f))
        .Add(CactusArm()).At(0, 0.42f)
        .Add(CactusArm()).At(0, 0.64f).Turned(y: 180).Scaled(0.9f)
        .Cylinder(Blossom, 0.05f, 0.1f, sides: 5, taper: 2.4f).At(0, 1.41f);

    /// <summary>
    /// Both spheres sit lower than their radius, the large one 0.32 - 0.22 = 0.1 into the ground,
    /// which gives them a broad foot.
    /// </summary>
    public static MeshBuilder BarrelCactus() => new MeshBuilder()
        .Sphere(CactusSkin.Lighter(0.12f), 0.32f, sides: 6, bands: 3).At(0, 0.22f)
        .Sphere(CactusSkin, 0.2f, sides: 5, bands: 3).At(0.4f, 0.12f, 0.16f)
        .Cylinder(Blossom, 0.05f, 0.1f, sides: 5, taper: 2.4f).At(0, 0.5f);

    /// <summary>
    /// The upper trunk starts 0.05 below the end of the lower one, to hide the joint at the bend.
    /// The fronds are fanned out in their own builder because `Radial` turns about the origin; only
    /// then is the crown moved to the trunk's tip.
    /// </summary>
    public static MeshBuilder Palm() => new MeshBuilder()
        .Rod(Wood, default, new(0.15f, 1.4f, 0), 0.2f, sides: 5, taper: 0.75f)
        .Rod(Wood.Lighter(0.12f), new(0.15f, 1.35f, 0), new(0.55f, 2.7f, 0), 0.17f, sides: 5, taper: 0.7f)
        .Add(new MeshBuilder().Add(Frond()).Radial(7)).At(0.55f, 2.7f);

    /// <summary>A ridge along x, gentle behind and steep in front.</summary>
    public static MeshBuilder Dune(Color sand)
    {
        Vector3[] crest =
            [new(-3.6f, 0, 1), new(-1.8f, 0.7f, 0), new(0, 1.15f, 0), new(1.9f, 0.75f, 0.4f), new(3.6f, 0, 0)];
        var dune = new MeshBuilder();
        // Pairs each crest point with the next, so five points give four stretches. The end points
        // have a height of 0 and so are their own feet, which narrows the outer stretches to a
        // point on the ground.
        foreach (var (a, b) in crest.Zip(crest[1..]))
        {
            // The front face lists its points the other way round from the back one, since it lies
            // on the opposite side of the crest and must also face outwards.
            dune.Polygon(sand.Lighter(0.08f), a, b, Foot(b, -2.2f), Foot(a, -2.2f))
                .Polygon(sand * new Color(1.03f, 0.92f, 0.8f), b, a, Foot(a, 1.7f), Foot(b, 1.7f));
        }
        return dune;

        // The run is the distance along z for each unit of height, so the slope is the same all
        // along: the 1.15 peak has its feet at z = -2.53 and 1.96.
        static Vector3 Foot(Vector3 top, float run) => new(top.X, 0, top.Z + top.Y * run);
    }

    /// <summary>A table of layered red rock.</summary>
    public static MeshBuilder Mesa(int seed = 0) => new MeshBuilder()
        .Add(Crag(Clay, Sandstone, 2.3f, 1.1f, seed))
        .Add(Crag(Sandstone, Clay.Lighter(0.15f), 1.8f, 0.8f, seed + 1)).At(0.1f, 1.1f)
        .Add(Crag(Clay.Darker(0.06f), Sandstone.Lighter(0.2f), 1.45f, 1.2f, seed + 2)).At(0, 1.9f);

    /// <summary>A column; below a height of 2 it is broken off.</summary>
    public static MeshBuilder Column(float height)
    {
        var column = new MeshBuilder()
            .Box(Sandstone, 0.78f, 0.2f, 0.78f, bevel: 0.04f)
            .Cylinder(Turquoise, 0.31f, 0.14f).At(0, 0.38f);
        // The height is measured from the ground, not from the plinth. At exactly 2 the column is
        // whole, and its capital ends flush with the height: for 2.2 it fills 1.94 to 2.2, where
        // `Arch` rests its lintel.
        return height < 2
            ? column.Cylinder(Limestone, 0.29f, height, taper: 0.92f)
                .Painted(Up, Sandstone.Lighter(0.4f)).Roughened(0.035f)
            : column.Cylinder(Limestone, 0.29f, height, taper: 0.85f)
                .Box(Sandstone, 0.56f, 0.26f, 0.56f, taper: 1.35f).At(0, height - 0.26f);
    }

    /// <summary>
    /// The shaft has narrowed to about 0.47 where the band begins, so a band 0.5 wide stands out
    /// from it. The tip starts at 0.22 + 0.9 = 1.12, on top of the shaft.
    /// </summary>
    public static MeshBuilder Obelisk() => new MeshBuilder()
        .Box(Clay.Darker(0.15f), 0.78f, 0.22f, 0.78f, bevel: 0.05f)
        .Box(Clay, 0.5f, 0.9f, 0.5f, taper: 0.7f).At(0, 0.22f)
        .Box(Turquoise, 0.5f, 0.14f, 0.5f, taper: 0.95f).At(0, 0.42f)
        .Box(Palette.Gold, 0.4f, 0.28f, 0.4f, taper: 0).At(0, 1.12f);

    public static MeshBuilder Arch() => new MeshBuilder()
        .Add(Column(2.2f)).At(0.95f, 0).Mirrored()
        .Box(Limestone, 2.9f, 0.38f, 0.7f, bevel: 0.07f).At(0, 2.2f).Roughened(0.03f)
        .Box(Sandstone, 1.3f, 0.28f, 0.6f, bevel: 0.06f).At(0.5f, 2.58f).Roughened(0.04f);

    /// <summary>Three courses of worn blocks along x.</summary>
    public static MeshBuilder RuinedWall() => new MeshBuilder()
        .Box(Clay.Darker(0.12f), 0.68f, 0.28f, 0.56f, taper: 0.94f).At(0.345f, 0).Mirrored()
        .Box(Clay, 0.44f, 0.26f, 0.5f, taper: 0.92f).At(-0.46f, 0.28f).Row(3, x: 0.46f)
        .Box(Sandstone, 0.56f, 0.22f, 0.46f, bevel: 0.04f).At(-0.26f, 0.54f).Roughened(0.02f);

    public static MeshBuilder Temple()
    {
        var temple = new MeshBuilder();
        for (int step = 0; step < 4; step++)
        {
            float side = 7.4f - 1.35f * step;
            // Each step narrows to 0.95 of its side at the top, and so to 0.968 at the band's
            // height of 0.48. The band's 0.972 keeps it just outside the wall.
            temple.Box(Sandstone, side, 0.75f, side, taper: 0.95f).At(0, 0.75f * step)
                .Painted(Up, Limestone.Darker(0.04f))
                .Box(Turquoise, side * 0.972f, 0.12f, side * 0.972f).At(0, 0.75f * step + 0.48f);
        }
        // The ten stairs rise 0.3 each and end at 3, level with the top of the fourth step (4 *
        // 0.75), where the shrine stands. Changing the number or height of the steps means moving
        // all of these.
        return temple
            .Box(Limestone, 1.5f, 0.3f, 0.9f).At(0, 0, 3.9f).Row(10, y: 0.3f, z: -0.29f)
            .Prism(Clay, 0.34f, (4.5f, 0), (4.5f, 0.35f), (1.6f, 3.25f), (1.2f, 3.25f), (1.2f, 0))
            .At(0.9f, 0).Mirrored()
            .Box(Sandstone, 2.1f, 1.2f, 1.9f, taper: 0.9f).At(0, 3, -0.2f)
            .Box(Rubber, 0.8f, 0.9f, 0.2f).At(0, 3, 0.67f)
            .Box(Turquoise, 2.3f, 0.2f, 2.1f).At(0, 4.2f, -0.2f)
            .Box(Palette.Gold, 1.7f, 0.8f, 1.5f, taper: 0).At(0, 4.4f, -0.2f);
    }

    public static MeshBuilder StoneHead() => new MeshBuilder()
        .Box(Clay.Darker(0.15f), 1.2f, 0.18f, 1.15f, bevel: 0.05f)
        .Box(Clay.Lighter(0.15f), 0.92f, 0.85f, 0.85f, bevel: 0.09f, taper: 0.92f).At(0, 0.18f)
        .Box(Turquoise, 1, 0.14f, 0.94f).At(0, 0.9f)
        .Box(Palette.Gold, 0.74f, 0.2f, 0.68f, taper: 0.6f).At(0, 1.04f)
        .Box(Rubber, 0.2f, 0.11f, 0.06f).At(0.21f, 0.68f, 0.4f).Mirrored()
        .Box(Limestone, 0.2f, 0.28f, 0.2f, taper: 0.5f).At(0, 0.46f, 0.43f)
        .Box(Rubber, 0.42f, 0.07f, 0.06f).At(0, 0.3f, 0.42f);

    public static MeshBuilder Jars() => new MeshBuilder()
        .Add(Jar(Clay)).At(-0.16f, 0, -0.14f)
        .Add(Jar(Turquoise)).At(0.27f, 0, 0.22f).Scaled(0.66f);

    /// <summary>A spine and ribs along z.</summary>
    public static MeshBuilder Bones() => new MeshBuilder()
        .Rod(Ivory, new(0, 0.06f, -0.8f), new(0, 0.06f, 0.7f), 0.07f)
        .Add(new MeshBuilder().Add(Rib()).Mirrored()).At(0, 0.04f, -0.55f).Row(4, z: 0.3f)
        .Box(Ivory, 0.36f, 0.24f, 0.5f, bevel: 0.07f).At(0, 0, 0.9f)
        .Rod(Straw, new(0.14f, 0.18f, 0.75f), new(0.5f, 0.4f, 0.85f), 0.07f, taper: 0).Mirrored();

    /// <summary>
    /// The halves share the points at x = 0, so the frond folds along its middle without a gap. The
    /// right half is the mirror image of the left and is therefore listed in reverse, to face the
    /// same way.
    /// </summary>
    private static MeshBuilder Frond() => new MeshBuilder()
        .Polygon(Leaves, new(0, 0.36f, 0.8f), default, new(-0.34f, 0.14f, 0.75f), new(0, -0.25f, 1.6f))
        .Polygon(Needles, new(0, 0.36f, 0.8f), new(0, -0.25f, 1.6f), new(0.34f, 0.14f, 0.75f), default);

    private static MeshBuilder Rib() => new MeshBuilder()
        .Rod(Ivory, default, new(0.42f, 0.2f, 0), 0.05f)
        .Rod(Ivory, new(0.42f, 0.18f, 0), new(0.3f, 0.6f, 0), 0.05f, taper: 0.4f);

    /// <summary>
    /// The arm starts on the stem's axis, so its root is hidden inside the stem. The upright part
    /// begins at -0.02, below the rod's end, and covers the elbow.
    /// </summary>
    private static MeshBuilder CactusArm() => new MeshBuilder()
        .Rod(CactusSkin, default, new(0.42f, 0.08f, 0), 0.11f, sides: 5)
        .Lathe(CactusSkin.Lighter(0.1f), 5, (0.1f, -0.02f), (0.14f, 0.42f), (0.06f, 0.56f)).At(0.42f, 0);

    /// <summary>
    /// The profile is given as radius and height, from foot to lip. The band needs the same seven
    /// sides as the jar: it is only about 0.01 wider, and the jar's corners would poke through a
    /// band with other sides.
    /// </summary>
    private static MeshBuilder Jar(Color glaze) => new MeshBuilder()
        .Lathe(glaze, 7, (0.18f, 0), (0.36f, 0.36f), (0.32f, 0.58f), (0.15f, 0.72f), (0.22f, 0.86f)).Painted(Up, Rubber)
        .Cylinder(Limestone, 0.365f, 0.1f, sides: 7, taper: 0.95f).At(0, 0.4f);
}
