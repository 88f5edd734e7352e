/*
 * Builds harbour models out of simple solids: cargo, quayside fittings, vessels, a crane and a
 * lighthouse. Larger models reuse smaller ones: `Crates` stacks `Crate`, `Freighter` and `Crane`
 * carry `Container`, and the vessels all start from `Hull` and pile their upper works on its deck.
 * Vessels have their bow towards +z and their waterline at y = 0, with the hull reaching a little
 * below. Surface details lie about 0.005 outside the face they decorate, or the two would flicker
 * through each other.
 */
using static Zeb.Brant.Content.ModelParts;
using static Zeb.Brant.Content.Paints;

namespace Zeb.Brant.Content;

public static partial class Scenery
{
    public static readonly Color Coral = Color.Hex(0xf07f5a);

    /// <summary>
    /// Modelled with a side of 1 and scaled at the end, so offsets are fractions of the side. One
    /// face is decorated, and `Radial` repeats it on the other three; the diagonal plank lies a
    /// further 0.005 out, above the panel.
    /// </summary>
    public static MeshBuilder Crate(float side = 0.7f) => new MeshBuilder()
        .Add(new MeshBuilder()
            .Box(Wood, 1, 1, 1)
            .Quad(Straw, 0.76f, 0.22f).At(0, 1.005f, -0.27f).Row(3, z: 0.27f)
            .Add(new MeshBuilder()
                .Panel(Straw, 0.76f, 0.76f).At(0, 0.5f, 0.505f)
                .Panel(Wood, 1.1f, 0.14f).At(0, 0.5f, 0.51f).Turned(z: 45)).Radial(4))
        .Scaled(side);

    /// <summary>
    /// The lower pair ends at a height of 0.6, where the top crate rests. Together they measure
    /// about 1.24 each way, turned crate included, which just fits the 1.25 footprint this has as a
    /// block.
    /// </summary>
    public static MeshBuilder Crates() => new MeshBuilder()
        .Add(Crate(0.6f)).At(0.32f, 0, -0.28f).Mirrored()
        .Add(Crate(0.54f)).At(0.18f, 0, 0.34f).Turned(y: 12)
        .Add(Crate(0.54f)).At(-0.08f, 0.6f, -0.26f).Turned(y: -18);

    /// <summary>A freight container along x, 1.1 high and deep.</summary>
    public static MeshBuilder Container(Color paint, float length = 2.6f)
    {
        // Rounds down, so the ribs stay within the length: 2.6 gives eight, and 1.24 gives four.
        // Starting half a pitch back for each further rib centres them, so eight run from -1.05 to
        // 1.05.
        int ribs = (int)(length / 0.3f);
        float first = -(ribs - 1) * 0.15f;
        // The last `Radial` acts only on the inner builder, which holds one long side and one end,
        // and so supplies the opposite two. The roof ribs stay out of it, as they would be laid
        // twice in the same place.
        return new MeshBuilder()
            .Box(paint, length, 1.1f, 1.1f).Painted(Up, paint.Lighter(0.18f))
            .Quad(paint, 0.1f, 0.9f).At(first, 1.105f).Row(ribs, x: 0.3f)
            .Add(new MeshBuilder()
                .Panel(paint.Darker(0.2f), 0.1f, 0.86f).At(first, 0.55f, 0.555f).Row(ribs, x: 0.3f)
                .Panel(Ivory, 0.05f, 0.92f).At(length / 2 + 0.005f, 0.55f, -0.12f).Turned(y: 90).Row(2, z: 0.24f))
            .Radial(2);
    }

    public static MeshBuilder Bollard() => new MeshBuilder()
        .Lathe(Gunmetal, 6, (0.22f, 0), (0.14f, 0.1f), (0.14f, 0.32f), (0.24f, 0.38f), (0.2f, 0.48f))
        .Painted(Up, Palette.Gold);

    /// <summary>
    /// The cone has narrowed to a radius of about 0.24 at 0.52, so the band at 0.255 stands just
    /// outside it, and its taper follows the cone upwards.
    /// </summary>
    public static MeshBuilder Buoy(Color paint) => new MeshBuilder()
        .Lathe(paint, 7, (0.36f, 0), (0.46f, 0.16f), (0.3f, 0.32f), (0.1f, 1))
        .Cylinder(Ivory, 0.255f, 0.2f, sides: 7, taper: 0.77f).At(0, 0.52f)
        .Sphere(Palette.Gold, 0.14f, sides: 5, bands: 3).At(0, 1.08f);

