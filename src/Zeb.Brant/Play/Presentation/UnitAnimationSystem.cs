namespace Zeb.Brant.Play;

/// <summary>Tells each unit's animator what has changed since the previous frame.</summary>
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
        int count = 0;
        foreach (var unit in World.With<UnitStrategy>())
        {
            if (World.Get<UnitGo>(unit).Animator.OrNull() is not { } animator)
                continue;

            count++;
            ref readonly var strategy = ref World.Get<UnitStrategy>(unit);
            ShowState(animator, strategy, World.Get<AgentBody>(unit).IsStopped);
            if (strategy.IsTriggerAnim)
                TriggerAnim(strategy.AnimType, animator);
        }
        if (DebugStat.InstanceOrNull != null)
            DebugStat.SetStat("Unit Count", $"Unit With Animator Count -> {count}");
    }

    private static void ShowState(Animator animator, in UnitStrategy strategy, bool isStopped)
    {
        bool isNew = strategy.StateChanged || strategy.ForceUpdateAnim;
        bool isIdle = strategy.State == StrategyState.NoTarget;
        if (!isNew && !strategy.IsLockingChanged)
        {
            if (isIdle && isStopped && !strategy.LastIsBodyStopped)
                animator.DoIdle();
        }
        else if (strategy is { IsLockingChanged: true, IsLocking: true })
        {
            animator.DoIdle();
        }
        else if (strategy.State is StrategyState.Navigating or StrategyState.Follow || (isIdle && !isStopped))
        {
            animator.DoMove();
        }
        else if (isNew)
        {
            animator.DoIdle();
        }
    }
}

/// <summary>Notes each unit's state for the next frame to compare with, and ends this frame's animation requests.</summary>
public sealed class UnitStoreStateSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        foreach (var unit in World.With<UnitStrategy>())
        {
            ref var strategy = ref World.Get<UnitStrategy>(unit);
            (strategy.LastState, strategy.LastIsLocking) = (strategy.State, strategy.IsLocking);
            strategy.LastIsBodyStopped = World.Get<AgentBody>(unit).IsStopped;
            strategy.ForceUpdateAnim = strategy.IsTriggerAnim = false;
        }
    }
}
