/*
 * Builds the cards that show a carrier's troops, and the windows for choosing units and upgrading
 * carriers. Cards and Windows are given a TroopManager and fill its fields with the nodes and
 * components they make, so a manager needs both calls to have all its references. Cards that are
 * needed in numbers are handed over as templates, whose builder methods create a fresh component
 * with each tree. Each component is attached to its node after its fields are filled.
 */
using Zeb.Brant.Center;
using Zeb.Brant.Center.Dormant;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The cards over the carriers, and the windows behind them.</summary>
public static class TroopScreens
{
    private const string kTable = HomeScreen.Table;

    private static readonly Vector2 ChoiceCard = new(260, 370);

    /// <summary>The cards' holder, which belongs to the home page.</summary>
    public static Node Cards(TroopManager troops)
    {
        // The canvas is one layer below the pages, so the home page's controls lie over the cards.
        troops.CarrierTroopCardPrefab = new Template("TroopCard", TroopCard);
        return Canvas("TroopCards", Layer.Page - 1).As(out troops.CardCtn);
    }

    public static Node Windows(TroopManager troops) => new Node("Troops").With(troops).With(
        UnitChoice().As(out troops.UnitChooseWin),
        CarrierUpgrade().As(out troops.carrierUpgradeWin),
        Canvas("CarrierMenu", Layer.Window,
            Backdrop(0).Hidden().As(out troops.TouchBg), CarrierPop().As(out troops.CarrierPop)),
        GrowthScreens.Tech().As(out troops.TechCanvas));

    private static Node TroopCard()
    {
        var card = new CarrierTroopCard();
        // A square turned by 45 degrees makes the card's pointer. It comes first in the body, so
        // that the card's background covers its upper part and a tip is left showing below.
        var tail = Picture(Art.Round(6)).Boxed(44, 44).Tinted(Palette.Ink).Anchored(Anchor.Bottom, 0, 6).Turned(z: 45);
        var body = Group("Body",
            tail,
            CardBg().As(out card.CardBgCtn),
            Avatars().Stretched(8, 6, 8, 24).As(out card.AvatarCtn),
            Text("", 48).Aligned(Anchor.Right).Strip(Anchor.Bottom, 60, y: 8, margin: 16).As(out card.CountText)
                .As(out card.CountCtn));
        // The empty slots are found by node name, so renaming them where they are built would
        // silently lose the plus signs. The list is made first because adding icons changes the
        // tree that is being walked.
        foreach (var empty in body.SelfAndDescendants().Where(node => node.Name == "Empty").ToList())
            empty.With(Icon("Plus", 96).Animated(Anim.Pulse(1.15f)));

        // Both cues scale the body, not the box around it, so the box keeps its size and its own
        // scale.
        return Box(176, 196, body).Touchable()
            .With(Cue("ShowAnim", body, Anim.Scale(0.6f, 1, 0.3f, Ease.OutBack)).As(out card.ShowAnim))
            .With(Cue("HideAnim", body, Anim.Scale(1, 0, 0.15f, Ease.InQuad)).As(out card.HideAnim))
            .With(card);
    }

    private static Node UnitChoice()
    {
        var win = new UnitChooseWin { CardPrefab = new Template("UnitChooseCard", UnitCard), CardScale = 1 };
        // Four cards and three gaps take 4 * 260 + 3 * 24 = 1112, and the padding makes it 1152,
        // which fits the 1170 that the window's side insets leave. UnitCard uses the same
        // ChoiceCard size, so a wider card needs a wider window.
        var grid = Grid(4, ChoiceCard, new Vector2(24, 28)).As(out win.Content);
        var title = Str(kTable, "ChooseUnit", TitleText);
        var list = Column(0, grid).Padded(new Insets(20));
        return Window("UnitChooseWin", new Vector2(1210, 1500), title, win.OnPointUp_Close,
                Scroll(list).Stretched(20, 10, 20, 120),
                Row(12, Icon("Person", 56), Str(kTable, "UnitSizeHint", 40).Tinted(Palette.Pale))
                    .Anchored(Anchor.Bottom, 0, 72))
            .As(out win.TouchBg).With(win);
    }

    private static Node UnitCard()
    {
        var card = new UnitChooseCard();
        // The portrait leaves the lowest 76 free for the unit's size, while the name lies over the
        // portrait's foot. The selection frame comes last, so that it is on top of both.
        return Picture(Art.Panel(Palette.Panel, 30)).Boxed(ChoiceCard.X, ChoiceCard.Y).With(
                Group("Portrait", CardBg().As(out card.CardBgCtn), Avatars().As(out card.AvatarCtn))
                    .Stretched(0, 0, 0, 76),
                Str("CardInfo", size: 40).Strip(Anchor.Bottom, 56, y: 84, margin: 14).As(out card.NameStr),
                Row(8, Icon("Person", 50), Text("").As(out card.SizeText)).Anchored(Anchor.Bottom, 0, 44),
                SelectionFrame().With(Icon("Check", 90).Anchored(Anchor.TopRight, -40, -40).Overhanging())
                    .As(out card.SelectedBgImage))
            .Touchable().With(card);
    }

    private static Node CarrierUpgrade()
    {
        var win = new CarrierUpgradeWin();
        // The caption's text takes a level, so it gets 1 until the window sets the real one.
        var title = Str(kTable, "CarrierLevel", TitleText).Set<LocalizedText>(text => text.Set("level", 1))
            .As(out win.CaptionStr);
        return Window("CarrierUpgradeWin", new Vector2(1120, 660), title, win.OnClick_Close,
                GrowthScreens.Figure("Carrier", "CarrierCapacity", out win.CapacityText).Docked(Anchor.Top, 0, -30),
                Button("UpgradeBtn", Tone.Gold, Row(10, Icon("Coin", 70), Text("", 54).As(out win.CoinNeedText)),
                    win.OnClick)
                    .Docked(Anchor.Bottom, 0, 56).As(out win.Btn),
                Str(kTable, "TopLevel", 56, FontStyle.Yellow).Anchored(Anchor.Bottom, 0, 130).As(out win.MaxLevel))
            .As(out win.TouchBg).With(win);
    }

    private static Node CarrierPop()
    {
        // The icons get no click handler here; the component receives them as LeftIcon and
        // RightIcon, so their order in the row must match those fields.
        var pop = new CarrierPop();
        return Row(30,
                IconButton("UpgradeIcon", Tone.Green, "Upgrade").As(out pop.LeftIcon),
                IconButton("ChooseIcon", Tone.Blue, "Cards").As(out pop.RightIcon))
            .Named("CarrierPop").With(pop).Hidden();
    }
}
