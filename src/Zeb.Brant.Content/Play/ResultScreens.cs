/*
 * Builds the windows that close a battle. Victory and Defeat each create a screen object, fill its
 * fields while the nodes are made, tie the buttons to its handlers, and return a hidden canvas
 * that carries both the object and its animation. PlayScene stores those two canvases in
 * PlayManager, while Mock is a plain window with a win and a lose picture. The private helpers
 * give the screens a common look, and Pop and Slam set when each part arrives.
 */
using SkiaSharp;
using Zeb.Brant.Play;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>
/// How a battle ends. The field stays in view for a moment, then the title lands with the jingle, and the buttons come
/// up as the screen starts to take touches.
/// </summary>
public static class ResultScreens
{
    private const string kTable = "Play";
    /// <summary>
    /// Both screens hang their upper parts from this height, so the trophy sits at 430 + 270 = 700
    /// and the skull at 730; moving it moves title and emblem together.
    /// </summary>
    private const float kTitleY = 430;
    private const float kButtonsY = -690;

    public static Node Victory()
    {
        // Created first, because the button handlers below are methods of this very object and the
        // out arguments write into its fields.
        var screen = new SettlementVictoryCanvas { rewardDetailCardPrefab = new Template("RewardCard", RewardCard) };
        var glory = Box(0, 0, UiEffects.Halo(1500), Icon("Trophy", 440), UiEffects.Twinkle(900, 420))
            .At(0, kTitleY + 270);
        var confetti = Group("Confetti", UiEffects.ConfettiRain(), UiEffects.Confetti().At(0, kTitleY)).Hidden();
        var rewards = Panel(1140, 500, Palette.Page).At(0, -240).With(
            Header(1100, Row(16, Icon("ChestWoodenOpen", 96), Str("Com", "Rewards", 56))).Docked(Anchor.Top, 0, -20),
            Box(0, 0).Named("Cards").At(0, -66)
                .With(screen.CardCtn = new GridAlign { XSpace = 256, YSpace = 300, XCnt = 8, Room = new(1090, 330) }));
        // The two rows are alternatives on the same spot: TowBtns pairs the claim with the advert
        // offer, OneBtn has the claim alone.
        var buttons = Group("Buttons",
            Row(40, Claim(Tone.Blue), AdChoice("DoubleBtn", "Triple", screen.OnClick_Double)).As(out screen.TowBtns),
            Row(0, Claim(Tone.Gold)).As(out screen.OneBtn)).At(0, kButtonsY);

        // The veil, title and trophies are created inside this chain by their out variables, so it
        // has to come before the canvas that lists them. The title lands from 1.4 to 1.85, the
        // confetti starts at 1.55 while it still bounces, and the buttons have grown by 3.65.
        screen.VictoryAnim = new UiAnimation()
            .On(Veil().As(out Node veil), Anim.FadeIn(0.5f).After(1.1f))
            .On(glory, Pop(at: 1.65f), Anim.Call(() => confetti.SetActive(true)).After(1.55f))
            .On(Title("Victory", Palette.Player, FontStyle.Yellow).As(out Node title), Slam(at: 1.4f))
            .On(TrophyChange(FontStyle.Green, out screen.Trophies).As(out Node trophies), Pop(at: 2.05f))
            .On(rewards, Pop(at: 2.35f))
            .On(buttons, Pop(at: 3.3f));
        return Canvas("Victory", Layer.Window, veil, glory, confetti, title, trophies, rewards, buttons)
            .With(screen.VictoryAnim).With(screen).Hidden();

        Node Claim(Tone tone) => Choice("ClaimBtn", tone, "Claim", screen.OnClick_Claim);
    }

    public static Node Defeat()
    {
        var screen = new SettlementDefeatedCanvas();
        var emblem = Box(0, 0, Icon("Glow", 1100).Tinted(Palette.Opponent.WithAlpha(0.45f)), Icon("Skull", 380))
            .At(0, kTitleY + 300);
        var advice = Panel(1140, 500, Palette.Page).At(0, -240).With(
            Header(1100, Str(kTable, "GrowStronger", 56)).Docked(Anchor.Top, 0, -20),
            Row(20, Tip("Upgrade", "TipUpgrade"), Tip("Carrier", "TipTroops"), Tip("Target", "TipFlank")).At(0, -70));
        var buttons = Row(40,
            Choice("ClaimBtn", Tone.Blue, "Continue", screen.OnClick_Claim),
            AdChoice("RetryBtn", "Retry", screen.OnClick_Retry)).At(0, kButtonsY);

        // Runs in the same order as the victory, but each cue comes 0.25 to 0.5 seconds sooner:
        // the title at 1 instead of 1.4, the buttons at 2.8 instead of 3.3.
        screen.DefeatedAnim = new UiAnimation()
            .On(Veil().As(out Node veil), Anim.FadeIn(0.5f).After(0.6f))
            .On(emblem, Pop(at: 1.3f))
            .On(Title("Defeat", Palette.Opponent, FontStyle.Outline).As(out Node title), Slam(at: 1))
            .On(TrophyChange(FontStyle.Outline, out screen.Trophies).As(out Node trophies), Pop(at: 1.75f))
            .On(advice, Pop(at: 2.1f))
            .On(buttons, Pop(at: 2.8f));
        // Has to follow the chain above, where TrophyChange assigns the label.
        screen.Trophies.Color = Livery.Red.Light;
        return Canvas("Defeat", Layer.Window, veil, emblem, title, trophies, advice, buttons)
            .With(screen.DefeatedAnim).With(screen).Hidden();

        static Node Tip(string icon, string entry) =>
            Box(340, 300, Icon(icon, 160).At(0, 66), Str(kTable, entry, 42).Wrapped(290, 120).At(0, -88));
    }

