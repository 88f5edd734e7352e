/*
 * Builds the battle's interface as a tree of nodes and hands the parts that change to the
 * managers: the out arguments write labels, buttons and views straight into their fields while the
 * tree is made. CarrierControls makes the lower part for an attack or a defence, and Build takes
 * such a part, adds the upper one and sets up the entrance of both. Nothing is kept here; later
 * changes go through the managers.
 */
using Zeb.Brant.Play;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>What frames a battle: both sides' plates, the clock, the buttons, and the bar of carrier cards.</summary>
public static class BattleHud
{
    private const float kBarHeight = 300;
    /// <summary>
    /// Seconds before the upper part slides in; the lower part follows 0.2 later and is in place at
    /// 2.7 + 0.2 + 0.5 = 3.4.
    /// </summary>
    private const float kEntersAt = 2.7f;

    /// <summary>How far a plate runs on beyond the edge of the screen, which hides its corners there.</summary>
    private const float kOverhang = 50;

    /// <summary>
    /// Both views are made and both start hidden, so the manager has each at hand whichever side
    /// the player is on.
    /// </summary>
    public static Node CarrierControls(CarrierDropManager carriers) => Group("Bottom",
        Group("AttackView", CardBar(carriers).As(out carriers.CarrierDropBar))
                .Hidden().As(out carriers.AttackViewCtn),
        DefenceBanner().Hidden().As(out carriers.DefenceViewCtn));

    /// <param name="bottom">The controls with which troops are sent in.</param>
    public static Node Build(PlayManager play, Node bottom)
    {
        var top = Group("Top",
            Plate(-1, out play.LeftNameTxt, out play.LeftNumberTxt),
            Plate(1, out play.RightNameTxt, out play.RightNumberTxt),
            Clock(out play.CountDownTxt),
            Buttons(play));
        // Comes after the groups because it targets them. They enter from opposite edges, hence
        // the opposite signs of 420.
        play.OpeningUiAnim = new UiAnimation()
            .On(top, Anim.SlideIn(0, 420, 0.5f, Ease.OutCubic).After(kEntersAt))
            .On(bottom, Anim.SlideIn(0, -420, 0.5f, Ease.OutCubic).After(kEntersAt + 0.2f));
        return Canvas("Hud", Layer.Bars, top.Hidden(), bottom.Hidden()).With(play.OpeningUiAnim);
    }

    /// <summary>What a side is called in a defence battle, where no player's name replaces it.</summary>
    internal static string NameOfSide(int side) =>
        Localization.Current.Get("Play", side < 0 ? "Attackers" : "Defenders");

    /// <summary>The player is blue on whichever side.</summary>
    internal static Color ColorOfSide(int side) =>
        (side < 0) == (PlayScene.Attacker == Camp.C1) ? Palette.Player : Palette.Opponent;

    /// <param name="side">-1 for the left and 1 for the right.</param>
    private static Node Plate(int side, out Label name, out Label population)
    {
        var edge = side < 0 ? Anchor.Left : Anchor.Right;
        // Measured from the plate's edge, which is 50 outside the screen, so the contents begin 28
        // inside it. The sign always points to the middle: 78 on the left, -78 on the right.
        float inset = -side * (kOverhang + 28);
        return Picture(Art.Button(ColorOfSide(side))).Named("Plate").Boxed(460 + kOverhang, 180)
            .Docked(edge with { Y = 1 }, side * kOverhang, -30).Blocking()
            .With(
                Text(NameOfSide(side)).Literal().Aligned(edge).Sized(400, 60).Docked(edge, inset, 44).As(out name),
                Icon("Person", 60).Docked(edge, inset, -24),
                Text("", 58).Aligned(edge).Docked(edge, inset - side * 70, -24).As(out population));
    }

    private static Node Clock(out Label countdown) => Picture(Art.Panel(Palette.Panel, 56)).Named("Clock")
        .Boxed(330, 112).Docked(Anchor.Top, 0, -56)
        .With(Text("", 60).Stretched(24, 0, 24, 0).As(out countdown));

