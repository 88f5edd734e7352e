namespace Zeb.Brant.Com.Rec;

/// <summary>An owned card.</summary>
public sealed class Card
{
    public string Name = "";
    public int Grade;
    public int Level;

    /// <summary>The copies not yet spent on levels.</summary>
    public int CardCount;

    /// <summary>Is not saved, so a loaded card has none.</summary>
    public List<int>? AbilityLevelList;

    public int Quality => Unit.Quality;
    public string CardType => Unit.UnitType;
    public bool Unlocked => Level > 0;

    /// <summary>The coins that one surplus copy is worth.</summary>
    public int EquivalentCoin => CfgAssetManager.Instance.CardQualityCfg[Quality].EquivalentCoin;

    private UnitAssetItem Unit => CfgAssetManager.Instance.UnitCfg[Name];
    private CardQualityAssetItem Costs => CostsIn(CfgAssetManager.Instance);

    public static Card Create(string name, int count) =>
        new() { Name = name, Grade = 1, Level = 1, CardCount = count, AbilityLevelList = [0, 0, 0] };

    /// <summary>The copies that leaving a level costs.</summary>
    public int CardNeededForLevel(int level) =>
        level == Define.CardLevelMax ? 0 : Costs.LevelUpCardCount[Grade - 1][level - 1];

    public int CoinNeededForUpgrade() => Costs.UpgradeCoin[Level - 1];

    public float CardGrowthEachLevel() => Costs.GrowthEachLevel;

    public bool CanUpgradeCardDueToEnoughCount() => Level < Define.CardLevelMax && CardCount >= CardNeededForLevel(Level);

    /// <summary>Negative for a card that holds more copies than it can use.</summary>
    public int CardsNeededForMaxLevel() => CardsBetween(Level, Define.CardLevelMax) - CardCount;

    public bool CardCountReachMax() => CardsNeededForMaxLevel() <= 0;

    /// <summary>The copies spent and held.</summary>
    public int EquivalentCardCount() => EquivalentCardCount(CfgAssetManager.Instance);

    public int EquivalentCardCount(CfgAssetManager cfg) => CostsIn(cfg).CardsSpentBelow(Grade, Level) + CardCount;

    /// <summary>Splits new copies into those that the card can use, and the coins that the rest is worth.</summary>
    /// <param name="promised">Copies already on their way to the card.</param>
    public (int copies, int coins) SplitSurplus(int count, int promised = 0)
    {
        int copies = Math.Min(count, Math.Max(0, CardsNeededForMaxLevel() - promised));
        return (copies, (count - copies) * EquivalentCoin);
    }

    public List<int>? AbilityLevelListToInts() => AbilityLevelList?.ToList();

    public static Card FromEntity(Rules.Entities.Card flat) =>
        new() { Name = flat.Name, Grade = flat.Grade, Level = flat.Level, CardCount = flat.CardCount };

    public Rules.Entities.Card ToEntity() => new() { Name = Name, Grade = Grade, Level = Level, CardCount = CardCount };

    public static Card FromArchive(Card_1 archive) => new()
    {
        Name = archive.Name,
        Grade = archive.Grade,
        Level = archive.Level,
        CardCount = archive.CardCount,
        AbilityLevelList = archive.CopyAbilityLevels(),
    };

    public Card_1 ToArchive() => new()
    {
        Name = Name,
        Grade = Grade,
        Level = Level,
        CardCount = CardCount,
        AbilityLevelList = AbilityLevelListToInts(),
    };

    /// <summary>False when the tables have no place for this card, so that its rules would throw.</summary>
    internal bool FitsTables() => CfgUtil.UnitIsCard(Name) && Level is >= 1 and <= Define.CardLevelMax
        && Grade >= 1 && Grade <= Costs.LevelUpCardCount.Count;

    /// <summary>Brings the level and the grade into the tables' range. Only for a card that the tables know.</summary>
    internal void FitToTables()
    {
        Level = Math.Clamp(Level, 1, Define.CardLevelMax);
        Grade = Math.Clamp(Grade, 1, Costs.LevelUpCardCount.Count);
    }

    private CardQualityAssetItem CostsIn(CfgAssetManager cfg) =>
        cfg.CardQualityCfg[CardQualityName.Of(cfg.UnitCfg[Name].Quality)];

    private int CardsBetween(int fromLevel, int toLevel) =>
        Enumerable.Range(fromLevel, toLevel - fromLevel).Sum(CardNeededForLevel);
}
