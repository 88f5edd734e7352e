namespace Zeb.Brant.Tests;

// The game starts on Wednesday 4 March, at noon.
public sealed class RenewalTests : IDisposable
{
    private readonly Game _game = Game.Start(Players.Veteran, GameOptions.RecordOnly);

    private UserRecord Record => _game.Record;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_day_renews_at_six_and_the_week_at_six_on_monday()
    {
        Record.API_PlayInfo_MatchWin(1200);
        Record.API_Shop_TryGetAdChest();
        Record.StatInfo.SetValues(stat => stat.WinTimes++);
        ObsFileAds.Instance.AccPlayInterst();
        Record.TaskInfo.DailyTasks[0].Claimed = Record.TaskInfo.WeeklyTasks[0].Claimed = true;

        PlayAt(day: 5, "05:59:55");
        Assert.Equal([1, 1, 1, 1, 1], Daily());

        PlayAt(day: 5, "06:00:00");
        Assert.Equal([0, 0, 0, 0, 0], Daily());

        PlayAt(day: 9, "05:59:55");
        Assert.Equal((1, true), (Record.StatInfo.WeeklyStat.WinTimes, Record.TaskInfo.WeeklyTasks[0].Claimed));

        PlayAt(day: 9, "06:00:00");
        Assert.Equal((0, false), (Record.StatInfo.WeeklyStat.WinTimes, Record.TaskInfo.WeeklyTasks[0].Claimed));
        Assert.Equal((1, March(16, "06:00")), (Record.StatInfo.TotalStat.WinTimes, Record.Global.NextWeeklyTime));

        int[] Daily() =>
        [
            Record.Play.MainDailyWinTimes, Record.Shop.SmallChestGetCount, Record.StatInfo.DailyStat.WinTimes,
            ObsFileAds.Instance.Rt_DailyInterstCount, Record.TaskInfo.DailyTasks.Count(task => task.Claimed),
        ];
    }

    [Fact]
    public void A_renewal_in_the_small_hours_of_sunday_lasts_until_monday_morning()
    {
        PlayAt(day: 15, "02:00:00");

        var marks = _game.Restart().Record.Global;
        Assert.Equal((March(16, "06:00"), March(16, "06:00")), (marks.NextDailyTime, marks.NextWeeklyTime));
    }

    [Fact]
    public void The_free_spin_opens_two_hours_in_which_spins_are_counted()
    {
        var coins = new RewardsAssetItem.RewardItem { Type = "Coin", Amount = 10 };
        Record.API_Reward_Spin(coins);
        Record.API_Reward_Spin(coins);

        PlayAt(day: 4, "13:59:00");
        Assert.Equal((true, 99, 50_020),
            (Record.Reward.IsSpinOnCooldown, Record.Reward.SpinLeftTimes, Record.User.Coin));

        PlayAt(day: 4, "14:00:01");
        Assert.Equal((false, 100), (Record.Reward.IsSpinOnCooldown, Record.Reward.SpinLeftTimes));
    }

    /// <summary>
    /// A free spin, a claimed task of each kind and an ad while the clock is ahead, and then the clock is right, in the
    /// same run or the next: each mark waits no longer than its own span of the right clock, and putting the clock
    /// back renews nothing, so what was collected while it was ahead is not collected again before those marks.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(26, false)]
    [InlineData(26, true)]
    [InlineData(2 * 365 * 24, true)]
    public void Marks_set_while_the_clock_was_ahead_wait_their_span_once_it_is_right_and_renew_nothing_twice(
        int hoursAhead, bool restarts)
    {
        _game.CalendarShift = TimeSpan.FromHours(hoursAhead);
        _game.Wait(1.1);
        Record.API_Reward_Spin(new RewardsAssetItem.RewardItem { Type = "Coin", Amount = 10 });
        Record.TaskInfo.DailyTasks[0].Claimed = Record.TaskInfo.WeeklyTasks[0].Claimed = true;
        ObsFileAds.Instance.AccPlayInterst();
        _game.Wait(1.1);

        if (restarts)
            _game.Restart(() => _game.CalendarShift = TimeSpan.Zero);
        else
            _game.CalendarShift = TimeSpan.Zero;
        _game.Wait(1.1);

        var (marks, reward) = (Record.Global, Record.Reward);
        Assert.Equal((March(5, "06:00"), March(9, "06:00")), (marks.NextDailyTime, marks.NextWeeklyTime));
        Assert.InRange(reward.SpinRewardLeftTime, TimeSpan.FromMinutes(119), TimeSpan.FromMinutes(120));
        Assert.Equal([1, 1, 1], Collected());

        PlayAt(day: 4, "14:00:10");
        Assert.Equal((false, Define.SpinMaxTime), (reward.IsSpinOnCooldown, reward.SpinLeftTimes));
        PlayAt(day: 5, "06:00:00");
        Assert.Equal([0, 1, 0], Collected());
        PlayAt(day: 9, "06:00:00");
        Assert.Equal([0, 0, 0], Collected());

        int[] Collected() =>
        [
            Record.TaskInfo.DailyTasks[0].Claimed ? 1 : 0, Record.TaskInfo.WeeklyTasks[0].Claimed ? 1 : 0,
            ObsFileAds.Instance.Rt_DailyInterstCount,
        ];
    }

    private static DateTime March(int day, string time) => new DateTime(2026, 3, day) + TimeSpan.Parse(time);

    private void PlayAt(int day, string time)
    {
        _game.Clock.SetUtcNow(March(day, time).ToUniversalTime());
        _game.Wait(1.1);
    }
}
