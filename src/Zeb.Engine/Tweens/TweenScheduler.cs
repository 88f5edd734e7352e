namespace Zeb.Engine;

/// <summary>Advances the tweens that no sequence owns, in the order in which they were made.</summary>
internal sealed class TweenScheduler(GameClock clock)
{
    private readonly List<Tween> _playing = [];

    public void Add(Tween tween) => _playing.Add(tween);

    public void KillAll() => _playing.ForEach(static tween => tween.Kill());

    public void Step()
    {
        for (int i = 0, count = _playing.Count; i < count; i++)
        {
            if (!_playing[i].IsNested)
                _playing[i].Advance(clock);
        }
        _playing.RemoveAll(static tween => tween.IsNested || !tween.IsActive);
    }
}
