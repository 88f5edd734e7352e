/*
 * Wraps a colour or alpha in a getter and setter pair for Tween.To, so the start value is read
 * when the tween begins, not when it is made.
 */
namespace Zeb.Engine;

/// <summary>Tweens of how UI looks. Each ends when its node is destroyed.</summary>
public static class UiTweens
{
    public static Tween TweenColor(this Graphic graphic, Color to, float seconds) =>
        Tween.To(() => graphic.Color, value => graphic.Color = value, to, seconds).SetLink(graphic.Node);

    public static Tween TweenAlpha(this Graphic graphic, float to, float seconds) =>
        Tween.To(() => graphic.Alpha, value => graphic.Alpha = value, to, seconds).SetLink(graphic.Node);

    public static Tween TweenAlpha(this CanvasGroup group, float to, float seconds) =>
        Tween.To(() => group.Alpha, value => group.Alpha = value, to, seconds).SetLink(group.Node);
}
