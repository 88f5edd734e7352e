using System.Runtime.CompilerServices;
using Zeb.Engine.Entities;

namespace Zeb.Engine.Navigation;

/// <summary>An agent as it was when the index was built.</summary>
public readonly record struct IndexedAgent(
    Vector2 Ground, float Height, float Radius, Entity Entity, int Layers, bool IsFixed, bool IsCylinder)
{
    public Vector3 Position => Ground.OnGround(Height);
}

/// <summary>Finds the agents near a point: a snapshot of all of them, sorted into a grid of square cells.</summary>
public sealed class AgentIndex
{
    private const float kSmallestCell = 1;
    private const int kMostCellsPerSide = 256;

    private IndexedAgent[] _gathered = [];
    private IndexedAgent[] _sorted = [];
    private int[] _cellOfAgent = [];

    /// <summary>Where each cell's agents begin. The cells of a row follow each other, so a row is one run.</summary>
    private int[] _cellStart = [0, 0, 0];

    /// <summary>
    /// The agents of one layer apart, by the layer's bit: made on the first search for that layer after a rebuild.
    /// </summary>
    private readonly OneLayer?[] _ofLayer = new OneLayer?[32];

    private Vector2 _origin;
    private float _cellsPerUnit = 1;
    private int _columns = 1;
    private int _rows = 1;
    private int _count;
    private int _rebuilds;

    public ReadOnlySpan<IndexedAgent> Agents => _sorted.AsSpan(0, _count);
    public float LargestRadius { get; private set; }

    public void Rebuild(World world)
    {
        _rebuilds++;
        Gather(world);
        int cells = _columns * _rows;
        if (_cellStart.Length < cells + 2)
            _cellStart = new int[cells * 2 + 2];

        // A counting sort, shifted by one place: filling a cell moves its mark from its start to the next cell's.
        // The arrays are held in locals, which the compiler need not read again after each write to an array.
        var (gathered, sorted, cellOfAgent, cellStart) = (_gathered, _sorted, _cellOfAgent, _cellStart);
        int count = _count;
        Array.Clear(cellStart, 0, cells + 2);
        for (int i = 0; i < count; i++)
        {
            var at = gathered[i].Ground;
            int cell = Row(at.Y) * _columns + Column(at.X);
            cellOfAgent[i] = cell;
            cellStart[cell + 2]++;
        }
        for (int cell = 2; cell < cells + 2; cell++)
            cellStart[cell] += cellStart[cell - 1];
        for (int i = 0; i < count; i++)
            sorted[cellStart[cellOfAgent[i] + 1]++] = gathered[i];
    }

    /// <summary>
    /// Exactly the agents whose centre is within the radius, measured on the ground, in a fixed order. A search for
    /// one layer reads only the agents on it, and finds them in the same order as a search for all would.
    /// </summary>
    public Search Within(Vector3 center, float radius, int layers = Agent.AllLayers)
    {
        if (BitOperations.PopCount((uint)layers) != 1)
            return new(this, _sorted, _cellStart, center.XZ(), radius, layers);

        var apart = OnLayer(layers);
        return new(this, apart.Sorted, apart.CellStart, center.XZ(), radius, layers);
    }

    private OneLayer OnLayer(int layer)
    {
        var apart = _ofLayer[BitOperations.TrailingZeroCount(layer)] ??= new OneLayer();
        if (apart.Rebuild != _rebuilds)
            apart.Fill(this, layer);
        return apart;
    }

    private void Gather(World world)
    {
        if (_gathered.Length < world.Count<Agent>())
        {
            int capacity = world.Count<Agent>() * 2;
            (_gathered, _sorted, _cellOfAgent) =
                (new IndexedAgent[capacity], new IndexedAgent[capacity], new int[capacity]);
        }

        var gathered = _gathered;
        var (shapes, transforms) = (world.Lookup<AgentShape>(), world.Lookup<LocalTransform>());
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (count, largestRadius) = (0, 0f);
        foreach (var entry in world.Each<Agent>())
        {
            var (entity, agent) = (entry.Entity, entry.Value);
            var shape = shapes[entity];
            var position = transforms[entity].Position;
            if (!float.IsFinite(position.X + position.Z))
                continue;

            var ground = position.XZ();
            gathered[count++] = new IndexedAgent(
                ground, position.Y, shape.Radius, entity, agent.Layers, agent.IsFixed,
                shape.Type == ShapeType.Cylinder);
            (min, max) = (Vector2.MinNative(min, ground), Vector2.MaxNative(max, ground));
            largestRadius = float.MaxNative(largestRadius, shape.Radius);
        }
        (_count, LargestRadius) = (count, largestRadius);

        var size = _count == 0 ? Vector2.Zero : max - min;
        _origin = min;
        _cellsPerUnit = 1 / MathF.Max(kSmallestCell, MathF.Max(size.X, size.Y) / kMostCellsPerSide);
        (_columns, _rows) = ((int)(size.X * _cellsPerUnit) + 1, (int)(size.Y * _cellsPerUnit) + 1);
    }

