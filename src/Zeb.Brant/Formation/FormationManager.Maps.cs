/*
 * Clears the layout and starts again from a block preset, or from the army base alone if there is
 * none. The buttons go through ConfirmClearing, which asks first when the current snapshot has any
 * population. _mapSwitchIndex remembers the preset in use, and a change of map sets it back to 0.
 * Each completed restart also restarts the history, so undo cannot bring back the cleared layout.
 */
namespace Zeb.Brant.Formation;

// Starting over: on the same blocks, on the map's next preset, or on the next map.
public sealed partial class FormationManager
{
    public LocalizedText Str_MapSwitchName = null!;
    public Label Txt_MapSwitchIndex = null!;

    /// <summary>Which of the map's block presets is in use.</summary>
    private int _mapSwitchIndex;

    public void OnClick_Reset(SimpleTouch.EventInfo evt) => ConfirmClearing(ResetToPresetBlock);

    public void OnClick_SwitchMap(SimpleTouch.EventInfo evt) => ConfirmClearing(SwitchMap);

    /// <summary>
    /// If no next preset is found, the grid, the index and the history all stay as they are.
    /// </summary>
    public void OnClick_SwitchBlockPreset(SimpleTouch.EventInfo evt) => ConfirmClearing(() =>
    {
        if (TryLoadPresetAfter(_mapSwitchIndex))
            HistoryClearToDefault();
    });

    public void ResetToPresetBlock()
    {
        if (!GameManager.Instance.TryGetBlockPresetArchive(MapSelect.Instance.MapName, _mapSwitchIndex, out var preset))
        {
            Log.W("ResetToPresetBlock, 重置为仅阻挡, 但是没有BlockPreset");
            Reset();
            return;
        }

        Panel.SetupUI();
        LoadFormationArchive(preset);
        HistoryClearToDefault();
    }

    /// <summary>Leaves the army base alone on the grid.</summary>
    public void Reset()
    {
        Panel.SetupUI();
        ResetTiles();
        _tileList[ArmyBasePos].SetTile(UnitNameString.ArmyBase);
        UpdateFormationTiles();
        HistoryClearToDefault();
    }

    /// <summary>Like <see cref="Reset"/>, on the first map and a new grid: it undoes a tile template.</summary>
    [Command]
    public void ResetTileLayout()
    {
        // The grid comes first, because Reset places the base on the cells that exist at that
        // moment.
        SetupGrid();
        Reset();
    }

    /// <summary>For the content tools, in which the map is a field.</summary>
    public void ChangeMapKeepingPieces(Map map)
    {
        Log.D("OnMapChanged");
        // Selects the map and updates its labels without touching the cells, which is why the
        // pieces stay.
        SelectMap($"{map}");
        Panel.Reset();
    }

    public void UpdateMapSwitchUI()
    {
        Str_MapSwitchName.Show($"Map_{MapSelect.Instance.MapName}");
        // The index counts from 0 but is shown from 1 with two digits, so 0 reads "01".
        Txt_MapSwitchIndex.Text = $"{_mapSwitchIndex + 1:D2}";
    }

    private void SelectMap(string mapName)
    {
        MapSelect.Instance.Select(mapName);
        UpdateMapSwitchUI();
    }

    private void ConfirmClearing(Action clear)
    {
        ClickSound.Button();
        if (CurrentPopulation() == 0)
        {
            clear();
            return;
        }

        NoticePanel.GetDefault().Show_TitleStr_DescStr(
            NoticePanel_Entry.Notice, NoticePanel_Entry.ClearFormationNotice, clear, NoticePanelType.CancelOKWarning);
    }

    private void SwitchMap()
    {
        // Only the two user modes are bound by trophies. If their player has no other map to go
        // to, nothing is cleared.
        if (Mode is not (FormationMode.User or FormationMode.FakeUser))
            MapSelect.Instance.SelectNext(unlocked: -1);
        else if (!TrySelectNextUnlockedMap())
            return;

        // Must precede both calls below: the label and the choice of preset read this index, and
        // the old map's value would select the wrong preset.
        _mapSwitchIndex = 0;
        UpdateMapSwitchUI();
        ResetToPresetBlock();
    }

    private bool TrySelectNextUnlockedMap()
    {
        var (maps, stages) = (MapSelect.Instance, StageManager.Instance);
        int lastUnlocked = stages.GetMaxMapIndexUnlockedByTrophies(EditedRecord.User.Trophies);
        string[] names = Enum.GetNames<MapName>();
        // A map above the player's last unlocked one counts as locked: with 2 as the last, map 3
        // leads back to the first map. A name not in the enum gives -1 and so counts as unlocked.
        bool isOnLockedMap = Array.IndexOf(names, maps.MapName) > lastUnlocked;
        if (lastUnlocked == 0 && !isOnLockedMap)
        {
            var second = CfgAssetManager.Instance.BattleGrowthCfg.MapUnlock[1];
            Tips.ShowLocalizeString(TipUiManager_Entry.NewMapUnlockAfterTrophies, $"{second.Value}");
            return false;
        }

        maps.Select(isOnLockedMap ? names[0] : stages.GetNextMapName(maps.MapName, lastUnlocked));
        return true;
    }

    private bool TryLoadPresetAfter(int index)
    {
        string map = MapSelect.Instance.MapName;
        if (!GameManager.Instance.TryGetNextBlockPresetArchive(map, index, out int next, out var preset))
            return false;

        // Set before loading, since LoadFormationArchive refreshes the map labels when the preset
        // names a map, and they show this index.
        _mapSwitchIndex = next;
        LoadFormationArchive(preset);
        return true;
    }
}
