/*
 * Lays out an industrial map: the ground, the fixed buildings, the scattered scenery, the steam
 * and the meshes for the blocks. Lay paints first, then reserves the ground that must stay clear,
 * places the works and scatters the rest over the spots still free. Basin, Chimneys and Spills
 * each feed several of these steps, so a change to one moves its parts together. In rectangles, Y
 * stands for world z.
 */
using static Zeb.Brant.Content.Scenery;

namespace Zeb.Brant.Content;

/// <summary>A works yard between pipelines, tanks and pools of acid.</summary>
internal sealed class ChemPlantMap : MapDesign
{
    /// <summary>
    /// Used for the chimney's mesh and for the height of its steam, so the two stay joined.
    /// </summary>
    private const float kChimneyHeight = 4.6f;

    private static readonly Color Slag = Color.Hex(0x7d7a9c);
    private static readonly Color Yard = Color.Hex(0x98a6a3);
    /// <summary>
    /// Covers x from -7.4 to 1 and z from 18 to 20.7, behind the grid, which ends at z 16.18.
    /// </summary>
    private static readonly Rect Basin = new(-7.4f, 18, 8.4f, 2.7f);
    private static readonly Vector3[] Chimneys = [new(-6.2f, 0, 23.2f), new(-7.7f, 0, 23.8f)];
    private static readonly Vector3[] Spills =
        [new(9.6f, 0, 8.6f), new(-9.5f, 0, 1.2f), new(9, 0, -3.6f), new(-14, 0, 20), new(15, 0, 16)];

    protected override Atmosphere Atmosphere => Atmosphere.Industrial;

    /// <summary>
    /// Wrapping the silo in a new builder makes it a single part, so that Scaled shrinks all of it.
    /// </summary>
    protected override MeshBuilder[] Blocks() =>
    [
        Barrier(),
        Valve(),
        new MeshBuilder().Add(Silo(Teal, 1.7f)).Scaled(0.57f),
        Vat(),
        Drums(Palette.Gold, Acid.Darker(0.15f)),
        Generator(),
    ];

    protected override IEnumerable<Node> Animations() => Chimneys.Select(foot =>
        new Node("Steam").At(foot + Vector3.UnitY * kChimneyHeight).With(new ParticleSystem(Emitters.Steam)));

    protected override void Lay(Landscape land)
    {
        // Painting comes before any Reserve, so the mottling can also reach ground that is closed
        // to scenery later.
        PaintGround(land);
        land.Reserve(Battlefield.Walkable);
        land.Reserve(Battlefield.Road.Grown(0.3f));
        land.Reserve(Basin);
        foreach (var spill in Spills)
        {
            // The bubbles have to come before the Reserve below, which would leave them no free
            // spots in the pool.
            land.Sprinkle(land.Spots(new Rect(spill.X - 1, spill.Z - 1, 2, 2), spacing: 1), Bubble());
            land.Reserve(new Rect(spill.X - 1.3f, spill.Z - 2, 2.6f, 4));
        }

        PutWorks(land);
        land.Sprinkle(
            land.Spots(Battlefield.InView, spacing: 1.7f), Pebble(Slag.Lighter(0.25f)), Tuft(Acid.Darker(0.25f)));
        land.Crowd(
            land.Spots(Battlefield.Land, spacing: 4.6f, margin: 1.7f),
            [Silo(Plum, 2.6f), GasSphere(Paints.Steel), Drums(Teal, Palette.Gold)], sizeSpread: 0.12f, turn: 50);
    }

    private static void PaintGround(Landscape land)
    {
        // The yard runs from z -8.2, the far edge of the road (-12.4 + 4.2), to 17.2, and so
        // encloses the grid.
        var (yard, grid) = (new Rect(-8, -8.2f, 16, 25.4f), Battlefield.Grid);
        land.Paint(new MeshBuilder().Area(Slag, Battlefield.Land.Grown(60)));
        land.Mottle(Slag.Darker(0.08f), land.Spots(Battlefield.Land, spacing: 4), radius: 1.6f);
        // The dark pools are laid under the acid with a radius of 1.65 against 1.4. Both calls use
        // the same seeds and so the same outlines, which leaves an even rim.
        land.Paint(Pools(Color.Hex(0x4f8f4a), 1.65f));
        land.Flood(Pools(Acid, 1.4f).Area(Acid, Basin));
        land.Paint(new MeshBuilder().Area(Yard, yard));
        land.Mottle(Yard.Darker(0.05f), land.Spots(new Rect(-6, -7, 12, 6), spacing: 3), radius: 0.8f);
        // The long joints stand at x -4.8, -1.6, 1.6 and 4.8 and end at z -0.2, just before the
        // gold frame, which starts at 0.18 - 0.36 = -0.18. The cross joints lie at z -2.9 and
        // -5.6.
        land.Paint(new MeshBuilder()
            .Quad(Yard.Darker(0.12f), 0.06f, 8).At(-4.8f, 0, -4.2f).Row(4, x: 3.2f)
            .Quad(Yard.Darker(0.12f), yard.Width, 0.06f).At(0, 0, -2.9f).Row(2, z: -2.7f)
            .Area(Yard.Lighter(0.12f), grid)
            .Frame(Palette.Gold, grid, 0.36f));
        // The stripes go on after the gold frame and are centred on it, 0.18 outside the grid.
        // Stripes rounds its count down: 15.1 / 0.72 gives 20 along the width and 16 / 0.72 gives
        // 22 along the height. Mirrored can supply the other side because the grid is symmetric
        // about x = 0.
        land.Paint(new MeshBuilder()
            .Cells(Color.Hex(0xcbd6cc), Color.Hex(0xbfcbc2), joint: 0.07f)
            .Stripes(Paints.Gunmetal, grid.Width + 0.7f, 0.36f).At(0, 0, grid.Min.Y - 0.18f)
            .Row(2, z: grid.Height + 0.36f)
            .Stripes(Paints.Gunmetal, grid.Height, 0.36f).At(grid.Max.X + 0.18f, 0, grid.Center.Y)
            .Turned(y: 90).Mirrored()
            .Add(Drain()).At(5.6f, 0, -1.6f).Mirrored());
        LayStreet(land, Color.Hex(0x5a5f7c), kerb: Paints.Concrete, line: Palette.Gold);
    }

