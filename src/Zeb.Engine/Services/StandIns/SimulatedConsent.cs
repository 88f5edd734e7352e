using System.Text;

namespace Zeb.Engine;

/// <summary>Stands in for a consent service: it asks once and keeps the answer in the data folder.</summary>
public sealed class SimulatedConsent(DataFolder data, IServiceDialogs dialogs) : IConsentService
{
    private const string kFile = "SimulatedConsent.txt";

    public ConsentStatus Status { get; private set; }
    public bool CanRequestAds => Status is not (ConsentStatus.Unknown or ConsentStatus.Required);
    public bool ArePrivacyOptionsRequired => Status != ConsentStatus.Unknown;

    /// <summary>While set, every update fails with this text.</summary>
    public string? UpdateError { get; set; }

    public void Update(ConsentRequest request, Action<string?> done) => Runtime.Current.Post(() =>
    {
        if (UpdateError == null)
            Status = ReadAnswer() ?? ConsentStatus.Required;
        done(UpdateError);
    });

    public void ShowFormIfRequired(Action<string?> dismissed)
    {
        if (Status == ConsentStatus.Required)
            ShowPrivacyOptions(dismissed);
        else
            Runtime.Current.Post(() => dismissed(null));
    }

    public void ShowPrivacyOptions(Action<string?> dismissed) =>
        Runtime.Current.Post(() => dialogs.AskConsent(agreed => dismissed(Answer(agreed))));

    /// <summary>Takes the player's answer. Returns why it could not be kept for the next run, or null.</summary>
    public string? Answer(bool agreed)
    {
        Status = agreed ? ConsentStatus.Obtained : ConsentStatus.Refused;
        try
        {
            data.Write(kFile, Encoding.UTF8.GetBytes(Status.ToString()));
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }

    public void Reset()
    {
        Status = ConsentStatus.Unknown;
        data.Delete(kFile);
    }

    private ConsentStatus? ReadAnswer()
    {
        try
        {
            return Enum.Parse<ConsentStatus>(Encoding.UTF8.GetString(data.Read(kFile, most: 1 << 10) ?? []));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
