namespace Zeb.Brant.Com;

/// <summary>Numbers that count up and bars that fill, evenly and in game time.</summary>
public static class AnimationUtils
{
    public static void Counter(
        float delay, int from, int to, float duration, Action<int>? updateCb, Action? completeCb = null) =>
        Counter(delay, 0f, 1f, duration, t => updateCb?.Invoke((int)Math.Round(double.Lerp(from, to, t))), completeCb);

    public static void Counter(
        float delay, float from, float to, float duration, Action<float>? updateCb, Action? completeCb = null) =>
        Tween.Value(from, to, duration, value => updateCb?.Invoke(value))
            .SetDelay(delay).SetEase(Ease.Linear).OnComplete(completeCb);

    /// <summary>
    /// A counter that shows its first value all through the delay, over whatever else is written there.
    /// </summary>
    public static Tween HeldCounter(float delay, int from, int to, float duration, Action<int> updateCb) =>
        Tween.Value(-delay / duration, 1, delay + duration,
            t => updateCb((int)Math.Round(double.Lerp(from, to, Math.Max(t, 0))))).SetEase(Ease.Linear);

    public static void SliderTo(float delay, float to, float duration, Slider slider, Action? completeCb = null) =>
        Tween.To(() => slider.Value, value => slider.Value = value, to, duration)
            .SetDelay(delay).SetEase(Ease.Linear).SetLink(slider.Node).OnComplete(completeCb);
}