    /// <summary>
    /// Outcome holds the win picture first and the lose picture second, and ResultStr starts out
    /// with the Win text, so a lost battle needs both changed. With no onClose handler given, the
    /// Return button is the exit wired up here.
    /// </summary>
    public static Node Mock()
    {
        var window = new MockBattleResultWin();
        return Window("MockBattleResultWin", new(1000, 1060), Str(kTable, "MockBattle", TitleText), onClose: null,
                Select("Outcome", Outcome("Win", "Swords"), Outcome("Lose", "Shield")).As(out window.Outcome),
                Str(kTable, "Win", 100, FontStyle.Yellow).At(0, -10).As(out window.ResultStr),
                Choice("ReturnBtn", Tone.Gold, "Return", window.OnClick_Return).Docked(Anchor.Bottom, 0, 50))
            .As(out window.TouchBg).With(window);

        // The caption's entry is built from the name: Win looks up MockWin and Lose looks up
        // MockLose, so a new outcome needs a matching entry in the Play table.
        static Node Outcome(string name, string icon) => Group(name,
            Rays(480).At(0, 240), Icon(icon, 300).At(0, 240), Str(kTable, $"Mock{name}").Wrapped(880, 120).At(0, -145));
    }

    private static Node Veil() => Fill(Palette.Ink.Darker(0.3f).WithAlpha(0.8f)).Named("Veil").Blocking();

    /// <summary>
    /// The box has the size of the Ribbon sprite, so the drawing is not stretched. The band runs
    /// from y 8 to 212 of 280, which puts its middle 30 above the centre; the offset of 32 sets the
    /// text on the band and not on the tails.
    /// </summary>
    private static Node Title(string entry, Color cloth, FontStyle style) => Picture(Ribbon(cloth)).Named("Title")
        .Boxed(1200, 280).At(0, kTitleY).With(Str(kTable, entry, 150, style).Sized(820, 190).At(0, 32));

    private static Node TrophyChange(FontStyle style, out Label change) =>
        Picture(Art.Panel(Palette.Panel, 70, Palette.Header)).Named("Trophies").Boxed(440, 140).At(0, 160)
            .With(Row(20, Icon("Trophy", 104), Text("", 92, style).As(out change)));

    private static Node Choice(string name, Tone tone, string entry, Action<SimpleTouch.EventInfo> onClick) =>
        Button(name, tone, Str(kTable, entry, 68), onClick).Sized(500, 180);

    private static Node AdChoice(string name, string entry, Action<SimpleTouch.EventInfo> onClick) =>
        Button(name, Tone.Gold, Row(16, Icon("Ad", 96), Str(kTable, entry, 68)), onClick).Sized(560, 180);

    /// <summary>
    /// OutBack overshoots full size a little before it settles, 0.35 seconds after the given time.
    /// </summary>
    private static UiAnimation.Animation Pop(float at) => Anim.Scale(0, 1, 0.35f, Ease.OutBack).After(at);

    /// <summary>
    /// Both parts start together, but the fade takes only a third of the scale's time, so the title
    /// is solid while it is still bouncing down to size.
    /// </summary>
    private static UiAnimation.Animation[] Slam(float at) =>
        [Anim.Scale(2.6f, 1, 0.45f, Ease.OutBounce).After(at), Anim.FadeIn(0.15f).After(at)];

    /// <summary>A band of cloth whose swallow tails are folded back behind it.</summary>
    private static Sprite Ribbon(Color cloth) => Art.Make((nameof(Ribbon), cloth), new(1200, 280), default, canvas =>
    {
        // Draws the left tail, then mirrors the canvas about x = 600, the middle of the 1200
        // width, so that x 8 lands on 1192. The second flip undoes the first, so the band below is
        // drawn unmirrored; an odd number of passes would leave it flipped.
        for (int tail = 0; tail < 2; tail++)
        {
            Shape(cloth.Darker(0.22f), "M8 84 H240 V272 H8 L72 178 Z");
            Shape(cloth.Darker(0.5f), "M140 212 H240 V272 Z");
            canvas.Scale(-1, 1, 600, 0);
        }
        // Drawn after the tails to cover their inner ends: they reach in to x 240, while the band
        // begins at 140.
        Shape(cloth, "M140 8 H1060 V212 H140 Z");
        Art.Fill(canvas, new SKRect(160, 26, 1040, 92), 14, cloth.Lighter(0.2f));

        // The fill goes first so that the outline stays whole on top of it. Round joins keep the
        // sharp points of the tails from growing long spikes.
        void Shape(Color color, string svgPath)
        {
            using var path = SKPath.ParseSvgPathData(svgPath);
            using var fill = new SKPaint { Color = Art.Skia(color), IsAntialias = true };
            using var outline = Art.Stroke(Palette.Ink, Art.OutlineWidth + 2);
            outline.StrokeJoin = SKStrokeJoin.Round;
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, outline);
        }
    });
}
