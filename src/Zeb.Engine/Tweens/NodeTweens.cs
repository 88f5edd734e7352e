namespace Zeb.Engine;

/// <summary>Tweens of a node's pose. Each ends when the node is destroyed.</summary>
public static class NodeTweens
{
    public static Tween TweenPosition(this Node node, Vector3 to, float seconds) =>
        Tween.To(() => node.Position, value => node.Position = value, to, seconds).SetLink(node);

    public static Tween TweenLocalPosition(this Node node, Vector3 to, float seconds) =>
        Tween.To(() => node.LocalPosition, value => node.LocalPosition = value, to, seconds).SetLink(node);

    public static Tween TweenAnchoredPosition(this Node node, Vector2 to, float seconds) =>
        Tween.To(() => node.Rect.AnchoredPosition, value => node.Rect.AnchoredPosition = value, to, seconds)
            .SetLink(node);

    public static Tween TweenSizeDelta(this Node node, Vector2 to, float seconds) =>
        Tween.To(() => node.Rect.SizeDelta, value => node.Rect.SizeDelta = value, to, seconds).SetLink(node);

    public static Tween TweenScale(this Node node, Vector3 to, float seconds) =>
        Tween.To(() => node.LocalScale, value => node.LocalScale = value, to, seconds).SetLink(node);

    public static Tween TweenScale(this Node node, float to, float seconds) =>
        node.TweenScale(new Vector3(to), seconds);

    /// <summary>
    /// From the angles as the node reports them, 0 to 360, literally to the given ones: 720 turns twice.
    /// </summary>
    public static Tween TweenLocalEuler(this Node node, Vector3 to, float seconds) =>
        Tween.To(() => node.LocalEuler, value => node.LocalEuler = value, to, seconds).SetLink(node);
}
