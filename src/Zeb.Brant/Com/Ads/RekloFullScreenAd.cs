/*
 * Runs the life of full-screen ads, from loading through showing to replacement, while a subclass
 * supplies the load call and the actual Show. LoadAd numbers each load in the place's slot, and a
 * result counts only while its number is still the latest. A subclass calls TryBeginShow, which
 * hooks the events and returns the ad, and then shows it. Opening or failing to open starts the
 * next load, so a place refills itself after its first LoadAd.
 */
namespace Zeb.Brant.Com;

/// <summary>
/// Keeps one loaded ad for each place that shows one, and retries a failed load for as long as it fails. The ads
/// service calls back on its own threads, so every result is handed to the main thread first.
/// </summary>
public abstract class RekloFullScreenAd<TSelf, TAd> : NuvoSingleton<TSelf>
    where TSelf : RekloFullScreenAd<TSelf, TAd>
    where TAd : class, IFullScreenAd
{
    private readonly Dictionary<AdType, AdSlot> _slots = [];

    /// <summary>Seconds before each retry of a failed load. After the last they begin again.</summary>
    public int[] retryDelays = [5, 10, 15, 15, 20];

    public Node? AdLoadedStatus;

    protected static IAdsService Service => Platform.Current.Services.Get<IAdsService>();

    public override void ResetSingleton() => DestroyAllAds();

    /// <summary>Starts a fresh load. What an earlier one still brings is thrown away.</summary>
    public void LoadAd(AdType adType)
    {
        var slot = SlotOf(adType);
        slot.RetryCnt = 0;
        // The new number makes earlier loads stale. If load 1 is still running when load 2 starts,
        // an ad from load 1 is destroyed on arrival, and a failure of load 1 is not retried.
        LoadAdSlot(slot, ++slot.LoadingId);
    }

    public void PreloadNextAd(AdType adType)
    {
        if (adType != AdType.None)
            LoadAd(adType);
    }

    public void DestroyAd(AdType adType)
    {
        if (_slots.GetValueOrDefault(adType) is not { Ad: { } ad } slot)
            return;

        Log.D($"Destroying {adType} ad.");
        DestroyAdCore(ad);
        slot.Ad = null;
    }

    public void DestroyAllAds()
    {
        // DestroyAd empties a slot but keeps its entry, so the dictionary's keys do not change
        // during this loop.
        foreach (var adType in _slots.Keys)
            DestroyAd(adType);
    }

    public bool IsAdReady(AdType adType) => _slots.GetValueOrDefault(adType)?.Ad is { } ad && CanShowAd(ad);

    public void LogResponseInfo(AdType adType)
    {
        if (_slots.GetValueOrDefault(adType)?.Ad is { } ad)
            Log.D($"{adType} response info: {GetResponseInfo(ad)}");
    }

    /// <summary>
    /// The callback may come on any thread, as LoadAdSlot passes it on to the main one. It is given
    /// either an ad or an error; if both are set, the error wins.
    /// </summary>
    protected abstract void LoadAdCore(string adId, Action<TAd?, string?> loadCallback);

    protected virtual bool CanShowAd(TAd ad) => ad.CanShow;

    protected virtual void DestroyAdCore(TAd ad) => ad.Destroy();

    protected virtual string GetResponseInfo(TAd ad) => ad.ResponseInfo;

    /// <summary>The ad to show, with its events hooked; null when there is none.</summary>
    protected TAd? TryBeginShow(AdType adType, Action? impressionCb, Action? closedCb, Action? failedCb, Action? unavailableCb)
    {
        // None leaves without any callback, not even unavailableCb, so the caller has only the
        // null to go by.
        if (adType == AdType.None)
            return null;

        Log.D($"Try show ad -> {adType}");
        if (!IsAdReady(adType))
        {
            Log.W($"{adType} ad is not ready yet.");
            // Starts over at once instead of waiting out a pending retry. The caller is told that
            // no ad is available and is not called again when this load succeeds.
            LoadAd(adType);
            unavailableCb?.Invoke();
            return null;
        }

        Log.D($"Showing {adType} ad.");
        var ad = _slots[adType].Ad!;
        HookEvents(ad, adType, impressionCb, closedCb, failedCb);
        return ad;
    }

    /// <summary>
    /// Gives analytics the format in capitals, such as REWARDED for the shop chest.
    /// </summary>
    private static string FormatName(AdType adType) => RekloDefine.GetIdFormat(adType).ToString().ToUpperInvariant();

    private static void HandlePaidEvent(AdType adType, long value, string currency)
    {
        Log.D($"{adType} ad paid {value} {currency}.");
        Analytics.Instance.AdPaid(RekloDefine.GetIdType(adType), FormatName(adType), currency, value);
    }

    private static void HandleImpressionEvent(AdType adType, Action? impressionCb)
    {
        Log.D($"{adType} ad recorded an impression.");
        Analytics.Instance.AdImpression(RekloDefine.GetIdType(adType), FormatName(adType));
        impressionCb?.Invoke();
    }

    private void HookEvents(TAd ad, AdType adType, Action? impressionCb, Action? closedCb, Action? failedCb)
    {
        // Fetched here, before the service calls back, so that its threads need not look up the
        // singleton.
        var keeper = StartKeeper.Instance;
        var format = RekloDefine.GetIdFormat(adType);
        ad.Paid += (value, currency) => keeper.ExecuteOnMainThread(() => HandlePaidEvent(adType, value, currency));
        ad.Impression += () => keeper.ExecuteOnMainThread(() => HandleImpressionEvent(adType, impressionCb));
        ad.Clicked += () => Log.D($"{format} ad was clicked.");
        ad.Opened += () => keeper.ExecuteOnMainThread(() =>
        {
            Log.D($"{format} ad full screen content opened.");
            // Loading starts as the ad opens, so the time it spends on screen is already used to
            // fetch the next one.
            PreloadNextAd(adType);
        });
        ad.Closed += () => keeper.ExecuteOnMainThread(() =>
        {
            Log.D($"{format} ad full screen content closed.");
            closedCb?.Invoke();
        });
        ad.Failed += error => keeper.ExecuteOnMainThread(() =>
        {
            Log.E($"{format} ad failed to open full screen content with error : {error}");
            failedCb?.Invoke();
            // The ad that failed is dropped before the next load starts, so IsAdReady stays false
            // until a new one arrives.
            DestroyAd(adType);
            PreloadNextAd(adType);
        });
    }

    private AdSlot SlotOf(AdType adType) =>
        _slots.TryGetValue(adType, out var slot) ? slot : _slots[adType] = new AdSlot(adType);

    private void LoadAdSlot(AdSlot slot, int loadingId)
    {
        var keeper = StartKeeper.Instance;
        LoadAdCore(slot.AdId, (ad, error) => keeper.ExecuteOnMainThread(() =>
        {
            if (error != null)
                OnLoadFailed(slot, loadingId, error);
            else if (ad != null)
                OnLoaded(slot, loadingId, ad);
            else
                Log.E($"Unexpected error: {slot.AdType} load event fired with null ad and null error.");
        }));
    }

    private void OnLoadFailed(AdSlot slot, int loadingId, string error)
    {
        Log.D($"{slot.AdType} loaded with error : {error}");
        if (loadingId != slot.LoadingId)
            return;

        // The retry keeps its loading number, so a newer LoadAd ends this chain. With the default
        // delays, the fifth failure waits 20 seconds and sets the count to (4 + 1) % 5 = 0, so the
        // sixth waits 5 again. The array needs at least one entry.
        DelayDo(retryDelays[slot.RetryCnt], () => LoadAdSlot(slot, loadingId));
        slot.RetryCnt = (slot.RetryCnt + 1) % retryDelays.Length;
    }

    private void OnLoaded(AdSlot slot, int loadingId, TAd ad)
    {
        Log.D($"{slot.AdType} loaded with response : {GetResponseInfo(ad)}");
        if (loadingId != slot.LoadingId)
        {
            // No slot will hold a late ad, so it has to be destroyed here or nothing would release
            // it.
            DestroyAdCore(ad);
            return;
        }

        // Releases the ad that the slot still holds before the reference is overwritten; an empty
        // slot is left as it is.
        DestroyAd(slot.AdType);
        slot.Ad = ad;
    }

    private sealed class AdSlot(AdType adType)
    {
        public readonly AdType AdType = adType;
        public readonly string AdId = RekloDefine.GetIdType(adType);
        public TAd? Ad;
        /// <summary>
        /// The number of the latest load, raised by LoadAd alone; 0 means that none has been
        /// started.
        /// </summary>
        public int LoadingId;
        public int RetryCnt;
    }
}
