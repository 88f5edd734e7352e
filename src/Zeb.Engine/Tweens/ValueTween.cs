/*
 * Blends from a start value, read once at the first Apply and kept for all passes, to a fixed
 * target.
 */
namespace Zeb.Engine;

internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _to;
    private T? _from;

    public ValueTween(Func<T> get, Action<T> set, T to, float seconds, Func<T, T, float, T> lerp)
    {
        (_get, _set, _to, _lerp) = (get, set, to, lerp);
        Duration = Math.Max(seconds, 0);
    }

    private protected override void Apply(double time, int pass)
    {
        _from ??= _get();
        // A zero duration goes straight to 1, and a negative time eases to 0, which restores the
        // start value.
        float progress = time >= Duration ? 1 : Ease.At((float)(time / Duration));
        // Incremental from 0 to 10, halfway through pass 2 with linear easing, blends at 2.5 and
        // sets 25.
        _set(_lerp(_from.Value, _to, LoopType == LoopType.Incremental ? pass + progress : progress));
    }
}
