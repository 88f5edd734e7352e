/*
 * Counts interstitial and rewarded ads and compares the counts with caps held beside them. The Can
 * methods only read the counts and the Acc methods only raise them, so a cap holds only if callers
 * pair the two. Nothing here looks at the date: counts run on until ResetDaily is called.
 */
namespace Zeb.Brant.Com;

/// <summary>Today's ad counters and their caps. Ask before showing an ad, and count it afterwards.</summary>
public sealed class ObsFileAds : ObsFileSingleton<ObsFileAds>
{
    public int DailyInterstMaxCount = 10;
    public int DailyRewardTotalMaxCount = PrefsDefine.Ads_RewardTotalMaxCount;
    public int DailyRewardEachMaxCount = PrefsDefine.Ads_RewardEachMaxCount;
    public int Rt_DailyInterstCount;

    // One for each value of AdType.
    public int Rt_DailyRewardCount_1;
    public int Rt_DailyRewardCount_2;
    public int Rt_DailyRewardCount_3;
    public int Rt_DailyRewardCount_4;
    public int Rt_DailyRewardCount_5;

    /// <summary>
    /// At a cap of 10, a count of 9 still allows the tenth ad.
    /// </summary>
    public bool CanPlayInterst() => Define.IsAdsUnlimited || Rt_DailyInterstCount < DailyInterstMaxCount;

    public void AccPlayInterst()
    {
        Rt_DailyInterstCount++;
        IsDirty = true;
    }

    public bool CanPlayReward(AdType type)
    {
        int[] counts = [Rt_DailyRewardCount_1, Rt_DailyRewardCount_2, Rt_DailyRewardCount_3, Rt_DailyRewardCount_4,
            Rt_DailyRewardCount_5];
        // Type value 3 reads index 2, so the enum's numbers must follow the case order in
        // AccPlayReward. A value outside 1 to 5 reads as 0, which leaves just the total cap.
        return Define.IsAdsUnlimited || counts.Sum() < DailyRewardTotalMaxCount
            && counts.ElementAtOrDefault((int)type - 1) < DailyRewardEachMaxCount;
    }

    public void AccPlayReward(AdType type)
    {
        switch (type)
        {
            case AdType.ShopChestRwd: Rt_DailyRewardCount_1++; break;
            case AdType.HomeSpinRwd: Rt_DailyRewardCount_2++; break;
            case AdType.PlayGainRwd: Rt_DailyRewardCount_3++; break;
            case AdType.PlayRetryRwd: Rt_DailyRewardCount_4++; break;
            // Adds to the reward total, and leaves Rt_DailyInterstCount alone.
            case AdType.PlayInterst: Rt_DailyRewardCount_5++; break;
        }
        IsDirty = true;
    }

    public void ResetDaily()
    {
        Rt_DailyInterstCount = Rt_DailyRewardCount_1 = Rt_DailyRewardCount_2 = 0;
        Rt_DailyRewardCount_3 = Rt_DailyRewardCount_4 = Rt_DailyRewardCount_5 = 0;
        IsDirty = true;
    }
}
