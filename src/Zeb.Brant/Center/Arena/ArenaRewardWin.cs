namespace Zeb.Brant.Center;

/// <summary>The table of what each rank earns at the end of a season.</summary>
public sealed class ArenaRewardWin : NuvoSingleton<ArenaRewardWin>
{
    public TouchBg TouchBg = null!;

    /// <summary>One for each step of the season rewards.</summary>
    public List<Label> RewardTexts = [];

    public override void AwakeInit() => TouchBg.OnTouchCb = () => Node.SetActive(false);

    public void OnClick_Close(SimpleTouch.EventInfo _)
    {
        AudioClipManager.Instance.Play_UI("Click_Button");
        Node.SetActive(false);
    }

    protected override void Start()
    {
        foreach (var (index, step) in CfgAssetManager.Instance.RewardsCfg.Season.Index())
            RewardTexts[index].Text = $"{step.Amount}";
    }
}
