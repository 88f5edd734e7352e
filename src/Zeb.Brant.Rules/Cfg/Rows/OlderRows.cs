/*
 * Defines table rows as bare public fields, which the table readers fill by matching names, so a
 * renamed field no longer meets its column or key. The fields have no logic and no defaults of
 * their own.
 */
namespace Zeb.Brant.Rules;

// Rows of features that no screen offers at present.

public sealed class SpinRewardsAssetItem : AssetItemBase
{
    public string RewardsType = null!;
    public int Count;
    public int Probability;
}

public sealed class AbilityAssetItem : AssetItemBase
{
    public int MaxLevel;
    public List<int> LevelUpCoinCount = null!;
    public float LevelUpEffect;
    public string Description = null!;
}

public sealed class TaskAssetItem : AssetItemBase
{
    public int DailyGoals;
    public int WeeklyGoals;
    public string RewardType = null!;
    public int Bonus;
}

/// <summary>Superseded by <see cref="BattleGrowthAssetItem.Exp"/>.</summary>
public sealed class ExpAssetItem : AssetItemBase
{
    /// <summary>
    /// Needs YAML: a CSV cell cannot be converted to a nested class, so it would be logged and this
    /// would stay null.
    /// </summary>
    public Card_ Card = null!;
    public UserLevel_ UserLevel = null!;

    public sealed class Card_
    {
        public List<int> Base = null!;
        public List<float> Quality = null!;
    }

    public sealed class UserLevel_
    {
        public int Base;
        public int LevelUpAcc;
    }
}
