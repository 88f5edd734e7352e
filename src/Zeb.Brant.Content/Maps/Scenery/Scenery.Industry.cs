/*
 * Builds the meshes of industrial props from coloured primitives. The methods return a fresh,
 * unbuilt MeshBuilder, so a caller can still nest the prop in a larger one, as Drums does with
 * Drum. A call such as At, Row or Mirrored works on the piece added just before it, so the order
 * within a chain matters. Pieces that must move or repeat together are first gathered in an inner
 * builder, as in the roof of Factory. Flat details stand about 0.005 or 0.01 clear of the face
 * behind them, because two faces in one plane would flicker.
 */
using static Zeb.Brant.Content.ModelParts;
using static Zeb.Brant.Content.Paints;

namespace Zeb.Brant.Content;

public static partial class Scenery
{
    /// <summary>
    /// Colours the liquid in Vat and the small panel on Generator and, lightened by 0.4, the window
    /// panes of Factory, so a change here shows in all three.
    /// </summary>
    public static readonly Color Acid = Color.Hex(0x8cf03c);
    public static readonly Color Teal = Color.Hex(0x2fb3a5);
    public static readonly Color Plum = Color.Hex(0x9468d6);

    /// <summary>
    /// The two hoops start at y 0.16 and 0.16 + 0.28 = 0.44. They are 0.015 wider than the body and
    /// have no end faces. The small cap lies at 0.665, just above the lid at 0.66.
    /// </summary>
    public static MeshBuilder Drum(Color paint) => new MeshBuilder()
        .Cylinder(paint, 0.25f, 0.66f, sides: 7).Painted(Up, paint.Lighter(0.3f))
        .Cylinder(Gunmetal, 0.265f, 0.06f, sides: 7).At(0, 0.16f).Open(Up).Open(Down).Row(2, y: 0.28f)
        .Disc(Gunmetal, 0.06f, sides: 4).At(0.1f, 0.665f);

    /// <summary>
    /// Mirrored turns the first drum into a pair at x -0.26 and 0.26. Their centres are 0.52 apart,
    /// about two hoop radii, so they stand close together with the third drum in front.
    /// </summary>
    public static MeshBuilder Drums(Color paint, Color other) => new MeshBuilder()
        .Add(Drum(paint)).At(0.26f, 0, -0.2f).Mirrored()
        .Add(Drum(other)).At(0, 0, 0.25f);

    /// <summary>A concrete barrier along x.</summary>
    public static MeshBuilder Barrier() => new MeshBuilder()
        .Prism(Iron, 1.34f, (-0.3f, 0), (-0.3f, 0.14f), (-0.17f, 0.28f), (0.17f, 0.28f), (0.3f, 0.14f), (0.3f, 0))
        .Box(Palette.Gold, 1.34f, 0.4f, 0.32f).At(0, 0.28f)
        .Add(new MeshBuilder().Stripes(Rubber, 1.34f, 0.22f).At(0, 0.48f, 0.165f).Turned(x: 90).Scaled(1, 1, 1.8f))
        .Radial(2);

    /// <summary>An upright tank of radius 1.</summary>
    public static MeshBuilder Silo(Color band, float height) => new MeshBuilder()
        .Cylinder(Iron, 1.1f, 0.22f, sides: 10)
        .Lathe(Ivory, 10, (1, 0.22f), (1, height), (0.7f, height + 0.3f), (0.25f, height + 0.42f)).Open(Down)
        .Cylinder(band, 1.03f, 0.42f, sides: 10).At(0, height - 0.65f).Open(Up).Open(Down)
        .Cylinder(band, 0.28f, 0.16f, sides: 6).At(0, height + 0.4f)
        .Box(Gunmetal, 0.3f, height, 0.08f).At(0, 0.1f, 1);

    /// <summary>
    /// The sphere's centre is at y 1.9, which is also the height of the six legs and the middle of
    /// the gold band (1.83 + 0.14 / 2). Move these together. The cap starts at 3.32 so that it
    /// sinks into the top of the sphere at 1.9 + 1.5 = 3.4.
    /// </summary>
    public static MeshBuilder GasSphere(Color paint) => new MeshBuilder()
        .Sphere(paint, 1.5f, sides: 10, bands: 6).At(0, 1.9f)
        .Cylinder(Palette.Gold, 1.62f, 0.14f, sides: 10).At(0, 1.83f)
        .Cylinder(Iron, 0.1f, 1.9f, sides: 4).At(1.45f, 0).Radial(6)
        .Cylinder(Iron, 0.3f, 0.2f, sides: 6).At(0, 3.32f);

