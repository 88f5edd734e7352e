namespace Zeb.Engine;

/// <summary>An outside service that collects named events.</summary>
public interface IAnalyticsService
{
    bool IsCollecting { get; set; }

    /// <param name="done">Gets what is missing, or null when the service can be used. It may run on any thread.</param>
    void CheckDependencies(Action<string?> done);

    void SetUserId(string id);

    void SetUserProperty(string name, string value);

    void LogEvent(string name, IReadOnlyList<EventParameter> parameters);
}

/// <summary>A named text or whole number.</summary>
public readonly record struct EventParameter
{
    public EventParameter(string name, string value) => (Name, Value) = (name, value);

    public EventParameter(string name, long value) => (Name, Value) = (name, value);

    public string Name { get; }
    public object Value { get; }
}
