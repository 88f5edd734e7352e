/*
 * Checks formation layouts in three ways: their YAML text, the population and score computed from
 * them, and the positions of a grid's tiles. The first two tests share one sample text.
 */
namespace Zeb.Brant.Tests;

public sealed class LayoutTests
{
    private const string kText = """
        map: Forest
        infos:
        - name: ArmyBase
          lv: 1
        - name: Marine
          lv: 3
        - name: Forest:2:1
          lv: 1
        size:
        - 3
        - 2
        tilesStr: x|0|x|1|2|1

        """;

    [Fact]
    public void A_layout_is_written_byte_for_byte()
    {
        var layout = new FormationArchive
        {
            Map = "Forest",
            Infos = [new() { Name = "ArmyBase", Lv = 1 }, new() { Name = "Marine", Lv = 3 },
                new() { Name = "Forest:2:1", Lv = 1 }],
            Size = [3, 2],
        };
        layout.StringFromTileList([-1, 0, -1, 1, 2, 1]);

        Assert.Equal(kText, layout.ToYaml());
        // Equality ignores the size, so a width of 9 still matches, while one changed card level
        // breaks it.
        Assert.True(layout == FormationArchive.FromYaml(kText.Replace("- 3", "- 9")));
        Assert.False(layout == FormationArchive.FromYaml(kText.Replace("lv: 3", "lv: 4")));
    }

    [Fact]
    public void Only_cards_count_and_each_on_every_tile_it_holds()
    {
        using var game = Game.Start(Players.PastTutorial, GameOptions.RecordOnly);
        var cfg = CfgAssetManager.Instance;
        // Tile value 1 points at Marine and occurs twice, hence the factor 2; ArmyBase and
        // Forest:2:1 add nothing.
        int squads = 2 * cfg.CardSpawnCfg["Marine"].SquadSize * cfg.UnitCfg["Marine"].Population;

        var (population, score) = FormationArchive.FromYaml(kText)!.CalcPopulationAndScore();

        Assert.Equal(squads, population);
        Assert.Equal(1.323f * squads, score, 0.001f);
    }

    [Fact]
    public void Tiles_run_row_by_row_from_the_root_around_the_middle()
    {
        var grid = new FormationCom { XCnt = 3, YCnt = 2, XSpace = 2, YSpace = 2 };

        // Columns are centred on x = 0, and rows descend from half a space below the root: y = -1,
        // then -3.
        Assert.Equal([new(-2, -1), new(0, -1), new(2, -1), new(-2, -3), new(0, -3), new(2, -3)], grid.CalcTilePosList());
    }
}
