namespace Zeb.Engine;

/// <summary>
/// An outside service that asks for, and remembers, the player's consent to personalised ads and analytics. Its
/// callbacks get an error text or null, on any thread.
/// </summary>
public interface IConsentService
{
    ConsentStatus Status { get; }
    bool CanRequestAds { get; }
    bool ArePrivacyOptionsRequired { get; }

    /// <summary>Brings the three answers above up to date.</summary>
    void Update(ConsentRequest request, Action<string?> done);

    void ShowFormIfRequired(Action<string?> dismissed);

    void ShowPrivacyOptions(Action<string?> dismissed);

    /// <summary>Forgets the player's answer.</summary>
    void Reset();
}

public enum ConsentStatus
{
    Unknown,
    Required,
    NotRequired,
    Obtained,
    Refused,
}

/// <param name="TestGeography">A region that the test devices pretend to be in; null for none.</param>
public sealed record ConsentRequest(
    bool IsUnderAgeOfConsent, string? TestGeography, IReadOnlyList<string> TestDeviceIds);
