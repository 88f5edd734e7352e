using Microsoft.Extensions.Time.Testing;

namespace Zeb.Brant.Server.Tests;

/// <summary>
/// A server whose clock stands in the calendar's last week, as on a machine set wrong, serves and keeps a season.
/// </summary>
public sealed class CalendarEndsTests
{
    private static readonly DateTimeOffset kLastMinute = new(9999, 12, 31, 23, 59, 0, TimeSpan.Zero);

    /// <summary>
    /// A season that would end past the calendar ends with it, whether the database was made then or a season ends
    /// then.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_season_of_the_calendars_last_week_ends_with_the_calendar(int daysMadeBefore)
    {
        var clock = new FakeTimeProvider(kLastMinute.AddDays(-daysMadeBefore));
        using var rig = new Rig(configure: options => options with { Clock = clock });
        var ada = rig.Join(5000);
        clock.SetUtcNow(kLastMinute);

        var season = ada.LogIn().ArenaSeasonInfo;

        Assert.Equal((daysMadeBefore == 0 ? 1 : 2, DateTime.MaxValue.AddTicks(1 - TimeSpan.TicksPerSecond)),
            (season.CurrentSeason, season.SeasonEndTime.ToUniversalTime()));
    }
}
