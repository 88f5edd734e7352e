namespace Zeb.Brant.Com;

/// <summary>The ads that the player chooses to watch for a reward.</summary>
public sealed class RekloRewardedAd : RekloFullScreenAd<RekloRewardedAd, IRewardedAd>
{
    /// <summary>True when the ad is being shown. The reward is given at most once.</summary>
    public bool ShowAd(AdType adType, Action? impressionCb = null, Action? rewardEarnedCb = null,
        Action? fullScreenCententClosedCb = null, Action? fullScreenContentFailedCb = null, Action? adUnavailableCb = null)
    {
        var ad = TryBeginShow(adType, impressionCb, fullScreenCententClosedCb, fullScreenContentFailedCb, adUnavailableCb);
        var keeper = StartKeeper.Instance;
        bool isRewarded = false;
        ad?.Show(reward =>
        {
            Log.D($"Rewarded ad granted a reward: {reward.Amount} {reward.Type}");
            keeper.ExecuteOnMainThread(GrantOnce);
        });
        return ad != null;

        void GrantOnce()
        {
            if (isRewarded)
                return;

            isRewarded = true;
            rewardEarnedCb?.Invoke();
        }
    }

    protected override void LoadAdCore(string adId, Action<IRewardedAd?, string?> loadCallback) =>
        Service.LoadRewarded(adId, loadCallback);
}
