using Zeb.Engine.Entities;

namespace Zeb.Engine.Navigation;

/// <summary>
/// Pushes overlapping agents apart. A pass moves each agent by the average of its neighbours' pushes, all read from
/// one snapshot, so the order of the agents does not matter.
/// </summary>
public class AgentColliderSystem : EntitySystem
{
    protected const float ResolveFactor = 0.1f;

    /// <summary>Centres nearer than this give no direction to push in.</summary>
    private const float kCoincident = 0.0001f;

    private const float kNudge = 0.01f;

    private AgentIndex _index = null!;

    /// <summary>Passes per step.</summary>
    public int Iterations { get; set; } = 4;

    protected override bool ShouldRun => World.Any<AgentCollider>();

    protected override void OnUpdate()
    {
        var grid = WalkGrid.Of(World);
        _index = World.Singleton<AgentIndex>();
        for (int pass = 0; pass < Iterations; pass++)
        {
            _index.Rebuild(World);
            foreach (ref readonly var agent in _index.Agents)
            {
                if (agent.IsFixed || !World.TryGet(agent.Entity, out AgentCollider collider))
                    continue;

                var push = agent.IsCylinder ? PushCylinder(agent, collider.Layers) : PushCircle(agent, collider.Layers);
                if (push != Vector3.Zero)
                    World.Get<LocalTransform>(agent.Entity).Position = grid?.Slide(agent.Position, push) ?? agent.Position + push;
            }
        }
    }

    /// <summary>The share of an overlap by which a cylinder gives way in one pass.</summary>
    protected virtual float CylinderResolveFactor(Entity agent) => ResolveFactor;

    private Vector3 PushCylinder(in IndexedAgent agent, int layers)
    {
        Vector2 overlaps = default, nudges = default;
        int count = 0;
        foreach (ref readonly var other in _index.Within(agent.Position, agent.Radius + _index.LargestRadius, layers))
        {
            var away = agent.Ground - other.Ground;
            float touching = agent.Radius + other.Radius, squared = away.X * away.X + away.Y * away.Y;
            if (squared > touching * touching || other.Entity.Index == agent.Entity.Index || !other.IsCylinder)
                continue;

            count++;
            float distance = MathF.Sqrt(squared);
            if (distance >= kCoincident)
                overlaps += away * ((touching - distance) / distance);
            else if (Parting(agent.Entity, other.Entity).XZ() is var parting)
                nudges += parting.Length() < kCoincident ? DirectionOf(agent.Entity) : parting;
        }
        return count == 0 ? default : ((overlaps * CylinderResolveFactor(agent.Entity) + nudges * kNudge) / count).OnGround();
    }

    /// <summary>Circles meet in the x-y plane, where a standing one is not pushed by one that moves.</summary>
    private Vector3 PushCircle(in IndexedAgent agent, int layers)
    {
        Vector2 push = default;
        int count = 0;
        bool isStopped = World.Get<AgentBody>(agent.Entity).IsStopped;
        foreach (ref readonly var other in _index.Within(agent.Position, agent.Radius + _index.LargestRadius, layers))
        {
            var away = agent.Position.XY() - other.Position.XY();
            float touching = agent.Radius + other.Radius, distance = away.Length();
            if (other.IsCylinder || other.Entity == agent.Entity || distance > touching
                || (isStopped && !World.Get<AgentBody>(other.Entity).IsStopped))
                continue;

            count++;
            push += distance >= kCoincident
                ? away * ((touching - distance) / distance * ResolveFactor)
                : Parting(agent.Entity, other.Entity).XY() * kNudge;
        }
        return count == 0 ? default : new Vector3(push / count, 0);
    }

    /// <summary>Two agents on one spot part along their velocity, one forward and one back.</summary>
    private Vector3 Parting(Entity agent, Entity other) =>
        World.Get<AgentBody>(agent).Velocity * (agent.Index < other.Index ? -1 : 1);

    private static Vector2 DirectionOf(Entity agent)
    {
        var (sin, cos) = MathF.SinCos(new XorShift((uint)agent.Index + 1).NextFloat() * MathF.Tau);
        return new Vector2(cos, sin);
    }
}
