/*
 * Holds the saved state of timed rewards, the shop and mails as plain data. The refresh rules are
 * not applied here; these types only keep the times and counts.
 */
namespace Zeb.Brant.Rules.Entities;

public sealed class Reward
{
    public DateTime NextDailyRewardGetTime { get; set; }
    public int DailyIterator { get; set; }
    public DateTime NextOnlineRewardRefreshTime { get; set; }
    public int OnlineMinutes { get; set; }
    public DateTime NextSpinRewardRefreshTime { get; set; }
    public int SpinLeftTimes { get; set; }
    public List<bool>? MainDailyWinRewardsAcquisition { get; set; }
    public List<RewardItem>? MainDailyWinRewards { get; set; }
}

/// <summary>
/// Has the same members as RewardsAssetItem.RewardItem but is a separate type, so a table's reward
/// must be copied member by member.
/// </summary>
public sealed class RewardItem
{
    public string Type { get; set; } = null!;
    public int Amount { get; set; }
}

public sealed class Shop
{
    public DateTime NextDailyRefreshCheckTime { get; set; }
    public int SmallChestGetCount { get; set; }
    public List<string> CardsCanBuy { get; set; } = null!;
    public List<int> CardsCanBuyState { get; set; } = null!;
}

public sealed class Mail
{
    public bool IsClaimed { get; set; }
    public string Uuid { get; set; } = null!;
    public string Subject { get; set; } = null!;
    public string Body { get; set; } = null!;
    /// <summary>
    /// A plain number, unlike the DateTime members above, so it needs converting before a
    /// comparison.
    /// </summary>
    public long CreatedTime { get; set; }
    public List<RewardItem> RewardItems { get; set; } = null!;
}
