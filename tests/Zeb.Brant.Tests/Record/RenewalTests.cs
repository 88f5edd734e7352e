using Newtonsoft.Json.Linq;
using System.Globalization;

namespace Zeb.Brant.Tests;

// The game starts on Wednesday 4 March, at noon.
public sealed class RenewalTests : IDisposable
{
    private const string kSave = "Remote_UserRecord.bin";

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
    /// A sequence of clocks, in the same run (<c>set</c>) or at the next start (<c>run</c>, <c>older</c> for a start
    /// from a save of an earlier version, which kept no latest time): everything is used (<c>use</c>), at a right clock
    /// or a wrong one, and the game may go on (<c>play</c>). Then the clock is right: from then on, as it runs, each mark
    /// renews once its own span has really passed, and not a moment before. A clock put back renews nothing, so what
    /// was collected while it was ahead is not collected again before those marks; one that stood behind and is right
    /// again holds nothing back. Only a start with the clock behind, at which the marks that stood before it can only be
    /// placed by the latest time seen, leaves them later once the clock is set right while that run goes on, by as
    /// long as they had stood before the start at most (<c>late</c>, in seconds).
    /// </summary>
    [Theory]
    [InlineData("set:+1d use set:right")]
    [InlineData("run:+1d use run:right")]
    [InlineData("set:+3h use set:right")]
    [InlineData("set:+26h use set:right")]
    [InlineData("run:+26h use run:right")]
    [InlineData("set:+2y use set:right")]
    [InlineData("run:+2y use run:right")]
    [InlineData("set:-1d use set:right")]
    [InlineData("run:-1d use run:right")]
    [InlineData("set:1970 use set:right")]
    [InlineData("run:1970 use run:right")]
    [InlineData("set:+1m use set:right")]
    [InlineData("run:+1m use run:right")]
    [InlineData("set:-1m use set:right")]
    [InlineData("run:-1m use run:right")]
    [InlineData("run:+7h use run:right")]
    [InlineData("set:-27.5h use set:right")]
    [InlineData("run:-27.5h use run:right")]
    [InlineData("use play:90 run:-1d run:right")]
    [InlineData("use play:90 run:2001-01-01T12:00 run:right")]
    [InlineData("use play:90 run:-3h run:right")]
    [InlineData("use play:90 run:1970 run:right")]
    [InlineData("use play:90 run:-1d run:-3h run:right")]
    [InlineData("use play:90 run:-3h run:-1d run:right")]
    [InlineData("use play:90 set:-1d run:-3h set:right late:90")]
    [InlineData("use play:90 run:+1h run:right")]
    [InlineData("use play:90 run:+1h play:60 run:-1d run:right")]
    [InlineData("use play:90 older:-1d run:right")]
    [InlineData("use play:90 older:1970 run:right")]
    public void Whatever_the_clock_did_each_mark_renews_once_its_span_has_really_passed(string clocks)
    {
        _game.Wait(1.1);
        var (used, late) = (default(DateTime), TimeSpan.Zero);
        foreach (string step in clocks.Split(' '))
        {
            var (what, value) = step.Split(':', 2) is [var name, var rest] ? (name, rest) : (step, "");
            switch (what)
            {
                case "use":
                    used = _game.Clock.GetLocalNow().DateTime;
                    UseEverything();
                    _game.Wait(1.1);
                    break;
                case "play":
                    _game.Wait(double.Parse(value, CultureInfo.InvariantCulture));
                    break;
                case "set":
                    _game.CalendarShift = Shift(value);
                    _game.Wait(1.1);
                    break;
                case "run":
                    _game.Restart(() => _game.CalendarShift = Shift(value));
                    _game.Wait(1.1);
                    break;
                case "older":
                    string folder = _game.Data.Root;
                    _game.Restart(() =>
                    {
                        AsAnEarlierVersionSavedIt(folder);
                        _game.CalendarShift = Shift(value);
                    });
                    _game.Wait(1.1);
                    break;
                case "late":
                    late = TimeSpan.FromSeconds(double.Parse(value, CultureInfo.InvariantCulture));
                    break;
                default:
                    throw new ArgumentException(step);
            }
        }

        var spans = new (string Mark, DateTime Due)[]
        {
            ("wheel", used + Com.Rec.Reward.SpinWindow), ("day", March(5, "06:00")), ("shop", March(5, "06:00")),
            ("daily reward", used + Com.Rec.Reward.DailyRewardSpan), ("week", March(9, "06:00")),
            ("season", used + Define.ArenaSeasonLength),
        };
        Assert.Equal([], Renewed());
        foreach (var due in spans.Select(span => span.Due).Distinct())
        {
            PlayUntil(due.AddSeconds(-5));
            Assert.Equal(spans.Where(span => span.Due < due).Select(span => span.Mark), Renewed());
            PlayUntil(due + late + TimeSpan.FromSeconds(5));
            Assert.Equal(spans.Where(span => span.Due <= due).Select(span => span.Mark), Renewed());
        }

        List<string> Renewed() =>
        [
            .. Record.Reward.SpinLeftTimes == Define.SpinMaxTime ? ["wheel"] : Array.Empty<string>(),
            .. Record.TaskInfo.DailyTasks.TrueForAll(task => !task.Claimed) && Record.Play.MainDailyWinTimes == 0
                && ObsFileAds.Instance.Rt_DailyInterstCount == 0 ? ["day"] : Array.Empty<string>(),
            .. Record.Shop.SmallChestGetCount == 0 ? ["shop"] : Array.Empty<string>(),
            .. Record.Reward.CanGetDailyReward ? ["daily reward"] : Array.Empty<string>(),
            .. Record.TaskInfo.WeeklyTasks.TrueForAll(task => !task.Claimed) ? ["week"] : Array.Empty<string>(),
            .. Record.Play.SeasonEndTime <= Platform.Current.Now ? ["season"] : Array.Empty<string>(),
        ];
    }

