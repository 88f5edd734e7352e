/*
 * Builds one frame for each configured unit in two grids, army and towers, and later refreshes
 * those frames in place when the record's cards change. Frames and cards are matched by position
 * alone, so creation and refresh both take their lists from CreateFullCardLists. Start builds the
 * frames before it listens for changes, so a refresh finds them in place. A click on a frame opens
 * the info window, and the page also moves the card lesson forward when it is at a matching step.
 */
using Zeb.Brant.Com.Rec;

namespace Zeb.Brant.Center;

/// <summary>Every card that the player can ever own, in the order of the unit table.</summary>
public sealed class CardPage : PageBase
{
    public Node ArmyGrid = null!;
    public Node TowerGrid = null!;
    public Label Txt_OwnArmyCard = null!;
    public Label Txt_OwnTowerCard = null!;
    public Template CardFramePrefab = null!;
    public ScrollView ScrollView = null!;
    public Node RoleCtn = null!;

    /// <summary>A card that the player does not own is a placeholder of level 0, which the record never sees.</summary>
    public static (List<Card> army, List<Card> towers) CreateFullCardLists()
    {
        // Walking the unit table rather than the record keeps the order the same between calls,
        // whatever the player owns.
        var cards = CfgAssetManager.Instance.RoleCfgList
            .Select(unit => Record.CardInfo.Cards.Find(card => card.Name == unit.Name) ?? Placeholder(unit.Name))
            .ToList();
        return (cards.FindAll(card => CfgUtil.UnitIsChar(card.Name)),
            cards.FindAll(card => CfgUtil.UnitIsTower(card.Name)));
    }

    public override void OnEnter()
    {
        base.OnEnter();
        TopBar.Instance.ShowExpOrInfo(true);
    }

    public void InitUI()
    {
        var (army, towers) = CreateFullCardLists();
        CreateFrames(ArmyGrid, army);
        CreateFrames(TowerGrid, towers);
        // The lesson in OnEnable points at this ID. The first army frame must exist by now, so the
        // army list may not be empty.
        ArmyGrid.Children[0].Add(new ObjectMeta { ObjectID = ObjectMeta_Entry.Card_0 });
        Update_CardInfo();
    }

    public void Update_CardInfo()
    {
        var (army, towers) = CreateFullCardLists();
        Show(army, ArmyGrid, Txt_OwnArmyCard);
        Show(towers, TowerGrid, Txt_OwnTowerCard);
    }

    public void OnClick_Card(Node frame)
    {
        ClickSound.Open();
        if (CardLesson.IsAt(CardLesson.Step.TapCard))
            CardLesson.GoOnTo(CardLesson.Step.DetailsOpen);

        ScrollView.JumpTo(ScrollView.Offset);
        CardInfoWin.Instance.Node.PopUp();
        CardInfoWin.Instance.Show(frame);
    }

    public void OnClick_CloseInfo(SimpleTouch.EventInfo evt)
    {
        RoleCtn.Children.LastOrDefault()?.Destroy();
        CardInfoWin.Instance.OnClick_Close(evt);
    }

    protected override void OnEnable() => DelayDo(0, () =>
    {
        if (!CardLesson.IsAt(CardLesson.Step.OpenPage))
            return;

        // A card that was already upgraded ends the lesson here, without pointing at a card.
        if (CardLesson.IsCardUpgraded)
            CardLesson.Complete(CardLesson.Step.None);
        else
            CardLesson.GoOnTo(CardLesson.Step.TapCard, ObjectMeta_Entry.Card_0);
    });

    protected override void Start()
    {
        InitUI();
        Listen(Record, nameof(Record.OnChanged_Cards), Update_CardInfo);
    }

    private static Card Placeholder(string name)
    {
        var card = Card.Create(name, count: 0);
        card.Level = 0;
        return card;
    }

    private static void Show(List<Card> cards, Node grid, Label counter)
    {
        // Zip pairs by index, so a list in another order than the one given to CreateFrames would
        // put cards into frames named after other cards.
        foreach (var (frame, card) in grid.Children.Zip(cards))
            frame.Require<CenterCardFrame>().SetCard(card);
        counter.Text = $"{cards.Count(card => card.Unlocked)}/{cards.Count}";
    }

    private void CreateFrames(Node grid, List<Card> cards)
    {
        grid.ClearChildrenImmediate();
        foreach (var card in cards)
        {
            var frame = CardFramePrefab.Spawn(grid).Named($"CardFrame_{card.Name}");
            frame.Require<CenterCardFrame>().OnClickCardCb = OnClick_Card;
        }
    }
}
