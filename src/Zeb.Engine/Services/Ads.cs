namespace Zeb.Engine;

/// <summary>An outside service that supplies full-screen ads. It may call back on any thread.</summary>
public interface IAdsService
{
    /// <summary>Whether the game should stand still while an ad covers it, where the platform can do that.</summary>
    bool PausesGame { get; set; }

    AdRequestSettings? RequestSettings { get; set; }

    /// <param name="done">Gets the state of each ad source by its name; null when the start failed.</param>
    void Initialize(string appId, Action<IReadOnlyDictionary<string, string>?> done);

    /// <param name="done">Gets an ad or an error text.</param>
    void LoadRewarded(string adUnitId, Action<IRewardedAd?, string?> done);

    /// <inheritdoc cref="LoadRewarded"/>
    void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, string?> done);

    /// <param name="closed">Gets an error text, or null.</param>
    void OpenInspector(Action<string?> closed);
}

/// <summary>A loaded ad. It can be shown once.</summary>
public interface IFullScreenAd
{
    /// <summary>The earnings in millionths of a currency, and that currency's code.</summary>
    event Action<long, string>? Paid;

    event Action? Impression;
    event Action? Clicked;
    event Action? Opened;
    event Action? Closed;
    event Action<string>? Failed;

    bool CanShow { get; }
    string ResponseInfo { get; }

    /// <summary>Gives the ad up. One that is on screen still runs to its end.</summary>
    void Destroy();
}

public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}

public interface IRewardedAd : IFullScreenAd
{
    void Show(Action<AdReward> earned);
}

public enum AdFormat
{
    Rewarded,
    Interstitial,
}

public enum AdRating
{
    General,
    Teen,
    Mature,
}

public readonly record struct AdReward(int Amount, string Type);

/// <summary>What every ad request says about the audience. A null answer is left open.</summary>
public sealed record AdRequestSettings(
    AdRating MaxRating, bool? IsChildDirected, bool? IsUnderAgeOfConsent, bool UsesFirstPartyId, bool IsPersonalized);
