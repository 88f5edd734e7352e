using Zeb.Brant.Tests;

namespace Zeb.Brant.Bench;

/// <summary>One seed of <see cref="EnduranceRun"/> at full length. The same seed plays the same game again.</summary>
internal static class EndureBench
{
    public static object Run(Arguments arguments)
    {
        int seed = arguments.Number("--seed", fallback: 1, least: 0, most: int.MaxValue);
        int minutes = arguments.Number("--minutes", fallback: 120, least: 1, most: 6000);
        using var run = new EnduranceRun(seed);
        run.Play(minutes);

        Console.WriteLine($"Tapped: {string.Join(' ', run.Monkey.Taps.Keys.Order())}");
        run.Censuses.ForEach(Console.WriteLine);
        run.Faults.ForEach(Console.Error.WriteLine);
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
