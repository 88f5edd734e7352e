/*
 * Supplies the port's blocks and lays out its ground, quayside and shipping on the `Landscape`
 * handed to `Lay`. The order of calls matters: each coat covers those painted before it, and
 * `Spots` avoids only what has been put or reserved by then. So the coats go down first, fixed
 * props and vessels next, and the container depot last. The paving lies at about y = 0, while the
 * sea and what floats on it are placed from `kSeaLevel`.
 */
using static Zeb.Brant.Content.Scenery;

namespace Zeb.Brant.Content;

/// <summary>A quay in the open water, with a freighter moored at its head.</summary>
internal sealed class PortMap : MapDesign
{
    private const float kSeaLevel = -0.7f;

    private static readonly Color Sea = Color.Hex(0x2fb4dc);
    private static readonly Color Paving = Color.Hex(0xb3aca6);
    private static readonly Color[] Cargo = [Paints.Ginger, Teal, Palette.Gold, Plum, Leaves];
    private static readonly Rect Quay = new(-8.1f, -5.5f, 16.2f, 25);
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below `Quay`, whose
    /// near edge at z = -5.5 it meets.
    /// </summary>
    private static readonly Rect Shore = Rect.Between(new(-90, -80), new(90, Quay.Min.Y));

    protected override Atmosphere Atmosphere => Atmosphere.Seaside;

    /// <summary>
    /// The order is that of the footprints in `Maps`, which are found by the same index. The scales
    /// fit each block to its own: the container wall becomes 2.6 * 0.52 = 1.35 by 1.1 * 0.54 =
    /// 0.59, within 1.38 by 0.6.
    /// </summary>
    protected override MeshBuilder[] Blocks() =>
    [
        new MeshBuilder().Add(Container(Teal)).Scaled(0.52f, 0.62f, 0.54f),
        new MeshBuilder().Add(Bollard()).Scaled(1.6f)
            .Cylinder(Paints.Straw, 0.31f, 0.1f, sides: 7).At(0, 0.2f).Row(2, y: 0.13f),
        new MeshBuilder().Add(Container(Paints.Ginger, length: 1.24f)).Scaled(1, 0.9f, 1.05f),
        Crates(),
        Buoy(Leaves),
        CableReel(),
    ];

    protected override void Lay(Landscape land)
    {
        PaintGround(land);
        PutQuayside(land);
        PutShipping(land);

        // The road is reserved only after `LayStreet` has run: that method asks for spots inside
        // the road for its blots, and would get none if the area were already taken.
        land.Reserve(Battlefield.Walkable);
        land.Reserve(Battlefield.Road.Grown(0.3f));
        var stack = new MeshBuilder().Add(Container(Cargo[0])).Add(Container(Cargo[3])).At(0.2f, 1.1f);
        var depot = Battlefield.Land.Intersect(Shore.Grown(-1.6f));
        // The margin is measured from a container's centre. The stack reaches furthest along x,
        // 1.3 + 0.2 = 1.5, which holds only while size and turn do not vary.
        land.Crowd(land.Spots(depot, spacing: 5.4f, margin: 1.5f), [stack, Container(Teal)], sizeSpread: 0, turn: 0);
    }

    private static void PaintGround(Landscape land)
    {
        var grid = Battlefield.Grid;
        land.Flood(AtSea(new MeshBuilder().Area(Sea, Battlefield.Land.Grown(60))));
        land.Flood(AtSea(new MeshBuilder().Frame(Sea.Lighter(0.2f), Quay, 0.9f).Frame(Sea.Lighter(0.2f), Shore, 1.4f)));
        land.Paint(new MeshBuilder().Area(Paving, Quay).Area(Paving, Shore));
        land.Mottle(Paving.Darker(0.04f), land.Spots(new Rect(-6, -7, 12, 6), spacing: 3), radius: 0.9f);
        land.Paint(new MeshBuilder()
            .Quad(Paving.Darker(0.1f), 0.05f, 8).At(-6.4f, 0, -4.2f).Row(5, x: 3.2f)
            .Quad(Paving.Darker(0.1f), Quay.Width, 0.05f).At(0, 0, -2.6f).Row(2, z: -2.9f)
            .Area(Paving.Lighter(0.2f), grid)
            .Frame(Palette.Gold, grid, 0.16f)
            .Quad(Paints.Iron, Quay.Width, 0.1f).At(0, 0, 17.3f).Row(2, z: 1.6f));
        land.Paint(new MeshBuilder().Cells(Color.Hex(0xe0d8c9), Color.Hex(0xd4ccbc), joint: 0.06f));
        LayStreet(land, Color.Hex(0x6d7791), kerb: Paints.Ivory, line: Paints.Ivory);

        static MeshBuilder AtSea(MeshBuilder shapes) => new MeshBuilder().Add(shapes).At(0, kSeaLevel);
    }

