using System.Diagnostics;

namespace Zeb.Testing;

/// <summary>An X server of the test's own, so that it disturbs neither the desktop nor another test run.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 1200;

    private readonly Process _server;

    public VirtualDisplay()
    {
        // The server picks a free number and prints it, and ends by itself soon after its last client has left.
        _server = Process.Start(new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {Width}x{Height}x24 -nolisten tcp -terminate 20")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        Name = ":" + (_server.StandardOutput.ReadLine()
            ?? throw new InvalidOperationException("Xvfb did not start: " + _server.StandardError.ReadToEnd()));
        _server.BeginErrorReadLine();
    }

    public string Name { get; }

    /// <summary>Runs a program on this display to its end, and returns what it printed.</summary>
    public string Run(string program, params IEnumerable<object> arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments.Select(argument => $"{argument}"))
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Name },
        })!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    public void Dispose()
    {
        _server.Terminate();
        _server.WaitForExit();
        _server.Dispose();
    }
}
