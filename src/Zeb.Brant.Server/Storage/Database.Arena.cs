namespace Zeb.Brant.Server;

// The ranking is by trophies; among equals, whoever came first is ahead.
internal sealed partial class Database
{
    public int PlayerCount() => (int)Number("SELECT count(*) FROM players");

    public List<Player> Ranking(int page, int pageSize) => Query(
        kSelectPlayers + "ORDER BY trophies DESC, id LIMIT $1 OFFSET $2", ReadPlayer, pageSize, Offset(page, pageSize));

    public int RankOf(int player) => (int)Number("""
        SELECT count(*) FROM players me, players other
        WHERE me.id = $1 AND (other.trophies > me.trophies OR other.trophies = me.trophies AND other.id <= me.id)
        """, player);

    public int LastSeasonRankOf(int player) => (int)Number("SELECT last_season_rank FROM players WHERE id = $1", player);

    /// <summary>
    /// An end beyond the calendar, which only a damaged or edited database holds, is read as the calendar's end, and one
    /// before it as its first second, which is no unset time.
    /// </summary>
    public (int Number, DateTimeOffset End) Season() => Query("SELECT number, ends FROM season",
        row => (row.GetInt32(0), DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(row.GetInt64(1), kFirstSecond, kLastSecond))))
        .Single();

    private static readonly long kFirstSecond = DateTimeOffset.MinValue.ToUnixTimeSeconds() + 1;
    private static readonly long kLastSecond = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    public void AddFirstSeason(DateTimeOffset end) =>
        Execute("INSERT INTO season (number, ends) VALUES (1, $1)", end.ToUnixTimeSeconds());

    /// <summary>
    /// Moves the season's end, which then stands as far behind its value on the latest time's scale as given. The end is
    /// kept in whole seconds, rounded up, so that moves back and forth never end a season early.
    /// </summary>
    public void MoveSeasonEnd(DateTimeOffset end, TimeSpan behind) =>
        Execute("UPDATE season SET ends = $1, behind = $2", (long)Math.Ceiling(end.ToUnixTimeMilliseconds() / 1000.0),
            behind.Ticks);

    /// <summary>
    /// What the server knows of the clock that its kept times and the season's end stand by (<c>GameServer.KeepClock</c>),
    /// held to what it can be: the latest time seen, and how far the season's end stands behind its value on that
    /// time's scale.
    /// </summary>
    public (ClockWatch Watch, TimeSpan EndBehind) KeptClock() => Query("SELECT latest, behind FROM season", row =>
    {
        var watch = ClockWatch.Of(new DateTime(Math.Clamp(row.GetInt64(0), 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc),
            TimeSpan.Zero);
        return (watch, new TimeSpan(Math.Clamp(row.GetInt64(1), 0, watch.Latest.Ticks)));
    }).Single();

    public void KeepLatestTime(DateTime latest) => Execute("UPDATE season SET latest = $1", latest.Ticks);

    /// <summary>Keeps everybody's present rank as that of the last season.</summary>
    public void StartSeason(int number, DateTimeOffset end, TimeSpan behind) => Execute("""
        UPDATE season SET number = $1, ends = $2, behind = $3;
        UPDATE players SET last_season_rank = ranked.place
        FROM (SELECT id, row_number() OVER (ORDER BY trophies DESC, id) AS place FROM players) AS ranked
        WHERE ranked.id = players.id
        """, number, end.ToUnixTimeSeconds(), behind.Ticks);
}
