/*
 * Checks the layouts and computer opponents that the server is supplied with, and that its layout
 * reader answers malformed text with a fault. The tests of content pass each layout through
 * Playable, which looks for faults and walks the tiles, and then compare what it returns by
 * population, score, map and units. The hostile texts go to LayoutCheck.Read instead, and
 * HostileBodyTests sends the same texts inside requests. The content is loaded once into static
 * fields that the tests share and only read.
 */
namespace Zeb.Brant.Server.Tests;

public sealed class ContentTests
{
    private static readonly string kRoot = new ServerOptions("").ResourceRoot;
    private static readonly GameContent kContent = GameContent.At(kRoot);

    [Fact]
    public void Every_map_has_three_presets_of_its_own_blocks_with_a_way_to_the_base()
    {
        // Playable also holds each preset to blocks of its own map, so the counts below need to
        // look only at the map's name.
        var presets = kContent.Presets.Select(preset => Playable(preset.Content)).ToList();

        Assert.All(Enum.GetNames<MapName>(), map => Assert.True(presets.Count(preset => preset.Map == map) >= 3, map));
        Assert.All(presets, preset => Assert.Equal(0, preset.CalcPopulationAndScore(kContent.Cfg).population));
    }

    [Fact]
    public void The_eight_tutorial_layouts_get_harder()
    {
        var resources = new ResourceStore(kRoot, new Catalog());
        var scores = resources.List("Formations/NewUserGuide").Select(path => Score(Playable(resources.LoadText(path)))).ToList();

        Assert.Equal(8, scores.Count);
        // Distinct drops a tie, so the lists match only if each score is above the one before: 5,
        // 7, 7 would give 5, 7 and fail.
        Assert.Equal(scores.Distinct().Order(), scores);
    }

    [Fact]
    public void Each_computer_opponent_could_be_a_real_player()
    {
        var growth = kContent.Cfg.BattleGrowthCfg;
        Assert.All(kContent.Opponents, opponent =>
        {
            var layout = Playable(opponent.Layout);
            int limit = growth.CalcDefencePopulation(opponent.Level);

            Assert.Equal(MsgClient.UploadRecordRespType.Ok, new NicknameValidator().Validate(opponent.Nickname));
            // Both ends count: with a limit of 30, a population from 21 to 30 passes.
            Assert.InRange(layout.CalcPopulationAndScore(kContent.Cfg).population, limit * 0.7, limit);
            // Single throws unless the map stands exactly once in the unlock table, so an unlisted
            // map fails here too.
            Assert.True(growth.MapUnlock.Single(map => map.Name == layout.Map).Value <= opponent.Trophies);
            Assert.All(Units(layout), unit => Assert.True(unit.UnlockAtTrophies <= opponent.Trophies));
        });
    }

    [Fact]
    public void Computer_opponents_are_varied_and_grow_with_their_trophies()
    {
        var opponents = kContent.Opponents;
        var layouts = opponents.Select(opponent => Playable(opponent.Layout)).ToList();
        // Averages of 25 neighbours in list order may not fall from one group to the next, though
        // a single opponent may be weaker than the one before it.
        var strengths = layouts.Chunk(25).Select(group => group.Average(Score)).ToList();

        Assert.Equal((250, 100, 3000), (layouts.Distinct().Count(), opponents[0].Trophies, opponents[^1].Trophies));
        Assert.Equal(strengths.Order(), strengths);
        // What Except leaves are roles that no opponent's layout uses, so a role added to the
        // tables fails here until some opponent fields it.
        Assert.Empty(kContent.Cfg.RoleCfgList.Except(layouts.SelectMany(Units)));
    }

    /// <summary>
    /// The test runner needs a public member to read the cases from; the texts themselves are
    /// apart, so that HostileBodyTests can use them as plain strings.
    /// </summary>
    public static TheoryData<string> HostileLayouts => new(HostileLayoutTexts);

