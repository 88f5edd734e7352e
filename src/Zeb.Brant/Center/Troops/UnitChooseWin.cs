/*
 * Builds a card for each character unit and lets the player pick one for the carrier that
 * TroopManager has selected. Setup must run before the other steps, since they work on the list it
 * fills. On opening, TroopManager calls CalcSelectedIndex and then UpdateSelectUi to mark the unit
 * now carried. A tap on an owned card goes back to TroopManager, which saves the choice and closes
 * the window; a tap on another card only explains how to unlock it.
 */
namespace Zeb.Brant.Center;

/// <summary>Lists the army's units, those not yet owned in gray, and loads the chosen one onto a carrier.</summary>
public sealed class UnitChooseWin : PopupWin<UnitChooseWin>
{
    /// <summary>The card that the tutorial points at.</summary>
    private const int kTaughtCard = 1;

    public Node Content = null!;
    public Template CardPrefab = null!;
    public float CardScale = 0.9f;

    private List<UnitChooseCard> _cardList = [];
    private int _selectedIndex = -1;

    private static UserRecord Record => GameManager.Instance.UserRecord;

    public override void AwakeInit() => TouchBg.OnTouchCb = OnClose;

    public void Setup()
    {
        Content.ClearChildrenImmediate();
        // Cards are numbered after the filter, so an index fits _cardList and not RoleCfgList: if
        // the second of three configured units is no character, the third gets index 1.
        _cardList = [.. CfgAssetManager.Instance.RoleCfgList.Where(unit => CfgUtil.UnitIsChar(unit.Name))
            .Select(CreateCard)];
    }

    public void RefreshOwnedState()
    {
        // Gray cards still take taps, because OnClick_UnitChooseCard answers them with the
        // trophies needed.
        foreach (var card in _cardList)
            card.Node.Require<SimpleTouch>().SetAvailable(IsOwned(card), reactsWhenGray: true);
    }

    /// <param name="unitName">Empty marks no card.</param>
    public void CalcSelectedIndex(string unitName)
    {
        // FindIndex gives -1 when nothing matches. That is expected for an empty name, but a name
        // without a card throws.
        _selectedIndex = _cardList.FindIndex(card => card.Name == unitName);
        if (_selectedIndex < 0 && unitName != "")
            throw new InvalidOperationException("Not found unit by this name");
    }

    public void UpdateSelectUi()
    {
        _cardList.ForEach(card => card.SetUnSelected());
        // An index of -1 yields null here, which leaves all cards unmarked.
        _cardList.ElementAtOrDefault(_selectedIndex)?.SetSelected();
    }

    public void OnClick_UnitChooseCard(SimpleTouch.EventInfo evt)
    {
        ClickSound.Equip();
        _selectedIndex = evt.Int;
        var card = _cardList[_selectedIndex];
        if (IsOwned(card))
            TroopManager.Instance.OnUnitChooseCard(card);
        else
            TipUiManager.Instance.ShowLocalizeString(TipUiManager_Entry.UnlockAfterTrophies,
                $"{CfgAssetManager.Instance.UnitCfg[card.Name].UnlockAtTrophies}");

        if (UnitLesson.IsAt(UnitLesson.Step.TapUnit))
            UnitLesson.GoOnTo(UnitLesson.Step.TapPlay, ObjectMeta_Entry.PlayBtn);
    }

    public void OnPointUp_Close(SimpleTouch.EventInfo evt) => OnClose();

    public void OnClose()
    {
        ClickSound.Close();
        Close();
    }

    /// <summary>
    /// Closing by button, by background or by choosing a unit ends here, so the troop cards come
    /// back, with their entrance animation, in each case.
    /// </summary>
    public override void Close()
    {
        base.Close();
        TroopManager.Instance.ShowOrHide_TroopCards(true);
    }

    protected override void OnEnable()
    {
        // Runs as the window is shown, after the tap on the carrier has set ChoiceOpen. Opened at
        // any other step, the window leaves the lesson alone.
        if (UnitLesson.IsAt(UnitLesson.Step.ChoiceOpen))
            UnitLesson.GoOnTo(UnitLesson.Step.TapUnit, ObjectMeta_Entry.UnitChooseCard_1);
    }

    private static bool IsOwned(UnitChooseCard card) => Record.CardInfo.GetCardNames().Contains(card.Name);

    private UnitChooseCard CreateCard(UnitAssetItem unit, int index)
    {
        var card = CardPrefab.Build().Named(unit.Name).Scaled(CardScale).Spawn(Content).Require<UnitChooseCard>();
        card.SetCard(unit.Name);

        var touch = card.Node.Require<SimpleTouch>();
        touch.Int = index;
        touch.ClickEvt += OnClick_UnitChooseCard;
        if (index == kTaughtCard)
            card.Node.Add(new ObjectMeta { ObjectID = ObjectMeta_Entry.UnitChooseCard_1 });
        return card;
    }
}
