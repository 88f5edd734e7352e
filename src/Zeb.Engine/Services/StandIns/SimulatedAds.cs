/*
 * Imitates the load, show and close cycle of full-screen ads without a network. A load records its
 * ad unit and posts either a new ad or an error to the runtime. Showing an ad uses it up and posts
 * the next step, which raises the opening events and hands over to the dialogs; their answer
 * decides the reward and then closes the ad. The error texts can be changed between calls to steer
 * each outcome.
 */
namespace Zeb.Engine;

/// <summary>Stands in for an ads service with a placeholder. Every result arrives in a later frame.</summary>
public sealed class SimulatedAds(IServiceDialogs dialogs) : IAdsService
{
    private readonly List<string> _requests = [];

    public bool PausesGame { get; set; }
    public AdRequestSettings? RequestSettings { get; set; }

    /// <summary>While set, every load fails with this text.</summary>
    public string? LoadError { get; set; }

    /// <summary>While set, every ad fails to open with this text.</summary>
    public string? ShowError { get; set; }

    /// <summary>The ad units asked for so far, in order.</summary>
    public IReadOnlyList<string> Requests => _requests;

    public void Initialize(string appId, Action<IReadOnlyDictionary<string, string>?> done) =>
        Runtime.Current.Post(() => done(new Dictionary<string, string> { ["Simulated"] = "Ready" }));

    public void LoadRewarded(string adUnitId, Action<IRewardedAd?, string?> done) => Load(adUnitId, done);

    public void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, string?> done) => Load(adUnitId, done);

    public void OpenInspector(Action<string?> closed)
    {
        // Requests for units a, b and a are reported as "a: 2" and "b: 1".
        var counts = _requests.CountBy(unit => unit).Select(unit => $"{unit.Key}: {unit.Value}");
        string report = string.Join('\n', [$"Personalized: {RequestSettings?.IsPersonalized}", .. counts]);
        Runtime.Current.Post(() => dialogs.ShowAdInspector(report, () => closed(null)));
    }

    private void Load(string adUnitId, Action<Ad?, string?> done)
    {
        _requests.Add(adUnitId);
        // Read now rather than in the posted callback, so a change to LoadError before the
        // callback runs affects only later loads.
        string? error = LoadError;
        Runtime.Current.Post(() => done(error == null ? new Ad(this, dialogs, adUnitId) : null, error));
    }

    /// <summary>
    /// One class serves both formats, which lets Load take either kind of callback; the Show
    /// overload that is called picks the format.
    /// </summary>
    private sealed class Ad(SimulatedAds service, IServiceDialogs dialogs, string adUnitId)
        : IRewardedAd, IInterstitialAd
    {
        public event Action<long, string>? Paid;
        public event Action? Impression;
        public event Action? Opened;
        public event Action? Closed;
        public event Action<string>? Failed;

        // The placeholder leads nowhere, so it is never clicked.
        public event Action? Clicked { add { } remove { } }

        public bool CanShow { get; private set; } = true;
        public string ResponseInfo => $"simulated ad for {adUnitId}";

        public void Destroy() => CanShow = false;

        public void Show() => Show(AdFormat.Interstitial, earned: null);

        public void Show(Action<AdReward> earned) => Show(AdFormat.Rewarded, earned);

        private void Show(AdFormat format, Action<AdReward>? earned)
        {
            // CanShow is tested before it is cleared. A second Show, or one after Destroy,
            // therefore ends in Failed, and an ad that fails through ShowError is used up as well.
            string? error = CanShow ? service.ShowError : "The ad has been used.";
            CanShow = false;
            Runtime.Current.Post(error == null ? () => Open(format, earned) : () => Failed?.Invoke(error));
        }

        private void Open(AdFormat format, Action<AdReward>? earned)
        {
            Opened?.Invoke();
            Impression?.Invoke();
            Paid?.Invoke(0, "USD");
            dialogs.ShowAd(format, watched =>
            {
                // The reward comes before Closed, so a listener that reacts to the closing already
                // knows whether it was earned. A skipped ad raises Closed alone.
                if (watched)
                    earned?.Invoke(new AdReward(1, "Reward"));
                Closed?.Invoke();
            });
        }
    }
}
