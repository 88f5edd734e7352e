namespace Zeb.Brant.Rules;

/// <summary>How the player's level follows from the cards, and what each level brings.</summary>
public sealed class BattleGrowthAssetItem : AssetItemBase
{
    public Exp_ Exp = null!;
    public DefencePopulation_ DefencePopulation = null!;
    public CarrierPopulation_ CarrierPopulation = null!;
    public List<int> CarrierUnlockAtLevel = null!;
    public List<int> CarrierUnlockAtStage = null!;
    public int ArmyBaseUpgradeLevelInterval;
    public int ArmyBaseMaxUpgradeCount;

    /// <summary>The trophies that open each map, in the order of <see cref="MapName"/>.</summary>
    public List<IntItem> MapUnlock = null!;
    public List<CharTowerPair>? PopulationUpEachQuality;

    public int CalcDefencePopulation(int level)
    {
        var rule = DefencePopulation;
        var handSet = rule.HandSetPopEachLevel;
        return level <= handSet.Count
            ? handSet[level - 1]
            : handSet[^1] + rule.Acc * Upgrades(level - handSet.Count, rule.LevelInterval, rule.MaxUpgradeCount);
    }

    public int CalcCarrierPopulation(int level)
    {
        var rule = CarrierPopulation;
        return rule.Base + rule.Acc * Upgrades(level - 1, rule.LevelInterval, rule.MaxUpgradeCount);
    }

    public int CalcArmyBaseLevel(int level) =>
        1 + Upgrades(level - 1, ArmyBaseUpgradeLevelInterval, ArmyBaseMaxUpgradeCount);

    /// <summary>The tutorial stages hand out the first carriers; after them the level does.</summary>
    public int CalcCarrierCount(int stage, int level)
    {
        int passed = stage - 1;
        return CarrierUnlockAtStage[^1] < passed
            ? CarrierUnlockAtLevel.Count(needed => needed <= level)
            : CarrierUnlockAtStage.Count(needed => needed <= passed);
    }

    private static int Upgrades(int levels, int interval, int max) =>
        Math.Min(max, interval == 0 ? 0 : levels / interval);

    public sealed class Exp_
    {
        public Card_ Card = null!;
        public UserLevel_ UserLevel = null!;

        public sealed class Card_
        {
            /// <summary>A card's experience, by its level - 1.</summary>
            public List<int> Base = null!;

            /// <summary>The factor on it, by quality - 1.</summary>
            public List<float> Quality = null!;
        }

        /// <summary>The experience that the first level needs, and how much more each next one does.</summary>
        public sealed class UserLevel_
        {
            public int Base;
            public int LevelUpAcc;
        }
    }

    public sealed class DefencePopulation_
    {
        public List<int> HandSetPopEachLevel = null!;
        public int LevelInterval;
        public int Acc;
        public int MaxUpgradeCount;
    }

    public sealed class CarrierPopulation_
    {
        public int Base;
        public int LevelInterval;
        public int Acc;
        public int MaxUpgradeCount;
    }

    public sealed class IntItem
    {
        public string Name = null!;
        public int Value;
    }

    public sealed class CharTowerPair
    {
        public float Char;
        public float Tower;
    }

    public sealed class BaseAcc
    {
        public float Base;
        public float Acc;
    }
}
