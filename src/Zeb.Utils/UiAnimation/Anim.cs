using static Zeb.Utils.UiAnimation;

namespace Zeb.Utils;

/// <summary>
/// The steps of a <see cref="UiAnimation"/> as a builder writes them:
/// <c>panel.Animated(Anim.PopIn(), Anim.FadeIn().After(0.1f))</c>.
/// </summary>
public static class Anim
{
    public static Animation Scale(float from, float to, float seconds, Ease ease = Ease.OutExpo) =>
        Step(AnimType.Scale, seconds, ease) with { FromScale = new(from), ToScale = new(to) };

    /// <summary>Grows to the node's own scale, overshooting a little.</summary>
    public static Animation PopIn(float from = 0.6f, float seconds = 0.3f) =>
        Scale(from, 1, seconds, Ease.OutBack) with { ToGetType = ValueGetType.Current };

    /// <summary>Swells and shrinks without end.</summary>
    public static Animation Pulse(float to = 1.08f, float seconds = 0.5f) =>
        Scale(1, to, seconds, Ease.InOutSine).Looping(LoopType.Yoyo);

    /// <summary>Between two offsets from the node's own place.</summary>
    public static Animation Move(Vector2 from, Vector2 to, float seconds, Ease ease = Ease.OutExpo) =>
        Step(AnimType.AnchoredMoveOffset, seconds, ease) with { FromOffset = new(from, 0), ToOffset = new(to, 0) };

    /// <summary>From an offset to the node's own place.</summary>
    public static Animation SlideIn(float x, float y, float seconds = 0.4f, Ease ease = Ease.OutExpo) =>
        Move(new Vector2(x, y), Vector2.Zero, seconds, ease);

    /// <summary>Degrees counter-clockwise from the node's own angle.</summary>
    public static Animation Turn(float from, float to, float seconds, Ease ease = Ease.OutExpo) =>
        Step(AnimType.LocalRotate, seconds, ease) with { FromRotate = new(0, 0, from), ToRotate = new(0, 0, to) };

    /// <summary>Turns clockwise without end.</summary>
    public static Animation Spin(float secondsPerTurn) => Turn(0, -360, secondsPerTurn, Ease.Linear).Looping();

    /// <summary>Fades the node and everything below it as one.</summary>
    public static Animation Fade(float from, float to, float seconds, Ease ease = Ease.OutQuad) =>
        Step(AnimType.Alpha, seconds, ease) with { FromAlpha = from, ToAlpha = to, FadesGroup = true };

    public static Animation FadeIn(float seconds = 0.2f) => Fade(0, 1, seconds);

    public static Animation Call(Action action) => new() { AnimType = AnimType.Event, Event = action };

    public static Animation After(this Animation step, float seconds) => step with { Delay = step.Delay + seconds };

    /// <summary>
    /// A later step on a value that an earlier one starts: it goes on from wherever that one has left it.
    /// </summary>
    public static Animation Then(this Animation step, float at) =>
        step.After(at) with { FromGetType = ValueGetType.DontSet };

    public static Animation Looping(this Animation step, LoopType type = LoopType.Restart, int count = Tween.Forever) =>
        step with { IsLoop = true, LoopCount = count, LoopType = type };

    /// <summary>Plays the steps on the node each time it is shown.</summary>
    public static Node Animated(this Node node, params IEnumerable<Animation> steps) =>
        node.With(new UiAnimation { AutoPlay = true }.On(node, steps));

    /// <summary>Gives the node steps that play when its animation, or one above it, is told to.</summary>
    public static Node AnimatedOnCue(this Node node, params IEnumerable<Animation> steps) =>
        node.With(new UiAnimation().On(node, steps));

    /// <summary>Adds steps for one more node.</summary>
    public static UiAnimation On(this UiAnimation animation, Node target, params IEnumerable<Animation> steps)
    {
        animation.PoolItems.Add(new Item { Target = target, Animations = [.. steps] });
        return animation;
    }

    private static Animation Step(AnimType type, float seconds, Ease ease) => new()
    {
        AnimType = type,
        Duration = seconds,
        EaseType = ease,
        FromGetType = ValueGetType.Setting,
        ToGetType = ValueGetType.Setting,
    };
}
