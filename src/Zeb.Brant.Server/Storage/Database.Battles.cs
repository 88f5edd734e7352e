using Microsoft.Data.Sqlite;
using Zeb.Brant.Com.Entities;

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
    public void AddBattleLog(int attacker, int defender, long ticks, BattleLog log) =>
        Execute("INSERT INTO battles VALUES ($1, $2, $3, $4)", defender, ticks, attacker, log.SerializeToJson());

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
