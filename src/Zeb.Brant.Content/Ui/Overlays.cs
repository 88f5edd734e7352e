/*
 * Builds the node trees of the interface shared by scenes: the toast, the two notices, the reward
 * window, the loading spinner and the cover for scene changes. Most builders create the behaviour
 * first, compose its nodes from the pieces of Kit, let As(out ...) write the parts it drives into
 * its fields, and attach it to the root last. A part left out of that wiring stays unassigned in
 * the behaviour. Layers decide what covers what, and nodes found by name must keep their names.
 */
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>The panels that every scene shares.</summary>
public static class Overlays
{
    /// <summary>
    /// Shared by the frame, the image area and the description, whose text wraps 140 narrower, at
    /// 940.
    /// </summary>
    private const float kNoticeWidth = 1080;

    /// <summary>What the start-up object carries from scene to scene: the toast and the gray look.</summary>
    public static Node Persistent() => new Node("PersistentUi").With(new Node("ImageUtils").With(new ImageUtils()), Toast());

    /// <summary>What each scene holds for itself: its lettering, both notices, the reward window and the spinner.</summary>
    public static Node ForScene() => new Node("Overlays").With(
        new Node("Lettering").With(Lettering.Manager()),
        Canvas("ScreenSize", Layer.Page).With(new ScreenSize()),
        Rewards(), Notice("NoticePanel", images: null), Notice("NoticeImagePanel", NoticeImages()), Loading());

    /// <summary>The cover behind which a scene starts. It is unseen until the scene shows it.</summary>
    public static Node Transition()
    {
        // Created before the tree, because the out arguments below write straight into its fields.
        // The slider goes through a local and is assigned in the last step. The cover is made
        // unseen by its alpha, not by Hidden, and its group refuses input meanwhile, although the
        // picture inside is blocking.
        var cover = new SceneTransition();
        return Canvas("SceneTransition", Layer.Cover,
                Picture(CoverArt()).Boxed(Screen.Width, Screen.Height).Blocking().Solid().As(out cover.Image),
                Rays(1150, Color.White.WithAlpha(0.25f)).At(0, 160),
                Icon("Swords", 460).At(0, 160),
                Bar(900, 72, Palette.Gold).At(0, -420).As(out Slider bar),
                Text("", 52).At(0, -520).As(out cover.ProgressText))
            .With(new CanvasGroup { Alpha = 0, TakesInput = false })
            .As(out cover.Canvas).With(cover).Set<SceneTransition>(self => self.ProgressBar = bar);
    }

    /// <summary>
    /// The canvas measures 9 by 16 units and is stretched to the screen by the caller. From the
    /// centre (4.5, 7) the farthest corner is about 10.06 away, so a radius of 10 spans nearly the
    /// whole picture, and Clamp carries the outer colour on into the last bit.
    /// </summary>
    private static Sprite CoverArt() => Art.Make(nameof(CoverArt), new Vector2(9, 16), default, canvas =>
    {
        using var shade = SkiaSharp.SKShader.CreateRadialGradient(
            new(4.5f, 7), 10, [Art.Skia(Palette.Header), Art.Skia(Palette.Panel)], SkiaSharp.SKShaderTileMode.Clamp);
        using var paint = new SkiaSharp.SKPaint { Shader = shade };
        canvas.DrawPaint(paint);
    });

    private static Node Toast()
    {
        var toast = new TipUiManager();
        // Wrapped without a height, the text is 1080 wide and as tall as its content, and the
        // column round it grows with it. The entry is chosen later, so the three arguments get
        // empty values now.
        var text = Str("ComTip", size: 54, style: FontStyle.Yellow).Wrapped(1080).As(out toast.Text)
            .Set<LocalizedText>(binding => binding.Set("s1", "").Set("s2", "").Set("s3", ""));
        var plate = Column(0, text).Named("Plate").At(0, 520)
            .With(new Image(Art.Panel(Palette.Ink.Darker(0.4f), 44, Color.White)))
            .Padded(new Insets(44, 36))
            .With(toast.CanvasGroup = new CanvasGroup { TakesInput = false });
        return Canvas("Toast", Layer.Toast, plate).With(toast);
    }

