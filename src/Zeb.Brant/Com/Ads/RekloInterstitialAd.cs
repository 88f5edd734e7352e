namespace Zeb.Brant.Com;

/// <summary>The ad between battles.</summary>
public sealed class RekloInterstitialAd : RekloFullScreenAd<RekloInterstitialAd, IInterstitialAd>
{
    /// <summary>True when the ad is being shown.</summary>
    public bool ShowAd(AdType adType, Action? impressionCb = null, Action? fullScreenContentClosedCb = null,
        Action? fullScreenContentFailedCb = null, Action? adUnavailableCb = null)
    {
        var ad = TryBeginShow(adType, impressionCb, fullScreenContentClosedCb, fullScreenContentFailedCb, adUnavailableCb);
        ad?.Show();
        return ad != null;
    }

    /// <summary>The caller hears nothing of an ad that fails to open.</summary>
    public bool ShowAdThen(AdType adType, Action? impressionCb, Action? adClosedCb, Action? adUnavailableCb) =>
        ShowAd(adType, impressionCb, adClosedCb, null, adUnavailableCb);

    protected override void LoadAdCore(string adId, Action<IInterstitialAd?, string?> loadCallback) =>
        Service.LoadInterstitial(adId, loadCallback);
}