    private int Column(float x) => Cell(x - _origin.X, _columns);

    private int Row(float z) => Cell(z - _origin.Y, _rows);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Cell(float offset, int count) =>
        float.ConvertToIntegerNative<int>(float.MinNative(float.MaxNative(offset * _cellsPerUnit, 0), count - 1));

    /// <summary>
    /// The runs of <see cref="Agents"/> that hold the cells under the square round a point, one run a row, in order.
    /// The slots of the agents therefore come in rising order.
    /// </summary>
    public RowRuns RowsAround(Vector3 center, float radius) => new(this, _cellStart, center.XZ(), radius);

    public ref struct RowRuns
    {
        private readonly int[] _cellStart;
        private readonly int _stride;
        private readonly int _width;
        private readonly int _lastRowCell;
        private int _rowCell;

        /// <param name="cellStart">Where each cell's agents begin: the index's own, or those of one layer.</param>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal RowRuns(AgentIndex index, int[] cellStart, Vector2 center, float radius)
        {
            int left = index.Column(center.X - radius);
            (_cellStart, _stride) = (cellStart, index._columns);
            _width = index.Column(center.X + radius) - left + 1;
            _rowCell = index.Row(center.Y - radius) * _stride + left - _stride;
            _lastRowCell = index.Row(center.Y + radius) * _stride + left;
        }

        /// <summary>The first slot of the run and the one after its last.</summary>
        public readonly (int Start, int End) Current => (_cellStart[_rowCell], _cellStart[_rowCell + _width]);

        public readonly RowRuns GetEnumerator() => this;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext() => (_rowCell += _stride) <= _lastRowCell;
    }

    public ref struct Search
    {
        private readonly IndexedAgent[] _agents;
        private readonly Vector2 _center;
        private readonly float _radiusSquared;
        private readonly int _layers;
        private RowRuns _rows;
        private int _at;
        private int _runEnd;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal Search(
            AgentIndex index, IndexedAgent[] agents, int[] cellStart, Vector2 center, float radius, int layers)
        {
            _rows = new RowRuns(index, cellStart, center, radius);
            (_agents, _center, _radiusSquared, _layers) = (agents, center, radius * radius, layers);
        }

        public readonly ref readonly IndexedAgent Current => ref _agents[_at];

        public readonly Search GetEnumerator() => this;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            while (true)
            {
                while (++_at < _runEnd)
                {
                    ref var agent = ref _agents[_at];
                    var away = agent.Ground - _center;
                    if ((agent.Layers & _layers) != 0 & away.X * away.X + away.Y * away.Y <= _radiusSquared)
                        return true;
                }
                if (!_rows.MoveNext())
                    return false;

                (_at, _runEnd) = _rows.Current;
                _at--;
            }
        }
    }

    /// <summary>The agents on one layer, in the order of the index, in cells of their own that match its cells.</summary>
    private sealed class OneLayer
    {
        public IndexedAgent[] Sorted = [];
        public int[] CellStart = [];

        /// <summary>The rebuild of the index that the agents were taken from.</summary>
        public int Rebuild = -1;

        /// <summary>Takes the agents of each cell in turn; every one is written, and only those on the layer kept.</summary>
        public void Fill(AgentIndex index, int layer)
        {
            int cells = index._columns * index._rows;
            if (CellStart.Length < cells + 1)
                CellStart = new int[index._cellStart.Length];
            if (Sorted.Length < index._count)
                Sorted = new IndexedAgent[index._sorted.Length];

            var (sorted, cellStart, kept) = (index._sorted, index._cellStart, 0);
            for (int cell = 0; cell < cells; cell++)
            {
                CellStart[cell] = kept;
                for (int slot = cellStart[cell]; slot < cellStart[cell + 1]; slot++)
                {
                    Sorted[kept] = sorted[slot];
                    kept += (sorted[slot].Layers & layer) != 0 ? 1 : 0;
                }
            }
            CellStart[cells] = kept;
            Rebuild = index._rebuilds;
        }
    }
}

/// <summary>Keeps the world's <see cref="AgentIndex"/> singleton. Systems that search run after it.</summary>
public sealed class AgentIndexSystem : EntitySystem
{
    private readonly AgentIndex _index = new();

    protected override void OnCreate() => World.Add(Entity, _index);

    protected override void OnUpdate() => _index.Rebuild(World);
}
