/*
 * Turns the grid into a FormationArchive and back, and reads and writes such archives and the
 * simpler defence templates as YAML. An archive stores each different unit name once, and its
 * tiles refer to those names by position. Loading selects the map, empties the cells, places the
 * named units and then refreshes the derived sets and looks. Exports first pass CanExport, which
 * demands a file name and exactly one army base.
 */
namespace Zeb.Brant.Formation;

// The grid as an archive, and archives as content files.
public sealed partial class FormationManager
{
    private int _armyBaseCount => _tileList.Count(cell => CfgUtil.UnitIsArmyBase(cell.CardName));

    public FormationArchive TileListToArchive()
    {
        // The position of a name in this list is the number its cells store. For cells A, empty,
        // B, A the list is A, B and the tiles are 0, EmptyTile, 1, 0. Infos keeps the same order,
        // so that the numbers still lead to the right names.
        var names = _tileList.Select(cell => cell.SerializedName).Where(name => name != "").Distinct().ToList();
        var archive = new FormationArchive
        {
            Map = MapSelect.Instance.MapName,
            Infos = names.ConvertAll(name => new FormationArchive.Info { Name = name, Lv = LevelOf(name) }),
            Size = [XCnt, YCnt],
        };
        archive.StringFromTileList(_tileList.Select(cell =>
            cell.SerializedName == "" ? FormationArchive.EmptyTile : names.IndexOf(cell.SerializedName)));
        return archive;
    }

    /// <summary>
    /// Also replaces the game manager's last archive, so even an export to a file changes that
    /// shared state.
    /// </summary>
    public FormationArchive SaveFormationToArchive() => GameManager.Instance.LastFormationArchive = TileListToArchive();

    /// <summary>Leaves the history alone. Units take their levels from the panel's cards, not the archive.</summary>
    /// <param name="callback">Is told the archive's map, if it names one.</param>
    public void LoadFormationArchive(FormationArchive archive, Action<string>? callback = null)
    {
        var cells = archive.StringToTileList();
        if (string.IsNullOrEmpty(archive.Map))
        {
            Log.W("archieve map is empty");
        }
        else
        {
            SelectMap(archive.Map);
            callback?.Invoke(archive.Map);
        }

        Panel.SetupCards();
        ResetTiles();
        // The position in the archive is the cell index, so a layout from a larger grid loses the
        // units beyond the last cell; each loss is logged and the others still load.
        foreach (var (index, entry) in cells.Index().Where(cell => cell.Item != FormationArchive.EmptyTile))
        {
            if (index < _tileList.Count)
                _tileList[index].SetTile(archive.IndexToName(entry));
            else
                Log.W($"地图出错,定义的单位所处的地块index,超出了本地图地块数, 地块数->{_tileList.Count}, 单位index->{index}");
        }
        UpdateFormationTiles();
    }

    public void LoadFormationArchive(string path, Action<string>? callback)
    {
        // The history restarts only after loading, so that its one snapshot is the loaded layout
        // and undo cannot return to the grid before it.
        LoadFormationArchive(ContentFiles.ReadYaml<FormationArchive>(path), callback);
        HistoryClearToDefault();
    }

    /// <summary>Lays out a challenge's tile template: which cells may be used, and where the base stands.</summary>
    public void LoadDefenceArchieve(string path)
    {
        var template = ContentFiles.ReadYaml<DefenceArchive>(path);
        ResetTiles();
        _levelSet.Clear();
        // Zip stops at the shorter list. Cells without a mark stay out of _levelSet and are
        // therefore shown as forbidden.
        foreach (var (cell, mark) in _tileList.Zip(template.Tiles))
        {
            if (mark != DefenceArchive.Empty)
                _levelSet.Add(cell.Tile.Index);
            if (mark == DefenceArchive.ArmyBase)
                cell.SetTile(UnitNameString.ArmyBase);
        }
        UpdateFormationTiles();
    }

    public void SaveFormationToFile(string path, string subFolderFilename)
    {
        if (!CanExport(subFolderFilename))
            return;

        string full = Path.Combine(path, subFolderFilename);
        var archive = SaveFormationToArchive();
        string text = archive.ToYaml();
        Log.D(text);
        Log.D(string.Join(',', archive.StringToTileList()));
        FileUtils.SaveStringTo(text, ContentFiles.Locate(full + ContentFiles.Extension));
        FileUtils.SaveStringTo(full, $"{FileUtils.kPath}/Formations/LastEditFormationName.txt");
    }

    /// <summary>Writes the occupied cells as a tile template, below the data folder.</summary>
    public void SaveDefenceToFile(string path, string filename)
    {
        if (!CanExport(filename))
            return;

        // The marks rely on _constructHolderSet, so UpdateFormationTiles must have run since the
        // last change to the cells.
        var template = new DefenceArchive { Tiles = _tileList.ConvertAll(MarkOf) };
        FileUtils.SaveStringTo(template.ToYaml(), $"{FileUtils.kPath}/{path}/{filename}{ContentFiles.Extension}");

        // Holder cells are tested first because a construct's name is kept only on its anchor. By
        // their empty card name they would be written as Empty, and loading the template would
        // then forbid them.
        int MarkOf(TileInfo cell) =>
            _constructHolderSet.Contains(cell.Tile.Index) ? DefenceArchive.Marked
            : cell.CardName == "" ? DefenceArchive.Empty
            : CfgUtil.UnitIsArmyBase(cell.CardName) ? DefenceArchive.ArmyBase
            : DefenceArchive.Marked;
    }

    /// <summary>
    /// The army base and blocks need no card and count as level 1. A unit without a card in the
    /// panel also gets 1, with a warning, but stays in the archive.
    /// </summary>
    private static int LevelOf(string name)
    {
        if (name == UnitNameString.ArmyBase || FormationGrid.IsBlock(name))
            return 1;
        if (Panel.GetCardByName(name) is { } card)
            return card.Level;

        Log.W(name + " 不能用来防守,请删除单位");
        return 1;
    }

    private bool CanExport(string filename)
    {
        // The first failing test supplies the tip. GetFileName makes a path that ends in a slash,
        // such as "a/", count as having no name.
        string? refusal = string.IsNullOrWhiteSpace(Path.GetFileName(filename)) ? "filepath is empty"
            : _armyBaseCount == 0 ? "Should Place One ArmyBase"
            : _armyBaseCount > 1 ? "Should Place Only One ArmyBase"
            : null;
        if (refusal != null)
            Tips.Show(refusal);
        return refusal == null;
    }
}
