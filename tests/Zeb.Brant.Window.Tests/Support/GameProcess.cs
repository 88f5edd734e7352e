using System.Collections.Concurrent;
using System.Diagnostics;

namespace Zeb.Testing;

/// <summary>The real executable, as a player starts it.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly VirtualDisplay? _display;
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _output = new();
    private readonly ConcurrentQueue<string> _errors = new();

    /// <param name="display">Null starts it with no display at all.</param>
    public GameProcess(VirtualDisplay? display, params string[] arguments) : this(display, [], arguments) { }

    /// <param name="variables">Added to its environment.</param>
    public GameProcess(VirtualDisplay? display, Dictionary<string, string> variables, params string[] arguments)
    {
        _display = display;
        var start = new ProcessStartInfo("dotnet", [Executable, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display?.Name, ["WAYLAND_DISPLAY"] = null },
        };
        foreach (var (name, value) in variables)
            start.Environment[name] = value;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, line) => Keep(line.Data, _output);
        _process.ErrorDataReceived += (_, line) => Keep(line.Data, _errors);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The build that lies beside the tests, unless the environment names another.</summary>
    private static string Executable =>
        Environment.GetEnvironmentVariable("BRANT_EXECUTABLE") ?? typeof(Options).Assembly.Location;

    public IEnumerable<string> Output => _output;
    public IEnumerable<string> Errors => _errors;
    public bool HasExited => _process.HasExited;

    public Desk WaitForWindow() => new(_display!);

    /// <summary>Waits for the process to end, and returns its exit code.</summary>
    public int WaitForExit(double seconds = 60)
    {
        Desk.WaitUntil(() => _process.HasExited, seconds);
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends the game as a log-out does, and returns its exit code.</summary>
    public int Terminate()
    {
        _process.Terminate();
        return WaitForExit();
    }

    /// <summary>Ends the game at once, with no chance to save.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private static void Keep(string? line, ConcurrentQueue<string> lines)
    {
        if (line != null)
            lines.Enqueue(line);
    }
}
