/*
 * Checks whom a unit chooses as its target, how it gets there, and how hits, holds and other units
 * change that choice. Positions are picked so that the nearest candidate is often the wrong one,
 * or so that walls decide the route. A unit already has a target after the step its spawn plays,
 * so several tests read Mind right after spawning. Others play on until the outcome shows in life
 * or position.
 */
using Zeb.Brant.Play;
using Zeb.Engine.Entities;
using Zeb.Engine.Navigation;

namespace Zeb.Brant.Tests.Simulation;

public sealed class StrategyTests
{
    /// <summary>
    /// The bystander is an enemy only 2 behind the drop point, and its full life shows that the
    /// guard ignored it on the way to its first point. The wall spans x from -8 to 4, so a largest
    /// x between 4 and 5.5 means the guard went round its east end.
    /// </summary>
    [Fact]
    public void A_dropped_unit_walks_to_its_point_blind_and_then_marches_round_a_wall_to_the_base()
    {
        var wall = new Rect(-8, 3, 12, 1);
        using var fight = new Skirmish(wall);
        var (armyBase, bystander) = (fight.Defender("ArmyBase", -4, 12), fight.Dummy(-4, -11));
        fight.World.Create(
            "Drop", new SpawnUnitWithNavigation(Camp.C1, PlaySide.Attack, "Guard", new(-4, -9), new(-4, -2)));
        fight.Game.Step();
        var guard = fight.All("Guard")[0];

        List<Vector3> trail = [];
        fight.Game.WaitUntil(() =>
        {
            // The condition doubles as a recorder, noting the guard's place whenever it is asked.
            trail.Add(fight.Place(guard));
            return fight.Life(armyBase) < fight.World.Get<UnitLife>(armyBase).MaxLife;
        }, seconds: 15);

        Assert.Equal(1000, fight.Life(bystander));
        Assert.DoesNotContain(trail, place => wall.Contains(place.XZ()));
        Assert.InRange(trail.Max(place => place.X), 4, 5.5f);
    }

    /// <summary>
    /// Four strips form a closed ring whose near side begins at z 7, 3 away from the base. A guard
    /// at a distance of 3 to 3.6 is therefore standing right at the wall, unable to strike, while
    /// the marine's shots pass over it and win the battle.
    /// </summary>
    [Fact]
    public void A_walled_in_base_is_shot_over_its_walls_while_melee_units_wait_outside()
    {
        using var fight = new Skirmish(
            new(-3, 7, 6, 0.6f), new(-3, 12.4f, 6, 0.6f), new(-3, 7, 0.6f, 6), new(2.4f, 7, 0.6f, 6));
        var armyBase = fight.Defender("ArmyBase", 0, 10);
        fight.Life(armyBase) = 200;
        var guard = fight.Attacker("Guard", 0, 0);

        fight.Game.Wait(6);
        Assert.Equal(200, fight.Life(armyBase));
        Assert.InRange(Vector3.Distance(fight.Place(guard), fight.Place(armyBase)), 3, 3.6f);

        fight.Attacker("Marine", 3, 0);
        fight.Game.WaitUntil(() => fight.Host.IsWon == true);
    }

    [Fact]
    public void An_attacker_breaks_through_a_tower_that_plugs_the_gap_in_a_wall()
    {
        // The strips leave a gap from x 3.2 to 4.8, and the cannon at x 4 fills its middle. With 1
        // life it falls to the first hit.
        using var fight = new Skirmish(new(-8, 3, 11.2f, 0.6f), new(4.8f, 3, 3.2f, 0.6f));
        fight.Defender("ArmyBase", 0, 14);
        var (plug, sheltered) = (fight.Dummy(4, 3.3f, like: "Cannon"), fight.Dummy(-3, 5.5f));
        fight.Life(plug) = 1;
        var guard = fight.Attacker("Guard", -3, 0);
        Assert.Equal(sheltered, fight.Mind(guard).Target);

        fight.Game.WaitUntil(() => fight.Life(sheltered) < 1000, seconds: 15);

        Assert.False(fight.World.Exists(plug));
    }

    [Fact]
    public void A_tower_takes_the_nearest_within_reach_turns_only_its_turret_and_changes_target_at_once()
    {
        using var fight = new Skirmish();
        var near = fight.Dummy(3, 8, Camp.C1);
        var far = fight.Dummy(-5, 8, Camp.C1);
        var tower = fight.Defender("Gatling", 0, 8);
        var parts = fight.World.Get<UnitGo>(tower).Node.Require<MultipartCharDef>().List;

        // The tower is caught outside a hold, since a held unit could not show a change of target
        // in a single step.
        fight.Game.Wait(1.5).WaitUntil(() => !fight.Mind(tower).IsLocking);
        Assert.Equal(near, fight.Mind(tower).Target);
        // The first part keeps facing the attackers' side, and the second has turned along x to
        // the near dummy.
        Near.Equal(-Vector3.UnitZ, parts[0].Forward);
        Near.Equal(Vector3.UnitX, parts[1].Forward, 0.02f);

        fight.Place(near) = new Vector3(7, 0, 8);
        fight.Game.Step();
        Assert.Equal((StrategyState.Combat, far), (fight.Mind(tower).State, fight.Mind(tower).Target));
    }

