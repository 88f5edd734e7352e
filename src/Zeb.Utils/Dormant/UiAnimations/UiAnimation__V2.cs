namespace Zeb.Utils.Dormant;

/// <summary>The second form of <see cref="UiAnimation"/>: every later play first puts the targets back.</summary>
public sealed class UiAnimation__V2() : LiveUiAnimation(UiAnimation.AnimType.Alpha)
{
    public override void Play()
    {
        foreach (var (item, target) in HasPlayed ? UiAnimation.WithTargets(PoolItems) : [])
            RestorePose(target, item.OriginalValues);
        base.Play();
    }

    protected override List<Tween> Build(UiAnimation.Item item, Node target)
    {
        target.SetActive(true);
        return base.Build(item, target);
    }
}