    /// <summary>An open tub of acid.</summary>
    public static MeshBuilder Vat() => new MeshBuilder()
        .Lathe(Gunmetal, 8, (0.55f, 0), (0.6f, 0.62f))
        .Lathe(Steel, 8, (0.66f, 0.56f), (0.66f, 0.72f))
        .Disc(Acid, 0.53f, sides: 8).At(0, 0.725f)
        .Dome(Acid.Lighter(0.55f), 0.12f, 0.1f, sides: 5, bands: 1).At(0.16f, 0.725f, 0.1f).Row(2, x: -0.36f, z: -0.22f)
        .Panel(Palette.Gold, 0.24f, 0.24f).At(0, 0.3f, 0.55f).Turned(z: 45);

    /// <summary>
    /// Stacked from the ground up, with parts overlapping to leave no gap: the stem starts at 0.82,
    /// inside the upper flange, which spans 0.74 to 0.84. The spokes lie 0.005 above the wheel and
    /// are 0.5 long, so they reach past its inner radius of 0.23.
    /// </summary>
    public static MeshBuilder Valve() => new MeshBuilder()
        .Box(Iron, 0.74f, 0.16f, 0.74f, bevel: 0.05f)
        .Cylinder(Teal, 0.23f, 0.8f)
        .Cylinder(Steel, 0.31f, 0.1f).At(0, 0.38f).Row(2, y: 0.36f)
        .Cylinder(Gunmetal, 0.06f, 0.2f, sides: 4).At(0, 0.82f)
        .Ring(Ginger, 0.23f, 0.35f, sides: 8).At(0, 1.02f)
        .Quad(Ginger, 0.5f, 0.09f).At(0, 1.025f).Radial(4);

    /// <summary>
    /// The body ends at y 0.14 + 0.56 = 0.7, where the fan housing begins. The two fan blades cross
    /// in one plane, which does not show because they share a colour. The front panels sit at z
    /// 0.395, just ahead of the body's face at 0.39.
    /// </summary>
    public static MeshBuilder Generator() => new MeshBuilder()
        .Box(Gunmetal, 1, 0.14f, 0.9f)
        .Box(Plum, 0.9f, 0.56f, 0.78f, bevel: 0.07f).At(0, 0.14f)
        .Cylinder(Steel, 0.28f, 0.06f).At(0.1f, 0.7f).Painted(Up, Rubber)
        .Quad(Steel, 0.44f, 0.09f).At(0.1f, 0.77f).Quad(Steel, 0.09f, 0.44f).At(0.1f, 0.77f)
        .Cylinder(Iron, 0.08f, 0.36f, sides: 5).At(-0.3f, 0.66f, -0.2f).Painted(Up, Rubber)
        .Panel(Rubber, 0.42f, 0.05f).At(0.1f, 0.3f, 0.395f).Row(3, y: 0.1f)
        .Panel(Acid, 0.12f, 0.12f).At(-0.26f, 0.46f, 0.395f);

    /// <summary>A pipe through some points, with a collar at each.</summary>
    public static MeshBuilder Pipe(Color paint, float radius, params Vector3[] points)
    {
        // The loops below drop what Rod and Box return, which works because those calls change
        // this builder itself.
        var pipe = new MeshBuilder();
        // Pairs each point with the next one; Zip stops at the shorter list, so three points give
        // two rods. A single point gives no rod, only a collar, and an empty array throws at the
        // slice. The rods need no end faces, as the collars cover them.
        foreach (var (from, to) in points.Zip(points[1..]))
            pipe.Rod(paint, from, to, radius, sides: 6).Open(Up).Open(Down);
        // A box stands on its base, so it is lowered by half its edge to centre it on the point.
        // With radius 0.2 the edge is 0.48 and the shift 0.24, which leaves the collar 0.04 wider
        // than the pipe on every side and hides the joint at a bend.
        foreach (var point in points)
            pipe.Box(Steel, radius * 2.4f, radius * 2.4f, radius * 2.4f).At(point - Up * radius * 1.2f);
        return pipe;
    }

