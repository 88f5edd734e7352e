/*
 * Builds the editor's cards and keeps the selected one, which the manager reads when a cell is
 * tapped. Start makes the three Tab objects and must run before SetupUI, which fills them through
 * SetupCards and then opens one through OfferTabs. A tap on a card goes through SelectCard, which
 * stores and marks it before it calls the manager's OnClickedCard. The population text is
 * refreshed by SetupUI and whenever the manager reports a change of its history.
 */
namespace Zeb.Brant.Formation;

/// <summary>The editor's tabs of characters, towers and blocks. A tap on a cell uses the selected card.</summary>
public sealed class FormationPanel : NuvoSingleton<FormationPanel>
{
    public SelectImage Tab_1 = null!;
    public Node TabCtn_1 = null!;
    public SelectImage Tab_2 = null!;
    public Node TabCtn_2 = null!;
    public SelectImage Tab_3 = null!;
    public Node TabCtn_3 = null!;
    public Template CardPrefab = null!;
    public float CardScale = 0.95f;
    public Label PopulationTxt = null!;

    /// <summary>Tells a player whose grid holds no units what to do.</summary>
    public Node EmptyHint = null!;

    private Tab _chars = null!;
    private Tab _cannons = null!;
    private Tab _blocks = null!;

    /// <summary>Null until the cards are first made.</summary>
    public FormationCard? SelectedCard { get; private set; }

    private static FormationManager Manager => FormationManager.Instance;
    private static FormationMode Mode => GameManager.Instance.FormationMode;
    /// <summary>
    /// The order counts: SetTab numbers the tabs by it, and GetCardByName searches in it.
    /// </summary>
    private Tab[] Tabs => [_chars, _cannons, _blocks];

    /// <summary>Rebuilds the cards, and opens the first of the tabs that the mode offers.</summary>
    public void SetupUI()
    {
        foreach (var tab in Tabs)
        {
            tab.Button.SetActive(true);
            tab.Page.SetActive(true);
        }

        // SourceCards has no case for Challenge and would throw, so no cards are made there and
        // the buttons and pages stay as set above.
        if (Mode != FormationMode.Challenge)
        {
            SetupCards();
            OfferTabs();
        }
        SetPopulationText();
    }

    public void Reset() => SetupUI();

    /// <summary>Makes every card anew. The selection is kept by name.</summary>
    public void SetupCards()
    {
        // The old cards are destroyed below, so only the name can carry the selection over to the
        // new ones.
        string selected = SelectedCard?.CardName ?? "";
        // Cards with equal trophies keep the order of their source, as OrderBy is stable. The list
        // is made once because both unit tabs filter it.
        var units = SourceCards().OrderBy(card => CfgAssetManager.Instance.UnitCfg[card.Name].UnlockAtTrophies)
            .ToList();
        FillWithUnits(_chars, OnClick_CharCard,
            units.Where(card => CfgUtil.UnitIsChar(card.Name) && card.Name != UnitNameString.Smasher));
        FillWithUnits(_cannons, OnClick_CannonCard, units.Where(card => CfgUtil.UnitIsTower(card.Name)));
        FillWithBlocks();

        // The fallback is the Recycle card, which FillWithUnits puts first, so the list is not
        // empty even without units. It applies on the first build, and when the selected name is
        // gone, such as a block of the previous map.
        SelectedCard = GetCardByName(selected) ?? _chars.Cards[0];
        Array.ForEach(Tabs, MarkSelection);
    }

    /// <summary>
    /// Recycle has a card in all three tabs, and the one found is that of the characters tab.
    /// </summary>
    public FormationCard? GetCardByName(string name) =>
        Tabs.SelectMany(tab => tab.Cards).FirstOrDefault(card => card.CardName == name);

    public void SetPopulationText()
    {
        var population = Manager.CurrentPopulation();
        PopulationTxt.Text = $"{population}/{Manager.MaxPopulation}";
        EmptyHint.SetActive(population == 0 && Mode == FormationMode.User);
    }

    /// <param name="number">Counted from 1.</param>
    public void SetTab(int number)
    {
        // A number outside 1 to 3 leaves the open tab as it is: 0 asks for index -1 and 4 for
        // index 3, and both give null.
        if (Tabs.ElementAtOrDefault(number - 1) is not { } opened)
            return;

        foreach (var tab in Tabs)
        {
            tab.Face.Select(tab == opened ? "Active" : "Inactive");
            tab.Page.SetActive(tab == opened);
        }
    }

    public void OnClick_Tab1(SimpleTouch.EventInfo evt) => OpenTab(1);

    public void OnClick_Tab2(SimpleTouch.EventInfo evt) => OpenTab(2);

    public void OnClick_Tab3(SimpleTouch.EventInfo evt) => OpenTab(3);

    public void OnClick_CharCard(SimpleTouch.EventInfo evt) => SelectCard(_chars, evt);

    public void OnClick_CannonCard(SimpleTouch.EventInfo evt) => SelectCard(_cannons, evt);

