/*
 * Counts what the player did over one period and answers how far a task has come. Plain counters
 * are single fields; counts by name are lists of StatItemInt, in which AddCount keeps one entry
 * for each name. GetValueByName links both to tasks: a task type is the name of a field here, so a
 * task on a plain counter needs no code of its own.
 */
namespace Zeb.Brant.Com.Rec;

/// <summary>The counters of one day, one week or all time.</summary>
public sealed class Stat
{
    /// <summary>
    /// GetValueByName finds these counters by reflection from the task type. Renaming one, making
    /// it private or turning it into a property makes its tasks read 0 without an error.
    /// </summary>
    public int CollectCoins;
    public int ConsumeCoins;
    public int CollectGems;
    public int ConsumeGems;
    public int BattleTimes;
    public int KillTroopPopulation;
    public int WinTimes;
    public int UpgradeCards;
    public int WatchAdTimes;
    /// <summary>
    /// Read for one name, that of the task's parameter, while the two lists below are summed over
    /// all names.
    /// </summary>
    public List<StatItemInt> UseCardTimes = [];
    public List<StatItemInt> KillTroops = [];
    public List<StatItemInt> CollectCards = [];

    public static Stat Create() => new();

    /// <summary>What a task of this type has reached; 0 for a name that is no statistic.</summary>
    public int GetValueByName(string taskType, string? param) => taskType switch
    {
        nameof(UseCardTimes) => UseCardTimes.Find(item => item.Name == param)?.Count ?? 0,
        nameof(KillTroops) => KillTroops.Sum(item => item.Count),
        nameof(CollectCards) => CollectCards.Sum(item => item.Count),
        _ => typeof(Stat).GetField(taskType)?.GetValue(this) as int? ?? 0,
    };

    public void AddCount_CollectCards(string name, int count) => AddCount(CollectCards, name, count);

    public void AddCount_UseCardTimes(string name, int count) => AddCount(UseCardTimes, name, count);

    /// <summary>
    /// An entity without this period's counters gives a fresh Stat with zeros.
    /// </summary>
    public static Stat FromEntity(Rules.Entities.Stat? flat) => flat == null ? Create() : new()
    {
        CollectCoins = flat.CollectCoins,
        ConsumeCoins = flat.ConsumeCoins,
        CollectGems = flat.CollectGems,
        ConsumeGems = flat.ConsumeGems,
        BattleTimes = flat.BattleTimes,
        KillTroopPopulation = flat.KillTroopPopulation,
        WinTimes = flat.WinTimes,
        UpgradeCards = flat.UpgradeCards,
        WatchAdTimes = flat.WatchAdTimes,
        UseCardTimes = flat.UseCardTimes.ToAnotherList(StatItemInt.FromEntity),
        KillTroops = flat.KillTroops.ToAnotherList(StatItemInt.FromEntity),
        CollectCards = flat.CollectCards.ToAnotherList(StatItemInt.FromEntity),
    };

    public Rules.Entities.Stat ToEntity() => new()
    {
        CollectCoins = CollectCoins,
        ConsumeCoins = ConsumeCoins,
        CollectGems = CollectGems,
        ConsumeGems = ConsumeGems,
        BattleTimes = BattleTimes,
        KillTroopPopulation = KillTroopPopulation,
        WinTimes = WinTimes,
        UpgradeCards = UpgradeCards,
        WatchAdTimes = WatchAdTimes,
        UseCardTimes = UseCardTimes.ToAnotherList(item => item.ToEntity()),
        KillTroops = KillTroops.ToAnotherList(item => item.ToEntity()),
        CollectCards = CollectCards.ToAnotherList(item => item.ToEntity()),
    };

    private static void AddCount(List<StatItemInt> items, string name, int count)
    {
        // With 2 held for a name, adding 3 changes that entry to 5; a name not yet in the list
        // gets an entry of its own. Looking first is what keeps a name from being entered twice.
        if (items.Find(item => item.Name == name) is { } known)
            known.Count += count;
        else
            items.Add(new StatItemInt { Name = name, Count = count });
    }
}

public sealed class StatItemInt
{
    public string Name = "";
    public int Count;

    public static StatItemInt FromEntity(Rules.Entities.StatItemInt flat) => new() { Name = flat.Name, Count = flat.Count };

    public Rules.Entities.StatItemInt ToEntity() => new() { Name = Name, Count = Count };
}

public sealed class StatItemFloat
{
    public string Name = "";
    public float Count;
}
