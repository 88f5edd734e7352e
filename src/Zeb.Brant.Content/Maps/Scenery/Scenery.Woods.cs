/*
 * Builds the meshes of trees, stones, camp gear and wooden structures, handing back unbuilt
 * MeshBuilders that can be nested in one another. Log serves LogPile and Cabin, Pebble serves
 * Campfire, Toadstool serves Stump and Fence serves Bridge, so a change to one of the small props
 * also alters the larger one. A rod's ends count as Up and Down however it lies, which is how Log
 * paints its cut faces. Rock and Crag begin below y 0, so that roughening does not lift their foot
 * off the ground. Posts outnumber spans by one: Fence with 2 spans puts them at x -1.1, 0 and 1.1.
 */
using static Zeb.Brant.Content.ModelParts;
using static Zeb.Brant.Content.Paints;

namespace Zeb.Brant.Content;

/// <summary>The things that places are dressed with. Each stands on its origin and faces +z, like a unit.</summary>
public static partial class Scenery
{
    public static readonly Color Needles = Color.Hex(0x2f9e5b);
    public static readonly Color Leaves = Color.Hex(0x5cba48);
    /// <summary>
    /// Used for the trunks of Pine and Oak, for Stump and for the walls of Cabin; logs and fences
    /// take Wood instead.
    /// </summary>
    public static readonly Color Bark = Color.Hex(0x8d5a35);
    public static readonly Color Stone = Color.Hex(0xb4bacb);

    /// <summary>
    /// The cones overlap, starting at y 0.55, 1.4 and 2.25, and the trunk ends at 0.7 inside the
    /// lowest, so its missing top is not seen. Seven sides repeat about every 51 degrees, so the 25
    /// degree turn sets the middle cone's edges roughly halfway between those of the one below.
    /// </summary>
    public static MeshBuilder Pine(Color needles) => new MeshBuilder()
        .Cylinder(Bark, 0.2f, 0.7f, sides: 4).Open(Up)
        .Cone(needles.Darker(0.08f), 1.3f, 1.7f, sides: 7).At(0, 0.55f)
        .Cone(needles, 1, 1.5f, sides: 7).At(0, 1.4f).Turned(y: 25)
        .Cone(needles.Lighter(0.08f), 0.66f, 1.3f, sides: 6).At(0, 2.25f);

    /// <summary>
    /// The trunk ends at 1.3, inside the main crown, which reaches down to 1.95 - 1.1 = 0.85. The
    /// two smaller balls have the same number of sides and bands, so they are given different
    /// seeds, 1 and 2, to keep their dents from matching.
    /// </summary>
    public static MeshBuilder Oak(Color leaves) => new MeshBuilder()
        .Cylinder(Bark, 0.26f, 1.3f, sides: 5, taper: 0.7f).Open(Up)
        .Sphere(leaves, 1.1f, sides: 7).At(0, 1.95f).Roughened(0.12f)
        .Sphere(leaves.Darker(0.07f), 0.7f, sides: 5, bands: 3).At(0.75f, 1.4f, 0.35f).Roughened(0.08f, 1)
        .Sphere(leaves.Lighter(0.1f), 0.62f, sides: 5, bands: 3).At(-0.7f, 1.55f, 0.45f).Roughened(0.08f, 2);

    /// <summary>
    /// Both domes rest on the ground, so their undersides are left out. The smaller one is centred
    /// at x 0.45, within the larger one's radius of 0.55, which makes the two grow into one shape.
    /// </summary>
    public static MeshBuilder Bush(Color leaves) => new MeshBuilder()
        .Dome(leaves, 0.55f, 0.7f, sides: 6).Open(Down).Roughened(0.05f)
        .Dome(leaves.Lighter(0.1f), 0.38f, 0.46f, sides: 5).At(0.45f, 0, 0.25f).Open(Down).Roughened(0.04f, 1);

