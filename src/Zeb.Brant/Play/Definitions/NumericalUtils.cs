/*
 * Derives the numbers of a battle that depend on the two camps: tech bonuses, unit levels by name
 * and factors on life. The C1 side is read from the player's record, and the C2 side from
 * constants, the matched opponent or the stored troop, chosen by the game mode. Values are worked
 * out anew at each call from the manager singletons, so mode, record and opponent must be set
 * before a battle is built.
 */
namespace Zeb.Brant.Play;

/// <summary>
/// A camp's bonuses in percent, but <see cref="CritDamage"/> as a fraction. The speeds have no effect.
/// </summary>
public readonly record struct TechValues(
    float Damage, float AttackSpeed, float CritRate, float CritDamage, float Life, float Defnece, float MoveSpeed);

public readonly record struct UnitInfo(int Level);

/// <summary>Factors on the life of a camp's base, and of all its units.</summary>
public readonly record struct BattleValue(float ArmyBaseHpScale, float RetryEnhance_HpScale)
{
    public static BattleValue Default => new(1, 1);
}

/// <summary>Works out the numbers that depend on who fights whom.</summary>
public static class NumericalUtils
{
    public const int EnemyTechLevel = 3;

    private const int kTechSlots = 7;
    private const float kRetryHpScale = 1.2f;

    private static GameManager Game => GameManager.Instance;
    private static MatchedUser Opponent => MatchUserManager.Instance.MatchedUser!;

    public static TechValues BuildUserTechValues() => BuildTechValues(Game.UserRecord.Tech.Items);

    public static TechValues BuildEnemyTechValues() =>
        BuildTechValues([.. Enumerable.Repeat(EnemyTechLevel, kTechSlots)]);

    /// <summary>
    /// Needs at least seven levels, in the order of the parameters of TechValues. Each bonus grows
    /// linearly from zero: an AccAttr of 2 at level 3 gives 6.
    /// </summary>
    public static TechValues BuildTechValues(IReadOnlyList<int> levels)
    {
        return new TechValues(Slot(0), Slot(1), Slot(2), Slot(3), Slot(4), Slot(5), Slot(6));

        float Slot(int i) => CfgAssetManager.Instance.TechCfg[i].AccAttr * levels[i];
    }

    public static Dictionary<NameKey, UnitInfo> BuildUnitInfoMap_C1() =>
        LevelMap(Game.UserRecord.CardInfo.Cards.Select(card => (card.Name, card.Level)));

    /// <summary>
    /// C2 defends in Attack and attacks in Defence, hence the two sources. Any other mode gives an
    /// empty map.
    /// </summary>
    public static Dictionary<NameKey, UnitInfo> BuildUnitInfoMap_C2() => LevelMap(Game.GameMode switch
    {
        GameMode.Attack => BattleHost.GetAttackedFormation().Infos.Select(info => (info.Name, info.Lv)),
        GameMode.Defence =>
            Game.DefenceTroop!.Carriers.ToTroopInfoDict().Values.Select(troop => (troop.Name, troop.Level)),
        _ => [],
    });

    public static (BattleValue C1, BattleValue C2) BuildBattleValues()
    {
        if (Game.GameMode != GameMode.Attack)
            return (BattleValue.Default, BattleValue.Default);

        // A mock battle uses the player's own level, so the matched opponent is not read.
        int defenderLevel = Game.IsMockBattle ? Game.UserRecord.User.Level : Opponent.Level;
        int baseLevel = CfgAssetManager.Instance.BattleGrowthCfg.CalcArmyBaseLevel(defenderLevel);
        return (
            new BattleValue(Game.UserRecord.DefenceArmyBaseHpScale, Game.IsRetryPlay ? kRetryHpScale : 1),
            new BattleValue(Numeric.LevelToScale_ArmyBase(baseLevel), 1));
    }

    /// <summary>
    /// When a name occurs twice, the level of its first entry counts.
    /// </summary>
    private static Dictionary<NameKey, UnitInfo> LevelMap(IEnumerable<(string Name, int Level)> units) =>
        MarshalCfg.FirstOfEachName(units.Select(unit => (unit.Name, new UnitInfo(unit.Level))));
}
