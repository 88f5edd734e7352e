using Zeb.Brant.Tests;

namespace Zeb.Brant.Bench;

/// <summary><see cref="EnduranceRun"/> at full length, for one seed or for several from that one on.</summary>
internal static class EndureBench
{
    public static object Run(Arguments arguments)
    {
        int seed = arguments.Number("--seed", fallback: 1, least: 0, most: int.MaxValue);
        int minutes = arguments.Number("--minutes", fallback: 120, least: 1, most: 6000);
        int seeds = arguments.Number("--seeds", fallback: 1, least: 1, most: 1000);
        return seeds == 1 ? Play(seed, minutes) : ChildRuns.Collect<object>(Enumerable.Range(seed, seeds)
            .Select(each => new[] { "endure", "--seed", $"{each}", "--minutes", $"{minutes}" }));
    }

    private static object Play(int seed, int minutes)
    {
        using var run = new EnduranceRun(seed);
        run.Play(minutes);

        Console.WriteLine($"Tapped: {string.Join(' ', run.Monkey.Taps.Keys.Order())}");
        run.Censuses.ForEach(Console.WriteLine);
        run.Faults.ForEach(fault => Console.Error.WriteLine($"Seed {seed}: {fault}"));
        if (run.Faults.Count > 0)
            Environment.ExitCode = 1;
        return new
        {
            seed,
            minutes,
            faults = run.Faults.Count,
            taps = run.Monkey.Taps.Values.Sum(),
            controls = run.Monkey.Taps.Count,
            run.Happenings,
            stage = run.Game.Record.User.NewUserStage,
            trophies = run.Game.Record.User.Trophies,
        };
    }
}
