namespace Zeb.Brant.Com.Rec;

/// <summary>
/// When daily and weekly things renew, and what the record knows of the clock that its marks stand by. A new record's
/// marks lie in the past, so it renews at once.
/// </summary>
public sealed class Global
{
    public DateTime NextDailyTime;
    public DateTime NextWeeklyTime;

    /// <summary>The times that the marks above were reckoned from: when the day and the week last renewed.</summary>
    public DateTime DailyReckonedAt;
    public DateTime WeeklyReckonedAt;

    public ClockWatch Clock = new();

    /// <summary>How far each mark stands behind its own value, on the scale of the latest time seen; none, by nothing.</summary>
    public Dictionary<string, TimeSpan> MarksBehindBy = [];

    /// <summary>
    /// What a save of the previous version listed as set while the clock stood behind, which the record takes up once;
    /// none is written.
    /// </summary>
    public List<string>? OlderMarksBehind;

    public static Global Create() => new();

    public static Global FromEntity(Rules.Entities.Global flat) => new()
    {
        NextDailyTime = flat.NextDailyTime,
        NextWeeklyTime = flat.NextWeeklyTime,
        DailyReckonedAt = flat.DailyReckonedAt ?? default,
        WeeklyReckonedAt = flat.WeeklyReckonedAt ?? default,
        Clock = ClockWatch.Of(
            flat.LatestTime is { Kind: DateTimeKind.Local } local ? local.ToUniversalTime() : flat.LatestTime ?? default,
            flat.ClockBehind ?? TimeSpan.Zero),
        MarksBehindBy = flat.MarksBehindBy?.Where(mark => mark.By != TimeSpan.Zero).DistinctBy(mark => mark.Name)
            .ToDictionary(mark => mark.Name, mark => mark.By) ?? [],
        OlderMarksBehind = flat.MarksBehindBy == null ? flat.MarksBehind?.ToList() : null,
    };

    public Rules.Entities.Global ToEntity() => new()
    {
        NextDailyTime = NextDailyTime,
        NextWeeklyTime = NextWeeklyTime,
        DailyReckonedAt = DailyReckonedAt,
        WeeklyReckonedAt = WeeklyReckonedAt,
        LatestTime = DateTime.SpecifyKind(Clock.Latest, DateTimeKind.Utc),
        ClockBehind = Clock.Behind,
        MarksBehindBy = MarksBehindBy.Count == 0 ? null
            : [.. MarksBehindBy.Select(mark => new Rules.Entities.MarkBehind { Name = mark.Key, By = mark.Value })],
    };
}
