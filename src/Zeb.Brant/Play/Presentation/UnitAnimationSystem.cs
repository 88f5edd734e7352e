/*
 * Turns strategy changes into animator calls, then records the state that the next comparison
 * needs. In a drawn frame the first system picks an idle or move animation for each unit, then
 * plays any attack that was asked for. The second system copies the current state into the "last"
 * fields and clears the requests. It must run after the first, or a change would be overwritten
 * before it was seen.
 */
namespace Zeb.Brant.Play;

/// <summary>Tells each unit's animator what has changed since the previous frame, in frames that are drawn.</summary>
public sealed class UnitAnimationSystem : BattleSystem
{
    public static void TriggerAnim(AnimType type, Animator animator)
    {
        switch (type)
        {
            case AnimType.Idle:
                animator.DoIdle();
                break;
            case AnimType.Attack01:
                animator.DoAttack01();
                break;
            case AnimType.Attack02:
                animator.DoAttack02();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    protected override void OnUpdate()
    {
        if (!World.IsFrameDrawn)
            return;

        foreach (var unit in World.With<UnitStrategy>())
        {
            ref readonly var strategy = ref World.Get<UnitStrategy>(unit);
            if (StateAnimation(strategy, World.Get<AgentBody>(unit).IsStopped) is { } state
                && AnimatorOf(unit) is { } animator)
                state(animator);
            // Comes after the state animation, so that when both fall in one frame the attack is
            // the later call.
            if (strategy.IsTriggerAnim && AnimatorOf(unit) is { } attacker)
                TriggerAnim(strategy.AnimType, attacker);
        }
        if (DebugStat.InstanceOrNull != null)
            DebugStat.SetStat("Unit Count", $"Unit With Animator Count -> {CountAnimated()}");
    }

    /// <summary>Null when the animator should go on as it is.</summary>
    private static Action<Animator>? StateAnimation(in UnitStrategy strategy, bool isStopped)
    {
        bool isNew = strategy.StateChanged || strategy.ForceUpdateAnim;
        bool hasNoTarget = strategy.State == StrategyState.NoTarget;
        // With nothing new, only a body that has just come to rest matters: without a target,
        // stopped now and moving at the last store gives idle once, and null from the next frame
        // on.
        if (!isNew && !strategy.IsLockingChanged)
            return hasNoTarget && isStopped && !strategy.LastIsBodyStopped ? AnimatorExtensions.DoIdle : null;
        // A lock that has just begun wins over movement, even in Navigating or Follow.
        if (strategy is { IsLockingChanged: true, IsLocking: true })
            return AnimatorExtensions.DoIdle;
        if (strategy.State is StrategyState.Navigating or StrategyState.Follow || (hasNoTarget && !isStopped))
            return AnimatorExtensions.DoMove;
        // Reached with no reason to move: a new state falls back to idle, while a released lock
        // alone leaves the animator as it is.
        return isNew ? AnimatorExtensions.DoIdle : null;
    }

    private Animator? AnimatorOf(Entity unit) => World.Get<UnitGo>(unit).Animator.OrNull();

    private int CountAnimated() => World.With<UnitGo>().ToList().Count(unit => AnimatorOf(unit) != null);
}

/// <summary>
/// Notes each unit's state for the next frame to compare with, and ends this frame's animation requests.
/// </summary>
public sealed class UnitStoreStateSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        var bodies = World.Lookup<AgentBody>();
        foreach (var unit in World.Each<UnitStrategy>())
        {
            // Taken by reference, so that the writes below land in the component itself.
            ref var strategy = ref unit.Value;
            (strategy.LastState, strategy.LastIsLocking) = (strategy.State, strategy.IsLocking);
            strategy.LastIsBodyStopped = bodies[unit.Entity].IsStopped;
            strategy.ForceUpdateAnim = strategy.IsTriggerAnim = false;
        }
    }
}
