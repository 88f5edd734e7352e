namespace Zeb.Brant.Com;

/// <summary>The whole exchange of an ad for a reward: the daily cap, the ad, the statistics and the excuses.</summary>
public static class RewardedAds
{
    /// <param name="grant">Runs once, and only when the ad was watched to its end.</param>
    public static void Offer(AdType slot, Action grant)
    {
        if (!ObsFileAds.Instance.CanPlayReward(slot))
        {
            TipUiManager.Instance.ShowLocalizeString(TipUiManager_Entry.AdLimitReached);
            return;
        }

        var record = GameManager.Instance.UserRecord;
        RekloRewardedAd.Instance.ShowAd(slot,
            impressionCb: () => record.API_Stat_WatchAds(slot, UserRecord.AdShown),
            rewardEarnedCb: () =>
            {
                ObsFileAds.Instance.AccPlayReward(slot);
                record.API_Stat_WatchAds(slot, UserRecord.AdFinished);
                grant();
            },
            fullScreenContentFailedCb: SayNotReady,
            adUnavailableCb: SayNotReady);
    }

    private static void SayNotReady() => TipUiManager.Instance.ShowLocalizeString("AdNotReady");
}
