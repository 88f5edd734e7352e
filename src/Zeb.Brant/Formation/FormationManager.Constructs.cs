namespace Zeb.Brant.Formation;

// A construct takes up 2 x 2 cells. The first of them, its anchor, holds it; the other three only make room.
public sealed partial class FormationManager
{
    public Predicate<string> IsConstruct = CfgUtil.UnitIsConstruct;

    private readonly HashSet<int> _constructSet = [];
    private readonly HashSet<int> _constructHolderSet = [];

    /// <summary>The anchors at which a construct would fit, and the other cells of those places.</summary>
    private readonly HashSet<int> _emptyConstructList = [];
    private readonly HashSet<int> _emptyHolderSet = [];

    /// <summary>From the middle of an anchor to the middle of its four cells, as x and z.</summary>
    public Vector2 ConstructOffset => new(XSpace / 2, -YSpace / 2);

    public (int Right, int Next, int Diagonal) ConstructPlaceHolderIndices(int anchor) =>
        (anchor + 1, anchor + XCnt, anchor + XCnt + 1);

    public void CalcConstruct()
    {
        _constructSet.Clear();
        _constructHolderSet.Clear();
        foreach (int anchor in CellIndices.Where(index => _tileList[index].IsConstruct))
        {
            _constructSet.Add(anchor);
            _constructHolderSet.UnionWith(Footprint(anchor)[1..]);
        }
    }

    public void CalcEmptyCannonPos()
    {
        _emptyConstructList.Clear();
        _emptyHolderSet.Clear();
        foreach (int anchor in CellIndices.Where(index => FitsConstruct(index) && Footprint(index).All(IsVacant)))
        {
            _emptyConstructList.Add(anchor);
            _emptyHolderSet.UnionWith(Footprint(anchor)[1..]);
        }
        _emptyHolderSet.ExceptWith(_emptyConstructList);
    }

    /// <summary>The anchors one step from a construct's at which it would fit, once it leaves its cells.</summary>
    public HashSet<int> CalcConstructAroundCanMoveTo(int construct)
    {
        var (x, y) = IndexToXYIndex(construct);
        int[] own = Footprint(construct);
        return [.. CellIndices.Where(anchor => IsNeighbour(IndexToXYIndex(anchor))
            && FitsConstruct(anchor) && Footprint(anchor).Except(own).All(IsVacant))];

        bool IsNeighbour((int X, int Y) cell) => Math.Max(Math.Abs(cell.X - x), Math.Abs(cell.Y - y)) == 1;
    }

    public bool TileCanDragOnConstructon(HashSet<int> around, int index) =>
        _emptyConstructList.Contains(index) || around.Contains(index);

    private IEnumerable<int> CellIndices => Enumerable.Range(0, _tileList.Count);

    private bool FitsConstruct(int anchor) =>
        !WillGoOutOfBounds(anchor, Dir.Right) && !WillGoOutOfBounds(anchor, Dir.Down);

    /// <summary>A construct's four cells, the anchor first.</summary>
    private int[] Footprint(int anchor)
    {
        var (right, next, diagonal) = ConstructPlaceHolderIndices(anchor);
        return [anchor, right, next, diagonal];
    }
}
