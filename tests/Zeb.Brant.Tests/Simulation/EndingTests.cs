/*
 * Checks how units and battles end: wrecks, life bars, pooled models, the verdict, and what is
 * left over for the next battle. The first four tests place a few units in a Skirmish, let time
 * pass with Wait or Step, and then look at the world, the scene and Host.IsWon, which is null
 * until the battle is decided. The last two play a larger battle from StartMockBattle.
 */
using Zeb.Brant.Play;
using Zeb.Engine.Entities;

namespace Zeb.Brant.Tests.Simulation;

public sealed class EndingTests
{
    [Fact]
    public void A_tower_shows_its_hurt_then_leaves_a_wreck_and_the_base_ends_the_battle()
    {
        using var fight = new Skirmish();
        // One TankShell of 150 leaves the tower 50 of its 200 life, so its hurt can be seen before
        // the next shell destroys it. The base, at 1, falls to the first hit.
        var (tower, armyBase) = (fight.Dummy(0, 3, like: "Cannon"), fight.Defender("ArmyBase", 0, 9));
        (fight.Life(tower), fight.Life(armyBase)) = (200, 1);
        var (tank, model) = (fight.Attacker("Tank", 0, 0), fight.World.Get<UnitGo>(tower));

        fight.Game.WaitUntil(() => fight.Life(tower) < 200);
        Assert.Contains(LifeBar2.Instance.Bars, bar => bar is { Camp: Camp.C2, Progress: 0.05f, Scale: 1.2f });
        // The tank has not been hit, and an unhurt unit shows no bar.
        Assert.DoesNotContain(LifeBar2.Instance.Bars, bar => bar.Camp == Camp.C1);
        Assert.True(model.RendererList[0].Overrides.Flash.A > 0.3f);
        fight.Game.Wait(0.25);
        Assert.Equal(0, model.RendererList[0].Overrides.Flash.A);

        fight.Game.WaitUntil(() => !fight.World.Exists(tower));
        Assert.False(model.Node.IsActiveInScene);
        Assert.Equal(new Vector3(0, 0, 3), SceneTree.Current.FindNode("Tower_Destroyed_0")!.Position);
        Assert.Equal(1, fight.StatsOf(tank).KillCount);
        Assert.Equal(999 - Skirmish.PopulationOf("Cannon"), BattleStat.Instance.GetCampPopulation(Camp.C2));

        // A hurt tank has a bar of its own, so the empty list below shows that the end of the
        // battle clears the bars of survivors as well.
        fight.Life(tank) /= 2;
        fight.Game.WaitUntil(() => fight.Host.IsWon == true).Step();
        Assert.NotNull(SceneTree.Current.FindNode("ArmyBase_Destroyed_0"));
        Assert.Equal(StrategyState.GameOver, fight.Mind(tank).State);
        Assert.Empty(LifeBar2.Instance.Bars);

        fight.Game.Wait(3);
        // Effects with a PoolInfo come from a pool, and three seconds must be enough for them to
        // go back and leave the scene.
        Assert.DoesNotContain(
            SceneTree.Current.FindAll<ParticleSystem>(), vfx => vfx.Node.Get<ObjectPools.Pool.PoolInfo>() != null);
    }

    [Fact]
    public void A_dead_tanks_model_goes_back_to_its_pool_in_one_piece()
    {
        using var fight = new Skirmish();
        var tank = fight.Defender("Tank", 3, 5);
        // Fetched before the kill, because the entity cannot be asked for its model once it is
        // gone.
        var parts = fight.World.Get<UnitGo>(tank).Node.Require<MultipartCharDef>().List;

        fight.Kill(tank);
        fight.Game.Step();

        // A part at its own origin that faces straight ahead gives (0, 0, 0) + (0, 0, 1). One left
        // shifted or turned gives another sum, and the next tank from the pool would start with
        // it.
        Assert.All(parts, part => Near.Equal(Vector3.UnitZ, part.LocalPosition + part.Forward));
    }

    [Fact]
    public void A_missing_wreck_does_not_keep_the_battle_from_ending()
    {
        using var fight = new Skirmish();
        CharResourceDef.Instance.List.RemoveAll(model => model.Name == "ArmyBase_Destroyed");

        fight.Kill(fight.Defender("ArmyBase", 0, 9));
        fight.Game.Step(2);

        Assert.True(fight.Host.IsWon);
        // The failed lookup of the wreck is expected in the log, so it is taken out here.
        fight.Game.Log.TakeException<KeyNotFoundException>();
    }

