/*
 * Builds the node tree of the battle history window: two tabs above two scrolling lists, one for
 * attacks and one for defences. Window creates the BattleLogWin first, because the nodes below it
 * take its click handlers and hand themselves back to its fields through As(out ...). Rows are not
 * built here directly; the two templates call Item, which calls Card for each slot. The text and
 * portraits of a row start empty and are reached later through the fields of BattleLogItem and
 * BattleLogCard.
 */
using Zeb.Brant.Center;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The window with the battle history.</summary>
public static class BattleLogScreen
{
    private const string kTable = "CenterHomeCom";
    private const float kRowWidth = 1120;
    /// <summary>
    /// Fits the three bands of a row: the ribbon and opponent strip end 212 below the top (112 +
    /// 100), and the cards reach 234 above the bottom (28 + 206), which leaves 10 between them.
    /// </summary>
    private const int kRowHeight = 456;
    private const int kRowGap = 20;
    /// <summary>
    /// Six cards of 164 with gaps of 14 take 1054, which with the left margin of 32 stays inside
    /// the row width of 1120. A seventh would not fit.
    /// </summary>
    private const int kCardSlots = 6;

    public static Node Window()
    {
        var win = new BattleLogWin
        {
            WinItemPrefab = new Template("WinItem", () => Item("Victory", Palette.Player, FontStyle.Green)),
            LoseItemPrefab = new Template("LoseItem", () => Item("Defeat", Palette.Opponent, FontStyle.Outline)),
        };
        var title = Str(kTable, "BattleLog", TitleText);
        return Kit.Window("BattleLogWin", new Vector2(1200, 1900), title, win.OnClick_Close,
                Row(20,
                    LogTab("Tab_1", "Swords", "Attacks", win.OnClick_Tab_1).As(out win.Tab_1),
                    LogTab("Tab_2", "Shield", "Defences", win.OnClick_Tab_2).As(out win.Tab_2))
                        .Docked(Anchor.Top, 0, -14),
                List("Swords", "NoAttacks").Named("AttackLogs").As(out win.List_1),
                List("Shield", "NoDefences").Named("DefenceLogs").As(out win.List_2))
            .As(out win.TouchBg).With(win);
    }

    private static Node LogTab(string name, string icon, string entry, Action<SimpleTouch.EventInfo> onClick)
    {
        var activeFace = Picture(Art.Button(ColorOf(Tone.Blue))).Stretched(0, 0, 0, -Art.Lip)
            .With(new SelectColor { Colors = [new("Active", Color.White), new("Inactive", Color.Clear)] });
        // Half the row width less the gap of 20 gives 550, so both tabs together are exactly as
        // wide as a row.
        return Button(name, Tone.Navy, Group("Look", activeFace, Row(16, Icon(icon, 72), Str(kTable, entry, 52))), onClick)
            .Sized((kRowWidth - 20) / 2, 120);
    }

    private static Node List(string icon, string emptyEntry)
    {
        var hint = Column(30, Icon(icon, 260), Str(kTable, emptyEntry, 50).Wrapped(900).Tinted(Palette.Pale)).At(0, 80);
        // The hint is both a child of the scroll view and the list's EmptyHint. Each entry reports
        // 476, the row plus its gap, so a change to the row's height must go through the
        // constants.
        return Scroll(Box(kRowWidth, 0)).Stretched(20, 158, 20, 30).With(hint)
            .With(new RecyclingList { OnHeight = _ => kRowHeight + kRowGap, EmptyHint = hint });
    }

    private static Node Item(string title, Color color, FontStyle changeStyle)
    {
        // The cards are made before the layout because the bottom row below takes their nodes.
        var item = new BattleLogItem { Cards = [.. Enumerable.Range(0, kCardSlots).Select(_ => Card())] };
        var ribbon = Picture(Art.Panel(color)).Strip(Anchor.Top, 104).With(
            Str(kTable, title, 48).Aligned(Anchor.Left).Stretched(36, 0, 460, 0).As(out item.TitleStr),
            Text("", 40).Aligned(Anchor.Right).Anchored(Anchor.Right, -270).As(out item.DateTxt),
            Well(216, 68).Docked(Anchor.Right, -20).With(
                Icon("Trophy", 56).Docked(Anchor.Left, 14),
                Text("", 46, changeStyle).Stretched(74, 0, 18, 0).As(out item.TrophiesChangeTxt)));
        var opponent = Group("Opponent",
            Picture(Art.Button(Palette.Player)).Boxed(92, 92).Docked(Anchor.Left, 32)
                .With(Text("", 44).Stretched(12, 0, 12, Art.Lip).As(out item.OpponentLevelTxt)),
            Text("", 52).Literal().Aligned(Anchor.Left).Stretched(146, 0, 270, 0).As(out item.OpponentNameTxt),
            Icon("Trophy", 56).Anchored(Anchor.Right, -196),
            Text("", 46, FontStyle.Yellow).Boxed(124, 60).Docked(Anchor.Right, -38).As(out item.OpponentTrophiesTxt));

        return Picture(Art.Panel(Palette.Panel)).Boxed(kRowWidth, kRowHeight).With(
            ribbon,
            opponent.Strip(Anchor.Top, 100, y: -112),
            Row(14, item.Cards.Select(card => card.Node)).Docked(Anchor.BottomLeft, 32, 28)).With(item);
    }

    private static BattleLogCard Card()
    {
        // The component is returned instead of its node. Item gets the node through card.Node, so
        // With(card) at the end of the layout is what links the two.
        var card = new BattleLogCard();
        string[] units = Enum.GetNames<UnitName>();
        // One portrait per UnitName member, keyed by the member's name, so a new unit joins the
        // list without a change here.
        var portraits = new SelectImage
        {
            List = [.. units.Select(unit => new SelectImage.Item(unit, Portraits.Of(unit, Camp.C2)))],
        };
        Box(164, 206,
            CardBg().As(out card.CardBgCtn),
            Box(150, 150).At(0, 4).With(new Image()).With(card.Avatar = portraits),
            Text("", SmallText).Aligned(Anchor.Right).Anchored(Anchor.TopRight, -16, -32).As(out card.CornerText),
            Str(kTable, "ShortLevel", SmallText).Anchored(Anchor.Bottom, 0, 32).As(out card.LevelStr)).With(card);
        return card;
    }
}
