/*
 * Builds the defence challenge's user interface out of nodes, with DefencePanel and ChallengePage
 * components that receive references to the parts they drive. Page makes the lobby page with its
 * stage text, stage dots and play button. Panel makes the sheet and bars that go over the layout
 * editor, and attaches the attackers' settings to the node that holds both. In each builder the
 * component is created first, its fields are filled by As(out ...) while the tree is built, and
 * only then is it attached. Text comes from the "Challenge" table by key.
 */
using Zeb.Brant.Center;
using Zeb.Brant.Center.Dormant;
using Zeb.Brant.Formation;
using Zeb.Brant.Formation.Dormant;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content.Dormant;

/// <summary>The defence challenge: its page in the lobby, its panel in the editor, and who attacks.</summary>
public static class ChallengeScreens
{
    private const string kTable = "Challenge";

    /// <summary>
    /// One builder run makes one TroopInfoCard, so the references always point into the same card.
    /// LevelText and CountText start empty for that component to fill. Panel hands this template to
    /// DefencePanel as its prefab.
    /// </summary>
    private static readonly Template TroopCard = new("TroopInfoCard", () =>
    {
        var card = new TroopInfoCard();
        return Box(186, 250,
            CardBg().As(out card.CardBgCtn),
            Avatars(Camp.C2).Stretched(6, 36, 6, 40).As(out card.AvatarCtn),
            Text("", 44, FontStyle.Yellow).Strip(Anchor.Top, 56, y: -10, margin: 14).As(out card.LevelText),
            Text("", 54).Strip(Anchor.Bottom, 64, y: 10, margin: 14).As(out card.CountText)).With(card);
    });

    public static Node Page()
    {
        var page = new ChallengePage();
        // ToList is needed because the dots are used twice, for page.Dots and for the row below. A
        // lazy query would run Dot again for the row, and the page would then switch dots that are
        // not on the screen.
        var dots = Enumerable.Range(0, Define.ChallengeDefenceMaxSubStage).Select(_ => Dot()).ToList();
        page.Dots = dots.ConvertAll(dot => dot.Require<SelectCtn>());
        // Dots 130 wide with gaps of 130 have their centres 260 apart, so the well of 520 reaches
        // from the first centre to the third. Another number of sub-stages needs another width.
        return Lobby.Page("ChallengePage",
            Header(1230, Str(kTable, "Title", TitleText)).Docked(Anchor.Top, 0, -30),
            Box(0, 0, Rays(1000, Palette.Pale.WithAlpha(0.5f)),
                Portrait("Gatling", 320).At(-390, -120), Portrait("Cannon", 320).At(390, -120),
                Portrait("ArmyBase", 600)).At(0, 370),
            Kit.Panel(1100, 500).At(0, -260).With(
                Str(kTable, "Stage", 88, FontStyle.Yellow).At(0, 150).As(out page.StageInfoStr),
                Well(520, 36).At(0, 0),
                Row(130, dots).Named("Dots"),
                Str(kTable, "Goal", 44).Wrapped(1000, 120).At(0, -156)),
            Button("ChallengePlayBtn", Tone.Gold, Row(20, Icon("Shield", 120), Str(kTable, "Play", 84)))
                .Sized(640, 220).At(0, -690).Set<SimpleTouch>(touch => touch.PointUpEvt = page.OnPointUp_Play))
            .With(page);

        static Node Portrait(string unit, float size) => Picture(Portraits.Of(unit)).Boxed(size, size);

        // The children's names, "Active" and "Inactive", tell the two states of the selection
        // apart, so keep them in step with the code that switches the dots.
        static Node Dot() => Select("Dot",
            Picture(Art.Disc(Palette.Green)).Named("Active").With(Icon("Star", 84)),
            Picture(Art.Disc(Palette.Page)).Named("Inactive").With(Icon("Lock", 64))).Boxed(130, 130);
    }

