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

    /// <summary>An end beyond the calendar, which only a damaged or edited database holds, is read as the calendar's end.</summary>
    public (int Number, DateTimeOffset End) Season() => Query("SELECT number, ends FROM season",
        row => (row.GetInt32(0), DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(row.GetInt64(1), kFirstSecond, kLastSecond))))
        .Single();

    private static readonly long kFirstSecond = DateTimeOffset.MinValue.ToUnixTimeSeconds();
    private static readonly long kLastSecond = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    public void AddFirstSeason(DateTimeOffset end) =>
        Execute("INSERT INTO season (number, ends) VALUES (1, $1)", end.ToUnixTimeSeconds());

    public void MoveSeasonEnd(DateTimeOffset end) => Execute("UPDATE season SET ends = $1", end.ToUnixTimeSeconds());

    /// <summary>
    /// What the server knows of the clock that its kept times and the season's end stand by (<c>GameServer.KeepClock</c>),
    /// held to what it can be.
    /// </summary>
    public ClockWatch KeptClock() => Query("SELECT latest, behind FROM season", row => ClockWatch.Of(
        new DateTime(Math.Clamp(row.GetInt64(0), 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc),
        new TimeSpan(row.GetInt64(1)))).Single();

    public void KeepClock(ClockWatch watch) =>
        Execute("UPDATE season SET latest = $1, behind = $2", watch.Latest.Ticks, watch.Behind.Ticks);

    /// <summary>Keeps everybody's present rank as that of the last season.</summary>
    public void StartSeason(int number, DateTimeOffset end) => Execute("""
        UPDATE season SET number = $1, ends = $2;
        UPDATE players SET last_season_rank = ranked.place
        FROM (SELECT id, row_number() OVER (ORDER BY trophies DESC, id) AS place FROM players) AS ranked
        WHERE ranked.id = players.id
        """, number, end.ToUnixTimeSeconds());
}
