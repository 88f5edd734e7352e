/*
 * Checks the calendar and duration helpers: the bounds of the current week, taken from the sandbox
 * clock, and the two text forms of a time span.
 */
namespace Zeb.Brant.Tests;

public sealed class TimeTextTests
{
    /// <summary>The sandbox starts on Wednesday 4 March.</summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 9)]
    public void A_week_runs_from_Monday_to_the_end_of_Sunday(int daysLater, int monday)
    {
        using var game = new Sandbox();
        // Four days on is Sunday 8 March, still in the week of the 2nd; five days on starts the
        // week of the 9th.
        game.Clock.Advance(TimeSpan.FromDays(daysLater));

        var time = new TimeUtils().Init();

        Assert.Equal(new DateTime(2026, 3, monday), time.MondayStart);
        Assert.Equal(new DateTime(2026, 3, monday + 6, 23, 59, 59), time.SundayEnd);
    }

    [Theory]
    [InlineData(59, "0m", "59秒")]
    [InlineData(60, "1m", "1分0秒")]
    [InlineData(3600, "1h", "1小时0分")]
    [InlineData(5400, "1h 30m", "1小时30分")]
    [InlineData(86_700, "1d", "24小时5分")]
    [InlineData(190_800, "2d 5h", "53小时0分")]
    public void A_span_shows_its_two_largest_units(int seconds, string relative, string chinese)
    {
        var now = new DateTime(2026, 3, 4);

        Assert.Equal(relative, TimeUtils.ToRelativeFormat(now.AddSeconds(-seconds), now));
        // The relative form leaves out a zero second unit, the Chinese one keeps it and has no
        // days: 86,700 seconds is one day and five minutes, so "1d" against 24 hours 5 minutes.
        Assert.Equal(chinese, TimeUtils.SecToTime(seconds));
    }
}