    /// <summary>
    /// Once the attackers are gone the defending side has won, which is a defeat for the player in
    /// Attack and a victory in Defence.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Attack, Camp.C1, false)]
    [InlineData(GameMode.Defence, Camp.C2, true)]
    public void The_battle_ends_two_seconds_after_the_last_attacker(GameMode mode, Camp attacker, bool isWon)
    {
        using var fight = new Skirmish();
        GameManager.Instance.GameMode = mode;
        fight.Host.BattleStat.Reset();
        fight.Host.BattleStat.SetCampBattleInfo(attacker, count: 2, population: 4);
        var (first, last) = (fight.Dummy(0, 0, attacker), fight.Dummy(3, 0, attacker));
        Assert.Equal(DestType.Forward, fight.Mind(first).DestType);

        fight.Kill(first);
        // Longer than the two-second delay: a countdown wrongly begun by the first death would
        // have ended the battle before the check for null.
        fight.Game.Wait(3);
        fight.Kill(last);
        fight.Game.Wait(1.9);
        Assert.Null(fight.Host.IsWon);

        fight.Game.Wait(0.2);
        Assert.Equal(isWon, fight.Host.IsWon);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_of_one_battle_enters_the_next(bool leavesInGoodOrder)
    {
        using var game = StartMockBattle(out var world);
        var (entities, rules) = (world.EntityCount, world.Singleton<PlayStaticSystem.Singleton>());
        var announced = world.Singleton<PlayRuntimeSystem.Singleton>().VSkillDamages;
        // Skill bodies and a trigger must be alive at this moment, so that the battle is left with
        // something to clean up.
        game.DropAllTroops().WaitUntil(() => world.Count<SkillBody>() > 3 && world.Any<Trigger>());
        int lastId = announced[^1].Id;

        if (leavesInGoodOrder)
            game.Tap("ReloadBtn");
        else
            SceneUtils.Instance.LoadScene(SceneType.Play);
        game.Step(3).WaitForOpening();

        Assert.Equal(entities, world.EntityCount);
        Assert.NotSame(rules, world.Singleton<PlayStaticSystem.Singleton>());
        // Fetched again, because the new battle has its own singleton. Ids must go on from lastId,
        // so that none from the first battle can be taken for one of the second.
        announced = world.Singleton<PlayRuntimeSystem.Singleton>().VSkillDamages;
        game.DropAllTroops().WaitUntil(() => announced.Count > 0);
        Assert.True(announced[0].Id > lastId);
    }

    [Fact]
    public void The_same_battle_from_a_fresh_start_goes_the_same_way()
    {
        Assert.Equal(Fight(), Fight());

        // Time.Frame is read after the end and so brings the battle's length into the comparison.
        // The required kill keeps two battles in which nothing happened from passing as equal.
        static List<(string, float, int, int)> Fight()
        {
            using var game = StartMockBattle(out _);
            game.DropAllTroops().FightToTheEnd();
            Assert.Contains(BattleStat.Instance.Units, unit => unit.KillCount > 0);
            return [.. BattleStat.Instance.Units
                .Select(unit => (unit.Name, unit.Damage + unit.Heal, unit.KilledBy, Time.Frame))];
        }
    }

    private static Game StartMockBattle(out World world)
    {
        var game = Game.Start(Players.Veteran, GameOptions.RecordOnly with { HasBlankScenes = false });
        // The same world also serves the battle after a scene change, so a test may hold on to it
        // and compare before and after.
        world = game.Runtime.World;
        return game.MockBattle(Layouts.Of(MapName.Forest, 5,
            ("ArmyBase", 4, 1), ("Mortar", 3, 4), ("Scatter", 5, 5), ("Repluse", 4, 6), ("Marine", 2, 7),
            ("Shotgun", 6, 7), ("Doctor", 3, 6), ("Smasher", 4, 7), ("Tank", 6, 4),
            ("Forest:1:0", 4, 8), ("Forest:1:0", 3, 8)));
    }
}
