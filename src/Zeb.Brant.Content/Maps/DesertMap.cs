/*
 * Lays out a desert map: its ground, an oasis, the ruins, the scattered scenery and the meshes for
 * the blocks. Lay paints, reserves the grid, the road and the pond, places the ruins and sprinkles
 * flat details. Only then does it close the walkable ground and crowd the rest of the land with
 * larger things. Most positions are fixed world coordinates, while the pond follows Oasis.
 */
using static Zeb.Brant.Content.Scenery;

namespace Zeb.Brant.Content;

/// <summary>The paved court of a ruined temple, between dunes and an oasis.</summary>
internal sealed class DesertMap : MapDesign
{
    private static readonly Color Sand = Color.Hex(0xe6bd74);
    /// <summary>
    /// Moves the painted pond and its reserved ground. The palms round it have coordinates of their
    /// own in PutRuins and must be moved by hand.
    /// </summary>
    private static readonly Vector3 Oasis = new(-6.6f, 0, 20.6f);

    protected override Atmosphere Atmosphere => Atmosphere.Desert;

    /// <summary>
    /// At and Scaled act on the part added last, so the two cacti in one block get different sizes.
    /// </summary>
    protected override MeshBuilder[] Blocks() =>
    [
        RuinedWall(),
        Obelisk(),
        new MeshBuilder().Add(Rock(Clay, seed: 4)).Scaled(1.05f),
        StoneHead(),
        new MeshBuilder().Add(Cactus()).Scaled(0.9f).Add(BarrelCactus()).At(-0.25f, 0, 0.34f).Scaled(0.6f),
        Jars(),
    ];

    protected override void Lay(Landscape land)
    {
        PaintGround(land);
        land.Reserve(Battlefield.Grid.Grown(0.5f));
        land.Reserve(Battlefield.Road.Grown(0.3f));
        // Large enough for the water: a radius of 1.85, at most 1.1 times that at the rim and
        // stretched by 1.35 and 0.95, reaches about 2.75 in x and 1.93 in z.
        land.Reserve(new Rect(Oasis.X - 3, Oasis.Z - 2, 6, 4));
        PutRuins(land);
        land.Sprinkle(
            land.Spots(Battlefield.InView, spacing: 2),
            Pebble(Sandstone), Ripples(), Tuft(Color.Hex(0xb5a04e)), Ripples(), Pebble(Clay));

        // Reserved only now, so that pebbles, tufts and ripples may lie on the ground round the
        // grid, but no cactus, rock or dune can stand where units walk.
        land.Reserve(Battlefield.Walkable);
        land.Crowd(
            land.Spots(Battlefield.Land, spacing: 3, margin: 0.6f),
            [Cactus(), BarrelCactus(), Rock(Clay)], sizeSpread: 0.35f);
        // The margin grows with the size of the things: 0.6 for plants and rocks, 2.6 for dunes
        // and 3.5 for mesas.
        land.Crowd(land.Spots(Battlefield.Land, spacing: 5, margin: 2.6f), [Dune(Sand)], sizeSpread: 0.3f, turn: 25);
        land.Crowd(land.Spots(Battlefield.Land, spacing: 11, margin: 3.5f), [Mesa(seed: 9)]);
    }

    /// <summary>
    /// A thin crescent, repeated three times with a shift, and raised by 0.004 to stay clear of the
    /// sand.
    /// </summary>
    private static MeshBuilder Ripples() => new MeshBuilder()
        .Polygon(Sand.Darker(0.09f), new(0, 0, 0.1f), new(0.5f, 0, -0.05f), new(0, 0, 0.02f), new(-0.5f, 0, -0.05f))
        .At(0, 0.004f).Row(3, x: 0.12f, z: 0.24f);