    [Fact]
    public void Nobody_sets_out_for_a_unit_that_a_shot_under_way_will_kill()
    {
        using var fight = new Skirmish();
        var (doomed, other, sniper) = (fight.Dummy(0, 4), fight.Dummy(0, 6), fight.Attacker("Sniper", 0, -4));
        fight.Life(doomed) = 100;
        fight.Game.WaitUntil(() => fight.Mind(sniper).IsLocking);

        // The doomed dummy is nearer to the guard, 3 against 5, and still alive. The step played
        // by this spawn comes after the sniper's hold began, when the coming damage already counts
        // against the expected life.
        Assert.Equal(other, fight.Mind(fight.Attacker("Guard", 0, 1)).Target);
    }

    [Fact]
    public void An_attacker_that_wants_structures_walks_past_troops()
    {
        using var fight = new Skirmish();
        fight.Alter("GuardBash", bash => bash with { TargetType = TargetType.Structure });
        var (_, tower, friend) = (fight.Dummy(0, 2), fight.Dummy(0, 6, like: "Cannon"), fight.Dummy(5, 3, Camp.C1));

        Assert.Equal(tower, fight.Mind(fight.Attacker("Guard", 0, 0)).Target);
        // The same altered skill in a defender's hands still goes for a troop.
        Assert.Equal(friend, fight.Mind(fight.Defender("Guard", 5, 5)).Target);
    }

    /// <summary>
    /// The dummy that is shot stands about 3.6 from the near guard and 7.3 from the far one, so
    /// only the near one is roused. It must later return to its place, its facing and its idle
    /// animation.
    /// </summary>
    [Fact]
    public void A_hit_from_out_of_sight_rouses_the_neighbours_who_go_home_afterwards()
    {
        using var fight = new Skirmish();
        fight.Dummy(0, 6);
        var near = fight.Defender("Guard", 2, 9);
        var far = fight.Defender("Guard", -2, 13);
        var sniper = fight.Attacker("Sniper", 0, -3);

        fight.Game.Wait(2);
        Assert.Equal(StrategyState.NoTarget, fight.Mind(near).State);
        fight.PlayOneVolley();
        Assert.Equal((sniper, Entity.Null), (fight.Mind(near).Target, fight.Mind(far).Target));

        fight.Game.WaitUntil(() => !fight.World.Exists(sniper)).Wait(8);
        Near.Equal(new Vector3(2, 0, 9), fight.Place(near), 0.11f);
        Near.Equal(-Vector3.UnitZ, fight.World.Get<UnitGo>(near).Node.Forward, 0.02f);
        Assert.Equal("Idle", fight.World.Get<UnitGo>(near).Animator!.State);
    }

    [Fact]
    public void Healers_share_out_the_wounded_and_heal_neither_towers_nor_beyond_full()
    {
        using var fight = new Skirmish();
        var worst = fight.Dummy(-2, 3, Camp.C1);
        var hurt = fight.Dummy(2, 3, Camp.C1);
        var tower = fight.Dummy(0, 3, Camp.C1, "Cannon");
        (fight.Life(worst), fight.Life(hurt), fight.Life(tower)) = (700, 850, 10);
        fight.Game.Step();

        var (first, second) = (fight.Attacker("Doctor", 0, 0), fight.Attacker("Doctor", 0, -1));
        fight.Game.Step();
        // The second doctor takes the less wounded dummy because the first is already caring for
        // the worst.
        Assert.Equal((worst, hurt), (fight.Mind(first).Target, fight.Mind(second).Target));

        fight.Game.Wait(15);
        Assert.Equal((1000, 1000, 10), (fight.Life(worst), fight.Life(hurt), fight.Life(tower)));
    }

    [Fact]
    public void An_attacker_that_loses_its_target_while_summoning_marches_on()
    {
        using var fight = new Skirmish();
        fight.Alter("EngineerSummon", summon => summon with { Cd = 0.2f, SummonMax = 0 });
        var armyBase = fight.Defender("ArmyBase", 0, 16);
        var target = fight.Dummy(7, -10);
        var engineer = fight.Attacker("Engineer", 0, -10);

        fight.Game.WaitUntil(() => fight.Mind(engineer).IsLocking);
        // Sets only the life, without the UnitDead mark that Kill adds, while the engineer is
        // held.
        fight.Life(target) = 0;
        // This wait is the check itself: the base must become the target within 15 seconds.
        fight.Game.WaitUntil(() => fight.Mind(engineer).Target == armyBase, seconds: 15);
    }

    [Fact]
    public void A_walker_gives_way_more_than_a_unit_that_stands_and_a_tower_not_at_all()
    {
        using var fight = new Skirmish();
        var tower = fight.Dummy(0, 0, Camp.C1, "Cannon");
        var standing = fight.Dummy(4, 0, Camp.C1);
        var walker = fight.Dummy(-4, 0, Camp.C1);
        fight.World.GetSystem<ColliderSystem>()!.Iterations = 1;
        fight.World.Get<AgentBody>(walker).SetDestination(new Vector3(-4, 0, 9));

        (fight.Place(standing).X, fight.Place(walker).X) = (0.8f, -0.8f);
        fight.Game.Step();

        Assert.Equal(Vector3.Zero, fight.Place(tower));
        // At a distance of 0.8 each dummy overlaps the tower by 0.2. In a single pass the standing
        // one gives way by 0.02 of that, to 0.804, and the walker by 0.18, to -0.836; the tower
        // stays at zero.
        Assert.Equal(0.8f + 0.2f * 0.02f, fight.Place(standing).X, 1e-5f);
        Assert.Equal(-0.8f - 0.2f * 0.18f, fight.Place(walker).X, 1e-5f);
    }
}
