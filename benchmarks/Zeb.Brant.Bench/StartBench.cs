using System.Diagnostics;
using Zeb.Brant.Tests;

namespace Zeb.Brant.Bench;

/// <summary>
/// Starts the real executable several times as a veteran, with a <see cref="StartProbe"/> inside, and gives the median
/// of each figure. In the first start the server's database is still to be seeded.
/// </summary>
internal static class StartBench
{
    private const double kLongestRunSeconds = 300;

    public static object Run(Arguments arguments)
    {
        int runs = arguments.Number("--runs", fallback: 3, least: 1, most: 25);
        using var data = new TempFolder();
        using var display = new VirtualDisplay();
        var player = Players.Veteran with
        {
            // The editor lets nobody out whose defence is less than half full, and the server takes none that is over.
            Prepare = record => record.DefenceLayout.LayoutData = Layouts.Of(MapName.Forest, 5,
                [("ArmyBase", 4, 0), .. Enumerable.Range(0, 12).Select(i => ("Tank", i % 9, 3 + i / 9))]).ToYaml(),
        };
        Game.Start(player, GameOptions.RecordOnly with { DataPath = data.Path }).Dispose();

        return Enumerable.Range(0, runs).SelectMany(_ => Launch(display, data.Path))
            .GroupBy(figure => figure.Name, figure => figure.Value)
            .ToDictionary(figure => figure.Key, figure => figure.Order().ElementAt(figure.Count() / 2));
    }

    private static List<(string Name, int Value)> Launch(VirtualDisplay display, string dataPath)
    {
        var variables = new Dictionary<string, string>
        {
            ["DOTNET_STARTUP_HOOKS"] = typeof(StartProbe).Assembly.Location,
            [StartProbe.LaunchVariable] = $"{Stopwatch.GetTimestamp()}",
        };
        using var game = new GameProcess(display, variables, "--data", dataPath);
        game.WaitForExit(kLongestRunSeconds);
        if (!game.Output.Any(line => line.Contains(StartProbe.LastFigure)))
            DeviceLog.Error(string.Join('\n', game.Errors.Prepend("The game did not play to the end.")));

        var figures = game.Output.Where(line => line.StartsWith(StartProbe.FigurePrefix))
            .Select(line => line.Split(' ')).Select(words => (Name: words[1], Value: int.Parse(words[2]))).ToList();
        Console.WriteLine(string.Join(' ', figures.Select(figure => figure.Value)));
        return figures;
    }
}
