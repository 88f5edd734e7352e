namespace Zeb.Brant.Play.Dormant;

/// <summary>Two rules of the units' strategy that no step applies.</summary>
public static class UnscheduledJobs
{
    /// <summary>Makes a healer let go of its ally when its time is up. Nothing advances that time.</summary>
    public static void ReTargetJob(World world)
    {
        foreach (var unit in world.With<ReTarget>())
        {
            ref var strategy = ref world.Get<UnitStrategy>(unit);
            var timer = world.Get<ReTarget>(unit);
            if (!strategy.IsLocking && (strategy.IsFollowing || strategy.State == StrategyState.Combat)
                && timer.Duration <= timer.Elapsed + Time.FixedDelta)
                strategy.SetState_NoTarget();
        }
    }

    /// <summary>Stops a defender on its way home as soon as it touches a building or another idle defender.</summary>
    public static void SmartStopJob(World world)
    {
        foreach (var unit in world.With<UnitSmartStop>())
        {
            if (world.Get<UnitStrategy>(unit).IsIdleGuard && FindTargetAction(world, unit))
                world.Get<AgentBody>(unit).Stop();
        }
    }

    private static bool FindTargetAction(World world, Entity unit)
    {
        var position = world.Get<LocalTransform>(unit).Position;
        foreach (var other in world.Singleton<AgentIndex>().Within(position, world.Get<UnitSmartStop>(unit).Radius))
        {
            if (other.Entity != unit && world.TryGet(other.Entity, out UnitStrategy strategy)
                && (strategy.DestType == DestType.Static || strategy.IsIdleGuard)
                && Vector3.Distance(position, other.Position) <= world.Get<AgentShape>(unit).Radius + other.Radius)
                return true;
        }
        return false;
    }
}
