namespace Zeb.Engine.Tests;

public sealed class LogTests : IDisposable
{
    private readonly LogWatch _watch = new();

    public void Dispose()
    {
        (Log.level, Log.OnLog) = (LogLevel.Debug, null);
        _watch.Dispose();
    }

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
}
