/*
 * Takes each unit through one battle step in stages that hand over to each other through the state
 * in UnitStrategy. Expected life is worked out first; then states that no longer hold are dropped,
 * SearchTargetJob runs, units walk or follow, and the jobs for allies and healing close the step.
 * A unit that loses its target early can therefore go through the search and be sent on its way in
 * the same step. The jobs read the lookup fields, which OnUpdate fills before it calls any of
 * them.
 */
namespace Zeb.Brant.Play;

/// <summary>
/// Decides in every step what each unit does, and steers its agent. One step can carry a unit through several
/// states. A unit that a cast holds is left alone.
/// </summary>
public sealed partial class UnitStrategySystem : BattleSystem
{
    /// <summary>Nearer than this, a unit has reached its drop point.</summary>
    private const float kArrival = 1;

    /// <summary>
    /// Null until the first running step; OnUpdate sets it together with the lookups below.
    /// </summary>
    private AgentIndex _agents = null!;
    private ComponentLookup<Unit> _units;
    private ComponentLookup<UnitLife> _lives;
    private ComponentLookup<UnitStrategy> _strategies;
    private ComponentLookup<AgentBody> _bodies;
    private ComponentLookup<AgentShape> _shapes;
    private ComponentLookup<CampInfo> _camps;

    protected override void OnUpdate()
    {
        // Outside a running battle this system leaves states, radii and destinations as they
        // stand.
        if (GameState != GameState.Running)
            return;

        _agents = Agents;
        (_units, _lives, _strategies) = (World.Lookup<Unit>(), World.Lookup<UnitLife>(), World.Lookup<UnitStrategy>());
        (_bodies, _shapes, _camps) = (World.Lookup<AgentBody>(), World.Lookup<AgentShape>(), World.Lookup<CampInfo>());
        // Has to precede the loops: CheckTargetExpectLifeJob judges a target by the ExpectedLife
        // that is written here.
        SetExpectedLifeJob();

        // A healer's choice reads the other units' targets, so each stage ends for all before the next begins.
        foreach (var unit in World.Each<UnitStrategy>())
        {
            ref var strategy = ref unit.Value;
            // Stands before the lock test, so a unit held by a cast also gives up a doomed target
            // that it was following.
            CheckTargetExpectLifeJob(ref strategy);
            if (strategy.IsLocking)
                continue;

            AgentRadiusJob(unit.Entity, strategy);
            // This job and the next come before the search, so a unit whose fight or drag has just
            // ended enters the search already in its new state.
            CombatStateJob(unit.Entity, ref strategy);
            DragingStateJob(unit.Entity, ref strategy);
        }
        foreach (var unit in World.Each<UnitStrategy>())
            SearchTargetJob(unit.Entity, ref unit.Value);
        foreach (var unit in World.Each<UnitStrategy>())
        {
            ref var strategy = ref unit.Value;
            if (strategy.IsLocking)
                continue;

            ref var body = ref _bodies[unit.Entity];
            // The order of these two matters: a unit that loses its target in the first is given
            // its idle destination by the second within the same step.
            NavigatingAndFollowJob(unit.Entity, ref strategy, ref body);
            StateChangeToNoTargetJob(unit.Entity, strategy, ref body);
        }
        foreach (var unit in World.Each<UnitStrategy>())
        {
            ref var strategy = ref unit.Value;
            AllyReTargetJob(unit.Entity, ref strategy);
            HealStateJudgmentJob(ref strategy);
        }
        ValidateAndCalcHealWeightJob();
    }

    private UnitEcsItem DefOf(Entity unit) => _units[unit].Def;

    /// <summary>
    /// Both entities must be present, because their definitions and positions are read here;
    /// callers test IsPresent first. Squares are compared to spare a root, and the limit itself
    /// counts as within: with a reach of 3, a squared distance of 9 is enough.
    /// </summary>
    private bool IsWithinReach(Entity unit, Entity target)
    {
        float reach = DefOf(unit).ReachTo(DefOf(target));
        return Vector3.DistanceSquared(PositionOf(unit), PositionOf(target)) <= reach * reach;
    }

    /// <summary>Announced damage does not add up: of several casts at one unit, the oldest counts.</summary>
    private void SetExpectedLifeJob()
    {
        // Starting again from the present life clears what earlier announcements had written.
        foreach (var unit in World.Each<UnitLife>())
            unit.Value.ExpectedLife = unit.Value.Life;

        var announced = Shared.VSkillDamages;
        // Edits the shared list itself, and must run before the loop below takes its count and
        // indexes.
        announced.RemoveAll(static entry => entry.State == VirtualSkillDamageState.Removing);
        // Goes from the last entry to the first, and each entry overwrites the one before, since
        // it subtracts from Life and not from ExpectedLife. With life 100 and damages 30 and 50 in
        // list order, the result is first 50 and then 70, so the front entry decides.
        for (int i = announced.Count - 1; i >= 0; i--)
        {
            if (!_lives.Has(announced[i].Target))
                continue;

            ref var life = ref _lives[announced[i].Target];
            life.ExpectedLife = life.Life - announced[i].Damage;
        }
    }

    private void CheckTargetExpectLifeJob(ref UnitStrategy strategy)
    {
        // Only a unit still on its way turns back; one already in Combat is not taken off a doomed
        // target here.
        if (strategy.State == StrategyState.Follow && _lives.TryGet(strategy.Target, out var life) && life.IsDoomed)
            strategy.SetState_NoTarget();
    }

