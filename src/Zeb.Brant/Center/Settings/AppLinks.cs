namespace Zeb.Brant.Center;

/// <summary>The web pages that the settings lead to, as the resource "Links" names them. Any may be left out.</summary>
public sealed class AppLinks : YamlSerializable<AppLinks>
{
    public string? Support;
    public string? TermsOfService;
    public string? PrivacyPolicy;

    public static AppLinks Load() => FromYaml(ResourceStore.Current.LoadText("Links")) ?? new AppLinks();

    public void OpenSupport() => Open(Support);

    public void OpenTermsOfService()
    {
        Log.D("Terms Of Service");
        Open(TermsOfService);
    }

    public void OpenPrivacyPolicy()
    {
        Log.D("Privacy Policy");
        Open(PrivacyPolicy);
    }

    private static void Open(string? address)
    {
        ClickSound.Button();
        if (string.IsNullOrWhiteSpace(address))
            TipUiManager.Instance.ShowLocalizeString("LinkNotSet");
        else
            Platform.Current.OpenUrl(address);
    }
}