    /// <summary>
    /// The spool runs from 0.08 to 0.58, sinking 0.02 into both wooden rims so that no gap shows.
    /// </summary>
    public static MeshBuilder CableReel() => new MeshBuilder()
        .Cylinder(Wood, 0.5f, 0.1f).Painted(Up, Straw).Row(2, y: 0.55f)
        .Cylinder(Teal, 0.37f, 0.5f).At(0, 0.08f)
        .Disc(Rubber, 0.12f, sides: 6).At(0, 0.655f)
        .Disc(Wood, 0.05f, sides: 4).At(0.3f, 0.655f).Radial(4);

    /// <summary>Planks along z on piles that reach below them.</summary>
    public static MeshBuilder Jetty(int spans) => new MeshBuilder()
        .Box(Straw.Darker(0.12f), 1.5f, 0.1f, 0.34f).At(0, -0.08f, 0.2f - spans * 0.6f).Row(spans * 3, z: 0.4f)
        .Add(new MeshBuilder().Cylinder(Bark, 0.13f, 1.2f, sides: 5).At(0.75f, -0.9f).Painted(Up, Straw).Mirrored())
        .At(0, 0, -spans * 0.6f).Row(spans + 1, z: 1.2f);

    /// <summary>It floats at y = 0, like all vessels.</summary>
    public static MeshBuilder Tug(Color paint) => Hull(paint, Straw, width: 1.4f, length: 3.2f, height: 0.55f)
        .Box(Ivory, 0.85f, 0.65f, 1).At(0, 0.55f, 0.05f)
        .Box(Glass.Darker(0.3f), 0.87f, 0.22f, 0.8f).At(0, 0.87f, 0.16f)
        .Box(paint, 1, 0.1f, 1.15f).At(0, 1.2f, 0.05f)
        .Cylinder(Palette.Gold, 0.17f, 0.95f, sides: 6).At(0, 0.55f, -0.75f).Painted(Up, Rubber);

    /// <summary>
    /// The mast's foot is sunk below the deck. The sail's edge runs up the mast and its foot points
    /// to the stern; the turn swings it out to one side.
    /// </summary>
    public static MeshBuilder Dinghy(Color sail) => Hull(Ivory, Wood, width: 1, length: 2.3f, height: 0.35f)
        .Cylinder(Bark, 0.05f, 2.3f, sides: 4).At(0, 0.3f, 0.3f)
        .Prism(sail, 0.04f, (0, 0), (0, 1.9f), (-1.3f, 0)).At(0, 0.65f, 0.25f).Turned(y: 30);

    public static MeshBuilder Freighter(params Color[] cargo)
    {
        // Each storey starts where the one below ends: 1.9, then 1.9 + 1.5 = 3.4, then 3.4 + 0.85
        // = 4.25. The glass is 0.03 wider than the walls, so it shows on both sides.
        var ship = Hull(Color.Hex(0x33477a), Concrete, width: 4.2f, length: 17, height: 1.9f)
            .Box(Ivory, 3.3f, 1.5f, 2.4f).At(0, 1.9f, -6.2f)
            .Box(Ivory, 3.8f, 0.85f, 1.7f).At(0, 3.4f, -5.9f)
            .Box(Glass.Darker(0.35f), 3.83f, 0.36f, 1.5f).At(0, 3.68f, -5.78f)
            .Box(Coral, 4, 0.14f, 1.9f).At(0, 4.25f, -5.9f)
            .Box(Glass.Darker(0.35f), 3.33f, 0.3f, 0.36f).At(0, 2.6f, -6.9f).Row(3, z: 0.7f)
            .Cylinder(Palette.Gold, 0.5f, 1.5f).At(0, 3.2f, -7.1f).Painted(Up, Rubber)
            .Cylinder(Ivory, 0.08f, 1.8f, sides: 4).At(0, 1.9f, 6.4f);
        for (int i = 0; i < 14; i++)
        {
            // Nine make the lower tier, and every other of those carries one more.
            var (bay, lane) = Math.DivRem(i < 9 ? i : (i - 9) * 2, 3);
            // The upper five take places 0, 2, 4, 6 and 8 of the nine, the corners and the middle,
            // at 1.9 + 1.1 = 3. Places are 1.16 by 2.75 apart, a little more than a container's
            // 1.1 by 2.6. At least one colour must be given, since the remainder by zero throws.
            ship.Add(Container(cargo[i % cargo.Length]))
                .At((lane - 1) * 1.16f, i < 9 ? 1.9f : 3, bay * 2.75f - 3.2f).Turned(y: 90);
        }
        return ship;
    }