    /// <summary>Texts that no game writes, each read as a layout with a fault and never an exception.</summary>
    internal static string[] HostileLayoutTexts =>
    [
        "&x { map: Forest, size: [9, 10], tilesStr: \"0|x|1|2\", infos: [*x] }",
        "{ map: &m Forest, size: [9, 10], tilesStr: \"0\", infos: [{ name: *m, lv: 1 }] }",
        "{ map: Forest, size: [9, 10], tilesStr: \"0\", infos: [&i { name: ArmyBase, lv: 1 }, *i] }",
        "a: &a [x, x]\nb: &b [*a, *a]\nc: [*b, *b]",
        "{ map: !!int Forest, size: [9, 10], tilesStr: \"0\", infos: [{ name: ArmyBase, lv: 1 }] }",
        "{ map: Forest, size: [9, 10], tilesStr: !!binary AAAA, infos: [{ name: ArmyBase, lv: 1 }] }",
        "!System.Object { map: Forest }",
        "{ map: Forest, size: [9, 10], tilesStr: \"0\", infos: [!Info { name: ArmyBase, lv: 1 }] }",
        "{ map: Forest, size: [9, 10], tilesStr: \"0\", infos: " + new string('[', 3000) + new string(']', 3000) + " }",
        "{ map: Forest, size: [9, 10], tilesStr: \"0\", infos: [{ name: " + new string('{', 3000) + " }] }",
        "{ map: Forest, size: [9, 10], tilesStr: \"0|x|99999999999\", infos: [{ name: ArmyBase, lv: 1 }] }",
        "{ map: Forest, size: [9, 10], tilesStr: \"0||-7|\", infos: [{ name: ArmyBase, lv: 1 }] }",
        "{ map: Forest, size: [9, 10], tilesStr: \"0\", infos: [{ name: ArmyBase, lv: 99999999999 }] }",
        "{ map: Forest, size: [9, 10], tilesStr: \"0\", infos: [{ name: ArmyBase, lv: .nan }] }",
        "{ map: Forest, size: [9, 10], tilesStr: \"0\", infos: [~, { name: ~, lv: 1 }] }",
        "{ map: Forest, size: x, tilesStr: [0], infos: 5 }",
        "{ map: [Forest], size: { a: 1 }, tilesStr: \"0\", infos: [[1]] }",
        "{ map: Forest, map: Desert, size: [9, 10], tilesStr: \"0\", infos: [{ name: ArmyBase, lv: 1 }] }",
        "--- { map: Forest }\n--- { map: Desert }",
        "{ map: Forest, size: [9, 10], tilesStr: \"0\", infos: [{ name: ArmyBase, lv: 1 }], extra: 1 }",
        "{ map: Forest, size: [9, 10], tilesStr: \"0\", infos: [{ name: ArmyBase, lv: 1 }] ",
        "%YAML 1.1\n%TAG ! tag:x,2000:\n--- !a { map: Forest }",
        "? [a, b]\n: c",
        "~",
        "",
        "\t\u0000",
    ];

    [Theory]
    [MemberData(nameof(HostileLayouts))]
    public void A_hostile_layout_reads_as_a_fault(string text)
    {
        // The reader's contract for bad text is a null layout with a reason; an exception would
        // fail the test by itself.
        var (layout, fault) = LayoutCheck.Read(text, kContent.Cfg);

        Assert.Null(layout);
        Assert.False(string.IsNullOrEmpty(fault));
    }

    private static float Score(FormationArchive layout) => layout.CalcPopulationAndScore(kContent.Cfg).score;

    /// <summary>
    /// A layout also lists pieces that are not units, so they are filtered out before the lookup in
    /// the unit table.
    /// </summary>
    private static IEnumerable<UnitAssetItem> Units(FormationArchive layout) =>
        layout.Infos.Where(info => kContent.IsUnit(info.Name)).Select(info => kContent.Cfg.UnitCfg[info.Name]);

    /// <summary>Checks that the layout is sound, and that an attacker can walk to everything that is not a block.</summary>
    private static FormationArchive Playable(string? text)
    {
        const int columns = FormationGrid.DefaultXCnt;
        Assert.Null(kContent.FindFault(text));
        var layout = FormationArchive.FromYaml(text)!;
        // A negative piece is an empty tile with no name to look up; it is kept as an empty text
        // so that a position in the list is still a tile's number.
        var names = layout.StringToTileList().ConvertAll(piece => piece < 0 ? "" : layout.IndexToName(piece));
        Assert.Equal(columns * FormationGrid.DefaultYCnt, names.Count);
        Assert.All(names.Where(FormationGrid.IsBlock), block => Assert.StartsWith(layout.Map + ":", block));

        // Units and the base count as ground to be reached, and the walk passes through them; only
        // blocks stop it.
        var unreached = Enumerable.Range(0, names.Count).Where(tile => !FormationGrid.IsBlock(names[tile])).ToHashSet();
        // Starts at the middle of the last row: with 9 columns and 10 rows that is tile 90 - 1 - 4
        // = 85, column 4 of row 9.
        Walk(names.Count - 1 - columns / 2);
        Assert.True(unreached.Count == 0, "Tiles are walled in:\n" + text);
        return layout;

        void Walk(int tile)
        {
            // Remove fails for a block, a tile already walked, and a number above the first row or
            // past the last, so this one test both ends the recursion and guards those two edges.
            if (!unreached.Remove(tile))
                return;

            Walk(tile - columns);
            Walk(tile + columns);
            // The sides need their own check, because tile - 1 from column 0 is a real tile at the
            // far end of the row above.
            if (tile % columns > 0)
                Walk(tile - 1);
            if (tile % columns < columns - 1)
                Walk(tile + 1);
        }
    }
}
