using Zeb.Engine.Entities;

namespace Zeb.Engine.Navigation;

/// <summary>
/// Pushes overlapping agents apart. A pass moves each agent by the average of its neighbours' pushes, all worked out
/// from where the pass before left them, so the order of the agents does not matter.
/// </summary>
public class AgentColliderSystem : EntitySystem
{
    protected const float kResolveFactor = 0.1f;

    /// <summary>Centres nearer than this give no direction to push in.</summary>
    private const float kCoincident = 0.0001f;

    private const float kNudge = 0.01f;

    /// <summary>Neighbours are listed once a step. Agents farther apart than this can only meet in the next.</summary>
    private const float kNeighbourGap = 0.15f;

    private readonly List<(int First, int Second)> _neighbours = [];
    private Mover[] _movers = [];
    private WalkGrid? _grid;

    /// <summary>Passes per step.</summary>
    public int Iterations { get; set; } = 4;

    protected override bool ShouldRun => World.Any<AgentCollider>();

    protected override void OnUpdate()
    {
        _grid = WalkGrid.Of(World);
        var index = World.Singleton<AgentIndex>();
        index.Rebuild(World);
        var movers = Gather(index);
        for (int pass = 0; pass < Iterations; pass++)
        {
            foreach (var (first, second) in _neighbours)
                Meet(ref movers[first], ref movers[second]);
            foreach (ref var mover in movers)
                mover.GiveWay(_grid);
        }
        foreach (ref readonly var mover in movers)
            World.Get<LocalTransform>(mover.Entity).Position = mover.Position;
    }

    /// <summary>The share of an overlap by which a cylinder gives way in one pass.</summary>
    protected virtual float CylinderResolveFactor(Entity agent) => kResolveFactor;

    private static Vector3 DirectionOf(Entity agent)
    {
        var (sin, cos) = MathF.SinCos(new XorShift((uint)agent.Index + 1).NextFloat() * MathF.Tau);
        return new Vector3(cos, 0, sin);
    }

    /// <summary>
    /// Each pair is listed by the larger of the two, which need look little farther than its own width.
    /// </summary>
    private Span<Mover> Gather(AgentIndex index)
    {
        var agents = index.Agents;
        if (_movers.Length < agents.Length)
            _movers = new Mover[agents.Length * 2];

        _neighbours.Clear();
        for (int slot = 0; slot < agents.Length; slot++)
        {
            ref readonly var agent = ref agents[slot];
            int pushedBy = !agent.IsFixed && World.TryGet(agent.Entity, out AgentCollider collider)
                ? collider.Layers
                : 0;
            _movers[slot] = new Mover(
                agent, pushedBy, agent.IsCylinder ? CylinderResolveFactor(agent.Entity) : kResolveFactor);
            for (var search = index.Within(agent.Position, 2 * agent.Radius + kNeighbourGap); search.MoveNext();)
            {
                ref readonly var other = ref search.Current;
                bool isSmaller = other.Radius < agent.Radius || (other.Radius == agent.Radius && search.Slot > slot);
                if (isSmaller && other.IsCylinder == agent.IsCylinder)
                    _neighbours.Add((slot, search.Slot));
            }
        }
        return _movers.AsSpan(0, agents.Length);
    }

    private void Meet(ref Mover first, ref Mover second)
    {
        var away = (first.Position - second.Position) * first.Plane;
        float touching = first.Radius + second.Radius, squared = away.LengthSquared();
        if (squared > touching * touching)
            return;

        float distance = MathF.Sqrt(squared);
        var overlap = away * ((touching - distance) / distance);
        if (Yields(first, second))
            first.Add(distance < kCoincident ? Nudge(first, second) : overlap * first.Factor);
        if (Yields(second, first))
            second.Add(distance < kCoincident ? Nudge(second, first) : -overlap * second.Factor);
    }

    /// <summary>A standing circle is not pushed by one that moves.</summary>
    private bool Yields(in Mover mover, in Mover other) => (mover.PushedBy & other.Layers) != 0
        && (mover.IsCylinder || !World.Get<AgentBody>(mover.Entity).IsStopped
            || World.Get<AgentBody>(other.Entity).IsStopped);

    /// <summary>Two agents on one spot part along their velocity, one forward and one back.</summary>
    private Vector3 Nudge(in Mover mover, in Mover other)
    {
        int sign = mover.Entity.Index < other.Entity.Index ? -1 : 1;
        var way = World.Get<AgentBody>(mover.Entity).Velocity * mover.Plane * sign;
        if (!mover.IsCylinder || way.Length() >= kCoincident)
            return way * kNudge;

        // Neighbouring indices give nearly one direction. Where that is barred, one of the two goes the other way.
        var nudge = DirectionOf(mover.Entity) * kNudge;
        return _grid?.IsWalkable((mover.Position + nudge).XZ()) == false ? nudge * sign : nudge;
    }

    /// <summary>An agent during the passes of one step.</summary>
    private struct Mover(in IndexedAgent agent, int pushedBy, float factor)
    {
        public readonly Entity Entity = agent.Entity;
        public readonly float Radius = agent.Radius;
        public readonly float Factor = factor;
        public readonly int Layers = agent.Layers;
        public readonly int PushedBy = pushedBy;
        public readonly bool IsCylinder = agent.IsCylinder;
        public Vector3 Position = agent.Position;

        private Vector3 _displacement;
        private int _weight;

        /// <summary>The axes along which it meets others.</summary>
        public readonly Vector3 Plane => IsCylinder ? new Vector3(1, 0, 1) : new Vector3(1, 1, 0);

        public void Add(Vector3 push)
        {
            _displacement += push;
            _weight++;
        }

        public void GiveWay(WalkGrid? grid)
        {
            if (_weight == 0)
                return;

            Position = grid?.Slide(Position, _displacement / _weight) ?? Position + _displacement / _weight;
            (_displacement, _weight) = (Vector3.Zero, 0);
        }
    }
}
