/*
 * Changes unit levels in two ways and offers the buttons that export a layout. Stage cards are
 * adjusted through StageCards, after which the panel is set up again. The edit window instead
 * shows one card per placed kind of unit and writes a new level straight to the panel's card.
 * Since archives take their levels from the panel, the next save picks the change up.
 */
namespace Zeb.Brant.Formation;

// For content authors: the levels of the units, and the window from which a layout is exported.
public sealed partial class FormationManager
{
    public Node LevelAdjustPanel = null!;
    public Node UnitEditCanvas = null!;
    public Node EditCardGrid = null!;
    public Template CardLevelEditPrefab = null!;
    public Label LevelTxt = null!;
    public TextInput LevelFilenameInput = null!;

    private readonly List<FormationEditCard> _editCardList = [];
    /// <summary>
    /// Position in _editCardList. It may point past the end when the list is empty, which
    /// SelectedEditCard turns into null.
    /// </summary>
    private int _selectEditCardIdx;

    /// <summary>The cards offered while stages are edited.</summary>
    public List<CardDTO> StageCards { get; private set; } = [];

    public void SetupStageCards() => StageCards = CfgUtil.CardList().ConvertAll(unit => CardDTO.Create(unit.Name, 1));

    /// <summary>
    /// Needs a selected card in the panel. A selection that is not among the stage cards changes
    /// nothing.
    /// </summary>
    public void StageCardChangedLevel(int amount)
    {
        if (StageCards.Find(card => card.Name == Panel.SelectedCard!.CardName) is not { } selected)
            return;

        // Steps beyond either end stop there: level 3 with -5 becomes 1.
        selected.Level = Math.Clamp(selected.Level + amount, 1, Define.CardLevelMax);
        Panel.SetupCards();
    }

    public void OnClick_Edit_Level_Sub_5(SimpleTouch.EventInfo evt) => StageCardChangedLevel(-5);

    public void OnClick_Edit_Level_Sub_1(SimpleTouch.EventInfo evt) => StageCardChangedLevel(-1);

    public void OnClick_Edit_Level_Add_1(SimpleTouch.EventInfo evt) => StageCardChangedLevel(1);

    public void OnClick_Edit_Level_Add_5(SimpleTouch.EventInfo evt) => StageCardChangedLevel(5);

    public void OnClick_Edit(SimpleTouch.EventInfo evt)
    {
        UnitEditCanvas.SetActive(true);
        SetupCardEditPanel();
    }

    public void OnClick_Edit_Close(SimpleTouch.EventInfo evt)
    {
        ClearEditCards();
        UnitEditCanvas.SetActive(false);
    }

    public void OnClick_Edit_Gen(SimpleTouch.EventInfo evt) => LevelFilenameInput.Text = Guid.NewGuid().ToString();

    public void OnClick_Edit_Export(SimpleTouch.EventInfo evt) =>
        SaveFormationToFile("Formations", LevelFilenameInput.Text);

    /// <summary>
    /// Keeps the layout as the game manager's last archive only; no file is written, and the checks
    /// for an export do not apply.
    /// </summary>
    public void OnClick_Edit_Temp(SimpleTouch.EventInfo evt) => SaveFormationToArchive();

    /// <summary>Shows a card for each kind of unit on the grid.</summary>
    public void SetupCardEditPanel()
    {
        ClearEditCards();
        // A set, so that ten units of one kind give a single card.
        var placed = _tileList.Select(cell => cell.CardName).ToHashSet();
        foreach (var model in CharResourceDef.Instance.List.Where(model => placed.Contains(model.Name)))
        {
            // Kinds without a card in the panel are left out, as there would be no level to show
            // or change.
            if (Panel.GetCardByName(model.Name) is not { } source)
                continue;

            var card = CardLevelEditPrefab.Spawn<FormationEditCard>(EditCardGrid);
            card.SetCard(model.Name, grade: 1);
            card.SetLevel(source.Level);
            var touch = card.Node.Require<SimpleTouch>();
            // The count before adding is the position the card is about to get, so a later press
            // leads back to it. Skipped kinds leave no gaps.
            touch.Int = _editCardList.Count;
            touch.PointDownEvt += OnCardEdit_PointDown;
            _editCardList.Add(card);
        }
        _selectEditCardIdx = 0;
        UpdateEditCardSelectUi();
    }

    public void OnCardEdit_PointDown(SimpleTouch.EventInfo evt)
    {
        _selectEditCardIdx = evt.Int;
        UpdateEditCardSelectUi();
    }

    /// <summary>The panel's card takes the new level, and with it the next layout that is saved.</summary>
    public void EditCardAddLevel(int add)
    {
        if (SelectedEditCard is not { } card)
            return;

        card.AddLevel(add, Define.CardLevelMax);
        // This write is what makes the edit count, because LevelOf reads the panel's card and not
        // the one in this window.
        Panel.GetCardByName(card.CardName)?.SetLevel(card.Level);
        UpdateLevelText();
    }

    public void UpdateEditCardSelectUi()
    {
        // Unselecting all of them first spares remembering the previous choice and leaves at most
        // one card marked.
        _editCardList.ForEach(card => card.SetUnSelected());
        SelectedEditCard?.SetSelected();
        UpdateLevelText();
    }

    public void UpdateLevelText() => LevelTxt.Text = SelectedEditCard is { } card ? $"Lv.{card.Level}" : "";

    private FormationEditCard? SelectedEditCard => _editCardList.ElementAtOrDefault(_selectEditCardIdx);

    private void ClearEditCards()
    {
        // The list and the nodes are emptied together, so that no position leads to a removed
        // card.
        _editCardList.Clear();
        EditCardGrid.ClearChildren();
    }
}
