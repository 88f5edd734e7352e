namespace Zeb.Utils.Dormant;

/// <summary>
/// The third form of <see cref="UiAnimation"/>: it puts its targets back only when asked, and drives the animations
/// of the present form below it.
/// </summary>
public sealed class UiAnimation__V3() : LiveUiAnimation(UiAnimation.AnimType.AnchoredMoveOffset)
{
    public override void Play()
    {
        Node.ForEachBelow<UiAnimation>(static nested => nested.Play());
        base.Play();
    }

    public override void Prewarm()
    {
        Node.ForEachBelow<UiAnimation__V3>(static nested => nested.Prewarm());
        base.Prewarm();
    }

    public override void End()
    {
        Node.ForEachBelow<UiAnimation>(static nested => nested.Stop());
        base.End();
    }

    public void SetToOriginal()
    {
        Node.ForEachBelow<UiAnimation>(static nested => nested.SetToFromValues());
        foreach (var (item, target) in HasPlayed ? UiAnimation.WithTargets(PoolItems) : [])
        {
            RestorePose(target, item.OriginalValues);
            UiAnimation.SetColor(target, item.OriginalValues.Color);
            UiAnimation.SetAnchoredPosition(target, item.OriginalValues.AnchoredPosition);
        }
    }

    protected override List<Tween> Build(UiAnimation.Item item, Node target)
    {
        var tweens = base.Build(item, target);
        target.SetActive(true);
        return tweens;
    }
}
