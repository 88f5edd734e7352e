/*
 * Lays out a forest map: its ground, a stream, a camp, the scattered plants and the meshes for the
 * blocks. The function Stream gives the water's middle line, and the painting, the reserved ground
 * and the bridge all follow it. Lay paints, reserves the grid, the road and the stream, places the
 * camp and sprinkles low plants. It then closes more ground before bushes and pines fill what is
 * left.
 */
using static Zeb.Brant.Content.Scenery;

namespace Zeb.Brant.Content;

/// <summary>A clearing among pines, with a woodcutters' camp across a stream.</summary>
internal sealed class ForestMap : MapDesign
{
    private static readonly Color Grass = Palette.Grass;
    private static readonly Color Autumn = Color.Hex(0xf2b13c);

    protected override Atmosphere Atmosphere => Atmosphere.Meadow;

    /// <summary>
    /// Radial repeats only the part added last, so in the final block three berries go round the
    /// top of the bush and four lower down, while the bush stays single.
    /// </summary>
    protected override MeshBuilder[] Blocks() =>
    [
        new MeshBuilder()
            .Add(Log(1.36f, 0.17f)).Row(3, y: 0.27f)
            .Add(new MeshBuilder().Lathe(Bark, 5, (0.09f, 0), (0.09f, 0.85f), (0, 1)).At(0.45f, 0, 0.21f).Mirrored())
            .Radial(2),
        Stump(),
        new MeshBuilder().Add(Rock(Stone)).Scaled(1.05f),
        new MeshBuilder().Add(Pine(Needles)).Scaled(0.52f),
        new MeshBuilder().Add(LogPile()).Turned(y: 90).Scaled(0.85f),
        new MeshBuilder().Add(Bush(Needles.Lighter(0.08f))).At(-0.08f, 0).Scaled(0.85f, 1, 0.85f)
            .Sphere(Paints.Violet, 0.08f, sides: 4, bands: 2).At(0.2f, 0.55f, 0.1f).Radial(3)
            .Sphere(Paints.Violet, 0.08f, sides: 4, bands: 2).At(-0.2f, 0.32f, 0.38f).Radial(4),
    ];

    protected override void Lay(Landscape land)
    {
        PaintGround(land);
        land.Reserve(Battlefield.Grid.Grown(0.5f));
        land.Reserve(Battlefield.Road.Grown(0.3f));
        // Reserve takes rectangles, so the winding stream is covered by 56 strips, each 1 wide and
        // 2.6 deep and centred on the stream at the strip's left edge.
        for (float x = Battlefield.Land.Min.X; x < Battlefield.Land.Max.X; x++)
            land.Reserve(new Rect(x, Stream(x) - 1.3f, 1, 2.6f));

        PutCamp(land);
        var clearing = new Rect(-9.3f, -15, 18.6f, 40);
        land.Sprinkle(
            land.Spots(clearing, spacing: 1.6f),
            Tuft(Grass.Darker(0.16f)), Flowers(Paints.Ivory), Tuft(Grass.Lighter(0.3f)), Tuft(Grass.Darker(0.16f)),
            Pebble(Stone), Tuft(Grass.Darker(0.22f)), Flowers(Color.Hex(0xffb3d1)));

        // These come after the sprinkling, so grass and flowers may grow here but no bush or pine.
        // Besides the walkable ground they keep free a strip behind the grid, the camp, and the
        // edge of the land towards the camera.
        land.Reserve(Battlefield.Walkable);
        land.Reserve(new Rect(-8, 17, 16, 2));
        land.Reserve(new Rect(-5, 20, 9, 4.5f));
        land.Reserve(new Rect(-9, -15, 18, 3));
        // Bushes grow only in the clearing and choose their spots before the pines, which may
        // stand anywhere on the land that is still free.
        land.Crowd(land.Spots(clearing, spacing: 2, margin: 0.3f), [Bush(Leaves.Darker(0.1f))]);
        land.Crowd(
            land.Spots(Battlefield.Land, spacing: 2.05f, margin: 0.75f), [Pine(Needles), Pine(Color.Hex(0x23895c))]);
    }

    /// <summary>
    /// The z of the stream's middle at a given x. Wander stays within -1 and 1, so the result lies
    /// between 18.95 and 21.05, beyond the grid's far edge at 16.18. At x = 0 it is about 20.56.
    /// </summary>
    private static float Stream(float x) => 20 + 0.9f * MathF.Sin(x * 0.3f + 0.6f) + 0.15f * GroundShapes.Wander(x);

