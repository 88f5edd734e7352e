namespace Zeb.Brant.Rules;

public sealed class CarrierAssetItem : AssetItemBase
{
    public List<int> UnlockStages = null!;
    public List<int> UnlockTrophies = null!;

    /// <summary>By carrier level - 1.</summary>
    public List<CarrierAttr> CarrierAttrs = null!;

    public int LevelMax => CarrierAttrs.Count;

    public int CalcTrophiesCarrierCount(int trophies) => UnlockTrophies.Count(needed => needed <= trophies);

    public sealed class CarrierAttr
    {
        public int Capacity;

        /// <summary>The main stage needed to reach this level.</summary>
        public int Unlock;

        /// <summary>The price of reaching this level.</summary>
        public int Coin;
    }
}
