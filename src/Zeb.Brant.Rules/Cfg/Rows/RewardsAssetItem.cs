namespace Zeb.Brant.Rules;

public sealed class RewardsAssetItem : AssetItemBase
{
    /// <summary>Three pools: for the day's first reward, for its second, and for its last two.</summary>
    public List<List<RewardItem>> DailyWin = null!;

    /// <summary>The wheel's slots, in order.</summary>
    public List<RewardItem> SpinWin = null!;
    public List<SeasonReward> Season = null!;

    public sealed class RewardItem
    {
        /// <summary>A member name of <see cref="RewardItemType"/>.</summary>
        public string Type = null!;
        public int Amount;

        public override string ToString() => $"[Type: {Type}, Amount: {Amount}]";
    }

    /// <summary>The gems for ending a season at this ranking or better.</summary>
    public sealed class SeasonReward
    {
        public int Ranking;
        public int Amount;
    }
}
