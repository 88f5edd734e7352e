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
    public GameProcess(VirtualDisplay? display, params string[] arguments)
    {
        _display = display;
        _process = Process.Start(new ProcessStartInfo("dotnet", [typeof(Options).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display?.Name, ["WAYLAND_DISPLAY"] = null },
        })!;
        _process.OutputDataReceived += (_, line) => Keep(line.Data, _output);
        _process.ErrorDataReceived += (_, line) => Keep(line.Data, _errors);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public IEnumerable<string> Output => _output;
    public IEnumerable<string> Errors => _errors;

    public Desk WaitForWindow() => new(_display!);

    /// <summary>Waits for the process to end, and returns its exit code.</summary>
    public int WaitForExit()
    {
        Desk.WaitUntil(() => _process.HasExited);
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends the game as a log-out does, and returns its exit code.</summary>
    public int Terminate()
    {
        _process.Terminate();
        return WaitForExit();
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private static void Keep(string? line, ConcurrentQueue<string> lines)
    {
        if (line != null)
            lines.Enqueue(line);
    }
}
