/*
 * Lays out the ground around the home base as a template, with Lay as its recipe. Lay paints the
 * surfaces, reserves the places to keep clear, puts down the props, then spreads low plants and
 * lastly bushes and pines. River gives the water's centre line to both the painting and the
 * reserving, so the two follow the same bends. Rectangles lie flat here, so their Y is the world's
 * Z.
 */
using static Zeb.Brant.Content.Scenery;

namespace Zeb.Brant.Content;

/// <summary>The clearing that the <see cref="HomeBase"/> stands in, between a road and a river.</summary>
internal static class HomeGrounds
{
    /// <summary>
    /// Static fields are set in textual order, so the colours and rectangles below still hold their
    /// defaults at this point; Lay has to run later than this initialiser.
    /// </summary>
    public static readonly Template Template = Landscape.Template(Lay);

    private static readonly Color Grass = Palette.Grass;
    private static readonly Color Tarmac = Color.Hex(0xaab3c9);
    private static readonly Color Verge = Color.Hex(0xd3b97e);
    private static readonly Rect Land = new(-16, -13, 32, 54);
    private static readonly Rect Apron = new(-6.1f, -1.8f, 12.2f, 4);

    private static void Lay(Landscape land)
    {
        PaintGround(land);
        land.Reserve(Apron.Grown(0.2f));
        land.Reserve(new Rect(-16, -4.8f, 32, 3));
        land.Reserve(new Rect(-7, 2, 14, 10.5f));
        // The river bends, so it is reserved in 32 strips one unit wide, each reaching 1.7 to
        // either side of the centre line at its own x.
        for (float x = Land.Min.X; x < Land.Max.X; x++)
            land.Reserve(new Rect(x, River(x) - 1.7f, 1, 3.4f));

        PutProps(land);
        land.Sprinkle(
            land.Spots(Land, spacing: 1.7f),
            Tuft(Grass.Darker(0.16f)), Flowers(Paints.Ivory), Tuft(Grass.Lighter(0.3f)), Pebble(Stone),
            Tuft(Grass.Darker(0.22f)), Flowers(Color.Hex(0xffb3d1)));

        // Reserved after the low plants are down, so that tufts and flowers may grow in this
        // middle strip while bushes and pines keep out of it.
        land.Reserve(new Rect(-5.5f, -13, 11, 33));
        land.Crowd(land.Spots(Land, spacing: 2.4f, margin: 0.3f), [Bush(Leaves.Darker(0.1f))]);
        land.Crowd(land.Spots(Land, spacing: 1.9f, margin: 0.8f), [Pine(Needles), Pine(Color.Hex(0x23895c))]);
    }

    private static float River(float x) => 20 + 0.8f * MathF.Sin(x * 0.35f) + 0.15f * GroundShapes.Wander(x);

    private static void PaintGround(Landscape land)
    {
        land.Paint(new MeshBuilder().Area(Grass, Land.Grown(20)));
        land.Mottle(Grass.Darker(0.05f), land.Spots(Land, spacing: 4), radius: 1.5f);
        land.Mottle(Color.Hex(0x88cf5a), land.Spots(Land, spacing: 3.4f), radius: 1.1f);
        // Paths is painted twice, first 0.14 wider in the verge colour and then at its plain size
        // in sand, which leaves a thin border. The river's bands narrow likewise, from about 1.7
        // through 1.35 to 1.2 either side.
        land.Paint(Paths(Verge, rim: 0.14f).Band(Verge, x => River(x) - 1.65f, x => River(x + 0.4f) + 1.7f));
        land.Paint(Paths(Palette.Sand, rim: 0).Band(Paints.Glass, x => River(x) - 1.35f, x => River(x) + 1.35f));
        land.Flood(new MeshBuilder().Band(Color.Hex(0x4cc3ee), x => River(x) - 1.2f, x => River(x) + 1.2f));
        land.Paint(new MeshBuilder()
            .Frame(Paints.Iron, Apron, 0.14f).Area(Tarmac, Apron)
            .Ring(Clay, 0.9f, 1.8f, sides: 20).At(HomeBase.DrillGroundAt));
        // A row of bays needs one more line than it has bays: three bays take four lines, the
        // first of them half a bay width left of bay 0's middle.
        land.Paint(new MeshBuilder()
            .Quad(Paints.Ivory, 0.08f, 3.3f).At(HomeBase.Bay(0) + new Vector3(-HomeBase.BayWidth / 2, 0, 0.3f))
            .Row(Define.CarrierMaxCount + 1, x: HomeBase.BayWidth)
            .Stripes(Palette.Gold, Apron.Width, 0.26f).At(0, 0, Apron.Min.Y + 0.18f)
            .Ring(Paints.Ivory, 1.72f, 1.8f, sides: 20).At(HomeBase.DrillGroundAt)
            .Quad(Verge, 0.9f, 0.1f).At(-9, 0, -3.3f).Row(12, x: 1.7f));
    }

    /// <summary>The road, the drive up to the headquarters, and the yards beside it.</summary>
    private static MeshBuilder Paths(Color color, float rim) => new MeshBuilder()
        .Band(color, x => -4.6f - rim + 0.1f * GroundShapes.Wander(x), _ => -1.9f + rim)
        .Area(color, new Rect(-1, 2, 2, 7).Grown(rim))
        .Area(color, new Rect(-5, 6, 10, 1.2f).Grown(rim))
        .Blot(color, 3.2f + rim, seed: 2, corners: 13).At(HomeBase.HeadquartersAt)
        .Blot(color, 2.6f + rim, seed: 5, corners: 11).At(HomeBase.ArmoryAt - Vector3.UnitZ * 0.4f)
        .Disc(color, 2.1f + rim, sides: 20).At(HomeBase.DrillGroundAt);

    /// <summary>Few and quiet: cards and buttons stand before most of the clearing.</summary>
    private static void PutProps(Landscape land)
    {
        land.Put(Campfire(), HomeBase.DrillGroundAt.X, HomeBase.DrillGroundAt.Z);
        land.Put(Oak(Leaves), -7.9f, 13.4f);
        land.Put(Oak(Leaves), 7.7f, 13, yaw: 70);
        land.Put(Rock(Stone), -4.4f, -5.7f, scale: 0.8f);
        land.Put(Rock(Stone, seed: 2), 4.8f, -5.9f, yaw: 120, scale: 0.7f);
    }
}
