namespace Zeb.Brant.Center;

/// <summary>The face of a daily card with the player's progress towards its next level; also a flying card.</summary>
public sealed class ShopCardEmbeded : Component
{
    private const float kCountDelay = 0.8f;
    private const float kCountSeconds = 1.5f;

    public SelectCtn BgCtn = null!;
    public SelectCtn AvatarCtn = null!;
    public Label CountTxt = null!;
    public Slider ProgressSlider = null!;
    public Label ProgressTxt = null!;
    public Node BgGreen = null!;
    public Node LevelUpArrow = null!;

    private Tween? _counter;

    public void Set(int quality, string unit, int count, int progressMax, int progressCur)
    {
        // A card that is needed no more leaves the shop at once, and the next one takes its panel.
        if (AvatarCtn.Object?.Name != unit)
            _counter?.Kill();

        SetFace(quality, unit);
        CountTxt.Text = $"x{count}";
        SetProgress(progressCur, progressMax);
    }

    public void SetFace(int quality, string unit)
    {
        BgCtn.Select($"Quality_{quality}");
        AvatarCtn.Select(unit);
    }

    public Tween SetProgressAnimated(int oldProgress, int newProgress, int progressMax) =>
        _counter = AnimationUtils
            .HeldCounter(kCountDelay, oldProgress, newProgress, kCountSeconds, value => SetProgress(value, progressMax))
            .SetLink(Node);

    public void SetAsFlyingStyle()
    {
        CountTxt.Node.SetActive(false);
        ProgressSlider.Node.SetActive(false);
        LevelUpArrow.SetActive(false);
    }

    private void SetProgress(int current, int max)
    {
        ProgressSlider.Value = (float)current / max;
        ProgressTxt.Text = $"{current}/{max}";
        BgGreen.SetActive(current >= max);
        LevelUpArrow.SetActive(current >= max);
    }
}
