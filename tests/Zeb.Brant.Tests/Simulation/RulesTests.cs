/*
 * Checks rules that can be computed without running a battle: parsing of skill cells, levels and
 * bonuses of both camps, the paths of shots, the nearest point of a polygon, and the card deck.
 * The tests call the rule directly and compare with numbers worked out by hand; only the one on
 * camps starts a Game, since its values come from the record and the singletons.
 */
using Zeb.Brant.Play;
using Zeb.Engine.Entities;

namespace Zeb.Brant.Tests.Simulation;

/// <summary>The parts of the simulation that need no battle.</summary>
public sealed class RulesTests
{
    [Fact]
    public void A_skills_cells_are_parsed_and_its_blanks_filled()
    {
        // The cells cover the lenient cases: a type in lower case, a fourth effect part that is
        // ignored, an effect with no name, an area without its last number, which becomes 0, and a
        // knockback that starts with 0 and so counts as none. An effect without its third part is
        // not forgiven and throws.
        var skill = SkillEcsItem.BuildReferenceFromCfgAssetItem(new SkillAssetItem
        {
            Type = "piercing",
            UseVfx1 = "Com/Muzzle/1.5/x",
            EndVfx = "Com//1",
            TargetArea = "Sector/60/4",
            Knockback = [0, 5],
        });

        Assert.Equal((SkillType.Piercing, AnimType.Attack01), (skill.Type, skill.Animation));
        Assert.Equal(new VfxEcsDef("Com", "Muzzle", 1.5f), skill.UseVfx1);
        Assert.Equal(new TargetAreaDef(AreaType.Sector, 60, 4, 0), skill.TargetAreaDef);
        Assert.False(skill.EndVfx.IsConfigured || skill.UseAc.IsConfigured || skill.Knockback.IsConfigured);
        Assert.Throws<IndexOutOfRangeException>(() => VfxEcsDef.ParseVfxString("Com/Muzzle"));
    }

    [Fact]
    public void Each_camp_fights_with_its_own_levels_and_bonuses()
    {
        using var game = Game.Start(Players.PastTutorial with { CardLevel = 2 }, GameOptions.RecordOnly);
        // Marine stands twice in the layout, at 4 and 7, and the first entry gives the opponent's
        // level.
        var layout = new FormationArchive
        {
            Infos = [new() { Name = "Marine", Lv = 4 }, new() { Name = "Marine", Lv = 7 }],
        };
        MatchUserManager.Instance.MatchedUser = new MatchedUser
        {
            Level = 9,
            Layout = new() { LayoutData = layout.ToYaml() },
        };
        GameManager.Instance.IsRetryPlay = true;
        game.Record.Tech.Items[0] = 5;

        var tables = CfgAssetManager.Instance;
        Assert.Equal(5 * tables.TechCfg[0].AccAttr, NumericalUtils.BuildUserTechValues().Damage);
        Assert.Equal(3 * tables.TechCfg[4].AccAttr, NumericalUtils.BuildEnemyTechValues().Life);
        Assert.Equal(2, NumericalUtils.BuildUnitInfoMap_C1()["Marine"].Level);
        Assert.Equal(4, NumericalUtils.BuildUnitInfoMap_C2()["Marine"].Level);
        var (player, opponent) = NumericalUtils.BuildBattleValues();
        Assert.Equal(new(game.Record.DefenceArmyBaseHpScale, 1.2f), player);
        // The opponent's base grows by a quarter with each base level above the first, and the
        // base level is itself looked up from the user level 9.
        Assert.Equal(new(MathF.Pow(1.25f, tables.BattleGrowthCfg.CalcArmyBaseLevel(9) - 1), 1), opponent);

        // In Defence the C2 levels come from the troop's carriers, 6 here, instead of the matched
        // layout, and neither side gets battle values of its own.
        GameManager.Instance.GameMode = GameMode.Defence;
        GameManager.Instance.DefenceTroop = new DefenceTroop
        {
            Carriers = [new() { UnitName = "Marine", UnitLevel = 6 }],
        };
        Assert.Equal(6, NumericalUtils.BuildUnitInfoMap_C2()["Marine"].Level);
        Assert.Equal((BattleValue.Default, BattleValue.Default), NumericalUtils.BuildBattleValues());
    }

    [Fact]
    public void Shots_end_exactly_where_their_motion_says()
    {
        var shot = LocalTransform.At(default);
        // Turned by 90 degrees, the shot flies along X at 4 a second: 4, 8, and then 10 instead of
        // 12, because the last step is cut at MaxRange and reports the end.
        var line = new Motion_TraceDir { MaxRange = 10, Dir = Vector3.UnitZ, MotionSpeed = new(4, 0, 4) };
        line.RotateY(90);
        Assert.Equal(
            [false, false, true], [line.Advance(ref shot, 1), line.Advance(ref shot, 1), line.Advance(ref shot, 1)]);
        Near.Equal(new Vector3(10, 0, 0), shot.Position);

        // 20 units at speed 10 take 2 seconds. To land 1 lower by then, the shot has to start
        // upwards at (0.5 * 9.8 * 2 * 2 - 1) / 2 = 9.3. The second step reaches 3 seconds and must
        // still stop on the target.
        var arc = Motion_TraceParabola.Create(
            new Vector3(0, 1, 0), new Vector3(0, 0, 20), speed: 10, gravity: 9.8f, drop: 1);
        Assert.Equal(9.3f, arc.StartSpeedY, 1e-4f);
        Assert.Equal([false, true], [arc.Advance(ref shot, 1.5f), arc.Advance(ref shot, 1.5f)]);
        Near.Equal(new Vector3(0, 0, 20), shot.Position);
    }

    [Theory]
    [InlineData(3, 1, 2, 1)]
    [InlineData(3, 3, 2, 2)]
    [InlineData(1, 1.5f, 1, 1.5f)]
    public void The_nearest_point_of_a_polygon_is_on_an_edge_a_corner_or_inside(
        float x, float y, float nearestX, float nearestY)
    {
        var (point, nearest) = (new Vector2(x, y), new Vector2(nearestX, nearestY));

        // The corners are given out of order; joined as listed, they would cross like a bow tie.
        // From (3, 1) the nearest point is (2, 1), on an edge at distance 1, and a point inside is
        // its own nearest at distance 0.
        bool isInside = Math3.GetMinDistancePoint(
            [new(0, 0), new(2, 2), new(2, 0), new(0, 2)], point, out float distance, out var found);

        Assert.Equal((point == nearest, nearest, Vector2.Distance(point, nearest)), (isInside, found, distance));
    }

    [Theory]
    [InlineData("ABCDEF", "AECD", "F")]
    [InlineData("ABC", "ABC", "B")]
    public void A_played_card_goes_to_the_back_of_the_deck(string cards, string front, string drawnNext)
    {
        var deck = new CardPoolRt([.. cards.Select(card => new NameKey($"{card}"))]);

        // DrawOut returns the card that fills the gap, not the one played. From ABCDEF it plays B
        // and puts E in its place, leaving F and B to follow. With only three cards none is
        // waiting, so B itself comes straight back.
        deck.DrawOut(1);

        Assert.Equal(front, string.Concat(deck.Front.ToArray()));
        Assert.Equal([drawnNext, "B"], [deck.DrawOut(1).Text, deck.DrawOut(1).Text]);
    }
}
