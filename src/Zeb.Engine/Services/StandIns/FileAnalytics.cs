/*
 * Writes analytics events to a local file as JSON lines. The user id and properties are only held
 * in memory, and each event carries a copy of them as they stand when it is logged, so they must
 * be set before the events that need them. Events logged while collecting is off are dropped, not
 * queued.
 */
using System.Text.Json;

namespace Zeb.Engine;

/// <summary>Stands in for an analytics service: one JSON line per event in the data folder. Nothing is sent.</summary>
public sealed class FileAnalytics(DataFolder data) : IAnalyticsService
{
    public const string FileName = "Analytics.jsonl";

    private readonly Dictionary<string, string> _userProperties = [];
    private readonly RepeatedFailure _appends = new($"Adding an event to {FileName}");
    private string? _userId;

    public bool IsCollecting { get; set; }

    public void CheckDependencies(Action<string?> done) => Runtime.Current.Post(() => done(null));

    public void SetUserId(string id) => _userId = id;

    public void SetUserProperty(string name, string value) => _userProperties[name] = value;

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
        if (!IsCollecting)
            return;

        // Parameter names must differ within one event: ToDictionary throws on a duplicate, and
        // this runs outside the try, so the caller gets that exception.
        string line = JsonSerializer.Serialize(new
        {
            time = Platform.Current.Clock.GetUtcNow(),
            name,
            parameters = parameters.ToDictionary(parameter => parameter.Name, parameter => parameter.Value),
            userId = _userId,
            userProperties = _userProperties,
        });
        try
        {
            data.Append(FileName, [line]);
            _appends.Succeeded();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The event is lost.
            _appends.Failed(error);
        }
    }
}
