using Microsoft.Data.Sqlite;
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server;

internal sealed partial class Database
{
    public List<BlockPreset> Presets() => Query("SELECT name, content FROM presets ORDER BY rowid",
        row => new BlockPreset { Name = row.GetString(0), Content = row.GetString(1) });

    public void ReplacePresets(IEnumerable<BlockPreset> presets)
    {
        Execute("DELETE FROM presets");
        foreach (var preset in presets)
            Execute("INSERT INTO presets VALUES ($1, $2)", preset.Name, preset.Content);
    }

    /// <param name="ticks">The log's time, in universal time. It replaces the one that the log holds.</param>
    /// <param name="kept">How many of the defender's latest logs stay.</param>
    public void AddBattleLog(int attacker, int defender, long ticks, BattleLog log, int kept) => Execute("""
        INSERT INTO battles VALUES ($1, $2, $3, $4);
        DELETE FROM battles WHERE defender = $1
            AND ticks NOT IN (SELECT ticks FROM battles WHERE defender = $1 ORDER BY ticks DESC LIMIT $5)
        """, defender, ticks, attacker, log.SerializeToJson(), kept);

    /// <summary>
    /// Offers the defenders of the attacker's newest list. An offer stands until no list has held it for the given
    /// time, also when newer lists leave it out: the game may still be fighting it offline. A defender who was beaten
    /// stays so when listed again, until a round of battles renews the latest lists, as the game itself skips them.
    /// </summary>
    /// <param name="time">When the list was made. A defender who stays listed keeps the time and layout of the first.</param>
    /// <param name="stands">How long an offer stands after the last list that held it.</param>
    public void AddOffers(int attacker, IEnumerable<Player> defenders, DateTimeOffset time, TimeSpan stands)
    {
        long list = 1 + Number("SELECT coalesce(max(list), 0) FROM offers WHERE attacker = $1", attacker);
        long now = time.ToUnixTimeMilliseconds();
        foreach (var defender in defenders)
        {
            Execute("""
                INSERT INTO offers (attacker, defender, list, level, trophies, fought, offered, layout, tries, listed)
                VALUES ($1, $2, $3, $4, $5, FALSE, $6, $7, 0, $6)
                ON CONFLICT DO UPDATE SET list = $3, level = $4, trophies = $5, listed = $6
                """, attacker, defender.Id, list, defender.Level, defender.Trophies, now, defender.Layout);
        }
        Execute("DELETE FROM offers WHERE attacker = $1 AND listed < $2", attacker, now - (long)stands.TotalMilliseconds);
        RenewWhenAllFought(attacker);
    }