    /// <summary>A unit on its way home or to its drop point makes itself thin, to squeeze through the crowd.</summary>
    private void AgentRadiusJob(Entity unit, in UnitStrategy strategy)
    {
        float full = DefOf(unit).Radius;
        ref var shape = ref _shapes[unit];
        bool isDropping = strategy is { DestType: DestType.Forward, State: StrategyState.Navigating };
        // Shrinking happens at once, growing back bit by bit, so neighbours are not pushed apart
        // in one jolt. Both the gap and the growth scale with the full radius, so a unit of any
        // size needs (1 - RadiusShrinkFactor) / RadiusShrinkPerSec seconds to regain it. The
        // minimum keeps it from growing past full.
        shape.Radius = isDropping || strategy.IsIdleGuard
            ? full * Define.RadiusShrinkFactor
            : MathF.Min(full, shape.Radius + full * Define.RadiusShrinkPerSec * DeltaTime);
    }

    private void CombatStateJob(Entity unit, ref UnitStrategy strategy)
    {
        if (strategy.State != StrategyState.Combat)
            return;

        bool canWalk = strategy.DestType != DestType.Static;
        // Presence is tested first because the reach and life tests below read the target's
        // components.
        if (!IsPresent(strategy.Target))
        {
            strategy.SetState_NoTarget();
        }
        else if (!IsWithinReach(unit, strategy.Target))
        {
            // A Static unit cannot close the gap, so it gives the target up instead of following.
            if (canWalk)
                strategy.SetState_Follow(strategy.Target);
            else
                strategy.SetState_NoTarget();
        }
        else if (canWalk && !strategy.TowardEnemy && _lives[strategy.Target].IsFull)
        {
            // Reached by a healer whose ally is back at full life. A Static healer is not covered
            // by this case and stays in Combat.
            strategy.SetState_FollowWait();
        }
    }

    private void DragingStateJob(Entity unit, ref UnitStrategy strategy)
    {
        // The body's flag decides when a drag is over; this job only reads it.
        if (strategy.State == StrategyState.Dragging && !_bodies[unit].IsDraging)
            strategy.SetState_NoTarget();
    }

    private void NavigatingAndFollowJob(Entity unit, ref UnitStrategy strategy, ref AgentBody body)
    {
        // While the drop point is 1 or more away, the destination is set again in every step and
        // the target is ignored. Nearer than that, the unit falls through to the target tests:
        // without a target it goes to NoTarget, and from there to its idle destination.
        if (strategy.State == StrategyState.Navigating
            && Vector3.Distance(PositionOf(unit), strategy.NavPos) >= kArrival)
            body.SetDestination(strategy.NavPos);
        else if (!IsPresent(strategy.Target))
            strategy.SetState_NoTarget();
        else if (strategy.IsFollowing)
            Follow(unit, ref strategy, ref body);
    }

    /// <summary>
    /// The caller has made sure that the target is present. The outcome is a fight, a wait beside
    /// an ally, a return home or another stretch of walking.
    /// </summary>
    private void Follow(Entity unit, ref UnitStrategy strategy, ref AgentBody body)
    {
        var target = strategy.Target;
        var (position, targetPosition) = (PositionOf(unit), PositionOf(target));
        if (IsWithinReach(unit, target))
        {
            // An enemy in reach is reason enough to fight; an ally only when it is hurt.
            if (strategy.TowardEnemy || !_lives[target].IsFull)
            {
                strategy.SetState_Combat();
                body.Stop();
                return;
            }

            // What is left is a healer whose ally is unhurt. A defender goes home; an attacker keeps it company.
            if (strategy.DestType == DestType.Guard)
                strategy.SetState_NoTarget();
            // A Guard leaves here in NoTarget, and StateChangeToNoTargetJob then sends it home.
            // Only a Forward healer goes on.
            if (strategy.DestType != DestType.Forward)
                return;

            // Being in reach is not enough to wait: a Forward healer that is in reach but farther
            // off than this keeps walking towards its ally.
            if (Vector3.DistanceSquared(position, targetPosition) < PlayDef.kAssistFollowDistanceSq)
            {
                strategy.SetState_FollowWait();
                body.Stop();
                return;
            }
        }

        // Runs again in each step of the pursuit, so the destination keeps up with a target that
        // moves.
        strategy.SetState_Follow(target);
        AgentUtils.SetDestinationToTarget(ref body, position, DefOf(unit).Radius, targetPosition, DefOf(target).Radius);
    }

    private void StateChangeToNoTargetJob(Entity unit, in UnitStrategy strategy, ref AgentBody body)
    {
        bool hasChanged = strategy.StateChanged || strategy.ForceUpdateAnim;
        if (strategy.DestType == DestType.Static)
        {
            // A Static unit is stopped only when something changed, and is never given an idle
            // destination.
            if (hasChanged)
                body.Stop();
            return;
        }

        // Comparing the destination catches a change that went unseen because a cast held the unit.
        if (strategy.State == StrategyState.NoTarget && IdleDestination(unit, strategy) is { } goal
            && (hasChanged || body.Destination != goal))
            body.SetDestination(goal);
    }

    /// <summary>
    /// A Guard goes to where it was born, others to their first way point. With no way points the
    /// result is null, and the caller then leaves the body's destination alone.
    /// </summary>
    private Vector3? IdleDestination(Entity unit, in UnitStrategy strategy) => strategy.DestType == DestType.Guard
        ? strategy.BornPos
        : World.Buffer<Destination>(unit) is [var first, ..] ? first.Dst : null;
}
