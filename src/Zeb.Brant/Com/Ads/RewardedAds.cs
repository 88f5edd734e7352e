namespace Zeb.Brant.Com;

/// <summary>The whole exchange of an ad for a reward: the daily cap, the ad, the statistics and the excuses.</summary>
public static class RewardedAds
{
    /// <param name="grant">Runs once, and only when the ad was watched to its end.</param>
    /// <param name="closed">Runs when an ad that was shown closes, watched or not.</param>
    /// <param name="failed">Runs after the excuse when no ad could be shown, but not when the cap is reached.</param>
    public static void Offer(AdType slot, Action grant, Action? closed = null, Action? failed = null)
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
            fullScreenCententClosedCb: closed,
            fullScreenContentFailedCb: SayNotReady,
            adUnavailableCb: SayNotReady);

        void SayNotReady()
        {
            TipUiManager.Instance.ShowLocalizeString("AdNotReady");
            failed?.Invoke();
        }
    }
}
