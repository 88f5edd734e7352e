namespace Zeb.Engine;

/// <summary>
/// What the stand-ins put on screen in place of the outside services' own windows. Each answers once.
/// </summary>
public interface IServiceDialogs
{
    /// <param name="closed">True when the ad was watched to its end, false when it was skipped.</param>
    void ShowAd(AdFormat format, Action<bool> closed);

    void ShowAdInspector(string report, Action closed);

    void AskConsent(Action<bool> answered);

    void AskPurchase(StoreProduct product, Action<bool> answered);
}