    private static void PaintGround(Landscape land)
    {
        land.Paint(new MeshBuilder().Area(Grass, Battlefield.Land.Grown(60)));
        land.Mottle(Grass.Darker(0.05f), land.Spots(Battlefield.Land, spacing: 4.5f), radius: 1.7f);
        land.Mottle(Color.Hex(0x88cf5a), land.Spots(Battlefield.InView, spacing: 3.8f), radius: 1.2f);
        // The far bank reads the stream 0.4 further along, so the two banks are not quite parallel
        // and the sand varies in width.
        land.Paint(new MeshBuilder()
            .Blot(Palette.Sand.Darker(0.06f), 2.4f, seed: 4, corners: 11).At(-0.6f, 0, 23.4f).Scaled(1.6f, 1, 0.8f)
            .Band(Palette.Sand.Darker(0.06f), x => Stream(x) - 1.35f, x => Stream(x + 0.4f) + 1.4f));
        // Laid over the sand and under the water. It is 1.05 wide to each side against 0.93, so a
        // rim of 0.12 shows along both edges.
        land.Paint(new MeshBuilder().Band(Paints.Glass, x => Stream(x) - 1.05f, x => Stream(x) + 1.05f));
        land.Flood(new MeshBuilder().Band(Color.Hex(0x4cc3ee), x => Stream(x) - 0.93f, x => Stream(x) + 0.93f));
        // Without a joint the cells touch, so nothing needs painting beneath them as a filling.
        land.Paint(new MeshBuilder()
            .Frame(Grass.Darker(0.16f), Battlefield.Grid, 0.24f)
            .Cells(Color.Hex(0x8ed560), Color.Hex(0x83cd58)));
        LayTrack(land, Palette.Sand, verge: Color.Hex(0xc9ad72), rut: Color.Hex(0xdcc286));
    }

    private static void PutCamp(Landscape land)
    {
        // Takes its z from the stream, about 20.99 here, and so stays over the water if the curve
        // changes. The rest of the camp has fixed coordinates and would not follow.
        land.Put(Bridge(3), 2.6f, Stream(2.6f));
        land.Put(Cabin(Color.Hex(0xd9714a)), -2.6f, 24.2f, yaw: -12);
        land.Put(Tent(Paints.Straw), 3.6f, 24.6f, yaw: 25);
        land.Put(Campfire(), 0.9f, 23.2f);
        land.Put(LogPile(), -5.3f, 22.2f, yaw: 70);
        land.Put(Crag(Stone, Grass, 2.2f, 2.2f), 9.6f, 23.4f);
        land.Put(Crag(Stone.Darker(0.08f), Grass, 1.5f, 1.2f, seed: 3), 7.2f, 23);
        // Stands on top of the first crag: it is raised by 2.1, slightly less than the crag's 2.2,
        // so its foot is sunk in.
        land.Put(Pine(Needles), 9.7f, 23.6f, scale: 0.75f, y: 2.1f);
        land.Put(Fence(4), -4.6f, 17.4f);
        land.Put(Fence(2), 6, 17.5f);
        land.Put(Stump(), 8.6f, -1.6f);
        land.Put(Log(1.8f, 0.26f), -8.7f, -3.4f, yaw: 70);

        (float, float)[] rocks =
            [(-8.7f, 17.2f), (8.5f, 12.5f), (-8.5f, 5), (8.4f, -5.6f), (-6.4f, 19.2f), (6.3f, 20.4f)];
        // The index gives each rock its own shape and turn, and a scale that cycles through 0.8,
        // 0.95 and 1.1.
        foreach (var (i, (x, z)) in rocks.Index())
            land.Put(Rock(Stone, seed: i), x, z, yaw: 70 * i, scale: 0.8f + i % 3 * 0.15f);

        (float, float)[] oaks = [(-9.8f, 13), (-7.4f, 23.5f), (9.4f, 16.8f), (9.6f, 4), (0.8f, 27)];
        // Oaks with an even index are autumn-coloured, which makes three of these five.
        foreach (var (i, (x, z)) in oaks.Index())
            land.Put(Oak(i % 2 == 0 ? Autumn : Leaves), x, z, yaw: 50 * i);
    }
}
