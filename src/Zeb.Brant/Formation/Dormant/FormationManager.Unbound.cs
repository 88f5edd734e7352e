using TileType = Zeb.Brant.Formation.FormationTile.TileType;

namespace Zeb.Brant.Formation;

// Operations that no control and no tool is bound to.
public sealed partial class FormationManager
{
    /// <summary>The middle of a cell, or of the construct anchored on it, in the grid's own space.</summary>
    public (float X, float Z) CalcPos(TileType type, int index)
    {
        var centre = FormationCom.Instance.CalcTilePosList()[index];
        if (type is TileType.Construct or TileType.ConstructPos)
            centre += ConstructOffset;
        return (centre.X, centre.Y);
    }

    /// <summary>Whether a piece may move by one cell, and the action that moves it.</summary>
    public (bool Allowed, Action? Apply) MoveFormation(int tileIndex, Dir dir)
    {
        int to = CalculateNewIndex(tileIndex, dir);
        if (!WillGoOutOfBounds(tileIndex, dir))
            return (CanTakeFrom(tileIndex)(to), () => _tileList[tileIndex].ReplaceUnitTo(_tileList[to]));

        Log.E("Out of index");
        return (false, null);
    }

    /// <summary>Only logs the map; presets are written by the <see cref="ArenaBlockEditor"/>.</summary>
    public void SaveBlockPresetToFile(string filename) => Log.D(MapSelect.Instance.MapName);

    /// <summary>Only clicks; the player saves with <see cref="OnClick_FinishEdit"/>.</summary>
    public void OnClick_Save(SimpleTouch.EventInfo evt) => ClickSound.Button();

    public void Start_UI() => UpdateMapSwitchUI();

    public void LoadLastFormation() => Log.D("hit button");
}
