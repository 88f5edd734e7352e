/*
 * Shows the windows in which the player answers a simulated ad, consent question or purchase, or
 * reads the ad report. Each public method puts its callback into a new ServiceDialog, builds the
 * content and hands both to Open, which adds the note about simulation, the entrance animation and
 * the system layer. The buttons report back through dialog.Answer, with true for agreeing and
 * false for declining.
 */
namespace Zeb.Brant.Content;

/// <summary>The stand-ins' windows. Each says that it is simulated.</summary>
public sealed class ServiceDialogs : IServiceDialogs
{
    /// <summary>
    /// Titles, paragraphs and button labels are given as entry names in this table, not as text to
    /// show.
    /// </summary>
    private const string kTable = "StandIns";
    private const float kWidth = 1110;
    private const float kTextWidth = 960;
    private const float kAdSeconds = 3;

    public void ShowAd(AdFormat format, Action<bool> closed)
    {
        bool isRewarded = format == AdFormat.Rewarded;
        var dialog = new ServiceDialog { Answered = closed, WaitSeconds = kAdSeconds };
        // The arguments are built before Open runs, so the bar and the buttons are already tied to
        // this dialog when the window spawns.
        Open(dialog, "AdTitle", 1400,
            Poster(),
            Paragraph(isRewarded ? "AdRewarded" : "AdInterstitial", 130),
            Kit.Bar(kTextWidth, 44, Palette.Gold).As(out Slider progress),
            Buttons(dialog, "Skip", isRewarded ? "Claim" : "Continue"));
        // Open has spawned the window by now, so code that runs during the spawn can't count on
        // Progress being set.
        dialog.Progress = progress;
    }

    public void ShowAdInspector(string report, Action closed)
    {
        // There is only one button, so the answer carries no choice and is dropped.
        var dialog = new ServiceDialog { Answered = _ => closed() };
        Open(dialog, "InspectorTitle", 900,
            Kit.Text(report).Literal().Wrapped(kTextWidth, 380),
            Buttons(dialog, decline: null, "Continue"));
    }

    public void AskConsent(Action<bool> answered)
    {
        var dialog = new ServiceDialog { Answered = answered };
        Open(dialog, "ConsentTitle", 1050,
            Kit.Icon("Shield", 240),
            Paragraph("ConsentText", 270),
            Buttons(dialog, "Refuse", "Agree"));
    }

    public void AskPurchase(StoreProduct product, Action<bool> answered)
    {
        // The product is found by its id, and First throws when no offer has it. The position
        // counts from 0 and the icons from 1, so the first offer shows GemPack1.
        var (pack, (_, gems)) = IAPDefine.GemProducts.Index().First(offer => offer.Item.ProductId == product.Id);
        var dialog = new ServiceDialog { Answered = answered };
        Open(dialog, "StoreTitle", 1130,
            Kit.Icon($"GemPack{pack + 1}", 320),
            Kit.Str(kTable, "StoreOffer", Kit.TitleText).Sized(kTextWidth, 90)
                .Set<LocalizedText>(text => text.Set("gems", gems).Set("price", product.PriceText ?? "")),
            Paragraph("StoreText", 130),
            Buttons(dialog, "Cancel", "Buy"));
    }

    private static void Open(ServiceDialog dialog, string title, float height, params Node[] content)
    {
        // The note is appended to the content of every window here, so a new dialog gets it
        // without asking.
        var note = Kit.Str(kTable, "Simulated", Kit.SmallText).Tinted(Palette.Pale).Sized(kTextWidth, 50);
        var window = Kit.Window(nameof(ServiceDialog), new Vector2(kWidth, height), Kit.Str(kTable, title, Kit.TitleText),
            onClose: null, Kit.Column(36, [.. content, note]));

        // A change of scene ends every tween, which would leave the window half grown. A clip plays on.
        window.Require<UiAnimation>().Remove();
        // With the usual back ease the frame starts at 0.8 of its size, grows slightly past full
        // size and settles at 1.
        Playing(window, new AnimationClip("PopIn", 0.25f).Scale("Frame", t => 0.8f + 0.2f * Ease.OutBack.At(t)));
        // Activation comes last, when the dialog and the clip player, which plays on enable, are
        // both attached.
        window.Set<Canvas>(canvas => canvas.Order = (int)Layer.System).With(dialog).Spawn().SetActive(true);
    }

    /// <summary>What plays in an ad's place: three units that bounce before turning rays.</summary>
    private static Node Poster()
    {
        // The clip finds its targets by name, so these must match the nodes named below. A quarter
        // of the way through, the tank is 14 up and the escort 14 down; a whole sine ends where it
        // began, so the loop has no jump.
        var bounce = new AnimationClip("Bounce", 0.9f, loops: true)
            .Move(UnitNameString.Tank, new Vector3(0, 14, 0), t => MathF.Sin(t * MathF.Tau))
            .Move("Escort", new Vector3(0, -14, 0), t => MathF.Sin(t * MathF.Tau));
        // One full turn in 20 seconds, at an even speed, so the end of the loop meets its start.
        var turn = new AnimationClip("Turn", 20, loops: true).Turn("", new Vector3(0, 0, -360), t => t);
        return Playing(Kit.Panel(kTextWidth, 640, Palette.Sand).With(
            Playing(Kit.Icon("Rays", 620), turn),
            Kit.Group("Escort",
                Portrait(UnitNameString.Bazooka, 340).At(-295, -60),
                Portrait(UnitNameString.Smasher, 340).At(295, -60)),
            Portrait(UnitNameString.Tank, 420).Named(UnitNameString.Tank).At(0, 30)), bounce);
    }

    private static Node Playing(Node node, AnimationClip clip) =>
        node.With(new ClipPlayer(clip) { PlaysOnEnable = true, UsesRealTime = true });

    private static Node Paragraph(string entry, float height) => Kit.Str(kTable, entry).Wrapped(kTextWidth, height);

    private static Node Portrait(string unit, float size) => Kit.Picture(Portraits.Of(unit)).Boxed(size, size);

    /// <summary>
    /// A null decline leaves the agree button alone, without a row. The agree button is also stored
    /// in the dialog.
    /// </summary>
    private static Node Buttons(ServiceDialog dialog, string? decline, string agree)
    {
        var agreeButton = Button("AgreeBtn", Tone.Green, agree, () => dialog.Answer(true)).As(out dialog.AgreeButton);
        return decline == null
            ? agreeButton
            : Kit.Row(60, Button("DeclineBtn", Tone.Slate, decline, () => dialog.Answer(false)), agreeButton);
    }

    /// <summary>A <see cref="SimpleButton"/>, because the tutorials' white list must not hold it.</summary>
    private static Node Button(string name, Tone tone, string entry, Action onClick)
    {
        var button = Kit.Button(name, tone, Kit.Str(kTable, entry, 56)).As(out SimpleTouch touch);
        touch.Remove();
        // The removed touch is still held by the local variable, so its image references can be
        // carried over to its replacement.
        return button.With(new SimpleButton
        {
            NeedAnim = true,
            ImgWithAnim = touch.ImgWithAnim,
            ImgChangeScale = touch.ImgChangeScale,
            ClickEvt = _ => onClick(),
        });
    }
}
