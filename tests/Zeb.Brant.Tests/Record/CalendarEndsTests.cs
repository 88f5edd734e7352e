using System.Globalization;

namespace Zeb.Brant.Tests;

/// <summary>
/// A played folder opens and plays at any clock of the calendar: a machine without a clock battery starts in 1970, and
/// one set wrong may stand anywhere up to the calendar's last minutes.
/// </summary>
public sealed class CalendarEndsTests
{
    [Theory]
    [InlineData("1970-01-01 00:00:05")]
    [InlineData("2038-01-19 03:14:00")]
    [InlineData("9999-12-27 05:59:58")]
    [InlineData("9999-12-31 05:59:58")]
    [InlineData("9999-12-31 23:59:30")]
    public void A_played_folder_opens_its_lobby_and_plays_at_any_clock(string clock)
    {
        using var game = Game.Start(Players.Veteran);
        var at = DateTime.Parse(clock, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);

        game.Restart(() => game.CalendarShift = at.ToUniversalTime() - game.Clock.GetUtcNow().UtcDateTime)
            .WaitFor(SceneType.Center).Wait(5);
        game.Record.API_Reward_Spin(new RewardsAssetItem.RewardItem { Type = "Coin", Amount = 10 });
        bool gotDailyReward = game.Record.Reward.TryGetDailyReward();
        game.Tap("NavTask").Wait(1).Restart().WaitFor(SceneType.Center);

        Assert.InRange(Platform.Current.Now, at, at.AddSeconds(20));
        Assert.Equal((true, 50_010, true),
            (gotDailyReward, game.Record.User.Coin, game.Record.Reward.IsSpinOnCooldown));
    }
}
