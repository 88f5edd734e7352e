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
    /// Makes the defenders those of the attacker's newest list, which stands with the one before it. A defender who was
    /// fought stays so when listed again, as the game itself skips them.
    /// </summary>
    /// <param name="time">When the list was made. A defender who stays listed keeps the time and layout of the first.</param>
    public void AddOffers(int attacker, IEnumerable<Player> defenders, DateTimeOffset time)
    {
        long list = 1 + Number("SELECT coalesce(max(list), 0) FROM offers WHERE attacker = $1", attacker);
        foreach (var defender in defenders)
        {
            Execute("""
                INSERT INTO offers (attacker, defender, list, level, trophies, fought, offered, layout)
                VALUES ($1, $2, $3, $4, $5, FALSE, $6, $7)
                ON CONFLICT DO UPDATE SET list = $3, level = $4, trophies = $5
                """, attacker, defender.Id, list, defender.Level, defender.Trophies, time.ToUnixTimeMilliseconds(),
                defender.Layout);
        }
        Execute("DELETE FROM offers WHERE attacker = $1 AND list < $2", attacker, list - 1);
        RenewWhenAllFought(attacker);
    }

    /// <summary>Uses up the offer, which serves one battle. Gives the defender as offered; null when none is left.</summary>
    public Offer? TakeOffer(int attacker, int defender)
    {
        var offered = Query("""
            UPDATE offers SET fought = TRUE WHERE attacker = $1 AND defender = $2 AND NOT fought
            RETURNING level, trophies, offered, layout
            """, row => new Offer(new Player(defender, null, null, row.GetInt32(0), row.GetInt32(1), row[3] as string),
                DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(2))), attacker, defender);
        RenewWhenAllFought(attacker);
        return offered.SingleOrDefault();
    }

    /// <summary>When the attacker's latest battle that was logged ended at the earliest.</summary>
    public DateTimeOffset BattlesEnd(int attacker) =>
        DateTimeOffset.FromUnixTimeMilliseconds(Number("SELECT battles_end FROM players WHERE id = $1", attacker));

    public void SetBattlesEnd(int attacker, DateTimeOffset end) =>
        Execute("UPDATE players SET battles_end = $2 WHERE id = $1", attacker, end.ToUnixTimeMilliseconds());

    /// <summary>Once every defender of the newest list was fought, the game may choose any of them again.</summary>
    private void RenewWhenAllFought(int attacker) => Execute("""
        UPDATE offers SET fought = FALSE WHERE attacker = $1 AND NOT EXISTS (SELECT 1 FROM offers
            WHERE attacker = $1 AND NOT fought AND list = (SELECT max(list) FROM offers WHERE attacker = $1))
        """, attacker);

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
