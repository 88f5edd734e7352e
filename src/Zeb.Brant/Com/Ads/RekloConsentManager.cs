namespace Zeb.Brant.Com;

/// <summary>Asks for the player's consent. Every completion runs on the main thread, with an error text or null.</summary>
public sealed class RekloConsentManager : NuvoSingleton<RekloConsentManager>
{
    /// <summary>The button that opens the privacy options, while a scene has one.</summary>
    public SimpleTouch? PrivacyButton;

    public bool CanRequestAds => Consent.CanRequestAds;

    /// <summary>The first gathering of this run has come to an end, one way or another.</summary>
    public bool HasGathered { get; private set; }

    private static IConsentService Consent => Platform.Current.Services.Get<IConsentService>();

    public void GatherConsent(Action<string?>? onComplete)
    {
        Log.D("Gathering consent.");
        onComplete += UpdateErrorPopup;
        var request = new ConsentRequest(IsUnderAgeOfConsent: false, TestGeography: null, RekloManager.TestDeviceIds);
        Consent.Update(request, OnAnswer(updateError =>
        {
            if (updateError != null)
            {
                Complete($"Consent update failed: {updateError}");
                return;
            }

            Log.D($"Consent status: {Consent.Status}");
            if (CanRequestAds)
                Complete(null);
            else
                Consent.ShowFormIfRequired(OnAnswer(error => Complete(error == null ? null : $"Consent form failed: {error}")));
        }));

        void Complete(string? error)
        {
            HasGathered = true;
            onComplete(error);
        }
    }

    public void ShowPrivacyOptionsForm(Action<string?>? onComplete)
    {
        DeviceLog.Info("Showing privacy options form.");
        Consent.ShowPrivacyOptions(OnAnswer(onComplete + UpdateErrorPopup));
    }

    public void ResetConsentInformation()
    {
        Consent.Reset();
        UpdatePrivacyButton();
    }

    public void UpdatePrivacyButton() => PrivacyButton.OrNull()?.SetEnable(Consent.ArePrivacyOptionsRequired);

    public void UpdateErrorPopup(string? message)
    {
        if (string.IsNullOrEmpty(message))
            return;

        Log.W(message);
        PrivacyButton.OrNull()?.SetEnable(true);
    }

    /// <summary>Takes an answer of the consent service to the main thread, where the button is brought up to date first.</summary>
    private Action<string?> OnAnswer(Action<string?> then)
    {
        var keeper = StartKeeper.Instance;
        return error => keeper.ExecuteOnMainThread(() =>
        {
            UpdatePrivacyButton();
            then(error);
        });
    }
}
