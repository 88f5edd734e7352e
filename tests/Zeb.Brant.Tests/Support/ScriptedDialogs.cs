using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

/// <summary>
/// Answers the stand-ins' dialogs for the player. Without an answer the real dialog opens, and the test taps
/// "ServiceDialog/AgreeBtn" or "ServiceDialog/DeclineBtn".
/// </summary>
public sealed class ScriptedDialogs : IServiceDialogs
{
    private readonly ServiceDialogs _onScreen = new();

    /// <summary>True watches every ad to its end, false skips it.</summary>
    public bool? WatchesAds { get; set; }

    /// <summary>True buys, false cancels.</summary>
    public bool? Buys { get; set; }

    public List<AdFormat> AdsShown { get; } = [];

    public void ShowAd(AdFormat format, Action<bool> closed)
    {
        AdsShown.Add(format);
        if (WatchesAds is { } watches)
            Runtime.Current.Post(() => closed(watches));
        else
            _onScreen.ShowAd(format, closed);
    }

    public void AskPurchase(StoreProduct product, Action<bool> answered)
    {
        if (Buys is { } buys)
            Runtime.Current.Post(() => answered(buys));
        else
            _onScreen.AskPurchase(product, answered);
    }

    public void AskConsent(Action<bool> answered) => _onScreen.AskConsent(answered);

    public void ShowAdInspector(string report, Action closed) => _onScreen.ShowAdInspector(report, closed);
}
