namespace Zeb.Brant.Rules;

/// <summary>Found both by name and by position, so the row "Q_n" must stand at position n.</summary>
public sealed class CardQualityAssetItem : AssetItemBase
{
    /// <summary>The copies needed to leave a level, by grade - 1 and level - 1.</summary>
    public List<List<int>> LevelUpCardCount = null!;

    /// <summary>The coins needed to leave a level, by level - 1.</summary>
    public List<int> UpgradeCoin = null!;
    public float GrowthEachLevel;
    public List<float>? GrowthEachGrade;

    /// <summary>The coins paid for one surplus copy.</summary>
    public int EquivalentCoin;

    /// <summary>The copies that a card of a grade has spent on reaching a level.</summary>
    public int CardsSpentBelow(int grade, int level) => LevelUpCardCount[grade - 1].Take(level - 1).Sum();
}