    private static void PaintGround(Landscape land)
    {
        land.Paint(new MeshBuilder().Area(Sand, Battlefield.Land.Grown(60)));
        land.Mottle(Color.Hex(0xdfb068), land.Spots(Battlefield.Land, spacing: 5), radius: 2);
        land.Mottle(Sand.Lighter(0.1f), land.Spots(Battlefield.InView, spacing: 4.2f), radius: 1.4f);
        // The green bank, the stone edge and the water are nested ponds with radii of 2.7, 2 and
        // 1.85. The area painted over the grid here shows through the 0.07 joints of the cells
        // that follow, as mortar.
        land.Paint(Pond(Color.Hex(0x9ccb5a), 2.7f).Frame(Color.Hex(0xc08850), Battlefield.Grid, 0.3f)
            .Area(Color.Hex(0xd6b07a), Battlefield.Grid));
        land.Paint(Pond(Limestone, 2).Cells(Color.Hex(0xefdaa8), Color.Hex(0xe6cd96), joint: 0.07f));
        land.Flood(Pond(Color.Hex(0x35cfd6), 1.85f));
        // Sand has blown over the edges of the paving.
        Vector2[] drifts = [new(-7.5f, 2), new(-7.2f, 3), new(7.4f, 9.5f), new(7.6f, 10.8f), new(-6.6f, 16.4f)];
        // Has to follow the paving, which would otherwise cover the drifts.
        land.Mottle(Sand, drifts, radius: 1.1f);
        LayTrack(land, Color.Hex(0xc48a58), verge: Color.Hex(0xd6a264), rut: Color.Hex(0xb57b4d));

        // The fixed seed gives each pond the same outline, so the smaller ones lie evenly inside
        // the larger.
        static MeshBuilder Pond(Color color, float radius) =>
            new MeshBuilder().Blot(color, radius, seed: 5, corners: 12).At(Oasis).Scaled(1.35f, 1, 0.95f);
    }

    private static void PutRuins(Landscape land)
    {
        land.Put(Temple(), 1.6f, 23.2f, scale: 0.95f);
        // The two heads stand 2.4 to either side of the temple's centre at x 1.6.
        land.Put(StoneHead(), -0.8f, 18.3f, scale: 1.2f);
        land.Put(StoneHead(), 4, 18.3f, scale: 1.2f);
        land.Put(Arch(), 8, 18.6f, yaw: 20);
        land.Put(Mesa(), 9.6f, 25, scale: 1.2f);
        land.Put(Mesa(seed: 3), -7, 27.5f, scale: 1.15f);
        land.Put(Mesa(seed: 6), -11.6f, 11, scale: 0.9f);
        land.Put(Mesa(seed: 2), 11, 4.5f, scale: 0.85f);
        land.Put(Tent(Turquoise), -10.2f, 17, yaw: -35);
        land.Put(Jars(), -8.6f, 15.6f);
        land.Put(Bones(), 8.5f, -2.6f, yaw: 25);
        land.Put(Cactus(), -8.4f, -2, scale: 1.3f);
        land.Put(Rock(Clay), -8.3f, -5.6f);
        land.Put(RuinedWall(), 8.7f, 11, yaw: 80, scale: 1.3f);

        (float, float, float)[] columns =
            [(8.6f, 14.6f, 2.1f), (8.6f, 8, 1), (8.5f, 0.8f, 1.4f), (-8.5f, 7, 2.1f), (-8.5f, 3.4f, 0.8f)];
        // The columns stand at x 8.5 or 8.6 on either side, just outside the walkable ground,
        // which ends at 8.
        foreach (var (x, z, height) in columns)
            land.Put(Column(height), x, z);

        (float, float)[] palms = [(-9.6f, 21), (-7.8f, 23), (-4.4f, 22.6f), (-3.5f, 19.6f)];
        // The index varies one mesh: yaw runs 160, 235, 310, 385 and scale 1.1, 1, 0.9, 0.8. A
        // longer list would go on shrinking the palms, down to nothing at the twelfth.
        foreach (var (i, (x, z)) in palms.Index())
            land.Put(Palm(), x, z, yaw: 160 + 75 * i, scale: 1.1f - 0.1f * i);
    }
}
