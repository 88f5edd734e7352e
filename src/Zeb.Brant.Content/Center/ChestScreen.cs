/*
 * Builds the page on which a chest drops in, bursts open and shows its rewards, first singly and
 * then in a grid. Page creates the nodes and hands them, with their animation and particle
 * players, to ChestOpenPage, which holds the references to run them. ChestMotions describes how
 * the chest enters, opens and fades; Flash and Shine supply the light and sparks around the card.
 * The time of the lid ties these together: the first shine waits for the moment at which the
 * chest's picture changes to open.
 */
using Zeb.Brant.Center;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The page on which a chest that a battle won is opened.</summary>
public static class ChestScreen
{
    private const string kTable = "CenterShop";
    private const float kCardY = 260;
    private const float kCardScale = 2.4f;
    private const float kChestY = -480;

    /// <summary>The lid flies open just before the first card shows.</summary>
    private const float kLidSeconds = 1.1f;

    public static Node Page()
    {
        var page = new ChestOpenPage { RewardCardPrefab = new Template("RewardCard", () => RewardCard().Scaled(1.5f)) };
        // ChestMotions finds these by name: the clips address "Chest", and Show selects "Shut" or
        // "Open".
        var lids = Select("Chest", Icon("ChestNormal", 560).Named("Shut"), Icon("ChestNormalOpen", 560).Named("Open"));
        var chest = Box(0, 0, lids.With(new CanvasGroup())).At(0, kChestY).With(page.Animator = ChestMotions());
        // The box itself sits at kCardY, so subtracting kCardY puts the hint at -920 on the page,
        // wherever the card is moved.
        var single = Box(0, 0,
            UiEffects.Halo(1300),
            RewardCard().Scaled(kCardScale).As(out page.singleDetailCard),
            Str(kTable, "TapToContinue", 52).At(0, -kCardY - 920).Animated(Anim.Pulse(1.05f, 0.7f)));
        // Starts transparent, as it is only to be seen while the flash clip plays.
        var flash = Icon("Glow", 1500).Named("Flash").Tinted(Color.White.WithAlpha(0)).At(0, kCardY).With(Flash())
            .As(out ClipPlayer flasher);
        var sparkles = UiEffects.SparkleBurst(560).OnCue().At(0, kCardY);
        var confetti = UiEffects.Confetti().OnCue().At(0, kChestY + 100);

        // Gives each portrait of the single card a caption, with the portrait's node name as the
        // text's key. The scale of 1 / 2.4 cancels that of the card, so the text appears at its
        // stated size of 72. Cards from the template get no caption.
        foreach (var portrait in page.singleDetailCard.AvatarCtn.Node.Children)
            portrait.With(Str("CardInfo", portrait.Name, 72).Anchored(Anchor.Top, 0, 42).Scaled(1 / kCardScale));

        // The first shine waits 1.1 seconds for the lid and includes the confetti. Later ones
        // start at once with sparkles only. Both flashes reuse the same flash node.
        page.PsShineFirst = Shine(kLidSeconds, sparkles, confetti);
        page.PsShineFollow = Shine(0, sparkles);
        page.AnimShineFirst = new AnimationPlayer { ClipList = [new(flasher, Delay: kLidSeconds)] };
        page.AnimShineFollow = new AnimationPlayer { ClipList = [new(flasher)] };

        return Lobby.FullPage("ChestOpenPage",
                Fill(Palette.Ink.WithAlpha(0.6f)).Named("Bg").Blocking()
                    .With(new SimpleTouch { PointDownEvt = page.OnPointDown_Bg }),
                Icon("Glow", 1900).Tinted(Palette.Header.WithAlpha(0.8f)),
                UiEffects.Twinkle(1100, 1400),
                single.Named("SingleCard").At(0, kCardY).As(out page.SingleCardView),
                chest,
                Header(900, Str(kTable, "ChestWon", 76, FontStyle.Yellow)).Sized(900, 160).At(0, 900),
                Box(0, 0).Named("Cards").At(0, 80)
                    .With(new GridAlign { XCnt = 3, XSpace = 370, YSpace = 460, Room = new(1210, 1420) })
                    .As(out page.CardListCtn),
                flash, sparkles, confetti,
                Button("BackBtn", Tone.Gold, Str(kTable, "Back", 72), page.OnPointDown_Back).Sized(500, 180).At(0, -780)
                    .AnimatedOnCue(Anim.PopIn()).As(out page.BackBtnAnimation))
            .With(page.PsShineFirst).With(page.PsShineFollow).With(page.AnimShineFirst).With(page.AnimShineFollow)
            .With(page);
    }

