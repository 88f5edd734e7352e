namespace Zeb.Brant.Center;

/// <summary>The table of what each rank earns at the end of a season.</summary>
public sealed class ArenaRewardWin : PopupWin<ArenaRewardWin>
{
    /// <summary>One for each step of the season rewards.</summary>
    public List<Label> RewardTexts = [];

    public override void OnClick_Close(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        Close();
    }

    protected override void Start()
    {
        foreach (var (index, step) in CfgAssetManager.Instance.RewardsCfg.Season.Index())
            RewardTexts[index].Text = $"{step.Amount}";
    }
}
