using Zeb.Brant.Center;
using TileType = Zeb.Brant.Formation.FormationTile.TileType;

namespace Zeb.Brant.Formation;

// Dragging one piece, and shifting them all.
public sealed partial class FormationManager
{
    private const int kNoCell = -1;

    /// <summary>A dragged piece jumps only to a cell nearer to the pointer than this, in world units.</summary>
    private const float kSnapDistance = 1;

    public Node DPadBtn = null!;

    /// <summary>The cell on which the dragged piece stands now.</summary>
    private int _moveIndex = kNoCell;
    private bool _hasTipAlreadyShow;

    /// <summary>Starts afresh, because a release over the UI is never reported.</summary>
    public void OnMouseDown_Rect(int index)
    {
        _tileList.ForEach(cell => cell.Tile.LetGo());
        (_moveIndex, _hasTipAlreadyShow) = (index, false);
    }

    public void OnMousePoint_Rect(int index)
    {
        _moveIndex = kNoCell;
        OnClick_Tile(index);
    }

    public void OnMouseDragEnd_Rect(int index) => (_moveIndex, _hasTipAlreadyShow) = (kNoCell, false);

    /// <summary>The pointer, pressed on cell <paramref name="index"/>, is now over this point of the ground.</summary>
    public void OnMouseDrag_Rect(int index, float x, float z)
    {
        if (_moveIndex == kNoCell)
            _moveIndex = index;

        var cell = _tileList[_moveIndex];
        if (cell.IsBlock && AreBlocksFixed)
        {
            if (!_hasTipAlreadyShow)
                ShowFixedPieceTip();
            _hasTipAlreadyShow = true;
            return;
        }

        var kind = cell.Tile.Type;
        if (cell.IsEmpty || kind is not (TileType.Rect or TileType.Construct))
            return;

        int nearest = CellIndices.Where(CanTakeFrom(_moveIndex)).Prepend(_moveIndex).MinBy(DistanceTo);
        if (nearest == _moveIndex || DistanceTo(nearest) >= kSnapDistance)
            return;

        cell.ReplaceUnitTo(_tileList[nearest]);
        _moveIndex = nearest;
        CommitChangeAt(_tileList[nearest]);

        float DistanceTo(int i) =>
            Vector2.Distance(new Vector2(x, z), _tileList[i].Tile.GetPosAsBeingDraggedOn(kind).XZ());
    }

    /// <summary>Moves everything by one cell, fixed blocks too, unless something would leave the grid.</summary>
    public bool TranslateAllUnits(Dir dir)
    {
        if (!CanTranslateAll(dir))
            return false;

        var lifted = OccupiedCells.Select(index => (index, content: _tileList[index].Detach())).ToList();
        foreach (var (index, (name, models)) in lifted)
            _tileList[CalculateNewIndex(index, dir)].Attach(name, models);
        UpdateFormationTiles();
        TryToSaveHistory();
        return true;
    }

    public bool CanTranslateAll(Dir dir) => !OccupiedCells
        .SelectMany(index => _tileList[index].IsConstruct ? Footprint(index) : [index])
        .Any(index => WillGoOutOfBounds(index, dir));

    public int CalculateNewIndex(int index, Dir dir) => index + dir switch
    {
        Dir.Up => -XCnt,
        Dir.Down => XCnt,
        Dir.Left => -1,
        Dir.Right => 1,
        _ => throw new ArgumentOutOfRangeException(nameof(dir), dir, null),
    };

    public bool WillGoOutOfBounds(int index, Dir dir)
    {
        var (x, y) = IndexToXYIndex(index);
        return dir switch
        {
            Dir.Up => y == 0,
            Dir.Down => y + 1 >= YCnt,
            Dir.Left => x == 0,
            Dir.Right => x + 1 >= XCnt,
            _ => true,
        };
    }

    public void OnClick_DPad(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        DPadWin.Instance.Node.PopUp();
        DPadWin.Instance.CloseCb = () => DPadBtn.SetActive(true);
        DPadBtn.SetActive(false);
    }

    private IEnumerable<int> OccupiedCells => CellIndices.Where(index => !_tileList[index].IsEmpty);

    /// <summary>The test for the cells to which the piece on a cell may move.</summary>
    internal Func<int, bool> CanTakeFrom(int from)
    {
        switch (_tileList[from].Tile.Type)
        {
            case TileType.Rect:
                return IsFreeEmptyTile;
            case TileType.Construct:
                var around = CalcConstructAroundCanMoveTo(from);
                return index => TileCanDragOnConstructon(around, index);
            default:
                return _ => false;
        }
    }
}