    /// <summary>A dockside crane whose jib reaches along -z.</summary>
    public static MeshBuilder Crane(Color load) => new MeshBuilder()
        .Rod(Palette.Gold, new(0.8f, 0, 0.8f), new(0.4f, 2.6f, 0.4f), 0.16f).Radial(4)
        .Box(Gunmetal, 0.45f, 0.25f, 0.45f).At(0.8f, 0, 0.8f).Radial(4)
        .Box(Palette.Gold, 1.4f, 0.16f, 0.16f).At(0, 1.1f, 0.63f).Radial(4)
        .Cylinder(Gunmetal, 0.7f, 0.25f).At(0, 2.55f)
        .Box(Palette.Gold, 1.3f, 1, 1.8f, bevel: 0.1f).At(0, 2.8f, 0.2f)
        .Box(Glass.Darker(0.3f), 1.33f, 0.4f, 0.7f).At(0, 3.2f, -0.25f)
        .Box(Gunmetal, 1.1f, 0.6f, 0.5f).At(0, 2.9f, 1.3f)
        .Rod(Palette.Gold, new(0.35f, 3.4f, -0.5f), new(0.08f, 5.6f, -4), 0.13f).Mirrored()
        .Rod(Gunmetal, new(0, 3.8f, 0.6f), new(0, 5, 0.3f), 0.08f)
        .Rod(Rubber, new(0, 5, 0.3f), new(0, 5.6f, -4), 0.035f)
        .Rod(Rubber, new(0, 5.6f, -4), new(0, 3.6f, -4), 0.035f)
        .Add(Container(load, 2)).At(0, 2.7f, -4).Scaled(0.85f);

    /// <summary>
    /// The tower narrows with height, so each stripe has its own radius and taper to stay about
    /// 0.02 outside it. The parts above stack exactly: 3.2, 3.34, 3.94.
    /// </summary>
    public static MeshBuilder Lighthouse() => new MeshBuilder()
        .Cylinder(Ivory, 0.85f, 3.2f, taper: 0.65f)
        .Cylinder(Coral, 0.81f, 0.6f, taper: 0.93f).At(0, 0.7f)
        .Cylinder(Coral, 0.69f, 0.6f, taper: 0.92f).At(0, 1.95f)
        .Cylinder(Gunmetal, 0.8f, 0.14f).At(0, 3.2f)
        .Cylinder(Palette.Gold.Lighter(0.45f), 0.42f, 0.6f).At(0, 3.34f)
        .Cone(Coral, 0.62f, 0.55f).At(0, 3.94f)
        .Box(Rubber, 0.36f, 0.6f, 0.1f).At(0, 0, 0.76f);

    /// <summary>
    /// Joins outlines of growing height into a painted side and a pale rim, then closes the top
    /// with a deck 0.01 above the rim. The length must be more than 1.45 times the width, or the
    /// bow and stern points of the lowest outline would pass each other.
    /// </summary>
    private static MeshBuilder Hull(Color paint, Color deck, float width, float length, float height)
    {
        return new MeshBuilder()
            .Loft(paint, Outline(0.8f, -0.15f), Outline(0.98f, height * 0.8f))
            .Loft(Ivory, Outline(1, height * 0.8f), Outline(1, height))
            .Polygon(deck, Outline(0.9f, height + 0.01f));

        Vector3[] Outline(float fullness, float y)
        {
            // Draws in the ends by as much as the sides, instead of scaling the length. For a tug
            // at 0.8 both lose 0.14; scaling would take 0.32 off each end.
            var (x, z) = (width / 2 * fullness, length / 2 - width / 2 * (1 - fullness));
            // Runs from the bow down the +x side, across the flat stern and back up the other
            // side. The outlines must keep the same count and order of points, since `Loft` joins
            // one to the next.
            return
            [
                new(0, y, z), new(x * 0.7f, y, z - width * 0.4f), new(x, y, z - width), new(x, y, width * 0.25f - z),
                new(x * 0.6f, y, -z), new(-x * 0.6f, y, -z), new(-x, y, width * 0.25f - z), new(-x, y, z - width),
                new(-x * 0.7f, y, z - width * 0.4f),
            ];
        }
    }
}
