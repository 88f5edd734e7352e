/*
 * Builds the card upgrade page, which holds a backdrop and an empty container, and the template of
 * the effect that plays in it. Effect lays out the card, bar, attributes and particles, then wraps
 * each motion in a cue node. An FxPlayer at the end starts the cues and calls the methods of
 * CardUpgradeFx at fixed times. The constants chain those times, so moving one moves all that
 * follow it.
 */
using Zeb.Brant.Center;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The page on which a card's copies turn into its next level.</summary>
public static class CardUpgradeScreen
{
    // The effect's timeline, in seconds.
    private const float kCountdown = 0.5f;
    /// <summary>
    /// 1.7 seconds in. The 1.2 seconds are exactly the length of the tremble in Effect, 20 passes
    /// of 0.06, so change both together.
    /// </summary>
    private const float kLevelUp = kCountdown + 1.2f;
    private const float kAttributes = kLevelUp + 0.3f;
    /// <summary>
    /// 2.9 seconds in: 0.5 + 1.2 + 0.3 + 0.9.
    /// </summary>
    private const float kOver = kAttributes + 0.9f;

    private const float kCardY = 420;

    public static Node Page()
    {
        var page = new CardUpgradePage { FxPrefab = new Template("CardUpgradeFx", Effect) };
        return Lobby.FullPage("CardUpgradePage",
            Backdrop(0.85f).As(out page.TouchBg), Group("FxCtn").As(out page.FxCtn)).With(page);
    }

    private static Node Effect()
    {
        var fx = new CardUpgradeFx { AttrPrefab = CardScreens.AttributeRow };
        var card = Card().As(out fx.CardFrame);
        // A box of no size around the card. Entrance and leap scale this stand while the tremble
        // turns the card inside it, so the motions never write to the same node.
        var stand = Box(0, 0, card).At(0, kCardY);
        var rays = Box(0, 0, UiEffects.Halo(1500), UiEffects.Twinkle(1000, 900)).At(0, kCardY).Hidden();
        var burst = UiEffects.SparkleBurst(520).At(0, kCardY).OnCue();
        var confetti = UiEffects.Confetti().At(0, kCardY - 200).OnCue();
        var hint = Str(CardScreens.Table, "TapToContinue", 50).Anchored(Anchor.Bottom, 0, 170).Hidden();
        // Must be set before the layout below, which attaches it to the "Attributes" node.
        fx.AnimAttr = new UiAnimation { TemplateItem = new() { Animations = [Anim.Scale(0, 1, 0.35f, Ease.OutBack)] } };

        // Takes 0.4 seconds, so the card has settled before the countdown starts at 0.5.
        var entrance = Cue("Entrance", stand, Anim.Scale(0.3f, 1, 0.4f, Ease.OutBack));
        var tremble = Cue("Tremble", card, Anim.Turn(0, 2.5f, 0.06f, Ease.InOutSine).Looping(LoopType.Yoyo, count: 20));
        var leap = Cue("Leap", stand, Anim.Scale(1.3f, 1, 0.45f, Ease.OutBack));
        var shine = Cue("Shine", rays, Anim.Scale(0, 1, 0.5f));
        var invite = Cue("Invite", hint, Anim.FadeIn(0.3f));

        // The cue nodes must be children here as well as steps of the player. Steps without a
        // time, Fx_Start and the entrance, come first; at 1.7 the leap, shine, burst and confetti
        // start together, and at 2.9 the hint fades in as Fx_PlayOver is called.
        return Group("CardUpgradeFx",
                rays, confetti, stand,
                Str("CardInfo", size: 92, style: FontStyle.Yellow).Strip(Anchor.Center, 130, y: 900, margin: 60)
                    .As(out fx.CardNameStr),
                Bar(620, 84, Palette.Green).Tinted(Palette.Page).At(0, -30).As(out fx.Bar)
                    .With(Text("", 52).As(out fx.BarTxt)),
                Box(0, 0).Named("Attributes").At(0, -240).With(new LineAlign { Space = 120 }).With(fx.AnimAttr)
                    .As(out fx.AttrCtn),
                burst, hint, entrance, tremble, leap, shine, invite)
            .With(fx)
            .With(new FxPlayer(
                new(fx.Fx_Start),
                new(FxPlayer.FxType.UIAnimation, entrance),
                new(fx.Fx_PlaySlider, kCountdown),
                new(FxPlayer.FxType.UIAnimation, tremble, kCountdown),
                new(FxPlayer.FxType.UIAnimation, leap, kLevelUp),
                new(FxPlayer.FxType.UIAnimation, shine, kLevelUp),
                new(FxPlayer.FxType.Flurr, burst, kLevelUp),
                new(FxPlayer.FxType.Flurr, confetti, kLevelUp),
                new(fx.Fx_ShowAttributes, kAttributes),
                new(FxPlayer.FxType.UIAnimation, invite, kOver),
                new(fx.Fx_PlayOver, kOver)));
    }

    private static Node Card()
    {
        var card = new CardUpgradeCard();
        // The only colour listed is "New", a light green for the level just reached.
        var level = CardScreens.Level(76).Anchored(Anchor.Bottom, 0, 76).As(out card.LevelStr)
            .With(new SelectColor { Colors = [new("New", Palette.Green.Lighter(0.25f))] });
        return Picture(Art.Card(Palette.Page, Palette.Ink)).Named("Card").Boxed(520, 720).With(
            Group("Portrait", CardBackgrounds("Bg_", Palette.Ink).As(out card.BgCtn), Avatars().As(out card.AvatarCtn))
                .Stretched(0, 0, 0, 140),
            level).With(card);
    }
}
