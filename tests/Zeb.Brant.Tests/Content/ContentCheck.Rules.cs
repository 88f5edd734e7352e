/*
 * Checks the configuration tables against assumptions that the game's code makes about their size,
 * order and ranges. One test walks through the tables and hands each to a method that states its
 * rules with Expect. A broken rule is noted under the name of its table or row, and an exception,
 * such as one from a missing row, ends only the check in which it occurs. AssertNoFaults must come
 * last, since nothing fails the test before it.
 */
using Zeb.Brant.Play;

namespace Zeb.Brant.Tests;

public sealed partial class ContentCheck
{
    private static BattleGrowthAssetItem Growth => Cfg.BattleGrowthCfg;

    [Fact]
    public void The_tables_keep_the_rules_that_the_code_relies_on()
    {
        Check("Unit", CheckRoster);
        Each(Cfg.SkillCfg, skill => $"Skill {skill.Name}", CheckSkillKind);
        Each(Enumerable.Range(1, 4), CardQualityName.Of, CheckQuality);
        Each(Enum.GetNames<ChestType>(), name => $"Chest {name}", name => CheckChest(Cfg.ChestCfg[name]));
        Check("BattleGrowth", CheckGrowth);
        Check("Rewards", CheckRewards);
        // The gem packs are the fourth section, and must match the store's products in id, amount
        // and order.
        Check("Shop", () => Expect(Cfg.ShopCfg.Sections[3].Items
            .Select(pack => (pack.Price.ProductId, pack.Count)).SequenceEqual(IAPDefine.GemProducts)));
        Check("Task", CheckTasks);
        // The comparison binds before the equality, so this reads (AccAttr < 1) == (Id == 3): tech
        // 3 must lie below 1, and the other six must not.
        Check("Tech",
            () => Expect(Cfg.TechCfg.Count == 7 && Cfg.TechCfg.All(tech => tech.AccAttr < 1 == (tech.Id == 3))));

        AssertNoFaults();
    }

    private void CheckRoster()
    {
        // Both sides are sorted, so the order of rows is free, but a missing, extra or repeated
        // unit breaks the match.
        Expect(Cfg.UnitCfg.Where(unit => !unit.Summon).Select(unit => unit.Name).Order()
            .SequenceEqual(Enum.GetNames<UnitName>().Order()));
        Expect(CfgUtil.CharList() is [{ Name: "Marine", UnlockAtTrophies: 0 }, { UnlockAtTrophies: 0 }, ..]);
        Expect(Cfg.UnitCfg["ArmyBase"] is { Population: 0, Skills: [] });
        Each(Cfg.UnitCfg.Where(unit => !unit.IsArmyBase), unit => unit.Name, unit =>
        {
            Expect(unit.Skills.Count > 0);
            // A unit that is not summoned must fit on a carrier of level 1, or a player at that
            // level could not load it.
            Expect(unit.Summon || unit.Population >= 1 && unit.Population <= Growth.CalcCarrierPopulation(1));
        });

        // The lesson on upgrading spends only what a new player has.
        var beginner = UserRecord.CreateDontSave().Configure(invokeEvents: false);
        Expect(beginner.API_Card_TryLevelUp(beginner.CardInfo.GetCard("Marine")));
    }

    private void CheckSkillKind(SkillAssetItem row)
    {
        var skill = SkillEcsItem.BuildReferenceFromCfgAssetItem(row);
        Expect(skill is { TriggerType: SkillTriggerType.Cd, Cd: > 0, Type: not SkillType.Custom });
        Expect(skill.TargetAreaDef.Type != AreaType.Sector);
        // A skill that is not aimed at enemies may have only a single target.
        Expect(skill.TowardEnemy || skill.TargetAreaDef.Type == AreaType.Single);
    }

