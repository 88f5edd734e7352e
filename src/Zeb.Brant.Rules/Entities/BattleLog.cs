/*
 * Records battles with both sides' cards, levels and trophies, kept in separate lists for attack
 * and defence. The result is not stored but derived from the attacker's trophy change.
 */
namespace Zeb.Brant.Rules.Entities;

public sealed class BattleLogInfo
{
    public List<BattleLog> AttackLogs { get; set; } = [];
    public List<BattleLog> DefenceLogs { get; set; } = [];
}

public sealed class BattleLog
{
    public DateTime Time { get; set; }
    public string? AttackerName { get; set; }
    public int AttackerLevel { get; set; }
    public List<BattleLogCard> AttackerCards { get; set; } = null!;
    public int AttackerTrophies { get; set; }
    public int AttackerTrophiesChange { get; set; }
    public string? DefenderName { get; set; }
    public int DefenderLevel { get; set; }
    public List<BattleLogCard> DefenderCards { get; set; } = null!;
    public int DefenderTrophies { get; set; }
    public int DefenderTrophiesChange { get; set; }
    /// <summary>
    /// Follows the sign alone: a change of 12 is a win, while 0 or -8 is not.
    /// </summary>
    public bool AttackerWin => AttackerTrophiesChange > 0;
}

public sealed class BattleLogCard
{
    public string Name { get; set; } = null!;
    public int UnitCount { get; set; }
    public int Level { get; set; }
}