    /// <summary>
    /// Builds both button rows for either use: OkUI with one button, CancelUI with two. They are
    /// docked at the same spot, so the panel must show one and hide the other. Without images the
    /// window is 760 high; with them it is 1120, and the description gets 170 of height in place of
    /// 340.
    /// </summary>
    private static Node Notice(string name, Node? images)
    {
        var panel = new NoticePanel();
        const string table = NoticePanel.TableName;
        var ok = Button("OkBtn", Tone.Green, OkContent(out panel.Ok_OkStr), panel.OnClick_OK);
        // Shares its handler with the single button, as the cancel button shares OnClick_Close
        // with the window's close button. Only its face differs, between Normal and Warning.
        var confirm = Button("ConfirmBtn", Tone.Green, OkContent(out panel.CancelOk_OkStr), panel.OnClick_OK)
            .WithFaces(("Normal", Tone.Green), ("Warning", Tone.Red)).As(out panel.OkSelectImage);
        var cancel = Button("CancelBtn", Tone.Slate, Str(table, size: 56).As(out panel.CancelOk_CancelStr), panel.OnClick_Close);

        // Purchases are confirmed with the single button, so that is the one that can show a price.
        ok.As(out panel.OkBtnSelect);
        if (images != null)
        {
            ok.Marked(ObjectMeta_Entry.NoticeImagePanel_Btn);
            images.As(out panel.SelectCtn);
        }

        // Window puts its canvas on Layer.Window, 20. The order is raised to Layer.Notice, 40, at
        // the end, so that a notice also stands above the reward window at 30.
        return Window(name, new Vector2(kNoticeWidth, images == null ? 760 : 1120),
                Str(table, size: TitleText).As(out panel.TitleTxt), panel.OnClick_Close,
                [
                    .. images == null ? [] : new[] { images.Boxed(kNoticeWidth, 500).Anchored(Anchor.Top, 0, -290) },
                    Str(table, size: images == null ? 52 : TitleText)
                        .Wrapped(kNoticeWidth - 140, images == null ? 340 : 170)
                        .Docked(Anchor.Bottom, 0, 240).As(out panel.DescTxt),
                    Row(0, ok).Named("OkUI").Docked(Anchor.Bottom, 0, 56).As(out panel.OkUI),
                    Row(50, cancel, confirm).Named("CancelUI").Docked(Anchor.Bottom, 0, 56).As(out panel.CancelUI),
                ])
            .Set<Canvas>(canvas => canvas.Order = (int)Layer.Notice).With(panel);

        // Select hides all its children, so the label is chosen at once; otherwise the button
        // would start empty. The choice goes by name, hence the label must be called "Str_OK".
        static Node OkContent(out LocalizedText label) =>
            Select("OkContent", Str(table, size: 56).Named("Str_OK").As(out label), Price())
                .Set<SelectCtn>(content => content.Select("Str_OK"));
    }

    /// <summary>
    /// The names are the keys by which a picture is chosen, and none is shown at first. The packs
    /// give "Coin_1" to "Coin_3"; pack 2, for instance, shows the icon "CoinPack2".
    /// </summary>
    private static Node NoticeImages()
    {
        var carrier = Picture(Portraits.Of(CarrierModel.Build())).Boxed(440, 440);
        return Select("Images",
        [
            Prize("Carrier", carrier),
            CardSelect(),
            Prize("BigChest", Icon("ChestSilver", 400)),
            .. Enumerable.Range(1, 3).Select(pack => Prize($"Coin_{pack}", Icon($"CoinPack{pack}", 400))),
        ]);

        static Node Prize(string name, Node picture) => Group(name, Rays(640), picture);
    }

    private static Node Rewards()
    {
        var window = new GainWin { RewardCardPrefab = new Template("RewardCard", RewardCard), LargestScale = 1.7f };
        var title = Header(760, Str("Com", "Rewards", 76, FontStyle.Yellow)).Sized(760, 160).At(0, 440);
        // The cue scales this empty box, and the rays grow as its child.
        var glow = Box(0, 0, Rays(1400));
        // Cues are nodes of their own, so they must be put into the canvas as well as into the
        // players. FxShowFirst grows glow and title together; FxShowAfter repeats only the glow
        // and leaves the title alone.
        var glowGrows = Growth(glow, from: 0.6f);
        var titleGrows = Growth(title, from: 0);
        return Canvas("GainWin", Layer.Reward,
                glowGrows, titleGrows,
                Playing("FxShowAfter", glowGrows).As(out window.FxShowAfter),
                Playing("FxShowFirst", glowGrows, titleGrows).As(out window.FxShowFirst),
                Backdrop(0.92f), glow, title,
                Box(0, 0).Named("Cards").With(new LineAlign { Space = 244 }).As(out window.CardCtn),
                Str("Com", "TapToContinue", 50).At(0, -460).As(out window.CloseStr))
            .With(window).Hidden();

        // Scales from the given size to 1 in 0.35 seconds; OutBack overshoots 1 shortly before it
        // settles.
        static Node Growth(Node target, float from) => Cue("Growth", target, Anim.Scale(from, 1, 0.35f, Ease.OutBack));

        static Node Playing(string name, params Node[] cues) => new Node(name)
            .With(new FxPlayer([.. cues.Select(cue => new FxPlayer.Clip(FxPlayer.FxType.UIAnimation, cue))]));
    }

    private static Node Loading()
    {
        var window = new LoadingWin();
        // The position in this array becomes the spinner's name, and with it the key for choosing
        // it: "0" stands at 760, "3" in the centre. Reordering the heights changes what each key
        // shows.
        float[] heights = [760, 380, -760, 0];
        return Canvas("LoadingWin", Layer.Cover,
                Fill(Palette.Ink.WithAlpha(0.6f)).Blocking().As(out window.Bg),
                Select("Spinners", heights.Select((y, index) => Icon("Spinner", 180).Named($"{index}").At(0, y).Animated(Anim.Spin(1))))
                    .As(out window.LoadingSelect))
            .With(window).Hidden();
    }
}
