using static Zeb.Utils.UiAnimation;

namespace Zeb.Utils.Dormant;

/// <summary>
/// What the second and third forms of <see cref="UiAnimation"/> have in common. They take its items, but know fewer
/// kinds, never repeat, and read "current" as the target's live value instead of a recorded one.
/// </summary>
public abstract class LiveUiAnimation(AnimType lastKind) : ProNuvoBehaviour
{
    public bool AutoPlay;
    public float Delay;
    public float TimeScale = 1;
    public Item DefaultItem = new();
    public List<Item> PoolItems = [];

    private Sequence? _sequence;
    private int _playTimes;

    protected bool HasPlayed => _playTimes > 0;

    public virtual void Play()
    {
        foreach (var (item, target) in HasPlayed ? [] : WithTargets(PoolItems))
            item.OriginalValues = Values.Of(target);
        _playTimes++;

        _sequence?.Kill();
        var master = _sequence = Tween.Sequence().SetLink(Node);
        foreach (var (item, target) in WithTargets(PoolItems))
        {
            foreach (var tween in Build(item, target))
                master.Insert((Delay + item.Delay) * TimeScale, tween);
        }
    }

    /// <summary>Shows the start values that are set, without playing.</summary>
    public virtual void Prewarm()
    {
        foreach (var (item, target) in WithTargets(PoolItems))
        {
            foreach (var animation in item.Animations.Where(animation => animation.fromIsSet))
                Checked(animation).Do(fromOrTo: true, target, Values.Of(target), TimeScale);
        }
    }

    public virtual void End() => _sequence?.Kill();

    protected static void RestorePose(Node target, Values recorded)
    {
        target.Position = recorded.Position;
        target.LocalPosition = recorded.LocalPosition;
        target.LocalScale = recorded.LocalScale;
        SetSize(target, recorded.SizeDelta);
    }

    /// <summary>Sets the item's start values and makes its tweens.</summary>
    protected virtual List<Tween> Build(Item item, Node target) =>
        [.. item.Animations.Where(animation => animation.Enabled)
            .SelectMany(animation => Do(Checked(animation), target))];

    protected override void OnEnable()
    {
        if (AutoPlay)
            Play();
    }

    private Animation Checked(Animation animation)
    {
        if (animation.AnimType < 0 || animation.AnimType > lastKind)
            throw new ArgumentOutOfRangeException(nameof(animation), animation.AnimType, null);

        return animation with { IsLoop = false };
    }

    private IEnumerable<Tween> Do(Animation animation, Node target)
    {
        if (animation.AnimType is not (AnimType.Color or AnimType.Alpha))
            return FromLiveValues(animation, target);

        // Each graphic has a live colour of its own.
        return animation.GraphicsOf(target).SelectMany(graphic => FromLiveValues(
            animation.ToGetType == ValueGetType.Current
                ? animation with { ToGetType = ValueGetType.Setting, ToColor = graphic.Color, ToAlpha = graphic.Alpha }
                : animation,
            graphic.Node));
    }

    private List<Tween> FromLiveValues(Animation animation, Node target)
    {
        var (alone, live) = (animation with { ColorAffectChildren = false }, Values.Of(target));
        alone.Do(fromOrTo: true, target, live, TimeScale);
        return alone.Do(fromOrTo: false, target, live, TimeScale);
    }
}
