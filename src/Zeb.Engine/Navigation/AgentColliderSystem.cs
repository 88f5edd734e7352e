using Zeb.Engine.Entities;

namespace Zeb.Engine.Navigation;

/// <summary>
/// Pushes overlapping agents apart. A pass moves each agent by the average of its neighbours' pushes, all worked out
/// from where the pass before left them, so the order of the agents does not matter. Each agent adds up its own pushes,
/// in the order in which its pairs were listed, which lets a crowd share the passes out among the cores and still come
/// out the same to the last bit.
/// </summary>
public class AgentColliderSystem : EntitySystem, IParallelJob
{
    protected const float kResolveFactor = 0.1f;

    /// <summary>Fewer agents than this are not worth the handing over to other cores.</summary>
    public const int kSharedFrom = 1000;

    /// <summary>Centres nearer than this give no direction to push in.</summary>
    private const float kCoincident = 0.0001f;

    private const float kNudge = 0.01f;

    /// <summary>Neighbours are listed once a step. Agents farther apart than this can only meet in the next.</summary>
    private const float kNeighbourGap = 0.15f;

    private readonly List<PairList> _pairsOfParts = [];
    private Pair[] _pairs = [];

    /// <summary>For each agent, its pairs in the order listed: twice the pair's number, plus one where it is second.</summary>
    private int[] _contacts = [];

    private int[] _contactStart = [];
    private int[] _contactEnd = [];
    private Footprint[] _footprints = [];
    private Mover[] _movers = [];

    /// <summary>Each agent's region of the ground, which no pass takes it out of.</summary>
    private int[] _regions = [];
    private (Vector3 Sum, int Count)[] _pushes = [];
    private int _pairCount;
    private Vector3[] _from = [];
    private Vector3[] _to = [];
    private AgentIndex _index = null!;
    private ComponentLookup<AgentBody> _bodies;
    private ComponentLookup<AgentCollider> _colliders;
    private ComponentLookup<LocalTransform> _transforms;
    private WalkGrid? _grid;
    private Stage _stage;

    private enum Stage
    {
        Gather,
        Pass,
        Place,
    }

    /// <summary>Passes per step.</summary>
    public int Iterations { get; set; } = 4;

    /// <summary>From this many agents on, the work is shared out among the cores.</summary>
    public int SharedFrom { get; set; } = kSharedFrom;

    protected override bool ShouldRun => World.Any<AgentCollider>();

    /// <summary>One part of a stage, over the agents from start to end.</summary>
    public void Execute(int part, int start, int end)
    {
        for (int slot = start; slot < end; slot++)
        {
            switch (_stage)
            {
                case Stage.Gather:
                    Gather(slot, _pairsOfParts[part]);
                    break;
                case Stage.Pass:
                    _to[slot] = Resolve(slot);
                    break;
                default:
                    _transforms[_movers[slot].Entity].Position = _from[slot];
                    break;
            }
        }
    }

    protected override void OnUpdate()
    {
        _grid = WalkGrid.Of(World);
        (_bodies, _colliders, _transforms) =
            (World.Lookup<AgentBody>(), World.Lookup<AgentCollider>(), World.Lookup<LocalTransform>());
        _index = World.Singleton<AgentIndex>();
        _index.Rebuild(World);
        int count = _index.Agents.Length;
        Prepare(count);
        MarkFootprints(count);
        RunStage(Stage.Gather, count);
        LinkContacts(count);
        for (int pass = 0; pass < Iterations; pass++)
        {
            if (IsShared(count))
                RunStage(Stage.Pass, count);
            else
                PassAlone(count);
            (_from, _to) = (_to, _from);
        }
        RunStage(Stage.Place, count);
    }

    /// <summary>The share of an overlap by which a cylinder gives way in one pass.</summary>
    protected virtual float CylinderResolveFactor(in AgentBody body) => kResolveFactor;

    private static Vector3 DirectionOf(Entity agent)
    {
        var (sin, cos) = MathF.SinCos(new XorShift((uint)agent.Index + 1).NextFloat() * MathF.Tau);
        return new Vector3(cos, 0, sin);
    }

    private void RunStage(Stage stage, int count)
    {
        _stage = stage;
        Workers.Shared.Run(this, count, IsShared(count));
    }

    private bool IsShared(int count) => count >= SharedFrom;

