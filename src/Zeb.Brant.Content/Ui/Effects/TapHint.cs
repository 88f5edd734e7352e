namespace Zeb.Brant.Content;

/// <summary>
/// The tutorials' tapping hand. It runs in real time, since the battle's tutorial all but stops the clock.
/// </summary>
public static class TapHint
{
    private const float kTapSeconds = 1.3f;
    private const float kTouchAt = 0.3f;

    /// <summary>The tip of the finger in its icon.</summary>
    private static readonly Vector2 Tip = new(0.31f, 0.92f);

    /// <summary>A hidden node with a <see cref="FingerClick"/>. The finger taps the node's own position.</summary>
    public static Node Build()
    {
        var lifted = Keyframes.Smooth((0, 1), (kTouchAt, 0), (kTouchAt + 0.15f, 0), (0.9f, 1));
        var tap = new AnimationClip("Tap", kTapSeconds)
            .Move("", new Vector3(36, -56, 0), lifted)
            .Stretch("", new Vector3(0.16f), lifted);
        var hand = Kit.Icon("Finger", 210).Turned(z: 18).With(new ClipPlayer(tap) { UsesRealTime = true });
        hand.Rect.Pivot = Tip;

        var ripple = new Node("Ripple").With(new UiParticles(Art.Disc(Color.White.WithAlpha(0.3f), Color.White))
        {
            Count = 1,
            Life = 0.6f,
            Size = 240,
            Growth = t => Ease.OutCubic.At(t),
        });
        var player = new FxPlayer(
            new FxPlayer.Clip(FxPlayer.FxType.Animation, hand),
            new FxPlayer.Clip(FxPlayer.FxType.Flurr, ripple, kTouchAt * kTapSeconds));

        return Kit.Box(0, 0, Kit.Box(0, 0, ripple, hand).Named("Fx").With(player))
            .Named("FingerClick").With(new FingerClick { TurnsBelow = 260 }).Hidden();
    }

    /// <summary>
    /// A selector of what the finger asks for at each target: the entry "Guide_" and the target's id, at a height on
    /// the screen. None is animated, because a lesson may show it while the clock stands still.
    /// </summary>
    public static Node Captions(string table, params IEnumerable<(string Target, float Y)> captions) =>
        Kit.Select("Captions", captions.Select(caption =>
            Advice(table, $"Guide_{caption.Target}").Named(caption.Target).Anchored(Anchor.Bottom, 0, caption.Y)));

    /// <summary>The sergeant and what he says, on a plate that is as large as they are. Taps go through it.</summary>
    public static Node Advice(string table, string entry) =>
        Kit.Row(20, Kit.Icon("Avatar", 120), Kit.Str(table, entry, 52)).Padded(new Insets(28, 22, 44, 22))
            .With(new Image(Art.Panel(Palette.Quality(3).Darker(0.25f), 48, Color.White)));
}
