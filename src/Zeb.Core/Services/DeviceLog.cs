namespace Zeb.Core;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogSeverity Severity, string Message, Exception? Exception = null);

/// <summary>The device's plain log. The host prints it; tests watch it. Safe to call from any thread.</summary>
public static class DeviceLog
{
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new(LogSeverity.Info, message));

    public static void Warning(string message) => Written?.Invoke(new(LogSeverity.Warning, message));

    public static void Error(string message) => Written?.Invoke(new(LogSeverity.Error, message));

    public static void Exception(Exception exception) =>
        Written?.Invoke(new(LogSeverity.Exception, exception.ToString(), exception));

    /// <summary>Runs game code so that its failure is logged and ends only that call.</summary>
    public static void Guard(Action action) => Guard(action, static run => run());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
