/*
 * Counts what a player does, using one Stat shape for the daily, weekly and total spans, beside
 * counters that belong to no span. Nothing here adds or resets, so code that counts an event must
 * update each span itself.
 */
namespace Zeb.Brant.Rules.Entities;

public sealed class StatInfo
{
    public Stat? DailyStat { get; set; }
    public Stat? WeeklyStat { get; set; }
    public Stat? TotalStat { get; set; }
    public int Ad_ShopChest_Open { get; set; }
    public int Ad_HomeSpin_Open { get; set; }
    public int Ad_PlayGain_Open { get; set; }
    public int Ad_PlayRetry_Open { get; set; }
    public int Ad_PlayInterst_Open { get; set; }
    public int Ad_ShopChest_Close { get; set; }
    public int Ad_HomeSpin_Close { get; set; }
    public int Ad_PlayGain_Close { get; set; }
    public int Ad_PlayRetry_Close { get; set; }
    public int Ad_PlayInterst_Close { get; set; }
    public int IAP_Gem_1 { get; set; }
    public int IAP_Gem_2 { get; set; }
    public int IAP_Gem_3 { get; set; }
    public int PlaySeconds { get; set; }
}

/// <summary>
/// TaskAssetItem_.TaskType repeats some of these names, such as WinTimes and KillTroops; keep both
/// spellings in step.
/// </summary>
public sealed class Stat
{
    public int Id { get; set; }
    public int CollectCoins { get; set; }
    public int ConsumeCoins { get; set; }
    public int CollectGems { get; set; }
    public int ConsumeGems { get; set; }
    public int BattleTimes { get; set; }
    public int KillTroopPopulation { get; set; }
    public int WinTimes { get; set; }
    public int UpgradeCards { get; set; }
    public int WatchAdTimes { get; set; }
    /// <summary>
    /// A list, not a dictionary, so the type does not prevent two entries with the same name.
    /// </summary>
    public List<StatItemInt> UseCardTimes { get; set; } = null!;
    public List<StatItemInt> KillTroops { get; set; } = null!;
    public List<StatItemInt> CollectCards { get; set; } = null!;
}

public sealed class StatItemInt
{
    public string Name { get; set; } = null!;
    public int Count { get; set; }
}