    public void OnClick_BlockCard(SimpleTouch.EventInfo evt) => SelectCard(_blocks, evt);

    protected override void Start()
    {
        // Must come before the first SetupCards, since FillWithBlocks takes the map's name from
        // MapSelect.
        MapSelect.Instance.Select(GameManager.Instance.MapInfo.Name);
        (_chars, _cannons, _blocks) = (new Tab(Tab_1, TabCtn_1), new Tab(Tab_2, TabCtn_2), new Tab(Tab_3, TabCtn_3));
        Listen(Manager, nameof(Manager.OnChanged_History), SetPopulationText);
    }

    /// <summary>
    /// A player also sees the cards that are still locked, while a fake user is offered the
    /// unlocked ones alone.
    /// </summary>
    private static IEnumerable<CardDTO> SourceCards() => Mode switch
    {
        FormationMode.Unset => [],
        FormationMode.Stage => Manager.StageCards,
        FormationMode.User => Manager.EditedRecord.CardInfo.Cards.Select(CardDTO.FromRecCard),
        FormationMode.FakeUser =>
            Manager.EditedRecord.CardInfo.Cards.Where(card => card.Unlocked).Select(CardDTO.FromRecCard),
        _ => throw new ArgumentOutOfRangeException(nameof(Mode), Mode, null),
    };

    private void OfferTabs()
    {
        bool isPlayerLike = Mode is FormationMode.User or FormationMode.FakeUser;
        // The switcher's setting counts only outside the two player-like modes, which hide the
        // blocks tab and so must not open it.
        bool isBlocksOnly = !isPlayerLike && FormationModeSwitcher.Instance.OnlyEditBlocks;
        _chars.Button.SetActive(!isBlocksOnly);
        _cannons.Button.SetActive(!isBlocksOnly);
        _blocks.Button.SetActive(!isPlayerLike);
        SetTab(isBlocksOnly ? 3 : 1);
    }

    private void FillWithUnits(Tab tab, Action<SimpleTouch.EventInfo> onClick, IEnumerable<CardDTO> units)
    {
        tab.Clear();
        // Tools get negative positions, so that the units can count from 0.
        AddCard(tab, -1, onClick).SetCard(CardType.Tool, FormationCard.Recycle);
        foreach (var (index, unit) in units.Index())
        {
            var card = AddCard(tab, index, onClick);
            card.SetCard(CardType.Unit, unit.Name);
            card.SetLevel(unit.Level);
        }
    }

    private void FillWithBlocks()
    {
        string map = MapSelect.Instance.MapName;
        _blocks.Clear();
        AddCard(_blocks, -2, OnClick_BlockCard).SetCard(CardType.Tool, FormationCard.Recycle);
        AddCard(_blocks, -1, OnClick_BlockCard).SetCard(CardType.Tool, FormationCard.Rotate);
        // For i = 0 the card is named {map}:1:0, as block names count from 1. Without a prefab
        // list the count is null, the comparison is false, and the tab holds just its two tools.
        for (int i = 0; i < MapBlockResourceDef.Instance.GetPrefabList(map)?.BlockPrefabs.Count; i++)
            AddCard(_blocks, i, OnClick_BlockCard).SetCard(CardType.Block, $"{map}:{i + 1}:0", $"{i + 1}");
    }

    private FormationCard AddCard(Tab tab, int position, Action<SimpleTouch.EventInfo> onClick)
    {
        var card = CardPrefab.Spawn(tab.Grid).Scaled(CardScale).Require<FormationCard>();
        // The card's click is reported by its SimpleTouch, whose node SelectCard uses to find the
        // card again.
        var touch = card.Node.Require<SimpleTouch>();
        (touch.Int, touch.ClickEvt) = (position, onClick);
        tab.Cards.Add(card);
        return card;
    }

    private void OpenTab(int number)
    {
        ClickSound.Button();
        SetTab(number);
    }

    private void SelectCard(Tab tab, SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        // Set before the next two calls, because both read SelectedCard.
        SelectedCard = evt.Sender.Node.Require<FormationCard>();
        MarkSelection(tab);
        Manager.OnClickedCard();
    }

    private void MarkSelection(Tab tab)
    {
        // Clearing goes first, as the selected card may be among those cleared.
        tab.Cards.ForEach(card => card.SetUnSelected());
        SelectedCard!.SetSelected();
    }

    private sealed class Tab(SelectImage face, Node page)
    {
        public SelectImage Face => face;
        public Node Page => page;
        public Node Button { get; } = face.Node.GetInParents<SimpleTouch>()!.Node;
        /// <summary>
        /// The page may be hidden when the tab is made, so inactive children are searched too.
        /// </summary>
        public Node Grid { get; } = page.GetInChildren<GridLayout>(includeInactive: true)!.Node;
        public List<FormationCard> Cards { get; } = [];

        public void Clear()
        {
            // List and grid are emptied together, so that the list keeps no destroyed card. The
            // children go at once, since new cards are spawned into the same grid right after.
            Cards.Clear();
            Grid.ClearChildrenImmediate();
        }
    }
}
