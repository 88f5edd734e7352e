/*
 * Checks how requests become units: squads in formation, single units, a bot's cards and a whole
 * saved layout, together with the life and camp totals that result. Most tests put a request
 * entity into the world of a Skirmish and step the game until it has been handled. The layout test
 * starts a game of its own and therefore reads World.Default and the shared instances instead.
 */
using Zeb.Brant.Play;
using Zeb.Brant.Play.Dormant;
using Zeb.Engine.Entities;
using Zeb.Engine.Navigation;

namespace Zeb.Brant.Tests.Simulation;

public sealed class SpawningTests
{
    /// <summary>
    /// A C2 squad faces towards smaller z, so formation offsets are subtracted: (1, 2) around (3,
    /// 5) gives (2, 3). Four marines share three places, and the fourth starts over at the first,
    /// which is why (2, 3) appears twice.
    /// </summary>
    [Fact]
    public void A_squad_waits_for_the_start_and_stands_in_formation_facing_the_enemy()
    {
        using var fight = new Skirmish();
        fight.Rules.SpawnPosDefMap["Three"] = new SpawnPos([new(1, 2), new(-1, 0), new(0, -2)]);
        fight.Rules.CardSpawnCfgMap["Marine"] = new([new(["Marine", "Marine", "Marine", "Marine"], "Three")]);
        // Without collision passes the two marines on the same place are not pushed apart before
        // they are checked.
        fight.World.GetSystem<ColliderSystem>()!.Iterations = 0;
        fight.Host.ECS_SetGameState(GameState.Unstart);
        fight.World.Create("Squad", new UnitSpawnInfo(Camp.C2, PlaySide.Defence, "Marine", new Vector3(3, 9, 5)));

        fight.Game.Step(5);
        Assert.Empty(fight.All("Marine"));
        fight.Host.ECS_SetGameState(GameState.Running);
        fight.Game.Step();

        Assert.Equal([(2, 3), (4, 5), (3, 7), (2, 3)], fight.All("Marine")
            .Select(unit => fight.World.Get<UnitGo>(unit).Node.Position)
            .Select(place => (MathF.Round(place.X), MathF.Round(place.Z + place.Y))));
        var card = Assert.Single(fight.Host.BattleStat.GetBattleCardInfo(Camp.C2));
        Assert.Equal(("Marine", 4), (card.Name, card.UnitCount));
        Assert.Equal(4 * Skirmish.PopulationOf("Marine"), BattleStat.Instance.CalcKillTroopPopulation(Camp.C1));
    }

    [Fact]
    public void Life_grows_with_level_tech_and_retry_but_a_base_only_with_its_own_scale()
    {
        using var fight = new Skirmish();
        fight.Rules = fight.Rules with
        {
            TechValues_C1 = new TechValues { Life = 10 },
            BattleValue_C1 = new BattleValue(1.5f, 1.2f),
        };
        fight.Rules.UnitInfoRefMap_C1["Marine"] = fight.Rules.UnitInfoRefMap_C1["ArmyBase"] = new UnitInfo(Level: 3);
        var (marine, armyBase) = (fight.Rules.UnitCfgMap["Marine"].Hp, fight.Rules.UnitCfgMap["ArmyBase"].Hp);

        // The factors are level 3 (1.1 * 1.1 = 1.21), 10 tech life (1.1) and the second battle
        // value (1.2). The base gets 1.5 * 1.2 = 1.8, with neither level nor tech. The C2 marine
        // keeps its plain life, since only C1's values were changed.
        Assert.Equal(marine * 1.21f * 1.1f * 1.2f, fight.Life(fight.Attacker("Marine", 0, -9)), 0.01f);
        Assert.Equal(armyBase * 1.8f, fight.Life(fight.Attacker("ArmyBase", 4, -9)), 0.01f);
        Assert.Equal(marine, fight.Life(fight.Defender("Marine", 0, 15)));
    }

    /// <summary>
    /// Marine is a known card, so its request fails for want of a formation. Three errors after
    /// three steps mean that a bad request is reported once and not tried again, and the entity
    /// count shows that it left nothing behind.
    /// </summary>
    [Fact]
    public void A_request_for_something_unknown_is_logged_and_dropped()
    {
        using var fight = new Skirmish();
        int before = fight.World.EntityCount;
        fight.Rules.SpawnPosDefMap.Clear();
        fight.World.Create("NoCard", new SpawnCardRole("Dragon", default));
        fight.World.Create("NoFormation", new SpawnCardRole("Marine", default));
        fight.World.Create("NoUnit", new SpawnUnitWithNavigation(Camp.C1, PlaySide.Attack, "Dragon", default, default));

        fight.Game.Step(3);

        Assert.Equal(before, fight.World.EntityCount);
        Assert.Equal(3, fight.Game.Log.Entries.Count(entry => entry.Severity == LogSeverity.Error));
    }

    /// <summary>
    /// Energy for one cannon comes in each second and there is no pause between cards, so 5.5
    /// seconds pay for five, with half a second to spare. Counting all units as well proves that
    /// the unused Marine card stayed unplayed.
    /// </summary>
    [Fact]
    public void A_bot_plays_its_cards_inside_its_rectangle_as_its_energy_allows()
    {
        using var fight = new Skirmish();
        new Node().At(2, 0, 8).With(new SpawnRectAuthoring
        {
            Camp = Camp.C2,
            RectSize = new Vector2(3, 1),
            EnergyRecoverSpeed = Skirmish.PopulationOf("Cannon"),
            IntervalRange = Vector2.Zero,
            UiCardSpawnes = [new("Cannon", Use: true), new("Marine", Use: false)],
        }).Spawn();

        fight.Game.Wait(5.5);

        Assert.Equal((5, 5), (fight.All("Cannon").Count, fight.World.Count<Unit>()));
        // RectSize reaches out to both sides of the node at (2, 8): 3 along x gives -1 to 5, and 1
        // along z gives 7 to 9.
        Assert.All(fight.All("Cannon"), tower => Assert.True(new Rect(-1, 7, 6, 2).Contains(fight.Place(tower).XZ())));
    }

    [Fact]
    public void A_layout_becomes_blocks_squads_and_the_camps_totals()
    {
        using var game = Game.Start(Players.Veteran, GameOptions.RecordOnly with { HasBlankScenes = false });
        var layout = Layouts.Of(
            MapName.Desert, level: 4, ("ArmyBase", 4, 0), ("Marine", 0, 1), ("Cannon", 8, 1), ("Desert:1:1", 4, 5));
        int marines = CfgAssetManager.Instance.CardSpawnCfg["Marine"].SquadSize;
        game.MockBattle(layout);

        var block = Assert.Single(MapSelect.Instance.MapTrans!.Find("NavMeshSurface")!.Children);
        Near.Equal(new Vector3(0, 0, 7.38f), block.Position);
        Near.Equal(-Vector3.UnitX, block.Forward);
        Assert.False(WalkGrid.Of(World.Default)!.IsWalkable(block.Position.XZ()));
        // The squad's marines plus the base and the cannon. The base counts as a unit but is
        // missing from the cards below.
        Assert.Equal(marines + 2, World.Default.Count<Unit>());
        Assert.Equal(layout.CalcPopulationAndScore().population, BattleStat.Instance.GetCampPopulation(Camp.C2));
        Assert.Equal([("Marine", 4, marines), ("Cannon", 4, 1)],
            BattleStat.Instance.GetBattleCardInfo(Camp.C2).Select(card => (card.Name, card.Level, card.UnitCount)));
    }
}