    /// <summary>A boulder about 1.2 across, with a small one at its foot.</summary>
    public static MeshBuilder Rock(Color stone, int seed = 0) => new MeshBuilder()
        .Lathe(stone, 6, (0.52f, -0.08f), (0.62f, 0.3f), (0.46f, 0.72f), (0.2f, 0.88f))
        .Open(Down).Roughened(0.08f, seed)
        .Cylinder(stone.Darker(0.1f), 0.26f, 0.32f, sides: 5, taper: 0.55f).At(0.42f, -0.03f, 0.42f).Open(Down)
        .Roughened(0.04f, seed + 1);

    public static MeshBuilder Pebble(Color stone) =>
        new MeshBuilder().Cylinder(stone, 0.15f, 0.1f, sides: 4, taper: 0.55f).Open(Down).Roughened(0.025f);

    /// <summary>
    /// One triangular blade leans outwards from the centre, and Radial repeats it every 72 degrees.
    /// </summary>
    public static MeshBuilder Tuft(Color blades) => new MeshBuilder()
        .Polygon(blades, new(-0.02f, 0, -0.06f), new(-0.02f, 0, 0.08f), new(0.24f, 0.22f, 0.02f)).Radial(5);

    /// <summary>
    /// The petals and the heart are grouped first, so that At and Radial carry them as one flower
    /// to three places 0.2 from the centre. The heart lies 0.01 above the petals to stay visible.
    /// </summary>
    public static MeshBuilder Flowers(Color petals) => new MeshBuilder()
        .Add(new MeshBuilder().Disc(petals, 0.11f, sides: 5).At(0, 0.08f).Quad(Palette.Gold, 0.07f, 0.07f).At(0, 0.09f))
        .At(0.2f, 0).Radial(3);

    /// <summary>
    /// The cap starts at 0.17, below the stem's end at 0.2, so that no gap opens between them.
    /// </summary>
    public static MeshBuilder Toadstool() => new MeshBuilder()
        .Cylinder(Ivory, 0.07f, 0.2f, sides: 4)
        .Dome(Ginger, 0.2f, 0.15f, sides: 6).At(0, 0.17f);

    /// <summary>A trunk that lies along x.</summary>
    public static MeshBuilder Log(float length, float radius = 0.2f) => new MeshBuilder()
        .Rod(Wood, new(-length / 2, radius * 0.9f, 0), new(length / 2, radius * 0.9f, 0), radius, sides: 6)
        .Painted(Up, Straw).Painted(Down, Straw);

    /// <summary>
    /// Logs have a radius of 0.2, so a spacing of 0.4 lays them side by side. Each higher layer is
    /// shifted by half a log into the grooves below: z -0.4, 0, 0.4, then -0.2, 0.2, then 0. The
    /// rise of 0.33 is less than a full diameter because of that nesting.
    /// </summary>
    public static MeshBuilder LogPile() => new MeshBuilder()
        .Add(Log(1.15f)).At(0, 0, -0.4f).Row(3, z: 0.4f)
        .Add(Log(1.05f)).At(0, 0.33f, -0.2f).Row(2, z: 0.4f)
        .Add(Log(0.95f)).At(0, 0.66f);

    /// <summary>
    /// The growth ring lies 0.005 above the cut at 0.5. The toadstool stands about 0.495 from the
    /// centre, just beyond the root's radius of 0.48.
    /// </summary>
    public static MeshBuilder Stump() => new MeshBuilder()
        .Lathe(Bark, 7, (0.48f, 0), (0.36f, 0.16f), (0.34f, 0.5f)).Painted(Up, Straw)
        .Ring(Wood, 0.14f, 0.19f, sides: 7).At(0, 0.505f)
        .Add(Toadstool()).At(0.36f, 0, 0.34f);

    /// <summary>Posts and two rails along x.</summary>
    public static MeshBuilder Fence(int spans, Color? color = null) => new MeshBuilder()
        .Box(color ?? Wood, 0.16f, 0.72f, 0.16f).At(-spans * 0.55f, 0).Row(spans + 1, x: 1.1f)
        .Box((color ?? Wood).Lighter(0.2f), spans * 1.1f, 0.1f, 0.07f).At(0, 0.24f).Row(2, y: 0.26f);