    /// <summary>
    /// Counts a battle against the offer. A defeat leaves it open for as many more as the given tries, as the game's
    /// retry plays the same defender again; a win closes it. Gives the defender as offered, and the battles logged
    /// against the offer with this one; null when none is left.
    /// </summary>
    /// <param name="since">Offers that no list has held since then are gone.</param>
    public (Offer Offer, int Tries)? TakeOffer(int attacker, int defender, bool isWin, int retries, DateTimeOffset since)
    {
        var offered = Query("""
            UPDATE offers SET tries = tries + 1, fought = $3
            WHERE attacker = $1 AND defender = $2 AND NOT fought AND tries <= $4 AND listed >= $5
            RETURNING level, trophies, offered, layout, tries
            """, row => (new Offer(new Player(defender, null, null, row.GetInt32(0), row.GetInt32(1), row[3] as string),
                DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(2))), row.GetInt32(4)),
            attacker, defender, isWin, retries, since.ToUnixTimeMilliseconds());
        RenewWhenAllFought(attacker);
        return offered is [var taken] ? taken : null;
    }

    /// <summary>When the attacker's latest battle that was logged ended at the earliest.</summary>
    public DateTimeOffset BattlesEnd(int attacker) =>
        DateTimeOffset.FromUnixTimeMilliseconds(Number("SELECT battles_end FROM players WHERE id = $1", attacker));

    public void SetBattlesEnd(int attacker, DateTimeOffset end) =>
        Execute("UPDATE players SET battles_end = $2 WHERE id = $1", attacker, end.ToUnixTimeMilliseconds());

    /// <summary>
    /// Once every defender of the newest list was fought, the game may choose any of the latest two lists again. A
    /// defender beaten before those lists stays so, however the attacker moves the lists.
    /// </summary>
    private void RenewWhenAllFought(int attacker) => Execute("""
        UPDATE offers SET fought = FALSE, tries = 0
        WHERE attacker = $1 AND list >= (SELECT max(list) - 1 FROM offers WHERE attacker = $1)
            AND NOT EXISTS (SELECT 1 FROM offers WHERE attacker = $1 AND tries = 0
                AND list = (SELECT max(list) FROM offers WHERE attacker = $1))
        """, attacker);

    /// <summary>The trophies that the defender has lost since then, to everyone together.</summary>
    public int LostSince(int defender, DateTimeOffset since) => SumSince("losses", defender, since);

    /// <summary>Counts a defender's loss, and forgets those from before the given time.</summary>
    public void AddLoss(int defender, DateTimeOffset time, int trophies, DateTimeOffset forgetBefore) =>
        AddTo("losses", defender, time, trophies, forgetBefore);

    /// <summary>The trophies that the defender has gained since then, from everyone together.</summary>
    public int GainedSince(int defender, DateTimeOffset since) => SumSince("gains", defender, since);

    /// <summary>Counts a defender's gain, and forgets those from before the given time.</summary>
    public void AddGain(int defender, DateTimeOffset time, int trophies, DateTimeOffset forgetBefore) =>
        AddTo("gains", defender, time, trophies, forgetBefore);

    /// <summary>
    /// Moves every time that holds a player for a span by the clock's jump, so that each span runs as long as it would
    /// have: when an offer was made and last listed, when a battle ended, a defender's losses and gains, when a log
    /// was taken and the pace was reckoned. The times of logs are dates, and stay; the season's end moves with these
    /// (<c>GameServer.KeepClock</c>).
    /// </summary>
    public Database MoveKeptTimes(TimeSpan jump) => ChangeKeptTimes("$1 + {0}", (long)jump.TotalMilliseconds);

    /// <summary>Brings each of those times that stands ahead of the clock back to now.</summary>
    public Database KeepTimesBy(DateTimeOffset now) => ChangeKeptTimes("min($1, {0})", now.ToUnixTimeMilliseconds());

    /// <param name="change">What each column becomes: {0} is the column and $1 the value.</param>
    private Database ChangeKeptTimes(string change, long value)
    {
        (string Table, string[] Columns)[] kept =
        [
            ("offers", ["offered", "listed"]),
            ("players", ["battles_end", "paced_at"]),
            ("losses", ["time"]),
            ("gains", ["time"]),
            ("logged", ["taken"]),
        ];
        foreach (var (table, columns) in kept)
        {
            string sets = string.Join(", ", columns.Select(column => $"{column} = {string.Format(change, column)}"));
            Execute($"UPDATE {table} SET {sets}", value);
        }
        return this;
    }

    private int SumSince(string table, int defender, DateTimeOffset since) => (int)Number(
        $"SELECT coalesce(sum(trophies), 0) FROM {table} WHERE defender = $1 AND time > $2",
        defender, since.ToUnixTimeMilliseconds());

    private void AddTo(string table, int defender, DateTimeOffset time, int trophies, DateTimeOffset forgetBefore) =>
        Execute($"""
            DELETE FROM {table} WHERE time <= $4;
            INSERT INTO {table} VALUES ($1, $2, $3)
            """, defender, time.ToUnixTimeMilliseconds(), trophies, forgetBefore.ToUnixTimeMilliseconds());

    /// <summary>
    /// The people and computers with layouts nearest to the trophies, but for those who have lost as much as they may
    /// since the given time.
    /// </summary>
    public List<Player> OfferableNear(int trophies, int except, int count, DateTimeOffset since, int mostLost) => Query(
        kSelectPlayers + """
            WHERE layout IS NOT NULL AND id != $1 AND id NOT IN (SELECT defender FROM losses WHERE time > $4
                GROUP BY defender HAVING sum(trophies) >= $5)
            ORDER BY abs(trophies - $2), id LIMIT $3
            """, ReadPlayer, except, trophies, count, since.ToUnixTimeMilliseconds(), mostLost);

    /// <summary>The digest of the attacker's log of the battle played then, if one was taken.</summary>
    public byte[]? LoggedDigest(int attacker, long played) => Query(
        "SELECT digest FROM logged WHERE attacker = $1 AND played = $2", row => (byte[])row[0], attacker, played)
        .SingleOrDefault();

    /// <summary>Keeps that the log of the battle played then was taken, and forgets those taken before the given time.</summary>
    public void AddLogged(int attacker, long played, byte[] digest, DateTimeOffset time, DateTimeOffset forgetBefore) =>
        Execute("""
            DELETE FROM logged WHERE attacker = $1 AND taken < $5;
            INSERT INTO logged VALUES ($1, $2, $3, $4)
            """, attacker, played, digest, time.ToUnixTimeMilliseconds(), forgetBefore.ToUnixTimeMilliseconds());

    public long LastDefenceTicks(int defender) =>
        Number("SELECT coalesce(max(ticks), 0) FROM battles WHERE defender = $1", defender);

    public List<BattleLog> AttackLogs(int player, int latest) =>
        Query("SELECT ticks, log FROM battles WHERE attacker = $1 ORDER BY ticks DESC LIMIT $2", ReadLog, player, latest);

    public List<BattleLog> DefenceLogs(int player, int latest) =>
        Query("SELECT ticks, log FROM battles WHERE defender = $1 ORDER BY ticks DESC LIMIT $2", ReadLog, player, latest);

    private static BattleLog ReadLog(SqliteDataReader row)
    {
        var log = row.GetString(1).DeserializeJson<BattleLog>()!;

        // A local time travels with its offset, and so arrives as the reader's own local time.
        log.Time = new DateTime(row.GetInt64(0), DateTimeKind.Utc).ToLocalTime();
        return log;
    }
}
