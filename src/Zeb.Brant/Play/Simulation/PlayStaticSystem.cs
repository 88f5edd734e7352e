/*
 * Gathers the battle's fixed data into one singleton when a battle starts and takes it away when
 * the battle ends. The definitions come from the configuration tables, and the levels, tech and
 * battle values are built separately for C1 and C2. Other code reads them by camp through the
 * singleton's lookup methods, as the damage formula does.
 */
namespace Zeb.Brant.Play;

/// <summary>Owns what stays the same for a whole battle: the definitions, and each camp's levels and bonuses.</summary>
public sealed class PlayStaticSystem : EntitySystem
{
    /// <summary>
    /// Waiting for SpawnPosDef matters because OnStartRunning reads that singleton straight away.
    /// </summary>
    protected override bool ShouldRun => World.Any<Play.AtScene>() && World.Any<SpawnPosDef>();

    protected override void OnStartRunning()
    {
        var tables = CfgAssetManager.Instance;
        // One call yields the values of both camps, C1 first.
        var (valueC1, valueC2) = NumericalUtils.BuildBattleValues();
        World.Add(Entity, new Singleton
        {
            UnitCfgMap = MarshalCfg.BuildEcsItemMap<UnitEcsItem>(tables.UnitCfg),
            SkillCfgMap = MarshalCfg.BuildEcsItemMap<SkillEcsItem>(tables.SkillCfg),
            CardSpawnCfgMap = MarshalCfg.BuildEcsItemMap<CardSpawnEcsItem>(tables.CardSpawnCfg),
            SpawnPosDefMap = World.Singleton<SpawnPosDef>().PosDefMap,
            TechValues_C1 = NumericalUtils.BuildUserTechValues(),
            TechValues_C2 = NumericalUtils.BuildEnemyTechValues(),
            UnitInfoRefMap_C1 = NumericalUtils.BuildUnitInfoMap_C1(),
            UnitInfoRefMap_C2 = NumericalUtils.BuildUnitInfoMap_C2(),
            BattleValue_C1 = valueC1,
            BattleValue_C2 = valueC2,
        });
    }

    /// <summary>
    /// Also halts each BattleSystem that keeps the default ShouldRun, which requires this
    /// singleton, and lets the next battle build a fresh one.
    /// </summary>
    protected override void OnStopRunning() => World.Remove<Singleton>(Entity);

    /// <summary>
    /// Required and init-only members mean it is complete once built. That fixes the references,
    /// not the contents: the dictionaries are shared by their readers and must not be altered.
    /// </summary>
    public sealed record Singleton
    {
        public required Dictionary<NameKey, UnitEcsItem> UnitCfgMap { get; init; }
        public required Dictionary<NameKey, SkillEcsItem> SkillCfgMap { get; init; }
        public required Dictionary<NameKey, CardSpawnEcsItem> CardSpawnCfgMap { get; init; }
        public required Dictionary<NameKey, SpawnPos> SpawnPosDefMap { get; init; }
        public required TechValues TechValues_C1 { get; init; }
        public required TechValues TechValues_C2 { get; init; }
        public required BattleValue BattleValue_C1 { get; init; }
        public required BattleValue BattleValue_C2 { get; init; }
        public required Dictionary<NameKey, UnitInfo> UnitInfoRefMap_C1 { get; init; }
        public required Dictionary<NameKey, UnitInfo> UnitInfoRefMap_C2 { get; init; }

        /// <summary>
        /// Any camp other than C1 gets the values of C2, here and in the two lookups below.
        /// </summary>
        public TechValues TechOf(Camp camp) => camp == Camp.C1 ? TechValues_C1 : TechValues_C2;

        public BattleValue BattleValueOf(Camp camp) => camp == Camp.C1 ? BattleValue_C1 : BattleValue_C2;

        public Dictionary<NameKey, UnitInfo> UnitInfosOf(Camp camp) =>
            camp == Camp.C1 ? UnitInfoRefMap_C1 : UnitInfoRefMap_C2;

        /// <summary>Level 1 for a unit of which the camp has no card.</summary>
        public UnitInfo InfoOf(Camp camp, NameKey unit) =>
            UnitInfosOf(camp).TryGetValue(unit, out var info) ? info : new UnitInfo(Level: 1);
    }
}
