/*
 * Shows the rank and gems of a waiting season reward, and claims it through the user record.
 */
namespace Zeb.Brant.Center;

/// <summary>Hands over the gems of the last season. Closing it leaves them waiting.</summary>
public sealed class ArenaRewardGetWin : PopupWin<ArenaRewardGetWin>
{
    public Label RankingTxt = null!;
    public Label RewardTxt = null!;

    private static UserRecord Record => GameManager.Instance.UserRecord;

    public void UpdateInfo()
    {
        // With no reward waiting, both texts keep what they last showed.
        if (Record.Play.ArenaSeasonReward is { } reward)
            (RankingTxt.Text, RewardTxt.Text) = ($"{reward.Ranking}", $"{reward.Gems}");
    }

    public void OnClick_Claim(SimpleTouch.EventInfo evt)
    {
        AudioClipManager.Instance.Play_UI("Collect_Pop");
        Record.API_PlayInfo_ArenaClaimReward();
        Close();
    }
}
