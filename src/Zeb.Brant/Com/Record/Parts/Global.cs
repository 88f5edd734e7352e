namespace Zeb.Brant.Com.Rec;

/// <summary>When daily and weekly things renew. A new record's marks lie in the past, so it renews at once.</summary>
public sealed class Global
{
    public DateTime NextDailyTime;
    public DateTime NextWeeklyTime;

    public static Global Create() => new();

    public static Global FromEntity(Rules.Entities.Global flat) =>
        new() { NextDailyTime = flat.NextDailyTime, NextWeeklyTime = flat.NextWeeklyTime };

    public Rules.Entities.Global ToEntity() => new() { NextDailyTime = NextDailyTime, NextWeeklyTime = NextWeeklyTime };
}