    /// <summary>How far the calendar is set from the right time: a span such as "-3h", "+2y" or "1970", or a time.</summary>
    private static TimeSpan Shift(string clock) => clock switch
    {
        "right" => TimeSpan.Zero,
        "+2y" => TimeSpan.FromDays(2 * 365),
        "1970" => new DateTime(1970, 1, 1, 3, 0, 0, DateTimeKind.Local) - March(4, "12:00"),
        [var sign and ('+' or '-'), .. var span] => (sign == '-' ? -1 : 1) * (span[^1] switch
        {
            'd' => TimeSpan.FromDays(double.Parse(span[..^1], CultureInfo.InvariantCulture)),
            'h' => TimeSpan.FromHours(double.Parse(span[..^1], CultureInfo.InvariantCulture)),
            _ => TimeSpan.FromMinutes(double.Parse(span[..^1], CultureInfo.InvariantCulture)),
        }),
        _ => DateTime.Parse(clock, CultureInfo.InvariantCulture) - March(4, "12:00"),
    };

    /// <summary>
    /// The save as the version before the game kept what it saw of the clock wrote it, with the folder's files written
    /// when the game closed, by its clock.
    /// </summary>
    private void AsAnEarlierVersionSavedIt(string folder)
    {
        string path = Path.Combine(folder, kSave);
        var save = JObject.Parse(File.ReadAllText(path));
        var global = (JObject)save["Global"]!;
        Assert.Equal(4, new[] { "DailyReckonedAt", "WeeklyReckonedAt", "LatestTime", "ClockBehind" }.Count(global.Remove));
        File.WriteAllText(path, save.ToString());
        var closed = (_game.Clock.GetUtcNow() + _game.CalendarShift).UtcDateTime;
        foreach (string file in Directory.EnumerateFiles(folder))
            File.SetLastWriteTimeUtc(file, closed);
    }

    /// <summary>A save from before the game kept what it saw of the clock loads whole, and renews as before.</summary>
    [Fact]
    public void A_save_that_knows_nothing_of_the_clock_loads_whole_and_renews_as_before()
    {
        Record.TaskInfo.DailyTasks[0].Claimed = true;
        string folder = _game.Data.Root;
        _game.Wait(1.1).Restart(() => AsAnEarlierVersionSavedIt(folder));

        Assert.False(_game.Data.Exists(kSave + ".damaged-1"));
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
        Record.TaskInfo.DailyTasks[0].Claimed = true;
        _game.Wait(1.1).RestartWith(kSave, text =>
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
