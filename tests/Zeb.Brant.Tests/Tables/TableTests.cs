/*
 * Checks how config tables load from CSV and YAML, what a failed load leaves behind, and how
 * growth rules turn levels and stages into numbers. The loading tests feed text straight into a
 * table or swap one file in a copied table folder. Log lines are gathered by a watcher created for
 * each test and released in Dispose.
 */
using YamlDotNet.Core;

namespace Zeb.Brant.Tests;

public sealed class TableTests : IDisposable
{
    private readonly LogWatch _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Csv_skips_bad_cells_with_a_warning_and_keeps_the_rest_of_the_row()
    {
        // Covers headers with other case or spaces, a quoted number with a comma, an unknown
        // column, a blank line and a short second row.
        var units = new CfgAsset<UnitAssetItem>();
        units.LoadCsv("""
            Name, HP ,Nonsense,Population,Summon,HitOffset,Skills
            Scout,"1,200",?,many,Yes,"[1.5,oops,3]",[]

            Scout,7,,2,y
            """.ReplaceLineEndings("\r\n"));

        var first = units[0];
        // The unreadable population falls back to 0 and the later cells of the row are still read.
        Assert.Equal((1200f, 0, true), (first.Hp, first.Population, first.Summon));
        Assert.Equal([1.5f, 3], first.HitOffset);
        Assert.Empty(first.Skills);
        // Both rows stay in the list, but the name finds the later one, whose Id is its position
        // 1. "y" does not count as true, and the absent Skills cell gives null where "[]" gave an
        // empty list.
        Assert.Equal((2, 1, false, null),
            (units.Count, units["Scout"].Id, units["Scout"].Summon, units["Scout"].Skills));
        Assert.Collection(_log.Lines,
            line => Assert.StartsWith("CSV解析错误 - 字段:Population, 值:many, 错误:", line),
            line => Assert.StartsWith("列表元素转换失败: oops -> Single, 错误:", line));
    }

    [Fact]
    public void An_unknown_yaml_key_fails_the_load_and_leaves_the_table()
    {
        var abilities = new CfgAsset<AbilityAssetItem>();
        abilities.LoadYaml("- { id: 7, maxLevel: 3 }");

        Assert.ThrowsAny<YamlException>(() => abilities.LoadYaml("- { name: Power, maxLevle: 4 }"));
        // The Id reads 0, its position, not the 7 in the text; MaxLevel 3 shows that the failed
        // load replaced nothing.
        Assert.Equal((0, 3), (abilities[""].Id, abilities[""].MaxLevel));
    }

    [Theory]
    [InlineData("Shop.yaml", null, "Data/ResCfg/Shop is missing")]
    [InlineData("Chest.yaml", "- name: Wooden\n  coins: [1, 2]", "Data/ResCfg/Chest is broken at line 2")]
    [InlineData("Task.yaml", "# nothing", "Data/ResCfg/Task is broken")]
    public void A_broken_table_is_named_and_a_later_init_still_loads_everything(string file, string? text, string message)
    {
        using var game = new Sandbox();
        using var broken = new TempFolder();
        string tables = Directory.CreateDirectory(Path.Combine(broken.Path, ResCfgAssetSO.Path)).FullName;
        foreach (string source in Directory.GetFiles(Path.Combine(ResourceStore.Current.Root, ResCfgAssetSO.Path)))
            File.Copy(source, Path.Combine(tables, Path.GetFileName(source)));
        // The file is deleted in every case and rewritten when text is given, so null means
        // missing. The comment-only Task.yaml is broken without a line number.
        File.Delete(Path.Combine(tables, file));
        if (text != null)
            File.WriteAllText(Path.Combine(tables, file), text);

        var cfg = new CfgAssetManager();
        var failure = Assert.Throws<InvalidDataException>(() => cfg.Init(new ResourceStore(broken.Path, new Catalog())));

        Assert.Contains(message, failure.Message);
        // The same manager must recover after its failed Init once it gets a complete store.
        Assert.NotEmpty(cfg.Init(ResourceStore.Current).RoleCfgList);
    }

    [Fact]
    public void Growth_steps_at_its_intervals_up_to_its_caps()
    {
        var growth = new BattleGrowthAssetItem
        {
            DefencePopulation =
                new() { HandSetPopEachLevel = [10, 12, 14], LevelInterval = 2, Acc = 3, MaxUpgradeCount = 2 },
            CarrierPopulation = new() { Base = 12, LevelInterval = 0, Acc = 2, MaxUpgradeCount = 9 },
            ArmyBaseUpgradeLevelInterval = 5,
            ArmyBaseMaxUpgradeCount = 3,
            CarrierUnlockAtStage = [0, 2, 5],
            CarrierUnlockAtLevel = [1, 1, 1, 4, 9],
        };

        // Levels 1 to 3 use the hand-set values. After that 3 is added per two levels, at most
        // twice: level 5 gives 14 + 3 = 17, level 7 gives 20, and level 9 stays there.
        Assert.Equal([10, 12, 14, 14, 17, 17, 20, 20, 20], Enumerable.Range(1, 9).Select(growth.CalcDefencePopulation));
        // The base level is 1 plus one per five full levels after the first, capped at three:
        // level 16 gives 1 + 3 = 4, as does level 40.
        Assert.Equal([1, 2, 4, 4], new[] { 5, 6, 16, 40 }.Select(growth.CalcArmyBaseLevel));
        // An interval of 0 means no growth rather than a division by zero.
        Assert.Equal(12, growth.CalcCarrierPopulation(30));
        // Level 8 has reached four of the five level entries, and stage 7 gives 4 although the
        // stage list has three entries.
        Assert.Equal([2, 3, 4], new[] { 4, 6, 7 }.Select(stage => growth.CalcCarrierCount(stage, level: 8)));
    }
}
