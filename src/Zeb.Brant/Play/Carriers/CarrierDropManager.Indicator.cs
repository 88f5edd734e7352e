/*
 * Animates the highlight of the drop area from fade-in through blinking to fade-out. The fade-in
 * starts the blink when it completes, and both keep their tween in _blinkTween so that the
 * fade-out can stop whichever is running. AwakeInit must have filled the renderer list before any
 * of them is called.
 */
namespace Zeb.Brant.Play;

public sealed partial class CarrierDropManager
{
    private const float kFadeInDelay = 3.5f;
    private const float kFadeInSeconds = 1;
    private const float kHalfBlinkSeconds = 0.7f;
    private const float kHideDelay = 3;

    /// <summary>The drop area's highlight. Below it are two renderers: the fill, then the border.</summary>
    public Node DropAreaIndicator = null!;

    private List<MeshRenderer> _dropAreaIndicatorRenderers = [];
    private Tween? _blinkTween;

    public void PlayDropAreaIndicatorAnim_FadeIn()
    {
        // The alphas set on the renderers are the goal of the fade, so they are read before the
        // next step clears them.
        float fill = _dropAreaIndicatorRenderers[0].Overrides.Tint.A;
        float border = _dropAreaIndicatorRenderers[1].Overrides.Tint.A;
        SetIndicatorAlpha(0, 0);

        // Held as the blink, so that a fade-out which comes this early ends it too.
        _blinkTween = Tween.Value(0, 1, kFadeInSeconds, t => SetIndicatorAlpha(fill * t, border * t))
            .SetDelay(kFadeInDelay).OnComplete(PlayDropAreaIndicatorAnim_Blink).SetLink(Node);
    }

    public void PlayDropAreaIndicatorAnim_Blink()
    {
        _blinkTween = Tween.Sequence()
            .Append(Tween.Value(1, 0, kHalfBlinkSeconds, Show))
            .Append(Tween.Value(0, 1, kHalfBlinkSeconds, Show))
            .SetLoops(Tween.Forever).SetLink(Node);

        // The fill moves between 0.01 and 0.05 and the border between 0.1 and 0.3; halfway, at t =
        // 0.5, they are 0.03 and 0.2.
        void Show(float t) => SetIndicatorAlpha(0.01f + 0.04f * t, 0.1f + 0.2f * t);
    }

    public void PlayDropAreaIndicatorAnim_FadeOut()
    {
        // Killed first, since a running tween would overwrite the zero alphas at its next update.
        _blinkTween?.Kill();
        SetIndicatorAlpha(0, 0);
        DelayDo(kHideDelay, () => DropAreaIndicator.SetActive(false));
    }

    private void SetIndicatorAlpha(float fill, float border)
    {
        _dropAreaIndicatorRenderers[0].Overrides.Tint = Color.White.WithAlpha(fill);
        _dropAreaIndicatorRenderers[1].Overrides.Tint = Color.White.WithAlpha(border);
    }
}
