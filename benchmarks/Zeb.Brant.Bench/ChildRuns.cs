using System.Collections.Concurrent;
using System.Diagnostics;

namespace Zeb.Brant.Bench;

/// <summary>Runs this program again, for work in parallel: a process can hold only one game.</summary>
internal static class ChildRuns
{
    private const int kMostAtOnce = 4;

    /// <summary>What each run printed as JSON on its last line, in the order of the command lines.</summary>
    public static List<T> Collect<T>(IEnumerable<string[]> commandLines) =>
    [
        .. Partitioner.Create(commandLines, EnumerablePartitionerOptions.NoBuffering).AsParallel().AsOrdered()
            .WithDegreeOfParallelism(Math.Min(kMostAtOnce, Environment.ProcessorCount))
            .Select(Run<T>),
    ];

    private static T Run<T>(string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(ChildRuns).Assembly.Location, .. arguments]);
        start.RedirectStandardOutput = true;
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return child.ExitCode == 0 && output.TrimEnd().Split('\n')[^1].DeserializeJson<T>() is { } result
            ? result
            : throw new InvalidOperationException($"./bench {string.Join(' ', arguments)} failed.");
    }
}
