using System.Diagnostics;

namespace Zeb.Core;

public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}

/// <summary>One-line messages that name their caller. A depth of 2 names the caller's caller, and so on.</summary>
public static class Log
{
    /// <summary>
    /// A line is written when this is at least its level, so a higher value lets more through. It starts at the
    /// highest, since a warning or an error that nobody sees hides a failure.
    /// </summary>
    public static LogLevel level = LogLevel.Error;

    /// <summary>Receives the tag and the text of every written line.</summary>
    public static Action<string, string>? OnLog;

    public static void D(string v, int depth = 1) => Write(LogLevel.Debug, v, depth);

    public static void D_Fixed(string v, int depth = 1) => Write(LogLevel.Debug, v, depth);

    public static void I(string v, int depth = 1) => Write(LogLevel.Info, v, depth);

    public static void W(string v, int depth = 1) => Write(LogLevel.Warning, v, depth);

    public static void E(string v, int depth = 1) => Write(LogLevel.Error, v, depth);

    private static void Write(LogLevel kind, string message, int depth)
    {
        if (level < kind)
            return;

        var caller = CallerFrame(depth);
        string line = $"[{kind.ToString()[0]}]({GetCurSourceFileName(caller)}:{GetLineNum(caller)})  {message}";
        Action<string> write = kind switch
        {
            LogLevel.Warning => DeviceLog.Warning,
            LogLevel.Error => DeviceLog.Error,
            _ => DeviceLog.Info,
        };
        write(line);
        OnLog?.Invoke(kind == LogLevel.Info ? nameof(LogLevel.Debug) : kind.ToString(), line);
    }

    /// <summary>Skips this class's own frames by name, since inlining changes how many there are.</summary>
    private static StackFrame? CallerFrame(int depth) => new StackTrace(fNeedFileInfo: true).GetFrames()
        .SkipWhile(frame => frame.GetMethod()?.DeclaringType == typeof(Log))
        .ElementAtOrDefault(depth - 1);

    private static int GetLineNum(StackFrame? frame) => frame?.GetFileLineNumber() ?? 0;

    private static string GetCurSourceFileName(StackFrame? frame) => Path.GetFileName(frame?.GetFileName()) ?? "";
}
