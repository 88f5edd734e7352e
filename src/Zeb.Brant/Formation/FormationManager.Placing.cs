/*
 * Routes a tap by the show mode, which OnClickedCard sets from the chosen card: Char goes through
 * UseCard, which tells blocks from the rest, and Construct goes straight to the cell. A tap that
 * OnClick_Tile refuses itself changes nothing, and the others end in CommitChangeAt.
 * OpMapBlockName and OpMapBlockRotateCnt carry a block's turn from one tap to the next, until
 * Place clears them.
 */
namespace Zeb.Brant.Formation;

// What a tap on a cell does with the selected card.
public sealed partial class FormationManager
{
    /// <summary>The kind of block that was last turned by tapping it. Further ones are placed turned alike.</summary>
    public string OpMapBlockName { get; private set; } = "";
    /// <summary>
    /// Quarter turns, which BlockRotate90 keeps from 0 to 3. It belongs to OpMapBlockName, so the
    /// two are set together.
    /// </summary>
    public int OpMapBlockRotateCnt { get; private set; }

    private static bool AreBlocksFixed =>
        Mode is FormationMode.Challenge or FormationMode.User or FormationMode.FakeUser;

    /// <summary>
    /// Needs a selected card, so the panel must have made its cards first.
    /// </summary>
    public void OnClickedCard()
    {
        ClickSound.Button();
        bool isConstruct = IsConstruct(Panel.SelectedCard!.CardName);
        _formationShowMode = isConstruct ? FormationShowMode.Construct : FormationShowMode.Char;
        UpdateFormationTiles();
    }

    public void OnClick_Tile(int index)
    {
        if (UnitEditCanvas.IsActiveSelf)
            return;

        var cell = _tileList[index];
        // Asked before the level set, so that the base gets its own tip wherever it stands.
        if (cell.CardName == UnitNameString.ArmyBase)
        {
            ShowFixedPieceTip();
            return;
        }
        if (!_levelSet.Contains(index))
        {
            Tips.Show("Should Place on Valid Tile");
            return;
        }

        string card = Panel.SelectedCard!.CardName;
        if (_formationShowMode == FormationShowMode.Char)
        {
            UseCard(cell, card);
        }
        else if (_emptyConstructList.Contains(index) || cell.IsConstruct)
        {
            cell.SetTile(card);
        }
        else
        {
            Tips.Show("Should Place on Cannon Tile");
            return;
        }
        CommitChangeAt(cell);
    }

    private static void ShowFixedPieceTip() => Tips.ShowLocalizeString(TipUiManager_Entry.UnitCannotBeEdited);

    private void UseCard(TileInfo cell, string card)
    {
        if (Mode == FormationMode.Unset)
            return;

        if (AreBlocksFixed && cell.IsBlock)
            ShowFixedPieceTip();
        else if (!FormationGrid.IsBlock(card))
            Place(cell, card);
        else if (AreBlocksFixed)
            throw new InvalidOperationException("不能放置阻挡");
        else
            UseBlockCard(cell, card);
    }

    private void UseBlockCard(TileInfo cell, string card)
    {
        string kind = FormationGrid.MapBlockName(card);
        // If the cell's block of this kind has turn 1, the tap makes it 2, and a cell without that
        // kind, tapped next, gets turn 2 instead of the card's own.
        if (cell.IsBlock && FormationGrid.MapBlockName(cell.CardName) == kind)
        {
            cell.BlockRotate90(1);
            (OpMapBlockName, OpMapBlockRotateCnt) = (kind, FormationGrid.BlockRotationCnt(cell.CardName));
        }
        else if (kind == OpMapBlockName)
        {
            cell.SetTile(FormationGrid.SetBlockNameRotation(card, OpMapBlockRotateCnt));
        }
        else
        {
            Place(cell, card);
        }
    }

    private void Place(TileInfo cell, string card)
    {
        (OpMapBlockName, OpMapBlockRotateCnt) = ("", 0);
        cell.SetTile(card);
    }

    /// <summary>Records an edit of one cell and, if it stands, lets the player see and hear it.</summary>
    private void CommitChangeAt(TileInfo cell)
    {
        UpdateFormationTiles();
        if (!TryToSaveHistory())
            return;

        // An emptied cell has no models, so nothing bounces and only the sound tells of the
        // removal.
        cell.Bounce();
        if (cell.IsEmpty)
            ClickSound.Close();
        else
            ClickSound.Equip();
    }
}