    /// <summary>
    /// The index of a spill is its seed, so the pools differ from each other but keep their shape
    /// between calls. They are stretched by 1.6 along z.
    /// </summary>
    private static MeshBuilder Pools(Color color, float radius) => Spills.Index().Aggregate(
        new MeshBuilder(),
        (pools, spill) => pools.Blot(color, radius, spill.Index, corners: 11).At(spill.Item).Scaled(1, 1, 1.6f));

    private static MeshBuilder Bubble() => new MeshBuilder().Dome(Acid.Lighter(0.55f), 0.18f, 0.15f, sides: 6);

    /// <summary>
    /// Five slots, from x -0.34 to 0.34, lifted by 0.003 so that they do not flicker against the
    /// plate.
    /// </summary>
    private static MeshBuilder Drain() => new MeshBuilder()
        .Quad(Paints.Iron, 1, 0.66f)
        .Quad(Paints.Rubber, 0.1f, 0.46f).At(-0.34f, 0.003f).Row(5, x: 0.17f);

    private static void PutWorks(Landscape land)
    {
        land.Put(BasinWall(), Basin.Center.X, Basin.Center.Y);
        land.Put(Factory(Plum), -1.4f, 24.2f);
        land.Put(GasSphere(Teal.Lighter(0.25f)), 4.6f, 23.6f);
        land.Put(Silo(Palette.Gold, 2.2f), 4, 19.2f, scale: 1.1f);
        land.Put(Silo(Teal, 2.8f), 6.8f, 19.6f, scale: 1.1f);
        land.Put(Silo(Palette.Gold, 2.2f), 9.6f, 18.6f, scale: 1.1f);
        land.Put(GasSphere(Paints.Ivory), -10.2f, 18.4f, scale: 0.95f);
        foreach (var foot in Chimneys)
            land.Put(Chimney(kChimneyHeight), foot.X, foot.Z);

        // The points of a pipe are relative to where it is put. This one rises to 1.5, runs 2
        // units back and drops to 0.5; the next spans 7 units to the left, in front of the basin.
        land.Put(Pipe(Teal, 0.24f, new(0, 0, 0), new(0, 1.5f, 0), new(0, 1.5f, 2), new(0, 0.5f, 2)), -4.6f, 21.8f);
        land.Put(
            Pipe(Paints.Ginger, 0.18f, new(0, 0, 0), new(0, 1.4f, 0), new(-7, 1.4f, 0), new(-7, 0, 0)), 1.9f, 17.7f);
        land.Put(Pipeline(5), -8.8f, 10.4f);
        land.Put(Pipeline(2), 8.8f, 14.2f);
        land.Put(Pipeline(2), 8.8f, 2.6f);
        land.Put(Silo(Plum, 2), -10.6f, 12.6f);
        land.Put(Silo(Plum, 2), -10.5f, 9.4f);
        land.Put(Vat(), 10.3f, 13.6f, scale: 1.3f);
        land.Put(Drums(Palette.Gold, Teal), -8.6f, -2.6f);
        land.Put(Generator(), -8.6f, -5, yaw: -60);
        land.Put(Drum(Acid.Darker(0.15f)), 8.7f, 6.2f);
        land.Put(Lamp(), 8.1f, -7.2f);
        land.Put(Lamp(), -8.1f, -7.2f);
    }

    /// <summary>
    /// Built round the origin and put at the basin's centre. The side walls are 0.3 shorter than
    /// the basin is deep, 2.4 instead of 2.7, so they fit between the long walls without
    /// overlapping them.
    /// </summary>
    private static MeshBuilder BasinWall() => new MeshBuilder()
        .Box(Paints.Concrete, Basin.Width + 0.3f, 0.3f, 0.3f).At(0, 0, Basin.Height / 2).Radial(2)
        .Box(Paints.Concrete, 0.3f, 0.3f, Basin.Height - 0.3f).At(Basin.Width / 2, 0).Mirrored()
        .Box(Paints.Iron, 0.9f, 0.1f, Basin.Height).At(-1.2f, 0.3f)
        .Add(Fence(2, Palette.Gold)).At(-1.6f, 0.35f).Turned(y: 90).Scaled(1.15f, 0.7f, 0.6f).Row(2, x: 0.8f)
        .Add(Bubble()).At(-3, 0, 0.5f).Row(3, x: 3.1f, z: -0.35f);
}
