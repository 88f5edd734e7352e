namespace Zeb.Brant.Com;

/// <summary>Loads the next scene behind a bar, and lets it in once the bar has run to its end.</summary>
public sealed class SplashManager : ProNuvoBehaviour
{
    private const float kLastLoadingProgress = 0.89f;
    private const float kFramesPerSpeedUnit = 60;
    private const float kSecondsAtFull = 0.5f;

    public Slider loadingSlider = null!;
    public Label loadingText = null!;

    /// <summary>The share of the bar's last tenth that fills in 60 frames.</summary>
    public float speed90To100 = 0.5f;

    public string ToSceneName = nameof(SceneType.Center);

    public void LoadScene(string sceneName)
    {
        ToSceneName = sceneName;
        StartRoutine(Load());
    }

    private IEnumerator<Wait> Load()
    {
        var load = SceneTree.Current.Load(ToSceneName);
        load.AllowActivation = false;
        for (int readyFrames = 0; !load.IsDone;)
        {
            // In percent, so that the bar's 90 and 100 are exact.
            float percent = load.Progress <= kLastLoadingProgress
                ? load.Progress * 100
                : 90 + 10 * Math.Min(readyFrames++ * speed90To100 / kFramesPerSpeedUnit, 1);
            loadingSlider.Value = percent / 100;
            loadingText.Text = $"{(int)percent}%";
            if (percent >= 100)
            {
                // The full bar waits a while in any case, so the next scene's objects are built in that time.
                load.Prepare();
                yield return Wait.Seconds(kSecondsAtFull);
                load.AllowActivation = true;
            }
            yield return Wait.NextFrame;
        }
    }
}
