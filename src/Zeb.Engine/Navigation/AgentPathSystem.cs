using Zeb.Engine.Entities;

namespace Zeb.Engine.Navigation;

/// <summary>An agent's way to its destination. The corners are in its <see cref="PathCorner"/> buffer.</summary>
public struct AgentPath
{
    /// <summary>The point that the agent walks straight at.</summary>
    public Vector2 Waypoint;

    /// <summary>The destination, or the nearest point to it that can be reached.</summary>
    public Vector2 End;

    internal Vector2? PlannedFor;
    internal bool FallsShort;
    internal float CheckTimeLeft;

    /// <summary>The hand, -1 or 1, on which the agent is passing a fixed one.</summary>
    internal int DetourSide;

    internal float DetourTimeLeft;
}

/// <summary>Plans the walking agents' paths, and plans again only when a path no longer serves.</summary>
public sealed class AgentPathSystem : EntitySystem
{
    /// <summary>Seconds between tests that a crowd has not pushed the agent out of sight of its waypoint.</summary>
    private const float kCheckInterval = 0.4f;

    /// <summary>How far the destination may stray from the planned one, at least, and as a share of the way.</summary>
    private const float kStrayDistance = 0.5f, kStrayShare = 0.2f;

    /// <summary>Within this distance of a corner, an agent turns as soon as it sees the next one.</summary>
    private const float kCornerDistance = 1;

    protected override bool ShouldRun => World.Any<AgentPath>();

    protected override void OnUpdate()
    {
        var grid = WalkGrid.Of(World);
        var (bodies, transforms) = (World.Lookup<AgentBody>(), World.Lookup<LocalTransform>());
        foreach (var agent in World.Each<AgentPath>())
        {
            ref var body = ref bodies[agent.Entity];
            if (body.IsStopped)
                continue;

            ref var position = ref transforms[agent.Entity].Position;
            if (grid != null && !grid.IsWalkable(position.XZ()))
                position = grid.NearestWalkable(position.XZ()).OnGround(position.Y);

            ref var path = ref agent.Value;
            if (grid == null)
                path.Waypoint = path.End = body.Destination.XZ();
            else
                Follow(grid, ref path, World.Buffer<PathCorner>(agent.Entity), position.XZ(), body.Destination.XZ());
        }
    }

    private static void Follow(WalkGrid grid, ref AgentPath path, List<PathCorner> corners, Vector2 at, Vector2 goal)
    {
        if (NeedsPlan(grid, ref path, at, goal))
        {
            path.End = grid.NearestReachable(at, goal);
            (path.PlannedFor, path.FallsShort, path.CheckTimeLeft) = (goal, path.End != goal, kCheckInterval);
            grid.FindCorners(at, path.End, corners);
        }
        if (!path.FallsShort)
            path.End = goal;

        if (corners is [.., var corner] && Vector2.Distance(at, corner.Point) is < kCornerDistance and var distance)
        {
            var following = corners.Count > 1 ? corners[^2].Point : path.End;
            if (distance < WalkGrid.CellSize / 4 || grid.IsClear(at, following))
                corners.RemoveAt(corners.Count - 1);
        }
        path.Waypoint = corners.Count > 0 ? corners[^1].Point : path.End;
    }

    private static bool NeedsPlan(WalkGrid grid, ref AgentPath path, Vector2 at, Vector2 goal)
    {
        if (path.PlannedFor is not { } planned
            || Vector2.Distance(planned, goal) > MathF.Max(kStrayDistance, kStrayShare * Vector2.Distance(at, goal)))
            return true;

        path.CheckTimeLeft -= Time.FixedDelta;
        if (path.CheckTimeLeft > 0)
            return false;

        path.CheckTimeLeft = kCheckInterval;
        return (path.FallsShort && planned != goal) || !grid.IsClear(at, path.Waypoint);
    }
}