    /// <summary>
    /// Collects the particle emitters inside the effects right away, so the effects must be
    /// complete by now. Inactive ones are included, or an effect that waits for its cue could be
    /// missed.
    /// </summary>
    private static ParticleSystemPlayer Shine(float delay, params IEnumerable<Node> effects) => new()
    {
        ClipList = [.. effects.SelectMany(effect => effect.GetAllInChildren<UiParticles>(includeInactive: true))
            .Select(particles => new ParticleSystemPlayer.Clip(particles, delay))],
    };

    /// <summary>
    /// Grows the glow from 0.5 to 1.2 of its size in 0.4 seconds while it fades from 1 to 0, so it
    /// ends invisible. The empty path addresses the node itself.
    /// </summary>
    private static ClipPlayer Flash() => new(new AnimationClip("Flash", 0.4f)
        .Scale("", Keyframes.Smooth((0, 0.5f), (1, 1.2f)))
        .Drive("", (glow, t) => glow.Require<Image>().Alpha = 1 - t));

    private static ClipPlayer ChestMotions()
    {
        const float enterSeconds = 1.4f;
        // Clip times run from 0 to 1, so the lid's 1.1 of 1.4 seconds becomes about 0.786.
        const float lid = kLidSeconds / enterSeconds;
        // Wider and flatter at weight 1; a negative weight makes the chest narrower and taller.
        var squash = new Vector3(0.18f, -0.2f, 0);
        // The strength of the shaking: it grows from 0.38, after the landing, and drops to 0 just
        // as the lid opens.
        var shiver = Keyframes.Linear((0.38f, 0), (lid - 0.04f, 1), (lid, 0));
        // The fall uses 1 - 16t², which reaches 0 at t = 0.25, or 0.35 seconds; the squash around
        // 0.3 is the landing. A second squash just before the lid time turns into a stretch as it
        // opens. "Enter" also sets the look and alpha throughout, which undoes the open,
        // transparent state that "FadeOut" leaves for the next chest.
        return new ClipPlayer(
            new AnimationClip("Enter", enterSeconds)
                .Move("Chest", new Vector3(0, 1900, 0), t => MathF.Max(0, 1 - t * t * 16))
                .Stretch("Chest", squash, Keyframes.Smooth((0.24f, 0), (0.3f, 1), (0.4f, 0), (lid - 0.03f, 0.7f),
                    (lid + 0.05f, -0.8f), (1, 0)))
                .Turn("Chest", new Vector3(0, 0, 8), t => Keyframes.Wave(cycles: 12)(t) * shiver(t))
                .Drive("Chest", (chest, t) => Show(chest, t < lid ? "Shut" : "Open", alpha: 1)),
            new AnimationClip("Open", 0.35f)
                .Stretch("Chest", squash, Keyframes.Smooth((0, 1), (0.4f, -0.6f), (1, 0))),
            new AnimationClip("FadeOut", 0.25f)
                .Move("Chest", new Vector3(0, -200, 0), t => t * t)
                .Drive("Chest", (chest, t) => Show(chest, "Open", alpha: 1 - t)));

        // The node must carry both components: the SelectCtn of Select and the CanvasGroup added
        // in Page.
        static void Show(Node chest, string look, float alpha)
        {
            chest.Require<SelectCtn>().Select(look);
            chest.Require<CanvasGroup>().Alpha = alpha;
        }
    }
}
