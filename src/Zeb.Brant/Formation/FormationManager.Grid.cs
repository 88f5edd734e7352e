/*
 * Holds the cells row by row and decides how each is drawn. SetupDefaultTileInfo spawns the tiles,
 * places the army base and reads the usable cells into _levelSet. After a change to the cells,
 * UpdateFormationTiles recomputes the construct sets and then derives each look from them, from
 * _levelSet and from the show mode. The vacancy tests read the same sets, so they are only as
 * fresh as the last update.
 */
using TileType = Zeb.Brant.Formation.FormationTile.TileType;

namespace Zeb.Brant.Formation;

// The cells, and the look that each of them shows.
public sealed partial class FormationManager
{
    private const float kTileHeight = 0.01f;

    public Template LogicTilePrefab = null!;
    public Template IndicatorTilePrefab = null!;

    /// <summary>The parent of every model on the grid.</summary>
    public Node PieceCtn = null!;

    /// <summary>Lists of usable cells, as indices joined by commas. <see cref="Level"/> picks one.</summary>
    public List<string> LevelTiles = [];
    public int Level;
    public int ArmyBasePos;

    private readonly List<TileInfo> _tileList = [];
    /// <summary>
    /// Indices of the cells that may be used. A cell outside this set is never vacant and looks
    /// forbidden, even if something stands on it.
    /// </summary>
    private readonly HashSet<int> _levelSet = [];
    private FormationShowMode _formationShowMode;

    public enum FormationShowMode
    {
        Char = 0,

        /// <summary>A construct's card is selected, and the grid shows where it fits.</summary>
        Construct = 1,
    }

    public int XCnt { get; private set; } = 10;
    public int YCnt { get; private set; } = 10;
    public float XSpace { get; private set; } = 1.5f;
    public float YSpace { get; private set; } = 1.5f;

    /// <summary>Row by row. Row 0 is the furthest from the attacker.</summary>
    public IReadOnlyList<TileInfo> Tiles => _tileList;

    /// <summary>
    /// With 10 columns, index 23 is column 3 of row 2; XYIndexToIndex turns that back into 23.
    /// Neither checks the range.
    /// </summary>
    public (int X, int Y) IndexToXYIndex(int index) => (index % XCnt, index / XCnt);

    public int XYIndexToIndex(int x, int y) => x + y * XCnt;

    public bool IsFreeEmptyTile(int index) => IsVacant(index) && !_constructSet.Contains(index);

    /// <summary>Builds the grid anew, with nothing on it but the army base.</summary>
    public void SetupDefaultTileInfo()
    {
        var grid = FormationCom.Instance;
        var (tiles, indicators) = (grid.LogicTileCtn.Required(), grid.IndicatorTileCtn.Required());
        // The cells must be reset before the list is cleared, since ResetTiles reaches them only
        // through the list.
        ResetTiles();
        _tileList.Clear();
        _levelSet.Clear();
        tiles.ClearChildrenImmediate();
        indicators.ClearChildrenImmediate();

        foreach (var (index, centre) in grid.CalcTilePosList().Index())
        {
            var tile = Lay(LogicTilePrefab, tiles, centre).Named($"Tile_{index}").Require<FormationTile>();
            (tile.XIndex, tile.YIndex) = IndexToXYIndex(index);
            (tile.Index, tile.MouseUpCb) = (index, OnClick_Tile);
            _tileList.Add(TileInfo.Default(tile));
            Lay(IndicatorTilePrefab, indicators, centre);
        }
        _tileList[ArmyBasePos].SetTile(UnitNameString.ArmyBase);

        // Splitting an empty entry still yields one string, hence the test for fewer than two. In
        // that case _levelSet stays empty and the whole grid is forbidden.
        string[] usable = LevelTiles[Level].Split(',');
        if (usable.Length < 2)
            Log.W("需要填写 LevelTile 有效阵型格");
        else
            _levelSet.UnionWith(usable.Select(index => index.ToInt()));

        Node Lay(Template template, Node parent, Vector2 centre) =>
            template.Spawn(parent).At(centre.OnGround(kTileHeight)).Scaled(grid.TileScale);
    }

    /// <summary>
    /// Leaves the construct sets and the looks as they were, so callers follow it with
    /// UpdateFormationTiles once the new pieces are placed.
    /// </summary>
    public void ResetTiles() => _tileList.ForEach(cell => cell.Reset());

    public void UpdateFormationTiles()
    {
        // The order matters: CalcEmptyCannonPos asks IsVacant, which reads the holder set that
        // CalcConstruct has just rebuilt.
        CalcConstruct();
        CalcEmptyCannonPos();
        FormationCom.Instance.IndicatorTileCtn.Required().SetActive(_formationShowMode == FormationShowMode.Construct);
        foreach (var (index, cell) in _tileList.Index())
            cell.Tile.SetType(LookOf(index));
    }

    /// <summary>
    /// The first match wins. Forbidden cells come before everything else, and free construct places
    /// come before the general hiding of empty cells, which would otherwise make them invisible.
    /// </summary>
    private TileType LookOf(int index)
    {
        bool showsSlots = _formationShowMode == FormationShowMode.Construct;
        if (!_levelSet.Contains(index))
            return TileType.RectForbid;
        if (showsSlots && _emptyConstructList.Contains(index))
            return TileType.ConstructPos;
        if (showsSlots && _emptyHolderSet.Contains(index))
            return TileType.Invisible;
        if (_constructSet.Contains(index))
            return TileType.Construct;

        bool isHidden = _constructHolderSet.Contains(index) || (showsSlots && _tileList[index].IsEmpty);
        return isHidden ? TileType.Invisible : TileType.Rect;
    }

    /// <summary>
    /// A holder cell has no content of its own, so IsEmpty alone would offer room that a construct
    /// already covers.
    /// </summary>
    private bool IsVacant(int index) =>
        _levelSet.Contains(index) && !_constructHolderSet.Contains(index) && _tileList[index].IsEmpty;
}