    private void Prepare(int count)
    {
        if (_movers.Length < count)
        {
            (_movers, _from, _to) = (new Mover[count * 2], new Vector3[count * 2], new Vector3[count * 2]);
            (_footprints, _regions) = (new Footprint[count * 2], new int[count * 2]);
            _pushes = new (Vector3, int)[count * 2];
            (_contactStart, _contactEnd) = (new int[count * 2 + 1], new int[count * 2]);
        }
        while (_pairsOfParts.Count < Workers.Shared.Parts)
            _pairsOfParts.Add(new PairList());
        foreach (var pairs in _pairsOfParts)
            pairs.Count = 0;
    }

    /// <summary>Writes down, in one small entry an agent, all that the listing reads of a candidate.</summary>
    private void MarkFootprints(int count)
    {
        var agents = _index.Agents;
        var footprints = _footprints;
        for (int slot = 0; slot < count; slot++)
            footprints[slot] = Footprint.AsCandidate(agents[slot], slot);
    }

    /// <summary>
    /// Each pair is listed by the larger of the two, which need look little farther than its own width: at the agents
    /// that an <see cref="AgentIndex.Within"/> search would find, in its order, tested all at once. Every candidate is
    /// written, and the count moves on only past a pair, which keeps the loop free of branches that guess wrong.
    /// </summary>
    private void Gather(int slot, PairList pairs)
    {
        ref readonly var agent = ref _index.Agents[slot];
        int pushedBy = !agent.IsFixed && _colliders.TryGet(agent.Entity, out var collider) ? collider.Layers : 0;
        ref readonly var body = ref _bodies[agent.Entity];
        _movers[slot] = new Mover(
            agent, pushedBy, agent.IsCylinder ? CylinderResolveFactor(body) : kResolveFactor, body.IsStopped);
        _from[slot] = agent.Position;
        _regions[slot] = _grid?.RegionOf(agent.Ground) ?? 0;

        var (least, rank) = Footprint.RanksOfLister(agent, slot);
        float reach = 2 * agent.Radius + kNeighbourGap;
        foreach (var (start, end) in _index.RowsAround(agent.Position, reach))
        {
            var candidates = _footprints.AsSpan(start, end - start);
            pairs.Count = ListRun(candidates, start, pairs.RoomFor(end - start), pairs.Count, slot, agent.Ground,
                least, rank - least, reach * reach);
        }
    }

    /// <summary>
    /// Lists the agent's pairs among a run of candidates, and gives the new count. A candidate is the agent's to list
    /// when it ranks between the least of the agent's kind and the agent itself.
    /// </summary>
    private static int ListRun(ReadOnlySpan<Footprint> candidates, int firstSlot, (int First, int Second)[] listed,
        int count, int slot, Vector2 ground, ulong least, ulong below, float reachSquared)
    {
        for (int i = 0; i < candidates.Length; i++)
        {
            ref readonly var other = ref candidates[i];
            var away = other.Ground - ground;
            bool isPair = other.Rank - least < below & away.X * away.X + away.Y * away.Y <= reachSquared;
            listed[count] = (slot, firstSlot + i);
            count += isPair ? 1 : 0;
        }
        return count;
    }

    /// <summary>
    /// Joins the parts' lists in the order of their agents, leaving out the pairs in which neither yields, and for a
    /// shared pass files each pair under both agents.
    /// </summary>
    private void LinkContacts(int count)
    {
        int listed = 0;
        foreach (var pairs in _pairsOfParts)
            listed += pairs.Count;
        if (_pairs.Length < listed)
            (_pairs, _contacts) = (new Pair[listed * 2], new int[listed * 4]);

        int total = 0;
        foreach (var part in _pairsOfParts)
        {
            foreach (var (first, second) in part.Listed)
            {
                var pair = new Pair(
                    first, second, _movers[first], _movers[second], Yields(first, second), Yields(second, first));
                if (pair.FirstYields || pair.SecondYields)
                    _pairs[total++] = pair;
            }
        }
        _pairCount = total;
        if (!IsShared(count))
            return;

        Array.Clear(_contactStart, 0, count + 1);
        for (int pair = 0; pair < total; pair++)
        {
            _contactStart[_pairs[pair].First + 1]++;
            _contactStart[_pairs[pair].Second + 1]++;
        }
        for (int slot = 0; slot < count; slot++)
            _contactStart[slot + 1] += _contactStart[slot];

        Array.Copy(_contactStart, _contactEnd, count);
        for (int pair = 0; pair < total; pair++)
        {
            _contacts[_contactEnd[_pairs[pair].First]++] = pair * 2;
            _contacts[_contactEnd[_pairs[pair].Second]++] = pair * 2 + 1;
        }
    }

