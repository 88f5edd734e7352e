using Zeb.Engine.Entities;

namespace Zeb.Engine.Navigation;

/// <summary>
/// Walkable ground as square cells; points are world x and z. Cells that can be walked between form a region, so
/// whether a goal can be reached is known without a search.
/// </summary>
public sealed partial class WalkGrid
{
    public const float CellSize = 0.25f;

    private const int kBlocked = 0;
    private const int kUnlabelled = -1;

    /// <summary>A blocked border surrounds the ground, so every walkable cell has eight neighbours.</summary>
    private readonly int[] _regions;

    private readonly Vector2 _origin;
    private readonly int _columns;
    private readonly int _rows;

    public WalkGrid(Rect ground, IEnumerable<Rect> obstacles)
    {
        _origin = ground.Min - new Vector2(CellSize);
        _columns = (int)MathF.Ceiling(ground.Width / CellSize) + 2;
        _rows = (int)MathF.Ceiling(ground.Height / CellSize) + 2;
        _regions = new int[_columns * _rows];
        _visits = new Visit[_regions.Length];

        Paint(ground, kUnlabelled);
        foreach (var obstacle in obstacles)
            Paint(obstacle, kBlocked);
        LabelRegions();
    }

    /// <summary>The world's ground; null when none is baked, and agents then walk straight and anywhere.</summary>
    public static WalkGrid? Of(World world) => world.Any<WalkGrid>() ? world.Singleton<WalkGrid>() : null;

    public bool IsWalkable(Vector2 point) => RegionAt(point) != kBlocked;

    /// <summary>The point itself when it is walkable, or when nothing is.</summary>
    public Vector2 NearestWalkable(Vector2 point) => Nearest(point, region: null);

    /// <summary>The goal itself when it can be reached from the walkable start.</summary>
    public Vector2 NearestReachable(Vector2 start, Vector2 goal) => Nearest(goal, RegionAt(start));

    /// <summary>Moves as far as the ground allows, sliding along whatever is in the way.</summary>
    public Vector3 Slide(Vector3 from, Vector3 move) => Slide(from, move, RegionOf(from.XZ()));

    /// <summary>
    /// The region of the point: what <see cref="Slide(Vector3, Vector3, int)"/> needs to know of where it starts. A
    /// slide never leaves the region that it starts in, so one point's region holds through all the slides after it.
    /// </summary>
    public int RegionOf(Vector2 point) => RegionAt(point);

    /// <inheritdoc cref="Slide(Vector3, Vector3)"/>
    public Vector3 Slide(Vector3 from, Vector3 move, int region)
    {
        var at = from.XZ();
        float longest = MathF.Max(MathF.Abs(move.X), MathF.Abs(move.Z));
        int strides = longest <= CellSize ? 1 : (int)MathF.Min(longest / CellSize + 1, _columns + _rows);
        var stride = move.XZ() / strides;
        for (int i = 0; i < strides; i++)
        {
            var next = at + stride;
            at = RegionAt(next) == region ? next
                : RegionAt(at with { X = next.X }) == region ? at with { X = next.X }
                : RegionAt(at with { Y = next.Y }) == region ? at with { Y = next.Y }
                : at;
        }
        return at.OnGround(from.Y + move.Y);
    }

    /// <summary>Whether every cell under the straight line is walkable.</summary>
    public bool IsClear(Vector2 from, Vector2 to)
    {
        if (!IsWalkable(from) || !IsWalkable(to))
            return false;

        Vector2 start = ToCells(from), end = ToCells(to), length = Vector2.Abs(end - start);
        int across = Math.Abs((int)end.X - (int)start.X), along = Math.Abs((int)end.Y - (int)start.Y);
        int stepX = end.X > start.X ? 1 : -1, stepY = end.Y > start.Y ? _columns : -_columns;

        // Positive while the line meets the next column before it meets the next row.
        float lead = ToEdge(start.Y, stepY) * length.X - ToEdge(start.X, stepX) * length.Y;
        for (int cell = CellAt(from); across + along > 0;)
        {
            if (along == 0 || (across > 0 && lead > 0))
                (cell, lead, across) = (cell + stepX, lead - length.Y, across - 1);
            else
                (cell, lead, along) = (cell + stepY, lead + length.X, along - 1);
            if (_regions[cell] == kBlocked)
                return false;
        }
        return true;

        static float ToEdge(float at, int step) => step > 0 ? (int)at + 1 - at : at - (int)at;
    }

    private Vector2 ToCells(Vector2 point) => (point - _origin) * (1 / CellSize);

    /// <summary>A cell of the border for a point outside the ground.</summary>
    private int CellAt(Vector2 point)
    {
        var at = ToCells(point);
        return at.X >= 0 && at.Y >= 0 && at.X < _columns && at.Y < _rows ? (int)at.Y * _columns + (int)at.X : 0;
    }

    private int RegionAt(Vector2 point) => _regions[CellAt(point)];

    private Vector2 CenterOf(int cell) => CenterOf(cell % _columns, cell / _columns);

    private Vector2 CenterOf(int x, int y) => _origin + new Vector2(x + 0.5f, y + 0.5f) * CellSize;

    /// <summary>Searches square rings of cells, outward, until no further ring can hold a nearer one.</summary>
    private Vector2 Nearest(Vector2 point, int? region)
    {
        if (Fits(RegionAt(point)))
            return point;

        var at = ToCells(point);
        int middleX = Math.Clamp((int)at.X, 0, _columns - 1), middleY = Math.Clamp((int)at.Y, 0, _rows - 1);
        var (best, bestDistance) = (point, float.MaxValue);
        for (int ring = 0; ring < Math.Max(_columns, _rows) && (ring - 1) * CellSize < bestDistance; ring++)
        {
            for (int y = Math.Max(0, middleY - ring); y <= Math.Min(_rows - 1, middleY + ring); y++)
            {
                int stride = Math.Abs(y - middleY) == ring ? 1 : 2 * ring;
                for (int x = middleX - ring; x <= middleX + ring; x += stride)
                {
                    if (x < 0 || x >= _columns || !Fits(_regions[y * _columns + x]))
                        continue;

                    float distance = Vector2.Distance(point, CenterOf(x, y));
                    if (distance < bestDistance)
                        (best, bestDistance) = (CenterOf(x, y), distance);
                }
            }
        }
        return best;

        bool Fits(int found) => found != kBlocked && found == (region ?? found);
    }

    private void Paint(Rect area, int value)
    {
        Vector2 min = ToCells(area.Min), max = ToCells(area.Max);
        for (int y = Math.Max(1, (int)min.Y); y <= Math.Min(_rows - 2, (int)max.Y); y++)
        {
            for (int x = Math.Max(1, (int)min.X); x <= Math.Min(_columns - 2, (int)max.X); x++)
            {
                if (area.Contains(CenterOf(x, y)))
                    _regions[y * _columns + x] = value;
            }
        }
    }

    private void LabelRegions()
    {
        var frontier = new Stack<int>();
        for (int seed = 0; seed < _regions.Length; seed++)
        {
            for (frontier.Push(seed); frontier.TryPop(out int cell);)
            {
                if (_regions[cell] != kUnlabelled)
                    continue;

                _regions[cell] = seed;
                foreach (int step in (ReadOnlySpan<int>)[-1, 1, -_columns, _columns])
                    frontier.Push(cell + step);
            }
        }
    }
}