    /// <summary>
    /// A prism runs along x, so it is turned to bring the open ends of the tent to z -0.9 and 0.9.
    /// The dark doorway is a flat triangle 0.01 ahead of the front end, and the ridge pole sticks
    /// out by 0.15 at both ends.
    /// </summary>
    public static MeshBuilder Tent(Color canvas) => new MeshBuilder()
        .Prism(canvas, 1.8f, (-0.9f, 0), (0, 1.25f), (0.9f, 0)).Turned(y: 90)
        .Polygon(Rubber, new(-0.38f, 0, 0.91f), new(0.38f, 0, 0.91f), new(0, 0.9f, 0.91f))
        .Rod(Wood, new(0, 1.25f, -1.05f), new(0, 1.25f, 1.05f), 0.06f);

    /// <summary>
    /// Pebble is enlarged by 1.2 and set seven times at radius 0.45, around the soot disc of radius
    /// 0.4.
    /// </summary>
    public static MeshBuilder Campfire() => new MeshBuilder()
        .Disc(Soot, 0.4f, sides: 7).At(0, 0.02f)
        .Add(Pebble(Stone)).At(0.45f, 0).Scaled(1.2f).Radial(7)
        .Cone(Ginger, 0.24f, 0.55f, sides: 5).Roughened(0.03f)
        .Cone(Palette.Gold, 0.15f, 0.36f, sides: 4).At(0.04f, 0, 0.14f);

    /// <summary>
    /// Only the front has real logs. They reach out to about z 1.2, so the door and window frame,
    /// whose faces are at 1.23, stand just proud of them, and the panes at 1.24 come last. The roof
    /// is written as two slabs because its halves differ in z, whereas Mirrored flips x. The slabs
    /// run 0.25 past the walls in z and 0.35 past them at each end.
    /// </summary>
    public static MeshBuilder Cabin(Color roof) => new MeshBuilder()
        .Add(Log(3)).At(0, 0, 1).Row(4, y: 0.35f)
        .Prism(Bark, 2.6f, (-1, 0), (-1, 1.4f), (0, 2.2f), (1, 1.4f), (1, 0))
        .Prism(roof, 3.3f, (0, 2.2f), (0, 2.42f), (1.25f, 1.58f), (1.25f, 1.4f))
        .Prism(roof, 3.3f, (0, 2.2f), (0, 2.42f), (-1.25f, 1.58f), (-1.25f, 1.4f))
        .Box(roof.Darker(0.2f), 3.4f, 0.12f, 0.22f).At(0, 2.36f)
        .Box(Stone, 0.46f, 1.1f, 0.46f).At(0.9f, 1.8f, -0.35f).Painted(Up, Soot)
        .Box(Rubber, 0.6f, 1.05f, 0.1f).At(-0.55f, 0, 1.18f)
        .Box(Ivory, 0.66f, 0.56f, 0.1f).At(0.6f, 0.5f, 1.18f)
        .Panel(Glass.Darker(0.2f), 0.22f, 0.4f).At(0.46f, 0.78f, 1.24f).Row(2, x: 0.28f);

    /// <summary>A footbridge along z.</summary>
    public static MeshBuilder Bridge(int spans) => new MeshBuilder()
        .Box(Straw.Darker(0.1f), 1.7f, 0.12f, 0.32f).At(0, 0.1f, 0.18f - spans * 0.55f).Row(spans * 3, z: 0.367f)
        .Add(Fence(spans)).At(0.8f, 0).Turned(y: 90).Mirrored();

    /// <summary>A block of rock with a level top of another colour.</summary>
    public static MeshBuilder Crag(Color rock, Color top, float radius, float height, int seed = 0) => new MeshBuilder()
        .Lathe(rock, 7, (radius, -0.3f), (radius * 0.9f, height * 0.5f), (radius * 0.84f, height)).Painted(Up, top)
        .Open(Down).Roughened(0.2f, seed);
}