    /// <summary>
    /// One pass on one core: each pair is worked out once, and pushes both of its agents. The pairs of one first agent
    /// follow each other, so its pushes are added up in a local and stored once, in the same order as ever.
    /// </summary>
    private void PassAlone(int count)
    {
        var (from, pushes) = (_from, _pushes);
        var pairs = _pairs.AsSpan(0, _pairCount);
        for (int i = 0; i < pairs.Length;)
        {
            int first = pairs[i].First;
            var onFirst = pushes[first];
            for (; i < pairs.Length && pairs[i].First == first; i++)
            {
                ref readonly var pair = ref pairs[i];
                if (!Touch(from, pair, out var overlap, out float distance))
                    continue;

                if (pair.FirstYields)
                {
                    onFirst = (onFirst.Sum + Push(first, pair.Second, overlap * pair.FirstFactor, distance),
                        onFirst.Count + 1);
                }
                if (pair.SecondYields)
                {
                    ref var onSecond = ref pushes[pair.Second];
                    onSecond = (onSecond.Sum + Push(pair.Second, first, -overlap * pair.SecondFactor, distance),
                        onSecond.Count + 1);
                }
            }
            pushes[first] = onFirst;
        }
        var to = _to;
        for (int slot = 0; slot < count; slot++)
        {
            ref var push = ref pushes[slot];
            to[slot] = GiveWay(slot, from[slot], push.Sum, push.Count);
            push = default;
        }
    }

    /// <summary>
    /// Where an agent goes in a shared pass: by the average of the pushes that it yields to, added up in the order of
    /// its pairs, as <see cref="PassAlone"/> adds them.
    /// </summary>
    private Vector3 Resolve(int slot)
    {
        var (displacement, weight) = (Vector3.Zero, 0);
        for (int i = _contactStart[slot]; i < _contactEnd[slot]; i++)
        {
            ref readonly var pair = ref _pairs[_contacts[i] >> 1];
            bool isFirst = (_contacts[i] & 1) == 0;
            if (!(isFirst ? pair.FirstYields : pair.SecondYields)
                || !Touch(_from, pair, out var overlap, out float distance))
                continue;

            var push = isFirst
                ? Push(pair.First, pair.Second, overlap * pair.FirstFactor, distance)
                : Push(pair.Second, pair.First, -overlap * pair.SecondFactor, distance);
            (displacement, weight) = (displacement + push, weight + 1);
        }
        return GiveWay(slot, _from[slot], displacement, weight);
    }

    private static bool Touch(Vector3[] from, in Pair pair, out Vector3 overlap, out float distance)
    {
        var away = (from[pair.First] - from[pair.Second]) * pair.Plane;
        float touching = pair.Touching, squared = away.LengthSquared();
        (overlap, distance) = (Vector3.Zero, 0);
        if (squared > touching * touching)
            return false;

        distance = MathF.Sqrt(squared);
        overlap = away * ((touching - distance) / distance);
        return true;
    }

    /// <summary>How an agent that yields to the other moves away from it.</summary>
    private Vector3 Push(int slot, int other, Vector3 overlap, float distance) =>
        distance < kCoincident ? Nudge(_movers[slot], _movers[other], _from[slot]) : overlap;

    private Vector3 GiveWay(int slot, Vector3 from, Vector3 displacement, int weight)
    {
        if (weight == 0)
            return from;
        return _grid?.Slide(from, displacement / weight, _regions[slot]) ?? from + displacement / weight;
    }

    /// <summary>A standing circle is not pushed by one that moves.</summary>
    private bool Yields(int slot, int other)
    {
        ref readonly var mover = ref _movers[slot];
        ref readonly var by = ref _movers[other];
        return (mover.PushedBy & by.Layers) != 0 && (mover.IsCylinder || !mover.IsStopped || by.IsStopped);
    }

