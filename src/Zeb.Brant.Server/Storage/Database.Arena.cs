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

    public (int Number, DateTimeOffset End) Season() => Query("SELECT number, ends FROM season",
        row => (row.GetInt32(0), DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(1)))).Single();

    public void AddFirstSeason(DateTimeOffset end) =>
        Execute("INSERT INTO season (number, ends) VALUES (1, $1)", end.ToUnixTimeSeconds());

    public void MoveSeasonEnd(DateTimeOffset end) => Execute("UPDATE season SET ends = $1", end.ToUnixTimeSeconds());

    /// <summary>What the server knows of the clock that the season's end stands by, in ticks.</summary>
    public (long Latest, long Behind) SeasonClock() =>
        Query("SELECT latest, behind FROM season", row => (row.GetInt64(0), row.GetInt64(1))).Single();

    public void KeepSeasonClock(long latest, long behind) =>
        Execute("UPDATE season SET latest = $1, behind = $2", latest, behind);

    /// <summary>Keeps everybody's present rank as that of the last season.</summary>
    public void StartSeason(int number, DateTimeOffset end) => Execute("""
        UPDATE season SET number = $1, ends = $2;
        UPDATE players SET last_season_rank = ranked.place
        FROM (SELECT id, row_number() OVER (ORDER BY trophies DESC, id) AS place FROM players) AS ranked
        WHERE ranked.id = players.id
        """, number, end.ToUnixTimeSeconds());
}