    /// <summary>The hidden <see cref="DefencePanel"/>, and the bars that lie over the editor's screen.</summary>
    public static Node Panel(Node editorScreen)
    {
        // The panel must exist before the banner and tray, because building them fills its fields
        // and binds its click handlers.
        var panel = new DefencePanel { TroopInfoCardPrefab = TroopCard };
        var banner = Lobby.Band(Anchor.Top, 250).With(
            Row(20, Icon("Shield", 100), Str(kTable, "Title", 76)).At(0, 50),
            Str(kTable, "Stage", 60, FontStyle.Yellow).At(0, -56).As(out panel.StageInfoStr));
        // The button rows "FirstIn" and "AfterIn" sit at the same anchor and offset, so only one
        // may show at a time. They call the same two handlers and differ in which button is gold:
        // edit in the first, start in the second.
        var tray = Lobby.Band(Anchor.Bottom, FormationScreen.TrayHeight).With(
            Picture(Art.Button(Palette.Opponent)).Boxed(760, 124).Anchored(Anchor.Top, 0, -30)
                .With(Row(16, Icon("Swords", 76), Str(kTable, "Incoming", 54)).At(0, Art.Lip / 2)),
            Well(1200, 300).At(0, 66).With(Box(0, 0).Named("Enemies").With(new LineAlign()).As(out panel.EnemyCtn)),
            Buttons(panel, edit: Tone.Gold, start: Tone.Blue).Named("FirstIn").As(out panel.BtnCtnFirstIn),
            Buttons(panel, edit: Tone.Blue, start: Tone.Gold).Named("AfterIn").As(out panel.BtnCtnAfterIn));
        // The cover comes first among the children so that it lies beneath the banner and tray: it
        // stops touches meant for the editor behind but leaves the tray's buttons within reach.
        var sheet = Canvas("DefencePanel", Layer.Window, Group("Cover").Blocking(), banner, tray)
            .With(Entrance("AnimFirstIn", seconds: 0.6f).As(out panel.AnimFirstIn))
            .With(Entrance("AnimAfterIn", seconds: 0.3f).As(out panel.AnimAfterIn));

        var bars = EditorBars(panel);
        // The panel gets the editor's own screen and the challenge bars as one set of controls. An
        // editor control added outside these two nodes would not be part of it.
        panel.EditorControls = [editorScreen, bars];
        // Sheet and bars both start hidden, while the parent node stays active and carries the
        // attackers' settings.
        return new Node("Challenge").With(sheet.With(panel).Hidden(), bars.Hidden()).With(Attackers());

        // Both entrances move the same banner and tray and differ only in length, 0.6 or 0.3
        // seconds. The banner's offset of 300 exceeds its height of 250, so it starts wholly above
        // the screen edge.
        Node Entrance(string name, float seconds) => new Node(name).With(new UiAnimation()
            .On(banner, Anim.SlideIn(0, 300, seconds))
            .On(tray, Anim.SlideIn(0, -800, seconds)));
    }

    /// <summary>
    /// Two buttons of 588 and the gap of 24 add up to 1200, the width of the enemies' well above
    /// them.
    /// </summary>
    private static Node Buttons(DefencePanel panel, Tone edit, Tone start) => Row(24,
            Labelled("EditLayout", edit, "Edit", 588, panel.OnClick_Edit),
            Labelled("Start", start, "Shield", 588, panel.OnClick_Start))
        .Anchored(Anchor.Bottom, 0, 130);

    /// <summary>
    /// The entry does two jobs: "Start" names the node "StartBtn" and is also the text's key in the
    /// table. Renaming an entry therefore needs a matching key there.
    /// </summary>
    private static Node Labelled(
        string entry, Tone tone, string icon, float width, Action<SimpleTouch.EventInfo> onClick) =>
        Button($"{entry}Btn", tone, Row(16, Icon(icon, 90), Str(kTable, entry, 60)), onClick).Sized(width, 160);

    /// <summary>They cover the controls that change the map, or save the grid as the player's own defence.</summary>
    private static Node EditorBars(DefencePanel panel) => Canvas("ChallengeBars", Layer.Bars,
        Lobby.Band(Anchor.Top, 160).At(0, Art.OutlineWidth - Lobby.TopBarHeight)
            .With(Row(16, Icon("Shield", 80), Str(kTable, "EditHint", 48))),
        Fill(Palette.Panel).Strip(Anchor.Bottom, 196).Blocking()
            .With(Labelled("Ready", Tone.Gold, "Check", 1242, panel.OnClick_Ready)));

    /// <summary>From two carriers of recruits to six of veterans.</summary>
    private static DefenceTroopCfg Attackers() => new()
    {
        UnitUnlockSetting =
        [
            new(UnitName.Marine, 1), new(UnitName.Pitcher, 1), new(UnitName.Guard, 2), new(UnitName.Smasher, 3),
            new(UnitName.Shotgun, 4), new(UnitName.Bazooka, 5), new(UnitName.Mecha, 6), new(UnitName.Sniper, 7),
            new(UnitName.Engineer, 8), new(UnitName.Tank, 9), new(UnitName.ElectronGun, 10),
        ],
        CarrierCountSections = [0, 0, 2, 4, 6, 8],
        CarrierLevelSections = [0, 3, 6, 9],
        UnitLevelSections = [0, 1, 3, 5, 7, 9],
    };
}
