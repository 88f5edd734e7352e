namespace Zeb.Brant.Splash;

/// <summary>Loads a scene behind a fade. Its node has to outlive the scene for the fade back.</summary>
public sealed class SceneTransition : Component
{
    public Image fadeImage = null!;
    public float fadeDuration = 1;

    public void LoadScene(string sceneName) => StartRoutine(FadeAndLoad(sceneName));

    private IEnumerator<Wait> FadeAndLoad(string sceneName)
    {
        fadeImage.Enabled = true;
        yield return Fade(1);
        var load = SceneTree.Current.Load(sceneName);
        yield return Wait.Until(() => load.IsDone);
        yield return Fade(0);
        fadeImage.Enabled = false;
    }

    private Wait Fade(float to)
    {
        fadeImage.TweenAlpha(to, fadeDuration).SetLink(Node);
        return Wait.Seconds(fadeDuration);
    }
}
