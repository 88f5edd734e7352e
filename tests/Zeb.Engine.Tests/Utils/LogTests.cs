/*
 * Checks which log calls reach the OnLog callback at a given level, and how written lines look.
 * Log keeps its level and callback in static state, so Dispose restores them after each test,
 * while LogWatch collects the lines.
 */
namespace Zeb.Engine.Tests;

public sealed class LogTests : IDisposable
{
    private readonly LogWatch _watch = new();
    private readonly LogLevel _levelBefore = Log.level;

    public void Dispose()
    {
        (Log.level, Log.OnLog) = (_levelBefore, null);
        _watch.Dispose();
    }

    /// <summary>
    /// Log.D and Log.I both report the tag "Debug", which is why Info shows it twice.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Debug, "Debug")]
    [InlineData(LogLevel.Info, "Debug Debug")]
    [InlineData(LogLevel.Error, "Debug Debug Warning Error")]
    public void A_higher_level_lets_more_through_and_lines_name_their_caller(LogLevel level, string tags)
    {
        List<string> seen = [];
        (Log.level, Log.OnLog) = (level, (tag, _) => seen.Add(tag));
        Log.D("x");
        Log.I("x");
        Log.W("x");
        Log.E("x");

        Assert.Equal(tags, string.Join(' ', seen));
        Assert.All(_watch.Lines, line => Assert.Matches(@"^\[[DIWE]\]\(LogTests\.cs:[1-9]\d*\)  x$", line));
    }

    [Fact]
    public void Warnings_and_errors_are_written_at_the_level_that_the_game_starts_with()
    {
        // The level is deliberately left untouched here, because the starting value is what is
        // being tested.
        Log.W("low on coins");
        Log.E("save failed");

        Assert.Equal([LogSeverity.Warning, LogSeverity.Error], _watch.Entries.Select(entry => entry.Severity));
        Assert.Matches(@"^\[W\]\(LogTests\.cs:[1-9]\d*\)  low on coins$", _watch.Lines.First());
    }
}
