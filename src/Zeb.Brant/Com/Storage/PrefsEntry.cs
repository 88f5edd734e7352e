/*
 * Names the keys under which ad counters, ad limits and a server version are kept in Prefs, and
 * gives numbers for two of the limits. Each key is its own member name through nameof, so renaming
 * a constant changes the stored key, and values saved under the old one are no longer found.
 */
namespace Zeb.Brant.Com;

/// <summary>The keys of <see cref="Prefs"/>.</summary>
public static class PrefsEntry
{
    public const string Misc_ServerVersion = nameof(Misc_ServerVersion);
    public const string Ads_InterstitialStartAtWinTimes = nameof(Ads_InterstitialStartAtWinTimes);
    public const string Ads_InterstitialMaxCount = nameof(Ads_InterstitialMaxCount);
    public const string Ads_InterstitialPlayCount = nameof(Ads_InterstitialPlayCount);
    public const string Ads_RewardTotalMaxCount = nameof(Ads_RewardTotalMaxCount);
    public const string Ads_RewardEachMaxCount = nameof(Ads_RewardEachMaxCount);
    public const string Ads_Reward_1_Count = nameof(Ads_Reward_1_Count);
    public const string Ads_Reward_2_Count = nameof(Ads_Reward_2_Count);
    public const string Ads_Reward_3_Count = nameof(Ads_Reward_3_Count);
    public const string Ads_Reward_4_Count = nameof(Ads_Reward_4_Count);
    public const string Ads_Reward_5_Count = nameof(Ads_Reward_5_Count);
}

/// <summary>
/// Ads_RewardTotalMaxCount is the number 20 here, but a string key in PrefsEntry.
/// </summary>
public static class PrefsDefine
{
    public const int Ads_RewardTotalMaxCount = 20;
    public const int Ads_RewardEachMaxCount = 6;
}
