namespace Zeb.Brant.Com;

/// <summary>
/// The calendar day and week of start-up, and texts for spans of time. The record's daily and weekly renewals do not
/// use these boundaries: they have marks of their own.
/// </summary>
public sealed class TimeUtils
{
    public static TimeUtils Instance => StartKeeper.Instance.TimeUtils;

    public DateTime TodayStart { get; private set; }
    public DateTime TodayEnd { get; private set; }

    /// <summary>A week runs from Monday to Sunday.</summary>
    public DateTime MondayStart { get; private set; }
    public DateTime SundayEnd { get; private set; }

    public static int CompareTimeInSecond(DateTime dt1, DateTime dt2) =>
        (dt1 - DateTime.MinValue).TotalSeconds.CompareTo((dt2 - DateTime.MinValue).TotalSeconds);

    public static string SecToTime(int sec) => sec switch
    {
        >= 3600 => $"{sec / 3600}小时{sec % 3600 / 60}分",
        >= 60 => $"{sec / 60}分{sec % 60}秒",
        _ => $"{sec}秒",
    };

    /// <summary>
    /// A mark of when something is next due lies no further ahead than the game would set it now, which is its own
    /// span ahead. The marks' moves (<see cref="ClockWatch"/>) keep them so; one that lies further comes from a damaged,
    /// edited or older save, and is brought back to that latest mark, so that it holds nothing back for longer than its
    /// span. A time at which something happened is a mark whose span is nothing.
    /// </summary>
    /// <param name="latest">The mark that the game would set now.</param>
    /// <returns>True when the mark was from a wrong clock.</returns>
    public static bool HoldWithin(ref DateTime mark, DateTime latest)
    {
        if (mark <= latest)
            return false;

        Log.W($"A mark of {mark:u} lies beyond {latest:u}, from a clock that was wrong: it is held to the latter.");
        mark = latest;
        return true;
    }

    /// <summary>Never negative: a mark lies in the past for a moment before the record moves it on.</summary>
    public static TimeSpan Until(DateTime mark) => new(Math.Max(0, (mark - Platform.Current.Now).Ticks));

    /// <summary>A countdown such as "05:07:09". The hours go on past 24.</summary>
    public static string ToClock(TimeSpan left) => $"{(long)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}";

    /// <summary>The distance between two times, in either direction, such as "2d 5h" or "30m".</summary>
    public static string ToRelativeFormat(DateTime targetTime, DateTime? baseTime = null,
        string dayAbbr = "d", string hourAbbr = "h", string minuteAbbr = "m")
    {
        var span = (targetTime - (baseTime ?? Platform.Current.Now)).Duration();
        return (span.Days, span.Hours, span.Minutes) switch
        {
            (0, 0, var minutes) => $"{minutes}{minuteAbbr}",
            (0, var hours, 0) => $"{hours}{hourAbbr}",
            (0, var hours, var minutes) => $"{hours}{hourAbbr} {minutes}{minuteAbbr}",
            (var days, 0, _) => $"{days}{dayAbbr}",
            (var days, var hours, _) => $"{days}{dayAbbr} {hours}{hourAbbr}",
        };
    }

    public TimeUtils Init()
    {
        Calc();
        return this;
    }

    public void Calc()
    {
        var today = Platform.Current.Now.Date;
        DailyCalc(today);
        WeeklyCalc(today);
    }

    private void DailyCalc(DateTime today) =>
        (TodayStart, TodayEnd) = (today, ClockWatch.Moved(today, TimeSpan.FromDays(1)));

    private void WeeklyCalc(DateTime today)
    {
        MondayStart = today.AddDays(-((today.DayOfWeek - DayOfWeek.Monday + 7) % 7));
        SundayEnd = ClockWatch.Moved(MondayStart, TimeSpan.FromDays(7) - TimeSpan.FromSeconds(1));
    }
}
