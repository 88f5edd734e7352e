using System.Collections.Concurrent;
using System.Diagnostics;
using Newtonsoft.Json;

namespace Zeb.Brant.Bench;

/// <summary>Some runs of this program ended without their figures. Each has said so on a line of its own.</summary>
internal sealed class ChildRunsFailedException(int failed, int runs)
    : Exception($"{failed} of {runs} runs ended without their figures.");

/// <summary>Runs this program again, for work in parallel: a process can hold only one game.</summary>
internal static class ChildRuns
{
    private const int kMostAtOnce = 4;

    /// <summary>What each run printed as JSON on its last line, in the order of the command lines.</summary>
    /// <exception cref="ChildRunsFailedException">Once all have ended, when any ended without its figures.</exception>
    public static List<T> Collect<T>(IEnumerable<string[]> commandLines)
    {
        List<(T? Figures, bool HasFailed)> runs =
        [
            .. Partitioner.Create(commandLines, EnumerablePartitionerOptions.NoBuffering).AsParallel().AsOrdered()
                .WithDegreeOfParallelism(Math.Min(kMostAtOnce, Environment.ProcessorCount))
                .Select(Run<T>),
        ];
        int failed = runs.Count(run => run.HasFailed);
        return failed == 0 ? runs.ConvertAll(run => run.Figures!) : throw new ChildRunsFailedException(failed, runs.Count);
    }

    private static (T? Figures, bool HasFailed) Run<T>(string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(ChildRuns).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode == 0 && TryRead(output, out T? figures))
        {
            Console.Error.Write(errors.Result);
            return (figures, false);
        }

        // A run writes first what went wrong first.
        string failure = child.ExitCode == 0 ? "its last line is not its figures" : $"exit code {child.ExitCode}";
        string? reason = errors.Result.Split('\n').Select(line => line.Trim()).FirstOrDefault(line => line != "");
        Console.Error.WriteLine($"./bench {string.Join(' ', arguments)} failed, {failure}: {reason ?? "no message"}");
        return (default, true);
    }

    private static bool TryRead<T>(string output, out T? figures)
    {
        try
        {
            figures = output.TrimEnd().Split('\n')[^1].DeserializeWholeJson<T>();
        }
        catch (JsonException)
        {
            figures = default;
        }
        return figures != null;
    }
}
