using Zeb.Engine.Entities;

namespace Zeb.Engine.Navigation;

/// <summary>Walks each agent at its waypoint and round the fixed agents in its way, and stops it on arrival.</summary>
public sealed class AgentLocomotionSystem : EntitySystem
{
    private const float kBrakingDistance = 0.5f;

    /// <summary>The gap to a fixed agent at which a walker steps aside.</summary>
    private const float kLookAhead = 0.2f;

    /// <summary>
    /// A walker that would graze a fixed agent with less than this share of their radii brushes past.
    /// </summary>
    private const float kGraze = 0.2f;

    /// <summary>
    /// Seconds of free way after which a detour is over: longer than the notch between two in a row takes.
    /// </summary>
    private const float kDetourMemory = 0.6f;

    private WalkGrid? _grid;
    private AgentIndex _index = null!;
    private ComponentLookup<LocalTransform> _transforms;
    private ComponentLookup<AgentLocomotion> _locomotions;
    private ComponentLookup<AgentShape> _shapes;

    protected override bool ShouldRun => World.Any<AgentPath>();

    protected override void OnUpdate()
    {
        (_grid, _index) = (WalkGrid.Of(World), World.Singleton<AgentIndex>());
        (_transforms, _locomotions, _shapes) =
            (World.Lookup<LocalTransform>(), World.Lookup<AgentLocomotion>(), World.Lookup<AgentShape>());
        var bodies = World.Lookup<AgentBody>();
        foreach (var agent in World.Each<AgentPath>())
        {
            ref var body = ref bodies[agent.Entity];
            if (!body.IsStopped && !body.IsDraging)
                Walk(agent.Entity, ref body, ref agent.Value);
        }
    }

    private void Walk(Entity agent, ref AgentBody body, ref AgentPath path)
    {
        ref var transform = ref _transforms[agent];
        var locomotion = _locomotions[agent];
        var way = path.Waypoint - transform.Position.XZ();
        bool isLastLeg = path.Waypoint == path.End;
        if (isLastLeg && way.Length() <= locomotion.StoppingDistance)
        {
            body.Stop();
            return;
        }

        float speed = locomotion.Speed;
        if (isLastLeg && locomotion.AutoBreaking)
            speed *= MathF.Sqrt(MathF.Min(1, way.Length() / kBrakingDistance));

        var heading = Steer(agent, ref path, transform.Position, way.NormalizedOrZero()).OnGround();
        body.Velocity = Vector3.Lerp(
            body.Velocity, heading * speed, MathF.Min(1, locomotion.Acceleration * Time.FixedDelta));
        var move = body.Velocity * Time.FixedDelta;
        transform.Position = _grid?.Slide(transform.Position, move) ?? transform.Position + move;
        if (move != Vector3.Zero)
            transform.Rotation = transform.Rotation.Approach(
                Rotations.Face(move), locomotion.AngularSpeed * Time.FixedDelta);
    }

    /// <summary>
    /// Keeps to one hand while anything is in the way, which leads round a whole row of fixed agents.
    /// </summary>
    private Vector2 Steer(Entity agent, ref AgentPath path, Vector3 position, Vector2 heading)
    {
        float radius = _shapes[agent].Radius;
        if (Blocker(position, radius, heading, path) is not { } toBlocker)
        {
            path.DetourTimeLeft -= Time.FixedDelta;
            return heading;
        }

        var aside = Vector2.Normalize(new Vector2(toBlocker.Y, -toBlocker.X));
        if (path.DetourTimeLeft <= 0)
            path.DetourSide = Vector2.Dot(aside, heading) >= 0 ? 1 : -1;
        path.DetourTimeLeft = kDetourMemory;
        if (_grid?.IsWalkable(position.XZ() + aside * (path.DetourSide * WalkGrid.CellSize)) == false)
            path.DetourSide = -path.DetourSide;
        return aside * path.DetourSide;
    }

    /// <summary>The way to the nearest fixed agent that stands between the walker and where it is going.</summary>
    private Vector2? Blocker(Vector3 position, float radius, Vector2 heading, in AgentPath path)
    {
        Vector2? nearest = null;
        float smallestGap = kLookAhead;
        foreach (ref readonly var other in _index.Within(position, radius + _index.LargestRadius + kLookAhead))
        {
            if (!other.IsFixed)
                continue;

            var toOther = other.Ground - position.XZ();
            float touching = radius + other.Radius, gap = toOther.Length() - touching;
            float ahead = Vector2.Dot(toOther, heading), beside = toOther.X * heading.Y - toOther.Y * heading.X;
            bool isInTheWay = ahead > 0 && MathF.Abs(beside) < touching * (1 - kGraze)
                && ahead < Vector2.Distance(position.XZ(), path.End);
            if (gap < smallestGap && isInTheWay && Vector2.Distance(other.Ground, path.End) > other.Radius)
                (nearest, smallestGap) = (toOther, gap);
        }
        return nearest;
    }
}