    /// <summary>Two agents on one spot part along their velocity, one forward and one back.</summary>
    private Vector3 Nudge(in Mover mover, in Mover other, Vector3 position)
    {
        int sign = mover.Entity.Index < other.Entity.Index ? -1 : 1;
        var way = World.Get<AgentBody>(mover.Entity).Velocity * mover.Plane * sign;
        if (!mover.IsCylinder || way.Length() >= kCoincident)
            return way * kNudge;

        // Neighbouring indices give nearly one direction. Where that is barred, one of the two goes the other way.
        var nudge = DirectionOf(mover.Entity) * kNudge;
        return _grid?.IsWalkable((position + nudge).XZ()) == false ? nudge * sign : nudge;
    }

    /// <summary>The pairs that one part of the gathering lists, with room for more.</summary>
    private sealed class PairList
    {
        private (int First, int Second)[] _items = new (int, int)[64];

        public int Count;

        public ReadOnlySpan<(int First, int Second)> Listed => _items.AsSpan(0, Count);

        /// <summary>The whole array, which has room for this many more after <see cref="Count"/>.</summary>
        public (int First, int Second)[] RoomFor(int more)
        {
            if (_items.Length < Count + more)
                Array.Resize(ref _items, (Count + more) * 2);
            return _items;
        }
    }

    /// <summary>
    /// Where an agent stands, and its rank among the candidates of a listing. Circles and cylinders rank apart, each
    /// by radius and then, at one radius, the later agent below the earlier, so that the ranks below an agent's own
    /// and above the least of its kind are just those that it lists. An agent on no layer, or with no size to compare,
    /// ranks below them all and is listed by none.
    /// </summary>
    private readonly struct Footprint(Vector2 ground, ulong rank)
    {
        private const int kKindShift = 62, kRadiusShift = 30, kLastSlot = (1 << kRadiusShift) - 1;

        public readonly Vector2 Ground = ground;
        public readonly ulong Rank = rank;

        public static Footprint AsCandidate(in IndexedAgent agent, int slot)
        {
            bool isListed = agent.Layers != 0 && !float.IsNaN(agent.Radius);
            return new Footprint(agent.Ground, RankOf(isListed ? KindOf(agent) : 0, agent.Radius, slot));
        }

        /// <summary>The least rank of the agent's kind, and its own, whatever its layers.</summary>
        public static (ulong Least, ulong Own) RanksOfLister(in IndexedAgent agent, int slot) =>
            (KindOf(agent) << kKindShift, RankOf(KindOf(agent), agent.Radius, slot));

        private static ulong KindOf(in IndexedAgent agent) => agent.IsCylinder ? 2UL : 1UL;

        private static ulong RankOf(ulong kind, float radius, int slot)
        {
            // The bits of a float, with the sign turned round, rise with its value; adding zero makes -0 the same as 0.
            uint bits = BitConverter.SingleToUInt32Bits(radius + 0f);
            uint rising = (bits & 0x8000_0000) == 0 ? bits | 0x8000_0000 : ~bits;
            return kind << kKindShift | (ulong)rising << kRadiusShift | (uint)(kLastSlot - slot);
        }
    }

    /// <summary>What an agent is during the passes of one step, apart from where it is.</summary>
    private readonly struct Mover(in IndexedAgent agent, int pushedBy, float factor, bool isStopped)
    {
        public readonly Entity Entity = agent.Entity;

        /// <summary>The axes along which it meets others.</summary>
        public readonly Vector3 Plane = agent.IsCylinder ? new Vector3(1, 0, 1) : new Vector3(1, 1, 0);

        public readonly float Radius = agent.Radius;
        public readonly float Factor = factor;
        public readonly int Layers = agent.Layers;
        public readonly int PushedBy = pushedBy;
        public readonly bool IsCylinder = agent.IsCylinder;
        public readonly bool IsStopped = isStopped;
    }

    /// <summary>
    /// Two agents that may meet, with all that a pass asks of them but where they are: how near they touch, and
    /// whether and by what share of the overlap each gives way to the other.
    /// </summary>
    private readonly struct Pair(int first, int second, in Mover one, in Mover other, bool firstYields, bool secondYields)
    {
        public readonly int First = first;
        public readonly int Second = second;
        public readonly Vector3 Plane = one.Plane;
        public readonly float Touching = one.Radius + other.Radius;
        public readonly float FirstFactor = one.Factor;
        public readonly float SecondFactor = other.Factor;
        public readonly bool FirstYields = firstYields;
        public readonly bool SecondYields = secondYields;
    }
}
