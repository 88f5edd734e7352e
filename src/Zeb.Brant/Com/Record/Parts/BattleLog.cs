/*
 * Holds the battle history in the form the game works with, and converts it to and from the flat
 * entities of Rules.Entities. Conversion runs down three levels: the info converts its two lists
 * of logs, each log its two lists of cards, and each card its own values. RespHandler enters
 * through BattleLogInfo.FromEntity with the login reply. Every member is copied by hand in both
 * directions, so a new one must be added to FromEntity and ToEntity alike or it is lost on the
 * way.
 */
namespace Zeb.Brant.Com.Rec;

public sealed class BattleLogInfo
{
    public List<BattleLog> AttackLogs = [];

    /// <summary>The attacks on the player's layout, as the server reports them.</summary>
    public List<BattleLog> DefenceLogs = [];

    public static BattleLogInfo Create() => new();

    /// <summary>
    /// The argument must not be null, as its lists are read at once.
    /// </summary>
    public static BattleLogInfo FromEntity(Rules.Entities.BattleLogInfo flat) => new()
    {
        AttackLogs = flat.AttackLogs.ToAnotherList(BattleLog.FromEntity),
        DefenceLogs = flat.DefenceLogs.ToAnotherList(BattleLog.FromEntity),
    };

    public Rules.Entities.BattleLogInfo ToEntity() => new()
    {
        AttackLogs = AttackLogs.ToAnotherList(item => item.ToEntity()),
        DefenceLogs = DefenceLogs.ToAnotherList(item => item.ToEntity()),
    };
}

/// <summary>
/// One battle seen from both sides; the names may be null and are passed on as they are.
/// </summary>
public sealed class BattleLog
{
    public DateTime Time;
    public string? AttackerName;
    public int AttackerLevel;
    public List<BattleLogCard> AttackerCards = [];
    public int AttackerTrophies;
    public int AttackerTrophiesChange;
    public string? DefenderName;
    public int DefenderLevel;
    public List<BattleLogCard> DefenderCards = [];
    public int DefenderTrophies;
    public int DefenderTrophiesChange;

    /// <summary>
    /// Derived from the trophies and therefore not converted: a change of 30 is a win, while 0 or
    /// -5 is not.
    /// </summary>
    public bool AttackerWin => AttackerTrophiesChange > 0;

    public static BattleLog FromEntity(Rules.Entities.BattleLog flat) => new()
    {
        Time = flat.Time,
        AttackerName = flat.AttackerName,
        AttackerLevel = flat.AttackerLevel,
        AttackerCards = flat.AttackerCards.ToAnotherList(BattleLogCard.FromEntity),
        AttackerTrophies = flat.AttackerTrophies,
        AttackerTrophiesChange = flat.AttackerTrophiesChange,
        DefenderName = flat.DefenderName,
        DefenderLevel = flat.DefenderLevel,
        DefenderCards = flat.DefenderCards.ToAnotherList(BattleLogCard.FromEntity),
        DefenderTrophies = flat.DefenderTrophies,
        DefenderTrophiesChange = flat.DefenderTrophiesChange,
    };

    /// <summary>
    /// Mirrors FromEntity member by member, building new card entities through each card's own
    /// ToEntity.
    /// </summary>
    public Rules.Entities.BattleLog ToEntity() => new()
    {
        Time = Time,
        AttackerName = AttackerName,
        AttackerLevel = AttackerLevel,
        AttackerCards = AttackerCards.ToAnotherList(item => item.ToEntity()),
        AttackerTrophies = AttackerTrophies,
        AttackerTrophiesChange = AttackerTrophiesChange,
        DefenderName = DefenderName,
        DefenderLevel = DefenderLevel,
        DefenderCards = DefenderCards.ToAnotherList(item => item.ToEntity()),
        DefenderTrophies = DefenderTrophies,
        DefenderTrophiesChange = DefenderTrophiesChange,
    };
}

/// <summary>
/// The innermost level, with plain values only, so its conversions call no others.
/// </summary>
public sealed class BattleLogCard
{
    public string Name = "";
    public int UnitCount;
    public int Level;

    public static BattleLogCard FromEntity(Rules.Entities.BattleLogCard flat) =>
        new() { Name = flat.Name, UnitCount = flat.UnitCount, Level = flat.Level };

    public Rules.Entities.BattleLogCard ToEntity() => new() { Name = Name, UnitCount = UnitCount, Level = Level };
}