    private void CheckQuality(int quality)
    {
        var row = Cfg.CardQualityCfg[quality];
        Expect(row.Name == CardQualityName.Of(quality));
        // Going from level 1 to the maximum takes one step fewer than there are levels, and each
        // step needs its own entry.
        Expect(row.LevelUpCardCount[0].Count == Define.CardLevelMax - 1
            && row.UpgradeCoin.Count == Define.CardLevelMax - 1);
        Expect(row.EquivalentCoin > 0);
        Expect(Cfg.RoleEachQuality.ContainsKey(quality));
        // Exactly one rule: with none, a search for this quality's rule finds nothing, and with
        // two, the second could be passed over unnoticed.
        Expect(Cfg.ShopCfg.CardSaleRule.Count(rule => rule.Quality == quality) == 1);
    }

    private void CheckChest(ChestAssetItem chest)
    {
        // The pattern accepts exactly two numbers, lowest first: [100, 200] holds, while [200,
        // 100], [0, 200] and [100] do not. Gems may start at 0.
        Expect(chest.Coin is [> 0 and var fewest, var most] && fewest <= most);
        Expect(chest.Gem is [>= 0 and var fewestGems, var mostGems] && fewestGems <= mostGems);
        Expect(chest.Card is
        {
            ProbabilityEachQuality.Count: 4, ProbabilityEachQualityExpansionMax.Count: 4,
            CountEachQuality.Count: 5
        });
        Expect(chest.Card.CountEachQuality.All(bounds => bounds is [> 0 and var low, var high] && low <= high));
    }

    private void CheckGrowth()
    {
        Expect(Growth.CarrierUnlockAtStage is [0, 0, 1]);
        Expect(Growth.CarrierUnlockAtLevel is [1, 1, 1, _, _, _]);
        Expect(Growth.Exp.Card is { Base.Count: Define.CardLevelMax, Quality.Count: 4 });
        // Compared in sequence, so the rows must also stand in the order of the enum.
        Expect(Growth.MapUnlock.Select(map => map.Name).SequenceEqual(Enum.GetNames<MapName>()));
        Expect(Cfg.CarrierCfg.CarrierAttrs.All(level => level.Unlock <= 1));

        // A defence needs half of its limit: marines alone must reach that, on half of the grid at most.
        int squad = Cfg.CardSpawnCfg["Marine"].SquadSize * Cfg.UnitCfg["Marine"].Population;
        const int tiles = FormationGrid.DefaultXCnt * FormationGrid.DefaultYCnt / 2;
        Each(Enumerable.Range(1, 101), level => $"level {level}", level =>
        {
            int limit = Growth.CalcDefencePopulation(level);
            // The integer division counts whole squads. With a squad of 8 and a limit of 20, 2
            // squads fit, and 2 * 8 * 2 = 32 reaches 20. A limit of 7 would fit none and fail.
            Expect(2 * squad * Math.Min(limit / squad, tiles) >= limit);
        });
    }

    private void CheckRewards()
    {
        var rewards = Cfg.RewardsCfg;
        Expect(rewards is { DailyWin: [[_, ..], [_, ..], _], SpinWin.Count: 6, Season.Count: > 0 });
        // The first two pools need only one reward each, but the third must offer at least four
        // different types.
        Expect(rewards.DailyWin[2].DistinctBy(item => item.Type).Count() >= 4);
        Expect(rewards.Season.All(row => row.Amount > 0));
        // The sort is stable, so rows that share a ranking pass; only a row that falls behind a
        // higher ranking is a fault.
        Expect(rewards.Season.SequenceEqual(rewards.Season.OrderBy(row => row.Ranking)));
        Each(rewards.DailyWin.Append(rewards.SpinWin).SelectMany(pool => pool), item => $"{item}",
            item => Expect(item.Amount > 0 && Enum.GetNames<RewardItemType>().Contains(item.Type)));
    }

    private void CheckTasks()
    {
        var tasks = Cfg.TaskCfg;
        Expect(tasks is { Daily.Count: Define.DailyTaskCount, Weekly.Count: Define.WeeklyTaskCount });
        // KillTroops exists as a task type, but no row may use it.
        Each(tasks.Daily.Concat(tasks.Weekly), task => $"{task.TaskType}",
            task => Expect(task is
            {
                GoalValue: > 0, RewardCount: > 0,
                TaskType: not TaskAssetItem_.TaskType.KillTroops
            }));
    }
}
