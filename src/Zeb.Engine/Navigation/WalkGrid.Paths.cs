namespace Zeb.Engine.Navigation;

public readonly record struct PathCorner(Vector2 Point);

public sealed partial class WalkGrid
{
    private const float kDiagonal = 1.4142135f;

    /// <summary>
    /// Overrating the way left visits far fewer cells; pulling the path straight hides the difference.
    /// </summary>
    private const float kGreed = 1.3f;

    private readonly PriorityQueue<int, float> _open = new();
    private readonly Visit[] _visits;
    private int _search;

    /// <summary>
    /// Lists the corners between two points of one region, the last one first. A clear line has none.
    /// </summary>
    public void FindCorners(Vector2 start, Vector2 end, List<PathCorner> corners)
    {
        corners.Clear();
        int first = CellAt(start), last = CellAt(end);
        if (IsClear(start, end) || !IsWalkable(start) || !Search(first, last))
            return;

        // Walks back from the end, and keeps a cell only when the one after it is out of sight.
        var seenFrom = end;
        for (int cell = last; cell != first; cell = _visits[cell].Previous)
        {
            int previous = _visits[cell].Previous;
            if (!IsClear(seenFrom, previous == first ? start : CenterOf(previous)))
                corners.Add(new PathCorner(seenFrom = CenterOf(cell)));
        }
    }

    /// <summary>A* over the eight neighbours, never across a blocked cell's corner.</summary>
    private bool Search(int first, int last)
    {
        int goalX = last % _columns, goalY = last / _columns;
        _visits[first] = new Visit(++_search, first, 0);
        _open.Clear();
        _open.Enqueue(first, 0);
        while (_open.TryDequeue(out int cell, out _))
        {
            if (cell == last)
                return true;
            if (_visits[cell].IsDone)
                continue;

            _visits[cell].IsDone = true;
            var (y, x) = Math.DivRem(cell, _columns);
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int next = cell + dy * _columns + dx;
                    if (_regions[next] == kBlocked || _regions[cell + dx] == kBlocked
                        || _regions[next - dx] == kBlocked)
                        continue;

                    float cost = _visits[cell].Cost + (dx != 0 && dy != 0 ? kDiagonal : 1);
                    ref var visit = ref _visits[next];
                    if (visit.Search == _search && (visit.IsDone || visit.Cost <= cost))
                        continue;

                    visit = new Visit(_search, cell, cost);
                    _open.Enqueue(next, cost + kGreed * new Vector2(goalX - x - dx, goalY - y - dy).Length());
                }
            }
        }
        return false;
    }

    /// <param name="Search">The search that wrote this, so that nothing is cleared between searches.</param>
    private record struct Visit(int Search, int Previous, float Cost, bool IsDone = false);
}
