namespace Zeb.Core;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogSeverity Severity, string Message, Exception? Exception = null)
{
    /// <summary>
    /// The lines as a log prints them, each with its mark, so that none of a message's lines (a stack, a library's
    /// advice) reads as a line of its own: the mark that the message starts with, such as <c>[W](File.cs:12)</c>, or
    /// else its severity's.
    /// </summary>
    public IEnumerable<string> MarkedLines
    {
        get
        {
            string[] lines = Message.ReplaceLineEndings("\n").Split('\n');
            string mark = MarkOf(lines[0]) ?? Severity switch
            {
                LogSeverity.Info => "[I]",
                LogSeverity.Warning => "[W]",
                _ => "[E]",
            };
            return lines.Select((line, index) => index == 0 && MarkOf(line) != null ? line
                : line.Length == 0 ? mark
                : $"{mark}  {line}");
        }
    }

    /// <summary>The mark of a line of <see cref="Log"/>: a letter in brackets, then its source in parentheses.</summary>
    private static string? MarkOf(string line)
    {
        if (line is not ['[', _, ']', ..])
            return null;
        int source = line is [_, _, _, '(', ..] ? line.IndexOf(')', 4) : -1;
        return source > 0 ? line[..(source + 1)] : line[..3];
    }
}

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
