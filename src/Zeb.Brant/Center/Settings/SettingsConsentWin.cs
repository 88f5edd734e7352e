namespace Zeb.Brant.Center;

/// <summary>Leads to the terms and the privacy policy. Only its button closes it, and nothing is recorded.</summary>
public sealed class SettingsConsentWin : NuvoSingleton<SettingsConsentWin>
{
    public AppLinks Links = null!;

    public void OnClick_Accept(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        Node.SetActive(false);
    }

    public void OnClick_TermsOfService(SimpleTouch.EventInfo evt) => Links.OpenTermsOfService();

    public void OnClick_PrivacyPolicy(SimpleTouch.EventInfo evt) => Links.OpenPrivacyPolicy();
}
