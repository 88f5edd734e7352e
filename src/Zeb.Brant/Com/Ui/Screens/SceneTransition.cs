/*
 * Covers the screen while something loads, reports the progress and then uncovers it. There are
 * two ways in: a caller supplies a progress function, which Follow polls until it reaches 1, or
 * names a scene, which Load brings in once the image has faded in. Two opacities are at work:
 * Group fades the whole cover, while FadeImage fades only the picture.
 */
namespace Zeb.Brant.Com;

/// <summary>
/// A full-screen cover with a progress bar. Once faded it stays active, unseen and out of the pointer's way.
/// </summary>
public sealed class SceneTransition : NuvoSingleton<SceneTransition>
{
    public Canvas Canvas = null!;
    public Image Image = null!;
    public float FadeDuration = 0.5f;
    public Slider? ProgressBar;
    public Label ProgressText = null!;

    private CanvasGroup Group => Node.Require<CanvasGroup>();

    public void ShowBg() => (Group.Alpha, Group.TakesInput) = (1, true);

    /// <summary>Follows a progress from 0 to 1 with the bar, then fades out.</summary>
    public void ShowProgressBarAndRun(Func<float> progress)
    {
        ShowOrHideProgress(true);
        ProgressText.Text = "0%";
        Follow(progress);
    }

    public void ShowAndFadeOut(Func<float> progress)
    {
        ShowBg();
        Follow(progress);
    }

    public void ShowOrHideProgress(bool show)
    {
        ProgressBar?.Node.SetActive(show);
        ProgressText.Node.SetActive(show);
    }

    /// <summary>
    /// Rounds the percentage down, where Follow rounds up: 0.291 reads 29% here and 30% there.
    /// </summary>
    public void SetProgress(float progress) => ShowProgress(progress, (int)(progress * 100));

    public void FadeIn(Action? completeCb)
    {
        Image.Node.SetActive(true);
        Image.Color = Color.White.WithAlpha(0);
        FadeImage(1).OnComplete(completeCb);
    }

    public void FadeOut()
    {
        // Input is released at once, so the pointer reaches what lies beneath while the cover is
        // still fading.
        Group.TakesInput = false;
        Group.TweenAlpha(0, FadeDuration).SetEase(Ease.OutExpo).SetLink(Node);
    }

    /// <summary>
    /// Moves only the bar, and at the end fades the image alone and switches it off.
    /// </summary>
    public void LoadScene(string sceneName) => FadeIn(() => StartRoutine(Load(
        sceneName,
        progress => ProgressBar?.Value = progress,
        () => FadeImage(0).OnComplete(() => Image.Node.SetActive(false)))));

    /// <summary>
    /// Updates the percentage as well, and ends by fading the whole group; the image itself stays
    /// on.
    /// </summary>
    public void LoadScene2(string sceneName) => FadeIn(() => StartRoutine(Load(sceneName, SetProgress, FadeOut)));

    /// <summary>Sizes the image to cover the canvas without distorting it.</summary>
    public void Adjust()
    {
        var (canvas, picture) = (Canvas.Node.Rect.Size, Image.Sprite!.Size);
        // The larger of the two ratios is used, so the picture overlaps on one axis and leaves no
        // gap. A 2000 by 1000 canvas with a 1000 by 1000 picture matches the width, and the
        // picture becomes 2000 by 2000.
        bool matchesWidth = canvas.X / canvas.Y > picture.X / picture.Y;
        Image.Node.Rect.Size = picture * (matchesWidth ? canvas.X / picture.X : canvas.Y / picture.Y);
    }

    protected override void Start() => Adjust();

    private static IEnumerator<Wait> Load(string sceneName, Action<float> report, Action done)
    {
        var load = SceneTree.Current.Load(sceneName);
        while (!load.IsDone)
        {
            report(load.Progress);
            // The new scene is held back until the load reports that it is ready, and the loop
            // goes on until activation is done, so the cover is not lifted before that.
            load.AllowActivation = load.Progress >= SceneLoad.ReadyProgress;
            yield return Wait.NextFrame;
        }
        done();
    }

    /// <summary>
    /// The function is called several times a frame, so it should be cheap and free of side
    /// effects. The cover stays until it returns 1.
    /// </summary>
    private void Follow(Func<float> progress) => EachEndOfFrame(
        () => ShowProgress(progress(), (int)MathF.Ceiling(progress() * 100)), () => progress().IsEqual(1), FadeOut);

    private void ShowProgress(float progress, int percent)
    {
        // Without a bar the percentage is not updated either.
        if (ProgressBar == null)
            return;

        ProgressBar.Value = progress;
        ProgressText.Text = $"{percent}%";
    }

    private Tween FadeImage(float to) => Image.TweenAlpha(to, FadeDuration).SetEase(Ease.OutExpo).SetLink(Node);
}