    private static void PutQuayside(Landscape land)
    {
        var coping = new MeshBuilder()
            .Box(Stone, 1.52f, 0.82f, 0.4f).At(0, kSeaLevel).Painted(Vector3.UnitY, Paints.Ivory);
        // Stones are 1.56 apart, so starting half a pitch back for each further stone centres the
        // wall: 16 of them span about 25, the length of the quay.
        MeshBuilder Wall(int stones) =>
            new MeshBuilder().Add(coping).At(-(stones - 1) * 0.78f, 0).Row(stones, x: 1.56f);

        land.Put(Wall(10), 0, Quay.Max.Y, scale: 1.04f);
        foreach (int side in new[] { -1, 1 })
        {
            land.Put(Wall(16), side * Quay.Max.X, Quay.Center.Y, yaw: 90);
            land.Put(Wall(14), side * (Quay.Max.X + 10.8f), Quay.Min.Y);
            land.Put(Lamp(), side * 8, -7.2f);
            for (float z = -3; z < Quay.Max.Y; z += 4.7f)
                land.Put(Bollard(), side * Quay.Max.X, z, y: 0.1f);
        }
        // The crane stands midway between the iron lines at z = 17.3 and 18.9. `Put` turns props
        // by 180 degrees, so the jib, modelled towards -z, reaches out over the freighter.
        land.Put(Crane(Cargo[4]), 5.6f, 18.1f, yaw: -28);
        land.Put(Container(Cargo[1]), -6, 18.3f);
        land.Put(Container(Cargo[0]), -3.2f, 18.4f, yaw: 4);
        land.Put(Container(Cargo[3]), -5, 18.35f, yaw: -3, y: 1.1f);
        land.Put(Crates(), 2.6f, 18.2f);
        land.Put(Drums(Teal, Palette.Gold), -0.9f, 18.4f);
        land.Put(TrafficCone(), 1, 17.8f);
        land.Put(Jetty(4), -10.6f, 13, yaw: 90);
        land.Put(Crate(), -9.6f, 13.1f, yaw: 15);
        land.Put(Jetty(3), 10, 4, yaw: 90);
    }

    private static void PutShipping(Landscape land)
    {
        land.Put(Freighter(Cargo), 0, 22.6f, yaw: -90, y: kSeaLevel);
        // Unlike `Put`, `Float` reserves no ground. The swell takes its phase from z, so vessels
        // at different z bob out of step.
        land.Float(Tug(Coral), new(9.7f, kSeaLevel, 9.6f), yaw: 8);
        land.Float(Tug(Teal), new(-9.4f, kSeaLevel, 4.6f), yaw: 176);
        land.Float(Dinghy(Palette.Gold), new(-9.8f, kSeaLevel, 10.4f), yaw: -15);
        land.Float(Dinghy(Paints.Ivory), new(6, kSeaLevel, 29), yaw: 70);
        land.Float(Dinghy(Coral), new(15, kSeaLevel, 14), yaw: 50);
        land.Float(Tug(Palette.Gold), new(-6, kSeaLevel, 34), yaw: -70);
        land.Put(Crag(Stone, Palette.Grass, 1.9f, 1.2f), -10.9f, 20.6f, y: kSeaLevel);
        land.Put(Lighthouse(), -10.8f, 20.6f, y: 0.35f, scale: 0.9f);

        (float, float)[] buoys = [(10.2f, 16), (9, -1.5f), (-3, 28), (-15, 6), (14, 27)];
        foreach (var (i, (x, z)) in buoys.Index())
            land.Put(Buoy(i % 2 == 0 ? Coral : Leaves), x, z, y: kSeaLevel - 0.1f, scale: 0.8f);

        (float, float)[] reefs = [(-9.6f, 18.4f), (-11.4f, 18), (-12.8f, 22), (11.5f, 24), (12.4f, 25)];
        // The index serves as both seed and turn, so that the rocks do not look alike.
        foreach (var (i, (x, z)) in reefs.Index())
            land.Put(Rock(Stone, seed: i), x, z, yaw: 80 * i, y: kSeaLevel - 0.1f);
    }
}
