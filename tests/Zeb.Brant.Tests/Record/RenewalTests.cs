using Newtonsoft.Json.Linq;
using System.Globalization;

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

    /// <summary>
    /// The clock is set wrong, while the game runs or at a start, and everything is used: the wheel spent, the daily
    /// reward taken, the day's tasks, wins, chest and ads and the week's tasks claimed, and a season just begun. Then the
    /// clock is right, while the game runs or at the next start. From then on, as the right clock runs, each renews once
    /// its own span has really passed, and not a moment before.
    /// </summary>
    [Theory]
    [InlineData("+1d", false)]
    [InlineData("+1d", true)]
    [InlineData("+2y", false)]
    [InlineData("+2y", true)]
    [InlineData("-1d", false)]
    [InlineData("-1d", true)]
    [InlineData("1970", false)]
    [InlineData("1970", true)]
    [InlineData("+1m", false)]
    [InlineData("+1m", true)]
    [InlineData("-1m", false)]
    [InlineData("-1m", true)]
    [InlineData("+7h", true)]
    [InlineData("-27.5h", false)]
    [InlineData("-27.5h", true)]
    public void Whatever_the_clock_did_each_mark_renews_once_its_span_has_really_passed(string wrongClock, bool restarts)
    {
        _game.Wait(1.1);
        SetClock(wrongClock switch
        {
            "+2y" => TimeSpan.FromDays(2 * 365),
            "1970" => new DateTime(1970, 1, 1, 3, 0, 0, DateTimeKind.Local) - March(4, "12:00"),
            [var sign, .. var span] => (sign == '-' ? -1 : 1) * (span[^1] switch
            {
                'd' => TimeSpan.FromDays(double.Parse(span[..^1], CultureInfo.InvariantCulture)),
                'h' => TimeSpan.FromHours(double.Parse(span[..^1], CultureInfo.InvariantCulture)),
                _ => TimeSpan.FromMinutes(double.Parse(span[..^1], CultureInfo.InvariantCulture)),
            }),
            _ => throw new ArgumentException(wrongClock),
        });

        var used = _game.Clock.GetLocalNow().DateTime;
        UseEverything();
        _game.Wait(1.1);
        SetClock(TimeSpan.Zero);

        var spans = new (string Mark, DateTime Due)[]
        {
            ("wheel", used + Com.Rec.Reward.SpinWindow), ("day", March(5, "06:00")),
            ("daily reward", used + Com.Rec.Reward.DailyRewardSpan), ("week", March(9, "06:00")),
            ("season", used + Define.ArenaSeasonLength),
        };
        Assert.Equal([], Renewed());
        Assert.InRange(Record.Play.SeasonEndTime - Platform.Current.Now, TimeSpan.FromDays(6.9), Define.ArenaSeasonLength);
        foreach (var (mark, due) in spans)
        {
            PlayUntil(due.AddSeconds(-5));
            Assert.False(Renewed().Contains(mark), $"The {mark} renews before {due:u}.");
            PlayUntil(due.AddSeconds(5));
            Assert.Equal(spans.Where(span => span.Due <= due).Select(span => span.Mark), Renewed());
        }

        void SetClock(TimeSpan shift)
        {
            if (restarts)
                _game.Restart(() => _game.CalendarShift = shift);
            else
                _game.CalendarShift = shift;
            _game.Wait(1.1);
        }

        List<string> Renewed() =>
        [
            .. Record.Reward.SpinLeftTimes == Define.SpinMaxTime ? ["wheel"] : Array.Empty<string>(),
            .. Record.TaskInfo.DailyTasks.TrueForAll(task => !task.Claimed) && Record.Play.MainDailyWinTimes == 0
                && Record.Shop.SmallChestGetCount == 0 && ObsFileAds.Instance.Rt_DailyInterstCount == 0
                ? ["day"] : Array.Empty<string>(),
            .. Record.Reward.CanGetDailyReward ? ["daily reward"] : Array.Empty<string>(),
            .. Record.TaskInfo.WeeklyTasks.TrueForAll(task => !task.Claimed) ? ["week"] : Array.Empty<string>(),
            .. Record.Play.SeasonEndTime <= Platform.Current.Now ? ["season"] : Array.Empty<string>(),
        ];
    }

    /// <summary>A save from before the game kept what it saw of the clock loads whole, as one that has seen no time yet.</summary>
    [Fact]
    public void A_save_that_knows_nothing_of_the_clock_loads_whole_and_renews_as_before()
    {
        const string kFile = "Remote_UserRecord.bin";
        Record.TaskInfo.DailyTasks[0].Claimed = true;
        _game.Wait(1.1).RestartWith(kFile, text =>
        {
            var save = JObject.Parse(text);
            var global = (JObject)save["Global"]!;
            Assert.Equal(5, new[] { "DailyReckonedAt", "WeeklyReckonedAt", "LatestTime", "ClockBehind", "MarksBehind" }
                .Count(global.Remove));
            return save.ToString();
        });

        Assert.False(_game.Data.Exists(kFile + ".damaged-1"));
        Assert.InRange(_game.Clock.GetUtcNow().UtcDateTime - Record.Global.Clock.Latest, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        Assert.True(Record.TaskInfo.DailyTasks[0].Claimed);
        PlayAt(day: 5, "06:00:00");
        Assert.False(Record.TaskInfo.DailyTasks[0].Claimed);
    }

    /// <summary>The wheel to its last spin, the daily reward, every task, the day's wins, the shop's chest and an ad.</summary>
    private void UseEverything()
    {
        var coins = new RewardsAssetItem.RewardItem { Type = "Coin", Amount = 10 };
        while (Record.Reward.SpinLeftTimes > 0)
            Record.API_Reward_Spin(coins);
        Assert.True(Record.Reward.TryGetDailyReward());
        Record.TaskInfo.DailyTasks.ForEach(task => task.Claimed = true);
        Record.TaskInfo.WeeklyTasks.ForEach(task => task.Claimed = true);
        Record.API_PlayInfo_MatchWin(1200);
        Record.API_Shop_TryGetAdChest();
        ObsFileAds.Instance.AccPlayInterst();

        // As the server sets it when a season begins, by its clock, which is the machine's.
        Record.Play.SeasonEndTime = Platform.Current.Now + Define.ArenaSeasonLength;
        Record.SetDirty();
    }

    /// <summary>Lets the time pass, as it does on a right clock.</summary>
    private void PlayUntil(DateTime time)
    {
        _game.Clock.SetUtcNow(time.ToUniversalTime());
        _game.Wait(1.1);
    }

    /// <summary>
    /// What a damaged or edited save keeps of the clock, at the calendar's ends, loads and plays: the game neither stops
    /// at the start nor at the next second, and the day still renews within its span.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59Z", "-10675199.02:48:05", "Bogus,NextDailyTime")]
    [InlineData("0001-01-01T00:00:01Z", "10675199.02:48:05", "NextDailyTime,SeasonEndTime")]
    [InlineData("2026-03-03T00:00:00Z", "10675199.02:48:05", "NextDailyTime,DailyReckonedAt,NextSpinRewardRefreshTime")]
    public void Clock_values_at_the_calendars_ends_load_and_play(string latest, string behind, string marksBehind)
    {
        const string kFile = "Remote_UserRecord.bin";
        Record.TaskInfo.DailyTasks[0].Claimed = true;
        _game.Wait(1.1).RestartWith(kFile, text =>
        {
            var save = JObject.Parse(text);
            var global = (JObject)save["Global"]!;
            global["LatestTime"] = latest;
            global["ClockBehind"] = behind;
            global["MarksBehind"] = new JArray(marksBehind.Split(','));
            global["DailyReckonedAt"] = "9999-12-31T00:00:00Z";
            return save.ToString();
        });

        _game.Wait(2.1);
        Assert.InRange(Record.Global.Clock.Behind, TimeSpan.Zero, Record.Global.Clock.Latest - DateTime.MinValue);
        PlayAt(day: 6, "06:00:01");
        Assert.False(Record.TaskInfo.DailyTasks[0].Claimed);
    }

    private static DateTime March(int day, string time) => new DateTime(2026, 3, day) + TimeSpan.Parse(time);

    private void PlayAt(int day, string time)
    {
        _game.Clock.SetUtcNow(March(day, time).ToUniversalTime());
        _game.Wait(1.1);
    }
}
