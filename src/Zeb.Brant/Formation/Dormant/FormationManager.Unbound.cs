using TileType = Zeb.Brant.Formation.FormationTile.TileType;

namespace Zeb.Brant.Formation.Dormant;

// Operations that no control and no tool is bound to.
public static class FormationManagerUnbound
{
    extension(FormationManager manager)
    {
        /// <summary>The middle of a cell, or of the construct anchored on it, in the grid's own space.</summary>
        public (float X, float Z) CalcPos(TileType type, int index)
        {
            var centre = FormationCom.Instance.CalcTilePosList()[index];
            if (type is TileType.Construct or TileType.ConstructPos)
                centre += manager.ConstructOffset;
            return (centre.X, centre.Y);
        }

        /// <summary>Whether a piece may move by one cell, and the action that moves it.</summary>
        public (bool Allowed, Action? Apply) MoveFormation(int tileIndex, Dir dir)
        {
            int to = manager.CalculateNewIndex(tileIndex, dir);
            var cells = manager.Tiles;
            if (!manager.WillGoOutOfBounds(tileIndex, dir))
                return (manager.CanTakeFrom(tileIndex)(to), () => cells[tileIndex].ReplaceUnitTo(cells[to]));

            Log.E("Out of index");
            return (false, null);
        }

        /// <summary>Only logs the map; presets are written by the <see cref="ArenaBlockEditor"/>.</summary>
        public void SaveBlockPresetToFile(string filename) => Log.D(MapSelect.Instance.MapName);

        /// <summary>Only clicks; the player saves with <see cref="FormationManager.OnClick_FinishEdit"/>.</summary>
        public void OnClick_Save(SimpleTouch.EventInfo evt) => ClickSound.Button();

        public void Start_UI() => manager.UpdateMapSwitchUI();

        public void LoadLastFormation() => Log.D("hit button");
    }
}
