/*
 * Reads and clears ad counters that are stored as text, so each number is converted on reading.
 */
namespace Zeb.Brant.Com.Dormant;

/// <summary>The ad counters as they were kept before <see cref="ObsFileAds"/>.</summary>
public static class PrefsManager
{
    private static readonly string[] RewardKeys =
    [
        PrefsEntry.Ads_Reward_1_Count, PrefsEntry.Ads_Reward_2_Count, PrefsEntry.Ads_Reward_3_Count,
        PrefsEntry.Ads_Reward_4_Count, PrefsEntry.Ads_Reward_5_Count,
    ];

    public static int Ads_GetInterstitialMaxCount() =>
        Prefs.Instance.GetString(PrefsEntry.Ads_InterstitialMaxCount, "8").ToInt();

    public static int Ads_GetRewardPlayCount() => RewardKeys.Sum(key => Prefs.Instance.GetString(key, "0").ToInt());

    public static void Ads_ResetAdsPlayTimes()
    {
        // Clears the interstitial play count along with the five reward counts, but leaves the
        // interstitial maximum alone.
        foreach (string key in RewardKeys.Prepend(PrefsEntry.Ads_InterstitialPlayCount))
            Prefs.Instance.SetString(key, "0");
    }
}