    /// <summary>
    /// All four buttons are created and stored in the manager; which of them suit the battle is not
    /// decided here.
    /// </summary>
    private static Node Buttons(PlayManager play) => Row(16,
            Labelled("RetreatBtn", Tone.Slate, "Flag", "Retreat", play.OnClick_Retreat).As(out play.RetreatBtn),
            IconButton("BackBtn", Tone.Blue, "Back", play.OnClick_LeaveScene, 130).As(out play.BackBtn),
            IconButton("ReloadBtn", Tone.Green, "Refresh", play.OnClick_ResetGame, 130).As(out play.ReloadBtn),
            Labelled("SkipTutorialBtn", Tone.Slate, "ArrowRight", "Skip", play.OnClick_SkipTutorial)
                .As(out play.SkipTutorialBtn))
        .Named("Buttons").Docked(Anchor.TopLeft, 20, -230);

    /// <summary>
    /// The entry is a key in the "Play" texts, not the label itself.
    /// </summary>
    private static Node Labelled(
        string name, Tone tone, string icon, string entry, Action<SimpleTouch.EventInfo> onClick) =>
        Button(name, tone, Row(8, Icon(icon, 58), Str("Play", entry, 42)), onClick).Sized(300, 112);

    private static Node CardBar(CarrierDropManager carriers)
    {
        // The list must be made here. A lazy sequence would run Card again for each reader, and
        // the manager would hold other cards than those on the screen.
        var cards = Enumerable.Range(0, Deployment.Carriers).Select(Card).ToList();
        carriers.UiCards = cards.ConvertAll(card => card.Require<CarrierDropCard>());
        // Centres the row at 300 / 2 - 4 = 146 above the bottom edge, close to the middle of the
        // tray.
        return Group("CarrierDropBar", Tray(kBarHeight), Row(20, cards).Anchored(Anchor.Bottom, 0, kBarHeight / 2 - 4));
    }

    private static Node Card(int index)
    {
        var card = new CarrierDropCard { UsedAlpha = 0.5f };
        var body = Group("Body",
            CardBg().As(out card.CardBgCtn),
            Avatars().Stretched(6, 6, 6, 36).As(out card.AvatarCtn),
            Text("", 54).Aligned(Anchor.Right).Strip(Anchor.Bottom, 64, y: 10, margin: 18).As(out card.CountText));
        // The animation sits on the frame but scales the body, so the body has to be built first.
        // In the box below the frame comes after the body, which puts it on top.
        var selected = SelectionFrame().As(out card.SelectedBgImage)
            .With(Icon("ArrowDown", 72).Anchored(Anchor.Top, 0, 30)
                .Animated(Anim.Move(Vector2.Zero, new Vector2(0, 18), 0.4f, Ease.InOutSine).Looping(LoopType.Yoyo)))
            .With(new UiAnimation { AutoPlay = true }.On(body, Anim.Scale(0.88f, 1, 0.25f, Ease.OutBack)));
        return Box(190, 236, body, selected).Named($"CarrierCard_{index}").Touchable().With(card);
    }

    private static Node DefenceBanner() => Group("DefenceView",
        Tray(170), Row(20, Icon("Shield", 100), Str("Play", "HoldTheLine", TitleText)).Anchored(Anchor.Bottom, 0, 82));

    /// <summary>
    /// Made 60 taller than asked and lowered by 60, which hides the bottom corners and leaves just
    /// the height visible: 300 gives 360, with 60 below the screen. The negative margin pushes the
    /// side outlines out of view as well.
    /// </summary>
    internal static Node Tray(float height) => Picture(Art.Panel(Palette.Panel, 56)).Named("Tray")
        .Strip(Anchor.Bottom, height + 60, y: -60, margin: -Art.OutlineWidth).Blocking();
}
