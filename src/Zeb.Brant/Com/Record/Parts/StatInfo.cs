/*
 * Holds the same set of counters three times over, for the day, the week and all time, beside
 * single counters that belong to no period. SetValues applies one action to all three Stat
 * objects, so that an event is counted in each of them by one call.
 */
namespace Zeb.Brant.Com.Rec;

public sealed class StatInfo
{
    /// <summary>
    /// Each is an object of its own, so one period can be cleared by replacing its Stat without
    /// touching the others.
    /// </summary>
    public Stat DailyStat = Stat.Create();
    public Stat WeeklyStat = Stat.Create();
    public Stat TotalStat = Stat.Create();
    public int Ad_ShopChest_Open;
    public int Ad_HomeSpin_Open;
    public int Ad_PlayGain_Open;
    public int Ad_PlayRetry_Open;
    public int Ad_PlayInterst_Open;
    public int Ad_ShopChest_Close;
    public int Ad_HomeSpin_Close;
    public int Ad_PlayGain_Close;
    public int Ad_PlayRetry_Close;
    public int Ad_PlayInterst_Close;
    public int IAP_Gem_1;
    public int IAP_Gem_2;
    public int IAP_Gem_3;
    public int PlaySeconds;

    public static StatInfo Create() => new();

    /// <summary>Counts something for the day, the week and all time.</summary>
    public void SetValues(Action<Stat> action)
    {
        // The action runs three times, once for each period. It should change only the Stat it is
        // given, since an effect elsewhere would happen three times; if it throws, the later
        // periods miss the count.
        action(DailyStat);
        action(WeeklyStat);
        action(TotalStat);
    }

    /// <summary>
    /// Each counter is copied by hand here and in ToEntity; one that is left out of either reads 0
    /// after a save and load.
    /// </summary>
    public static StatInfo FromEntity(Rules.Entities.StatInfo flat) => new()
    {
        DailyStat = Stat.FromEntity(flat.DailyStat),
        WeeklyStat = Stat.FromEntity(flat.WeeklyStat),
        TotalStat = Stat.FromEntity(flat.TotalStat),
        Ad_ShopChest_Open = flat.Ad_ShopChest_Open,
        Ad_HomeSpin_Open = flat.Ad_HomeSpin_Open,
        Ad_PlayGain_Open = flat.Ad_PlayGain_Open,
        Ad_PlayRetry_Open = flat.Ad_PlayRetry_Open,
        Ad_PlayInterst_Open = flat.Ad_PlayInterst_Open,
        Ad_ShopChest_Close = flat.Ad_ShopChest_Close,
        Ad_HomeSpin_Close = flat.Ad_HomeSpin_Close,
        Ad_PlayGain_Close = flat.Ad_PlayGain_Close,
        Ad_PlayRetry_Close = flat.Ad_PlayRetry_Close,
        Ad_PlayInterst_Close = flat.Ad_PlayInterst_Close,
        IAP_Gem_1 = flat.IAP_Gem_1,
        IAP_Gem_2 = flat.IAP_Gem_2,
        IAP_Gem_3 = flat.IAP_Gem_3,
        PlaySeconds = flat.PlaySeconds,
    };

    public Rules.Entities.StatInfo ToEntity() => new()
    {
        DailyStat = DailyStat.ToEntity(),
        WeeklyStat = WeeklyStat.ToEntity(),
        TotalStat = TotalStat.ToEntity(),
        Ad_ShopChest_Open = Ad_ShopChest_Open,
        Ad_HomeSpin_Open = Ad_HomeSpin_Open,
        Ad_PlayGain_Open = Ad_PlayGain_Open,
        Ad_PlayRetry_Open = Ad_PlayRetry_Open,
        Ad_PlayInterst_Open = Ad_PlayInterst_Open,
        Ad_ShopChest_Close = Ad_ShopChest_Close,
        Ad_HomeSpin_Close = Ad_HomeSpin_Close,
        Ad_PlayGain_Close = Ad_PlayGain_Close,
        Ad_PlayRetry_Close = Ad_PlayRetry_Close,
        Ad_PlayInterst_Close = Ad_PlayInterst_Close,
        IAP_Gem_1 = IAP_Gem_1,
        IAP_Gem_2 = IAP_Gem_2,
        IAP_Gem_3 = IAP_Gem_3,
        PlaySeconds = PlaySeconds,
    };
}
