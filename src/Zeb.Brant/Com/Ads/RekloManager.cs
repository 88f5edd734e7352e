namespace Zeb.Brant.Com;

/// <summary>Starts the ads service once consent has been asked for, and tells ads and analytics what the answer was.</summary>
public sealed class RekloManager : NuvoSingleton<RekloManager>
{
    /// <summary>The devices on which the outside services may use their test settings.</summary>
    public static readonly IReadOnlyList<string> TestDeviceIds = ["emulator"];

    /// <summary>Null before the start, false during it, true afterwards.</summary>
    private bool? _isInitialized;

    public static bool IsReady => InstanceOrNull?._isInitialized == true;

    private static IAdsService Ads => Platform.Current.Services.Get<IAdsService>();

    private static bool HasConsent =>
        Platform.Current.Services.Get<IConsentService>().Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public static void ApplyAdConfigByConsent()
    {
        Ads.RequestSettings = new AdRequestSettings(
            AdRating.Teen, IsChildDirected: false, IsUnderAgeOfConsent: null, UsesFirstPartyId: false, HasConsent);
        DeviceLog.Info(HasConsent ? "Ads: Personalized" : "Ads: Non-personalized");
    }

    /// <summary>Ads and analytics each call this when they are ready; the later call takes effect.</summary>
    public static void TryApplyAnalyticsConsent()
    {
        if (!IsReady || !Analytics.Instance.IsReady)
            return;

        Analytics.Instance.SetCollectionEnabled(HasConsent);
        DeviceLog.Info(HasConsent ? "Analytics: Collection enabled" : "Analytics: Collection disabled");
    }

    /// <summary>A consent error does not stop the ads; they are then not personalised.</summary>
    public void TryInitialize() => RekloConsentManager.Instance.GatherConsent(_ => InitializeAds());

    public void OpenPrivacyOptions() => RekloConsentManager.Instance.ShowPrivacyOptionsForm(error =>
    {
        if (error != null)
        {
            Log.E($"Failed to show consent privacy form with error: {error}");
            return;
        }

        Log.D("Privacy form opened successfully.");
        ApplyAdConfigByConsent();
        TryApplyAnalyticsConsent();
    });

    public void OpenAdInspector() => Ads.OpenInspector(error =>
        Log.D(error == null ? "Ad inspector opened successfully." : $"Ad inspector failed to open with error: {error}"));

    protected override void Start() => TryInitialize();

    private void InitializeAds()
    {
        if (_isInitialized != null)
            return;

        _isInitialized = false;
        Log.D("Ads: Initializing.");
        var keeper = StartKeeper.Instance;
        Ads.Initialize(RekloDefine.AppId, adapters => keeper.ExecuteOnMainThread(() => OnAdsInitialized(adapters)));
    }

    private void OnAdsInitialized(IReadOnlyDictionary<string, string>? adapters)
    {
        if (adapters == null)
        {
            Log.E("Ads: Initialization failed.");
            _isInitialized = null;
            return;
        }

        Ads.PausesGame = true;
        ApplyAdConfigByConsent();
        foreach (var (name, state) in adapters)
            Log.D($"Adapter {name} is {state}");
        Log.D("Ads: Initialization complete.");
        _isInitialized = true;
        TryApplyAnalyticsConsent();
    }
}
