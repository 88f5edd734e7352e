/*
 * Builds the hidden canvas that opens a battle, and the single animation that drives it. Build
 * lays a tilted ribbon of two banners, a VS and sparks over a curtain, and hands the parts to
 * PlayManager through its fields. Banner and Sweep serve both sides from one sign, -1 for the
 * attacker and 1 for the defender.
 */
using Zeb.Brant.Play;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>Introduces the two sides: their banners sweep in from opposite edges, clash, and sweep on.</summary>
public static class OpeningRibbon
{
    private const float kLeavesAt = 2.05f;
    private const float kSweep = 1400;

    public static Node Build(PlayManager play)
    {
        var curtain = Fill(Palette.Panel).Named("FullScreenMask").Blocking().As(out play.FullScreenMask);
        var attacker = Banner(-1,
            out play.LeftRibbonNameTxt, out play.LeftRibbonSubIconSelect, out play.LeftRibbonSubTxt);
        var defender = Banner(1,
            out play.RightRibbonNameTxt, out play.RightRibbonSubIconSelect, out play.RightRibbonSubTxt);
        var clash = Text("VS", 190, FontStyle.Yellow);
        var sparks = UiEffects.SparkleBurst(420).Hidden();
        var ribbon = Box(Screen.Width, 0, sparks, attacker, defender, clash).At(0, -690).Turned(z: 5).Hidden();

        // Times count from the start of the animation: the curtain is clear at 0.5, the banners
        // land at 0.65, and they leave from 2.05 to 2.4. The ribbon is switched off at 2.55; keep
        // that later than the 0.35 seconds of the exit, or the banners vanish in mid-sweep.
        play.OpeningRibbonAnim = new UiAnimation()
            .On(curtain, Anim.Fade(1, 0, 0.5f))
            .On(ribbon, Anim.Call(() => ribbon.SetActive(false)).After(kLeavesAt + 0.5f))
            .On(attacker, Sweep(-1))
            .On(defender, Sweep(1))
            .On(clash,
                Anim.Scale(0, 1, 0.35f, Ease.OutBack).After(0.5f),
                Anim.Call(() => sparks.SetActive(true)).After(0.55f),
                Anim.Scale(1, 0, 0.25f, Ease.InBack).Then(at: kLeavesAt - 0.1f));
        return Canvas("Opening", Layer.Window, curtain.Hidden(), ribbon).With(play.OpeningRibbonAnim);
    }

    private static UiAnimation.Animation[] Sweep(int side) =>
    [
        Anim.SlideIn(side * kSweep, 0, 0.45f, Ease.OutQuart).After(0.2f),
        Anim.Move(Vector2.Zero, new Vector2(side * kSweep, 0), 0.35f, Ease.InBack).Then(at: kLeavesAt),
    ];

    /// <param name="side">-1 for the upper banner, which hangs from the left edge, and 1 for the lower.</param>
    private static Node Banner(int side, out Label name, out SelectCtn icon, out Label number)
    {
        var icons = Select("Icon",
            Picture(Art.Icon("Person")).Named("Population"), Picture(Art.Icon("Trophy")).Named("Cup"));
        var edge = side < 0 ? Anchor.Left : Anchor.Right;
        // The sign mirrors the layout: -1 gives (-200, 215) with the text 300 in from the left
        // edge, 1 gives (200, -215) with the text 300 in from the right.
        return Picture(Art.Button(BattleHud.ColorOfSide(side))).Named("Banner").Boxed(1300, 250)
            .At(side * 200, -side * 215).With(
            Text(BattleHud.NameOfSide(side), 84).Literal().Aligned(edge).Sized(940, 110)
                .Docked(edge, -side * 300, 52).As(out name),
            Row(14, icons.Boxed(76, 76).As(out icon), Text("0", 68).As(out number)).Docked(edge, -side * 300, -44));
    }
}
