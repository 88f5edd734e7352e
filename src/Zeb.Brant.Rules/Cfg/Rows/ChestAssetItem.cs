namespace Zeb.Brant.Rules;

public sealed class ChestAssetItem : AssetItemBase
{
    /// <summary>Two bounds, the upper one excluded.</summary>
    public List<int> Coin = null!;

    /// <inheritdoc cref="Coin"/>
    public List<int> Gem = null!;
    public CardInfo Card = null!;

    public sealed class CardInfo
    {
        /// <summary>The number of draws.</summary>
        public int CardTypeCount;

        /// <summary>Weights, by quality - 1.</summary>
        public List<int> ProbabilityEachQuality = null!;

        /// <summary>How far a weight may grow when other qualities have no card to give, by quality - 1.</summary>
        public List<int> ProbabilityEachQualityExpansionMax = null!;

        /// <summary>The copies of one draw, by quality: two bounds, both included.</summary>
        public List<List<int>> CountEachQuality = null!;
    }
}
