/*
 * Keeps the number of starts and the first and last start times as one part of the record, and
 * copies them field by field to and from the flat entity.
 */
namespace Zeb.Brant.Com.Rec;

/// <summary>When and how often the game was started.</summary>
public sealed class Trace
{
    public int GameStartTimes;
    public DateTime FirstStartTime;
    public DateTime LastStartTime;

    /// <summary>
    /// The count begins at 0, and the clock is read twice, so the two times need not match to the
    /// tick.
    /// </summary>
    public static Trace Create() => new() { FirstStartTime = Platform.Current.Now, LastStartTime = Platform.Current.Now };

    public static Trace FromEntity(Rules.Entities.Trace flat) => new()
    {
        GameStartTimes = flat.GameStartTimes,
        FirstStartTime = flat.FirstStartTime,
        LastStartTime = flat.LastStartTime,
    };

    public Rules.Entities.Trace ToEntity() =>
        new() { GameStartTimes = GameStartTimes, FirstStartTime = FirstStartTime, LastStartTime = LastStartTime };
}