    /// <summary>Two pipes along z on trestles.</summary>
    public static MeshBuilder Pipeline(int spans) => new MeshBuilder()
        .Rod(Teal, new(-0.24f, 0.55f, -spans), new(-0.24f, 0.55f, spans), 0.22f, sides: 6)
        .Rod(Ginger, new(0.26f, 0.5f, -spans), new(0.26f, 0.5f, spans), 0.16f, sides: 6)
        .Box(Steel, 1.1f, 0.82f, 0.2f, taper: 0.9f).At(0, 0, -spans).Row(spans + 1, z: 2);

    /// <summary>
    /// The bands hang from the top, at height - 1.3 and height - 0.5, and must stay wider than the
    /// tapering shaft. At height 5 the shaft's radius is about 0.45 at the lower band, inside the
    /// band's 0.48; below a height of about 2.7 the shaft would begin to show through.
    /// </summary>
    public static MeshBuilder Chimney(float height) => new MeshBuilder()
        .Cylinder(Concrete, 0.55f, height, taper: 0.75f).Painted(Up, Rubber)
        .Cylinder(Ginger, 0.48f, 0.4f, taper: 0.97f).At(0, height - 1.3f).Open(Up).Row(2, y: 0.8f);

    /// <summary>A hall with a saw-tooth roof, 7.2 wide and 4 deep.</summary>
    public static MeshBuilder Factory(Color roof) => new MeshBuilder()
        .Box(Iron, 7.3f, 0.4f, 4.1f)
        .Box(Concrete, 7.2f, 2.2f, 4)
        .Add(new MeshBuilder()
            .Prism(roof, 7.5f, (-1.05f, 0), (1.05f, 0), (1.05f, 0.55f)).Painted(Front, roof.Darker(0.25f))
            .Panel(Glass, 0.9f, 0.3f).At(-3, 0.3f, 1.06f).Row(6, x: 1.2f)
            .Cylinder(Steel, 0.26f, 0.7f, sides: 6).At(-2.4f, 0).Painted(Up, Rubber).Row(3, x: 2.4f))
        .At(0, 2.2f, -1.05f).Row(2, z: 2.1f)
        .Box(Palette.Gold, 2.1f, 1.75f, 0.16f).At(0, 0, 2.03f)
        .Panel(Gunmetal, 1.7f, 0.3f).At(0, 0.2f, 2.12f).Row(4, y: 0.37f)
        .Add(new MeshBuilder()
            .Panel(Rubber, 2, 0.85f).At(2.35f, 1.25f, 2.01f)
            .Panel(Acid.Lighter(0.4f), 0.5f, 0.65f).At(1.73f, 1.25f, 2.02f).Row(3, x: 0.62f)).Mirrored();

    /// <summary>
    /// The lantern starts at 1.95, a little below the post's end at 2, and widens upwards to about
    /// 0.34, still under the 0.44 of its cap.
    /// </summary>
    public static MeshBuilder Lamp() => new MeshBuilder()
        .Cylinder(Gunmetal, 0.16f, 0.3f, sides: 5, taper: 0.6f)
        .Cylinder(Gunmetal, 0.06f, 2, sides: 4)
        .Box(Palette.Gold.Lighter(0.6f), 0.26f, 0.3f, 0.26f, taper: 1.3f).At(0, 1.95f)
        .Box(Gunmetal, 0.44f, 0.18f, 0.44f, taper: 0.2f).At(0, 2.25f);

    /// <summary>
    /// The white band follows the slope of the cone: at y 0.19 the cone's radius is about 0.100 and
    /// the band's 0.112, and at 0.29 they are about 0.074 and 0.086. A change to the cone's radius,
    /// height or taper needs new numbers for the band.
    /// </summary>
    public static MeshBuilder TrafficCone() => new MeshBuilder()
        .Box(Ginger.Darker(0.2f), 0.36f, 0.05f, 0.36f)
        .Cylinder(Ginger, 0.15f, 0.46f, sides: 5, taper: 0.2f)
        .Cylinder(Ivory, 0.112f, 0.1f, sides: 5, taper: 0.77f).At(0, 0.19f);
}
