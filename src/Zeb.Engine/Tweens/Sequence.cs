namespace Zeb.Engine;

/// <summary>Tweens on one timeline. Set a tween's delay and loops before adding it: they decide its length.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(double At, Tween Tween)> _entries = [];
    private double _lastAdded;
    private double _time;

    internal Sequence() { }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween beside the one added last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAdded, tween);

    public Sequence Insert(double at, Tween tween)
    {
        tween.IsNested = true;

        // In order of beginning, so that each reads its start value after the earlier ones have written theirs.
        int slot = _entries.FindLastIndex(entry => entry.At + entry.Tween.Delay <= at + tween.Delay) + 1;
        _entries.Insert(slot, (at, tween));
        _lastAdded = at;
        Duration = Math.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAdded = Duration;
        Duration += Math.Max(seconds, 0);
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback(Duration, action);

    public Sequence InsertCallback(double at, Action action) => Insert(at, After(0, action));

    private protected override void Apply(double time, int pass)
    {
        if (Ease != Ease.Unset && time > 0 && time < Duration && double.IsFinite(Duration))
            time = Ease.At((float)(time / Duration)) * Duration;

        bool isBackward = time < _time;
        _time = time;
        for (int i = 0; i < _entries.Count && IsActive; i++)
        {
            var (at, tween) = _entries[isBackward ? _entries.Count - 1 - i : i];
            tween.Seek(time - at);
        }
    }
}
