namespace Zeb.Brant.Rules;

/// <summary>The hold that the game and the server put on a season's end.</summary>
public static class ArenaSeason
{
    /// <summary>
    /// A season ends no later than its length from now: an end further away was set by a clock that ran ahead, and
    /// is brought back to that, so that a wrong clock holds the players for a season at most. Both times are of one
    /// kind, local or UTC.
    /// </summary>
    public static DateTime HeldEnd(DateTime end, DateTime now) =>
        end - now > Define.ArenaSeasonLength ? ClockWatch.Moved(now, Define.ArenaSeasonLength) : end;
}
