namespace Zeb.Brant.Center;

/// <summary>Hands over the gems of the last season. Closing it leaves them waiting.</summary>
public sealed class ArenaRewardGetWin : NuvoSingleton<ArenaRewardGetWin>
{
    public TouchBg TouchBg = null!;
    public Label RankingTxt = null!;
    public Label RewardTxt = null!;

    private static UserRecord Record => GameManager.Instance.UserRecord;

    public override void AwakeInit() => TouchBg.OnTouchCb = () => Node.SetActive(false);

    public void UpdateInfo()
    {
        if (Record.Play.ArenaSeasonReward is { } reward)
            (RankingTxt.Text, RewardTxt.Text) = ($"{reward.Ranking}", $"{reward.Gems}");
    }

    public void OnClick_Claim(SimpleTouch.EventInfo _)
    {
        AudioClipManager.Instance.Play_UI("Collect_Pop");
        Record.API_PlayInfo_ArenaClaimReward();
        Node.SetActive(false);
    }

    public void OnClick_Close(SimpleTouch.EventInfo _)
    {
        AudioClipManager.Instance.Play_UI("Click_Close");
        Node.SetActive(false);
    }
}
