namespace Zeb.Brant.Bench;

internal static class Program
{
    /// <summary>Each gives the figures that are printed, as JSON, on the last line.</summary>
    private static readonly Command[] Commands =
    [
        new("battle", "[--units N]", "one frame of a battle of N units, with no window", BattleBench.Run),
        new("frame", "[--units N]", "one frame of the battle scene with N units, drawn in the window", FrameBench.Run),
        new("balance", "[--only STUDY] [--seeds N] [--share N]", "whether the game is fair", BalanceBench.Run),
        new("start", "[--runs N]", "the real executable's start, scene switches and peak memory", StartBench.Run),
        new("server", "[--part load|attack|flood|slow|climb] [--players N] [--seconds N] [--server DLL] [--cores LIST]",
            "the server alone, under players writing without pause, under attack, heartbeats under floods of N accounts, honest writes beside slow senders, or a liar's climb alone, with the server on the listed cores",
            ServerBench.Run),
        new("kill", "[--kills N]", "the record after the real executable was killed in play", KillBench.Run),
        new("endure", "[--seed N] [--seeds N] [--minutes N]", "hours of random play", EndureBench.Run)
        {
            ProvokesErrors = true,
        },
    ];

    private static int Main(string[] arguments)
    {
        if (Array.Find(Commands, command => command.Name == arguments.FirstOrDefault()) is not { } chosen)
            return Refuse("Name a benchmark.");

        // A game that is failing would be measured doing less than its work.
        int failures = 0;
        DeviceLog.Written += entry =>
        {
            if (entry.Severity >= LogSeverity.Error && !chosen.ProvokesErrors && failures++ == 0)
                Console.Error.WriteLine(entry.Message);
        };

        try
        {
            Console.WriteLine(chosen.Run(new Arguments(arguments[1..], chosen.Options)).SerializeToJson());
            return failures == 0 ? Environment.ExitCode : 1;
        }
        catch (UsageException mistake)
        {
            return Refuse(mistake.Message);
        }
        catch (ChildRunsFailedException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private static int Refuse(string reason)
    {
        Console.Error.WriteLine(reason);
        foreach (var command in Commands)
            Console.Error.WriteLine($"  {$"./bench {command.Name} {command.Options}",-56} {command.Summary}");
        return 2;
    }

    private sealed record Command(string Name, string Options, string Summary, Func<Arguments, object> Run)
    {
        /// <summary>It judges the game's log by itself, and sets the exit code.</summary>
        public bool ProvokesErrors { get; init; }
    }
}
