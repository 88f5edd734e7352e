/*
 * Changes the player's statistics and announces the changes. Daily and weekly figures sit in
 * separate objects that are replaced whole when their period ends, while the other operations go
 * through API_Stat_Modify, which also announces the tasks because their progress is read from
 * these figures.
 */
namespace Zeb.Brant.Com;

public sealed partial class UserRecord
{
    /// <summary>The two phases of <see cref="API_Stat_WatchAds"/>.</summary>
    public const int AdShown = 0;

    /// <inheritdoc cref="AdShown"/>
    public const int AdFinished = 1;

    /// <summary>
    /// Daily task progress is read from DailyStat, so a new object also restarts that progress.
    /// </summary>
    public void InternalAPI_Stat_Refresh_Daily()
    {
        StatInfo.DailyStat = Rec.Stat.Create();
        Changed(nameof(OnChanged_Stat));
    }

    public void InternalAPI_Stat_Refresh_Weekly()
    {
        StatInfo.WeeklyStat = Rec.Stat.Create();
        Changed(nameof(OnChanged_Stat));
    }

    /// <summary>Runs the caller's change of the statistics, and announces it.</summary>
    public void API_Stat_Modify(Action? action = null)
    {
        action?.Invoke();
        Changed(nameof(OnChanged_Task), nameof(OnChanged_Stat));
    }

    /// <summary>
    /// Any value other than AdShown counts as finished. A shown ad asks for an early upload; a
    /// finished one raises WatchAdTimes instead. An unknown type throws in AdCounter before
    /// anything has changed.
    /// </summary>
    public void API_Stat_WatchAds(AdType type, int impressionOrPaid)
    {
        bool isShown = impressionOrPaid == AdShown;
        AdCounter(type, isShown)++;
        if (isShown)
            ForceUpload = true;
        else
            StatInfo.SetValues(stat => stat.WatchAdTimes++);
        API_Stat_Modify();
    }

    public void API_Stat_AccPlayTimeSec(int sec) => API_Stat_Modify(() => StatInfo.PlaySeconds += sec);

    /// <summary>
    /// Returns a reference to the counter itself, so the caller's ++ changes the record and not a
    /// copy.
    /// </summary>
    private ref int AdCounter(AdType type, bool isShown)
    {
        var stats = StatInfo;
        switch (type)
        {
            case AdType.ShopChestRwd: return ref isShown ? ref stats.Ad_ShopChest_Open : ref stats.Ad_ShopChest_Close;
            case AdType.HomeSpinRwd: return ref isShown ? ref stats.Ad_HomeSpin_Open : ref stats.Ad_HomeSpin_Close;
            case AdType.PlayGainRwd: return ref isShown ? ref stats.Ad_PlayGain_Open : ref stats.Ad_PlayGain_Close;
            case AdType.PlayRetryRwd: return ref isShown ? ref stats.Ad_PlayRetry_Open : ref stats.Ad_PlayRetry_Close;
            case AdType.PlayInterst: return ref isShown ? ref stats.Ad_PlayInterst_Open : ref stats.Ad_PlayInterst_Close;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }
}
