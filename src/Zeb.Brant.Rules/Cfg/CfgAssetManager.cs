/*
 * Parses the game's tables into typed rows and derives lookups from them. Init takes each text
 * from ResCfgAssetSO, hands it to the CSV or YAML reader of its table through Load, and then
 * builds the card lists and copy totals, which need the unit and quality tables to be filled.
 * Tables that hold a single record are reached through properties giving their first row.
 */
using YamlDotNet.Core;

namespace Zeb.Brant.Rules;

/// <summary>The game's fifteen tables, loaded once at start-up and read-only afterwards.</summary>
public sealed class CfgAssetManager
{
    public const int kRoleIdMax = 1000;

    /// <summary>
    /// These six are visible outside only as row 0, so a further row in their files would have no
    /// effect.
    /// </summary>
    private readonly CfgAsset<CarrierAssetItem> _carrierCfg = new();
    private readonly CfgAsset<ShopAssetItem> _shopCfg = new();
    private readonly CfgAsset<BattleGrowthAssetItem> _battleGrowthCfg = new();
    private readonly CfgAsset<CardAttributesAccesItem> _cardAttributesCfg = new();
    private readonly CfgAsset<RewardsAssetItem> _rewardsCfg = new();
    private readonly CfgAsset<TaskAssetItem_> _taskCfg = new();
    /// <summary>
    /// Set as the last step of Init, so a load that threw does not count as done.
    /// </summary>
    private bool _initiated;

    public CfgAsset<UnitAssetItem> UnitCfg { get; } = new();
    public CfgAsset<SkillAssetItem> SkillCfg { get; } = new();
    public CfgAsset<CardSpawnAssetItem> CardSpawnCfg { get; } = new();
    public CfgAsset<ChestAssetItem> ChestCfg { get; } = new();
    public CfgAsset<CardQualityAssetItem> CardQualityCfg { get; } = new();
    public CfgAsset<SpinRewardsAssetItem> SpinRewardsCfg { get; } = new();
    public CfgAsset<AbilityAssetItem> AbilityCfg { get; } = new();
    public CfgAsset<TaskAssetItem> TaskCfg__V0 { get; } = new();
    public CfgAsset<TechAssetItem> TechCfg { get; } = new();

    public CarrierAssetItem CarrierCfg => _carrierCfg[0];
    public ShopAssetItem ShopCfg => _shopCfg[0];
    public BattleGrowthAssetItem BattleGrowthCfg => _battleGrowthCfg[0];
    public CardAttributesAccesItem CardAttributesCfg => _cardAttributesCfg[0];
    public RewardsAssetItem RewardsCfg => _rewardsCfg[0];
    public TaskAssetItem_ TaskCfg => _taskCfg[0];

    /// <summary>The units that can be gained as cards, in table order.</summary>
    public List<UnitAssetItem> RoleCfgList { get; private set; } = [];
    public Dictionary<int, List<UnitAssetItem>> RoleEachQuality { get; private set; } = [];

    /// <summary>The copies that take a card from the first level to the last, by quality.</summary>
    public Dictionary<int, int> QualityTotalNeededCardsDict { get; } = [];

    /// <summary>Needs no running game.</summary>
    /// <exception cref="InvalidDataException">A table is missing or broken; the message names it.</exception>
    public CfgAssetManager Init(ResourceFolder resources)
    {
        // A repeated call returns at once and ignores its argument.
        if (_initiated)
            return this;

        var tables = new ResCfgAssetSO(resources);
        Load(tables.Unit, UnitCfg.LoadCsv);
        Load(tables.Skill, SkillCfg.LoadCsv);
        Load(tables.CardSpawn, CardSpawnCfg.LoadYaml);
        Load(tables.Chest, ChestCfg.LoadYaml);
        Load(tables.CardQuality, CardQualityCfg.LoadYaml);
        Load(tables.SpinRewards, SpinRewardsCfg.LoadYaml);
        Load(tables.Ability, AbilityCfg.LoadYaml);
        Load(tables.Tasks, TaskCfg__V0.LoadYaml);
        Load(tables.Carrier, _carrierCfg.LoadYaml);
        Load(tables.Tech, TechCfg.LoadCsv);
        Load(tables.Shop, _shopCfg.LoadYaml);
        Load(tables.BattleGrowth, _battleGrowthCfg.LoadYaml);
        Load(tables.CardAttributes, _cardAttributesCfg.LoadYaml);
        Load(tables.Rewards, _rewardsCfg.LoadYaml);
        Load(tables.Task, _taskCfg.LoadYaml);
        SetupRoleCfg();
        CalcQualityTotalNeededCards();
        _initiated = true;
        return this;
    }

    /// <summary>
    /// Both results hold the same row objects, in table order. A quality without any gainable unit
    /// has no key in the dictionary.
    /// </summary>
    public void SetupRoleCfg()
    {
        RoleCfgList = [.. UnitCfg.Where(unit => unit.CanGain)];
        RoleEachQuality = RoleCfgList.GroupBy(unit => unit.Quality)
            .ToDictionary(units => units.Key, units => units.ToList());
    }

    /// <summary>
    /// The number after the underscore is the key, and only the first grade's counts are summed:
    /// "Q_3" with counts 2, 4 and 8 gives 14 under key 3. A name without an underscore throws,
    /// outside the wrapping done by Load.
    /// </summary>
    public void CalcQualityTotalNeededCards()
    {
        foreach (var quality in CardQualityCfg)
            QualityTotalNeededCardsDict[quality.Name.Split('_')[1].ToInt()] = quality.LevelUpCardCount[0].Sum();
    }

    /// <summary>
    /// The table is fetched before this method is entered, so the exception for a missing file
    /// passes with its own message. Here only YAML errors and invalid data are wrapped, with the
    /// path added and the cause kept as inner exception; other exceptions go through unchanged.
    /// </summary>
    private static void Load(ResCfgAssetSO.Table table, Action<string> read)
    {
        try
        {
            read(table.Text);
        }
        catch (Exception error) when (error is YamlException or InvalidDataException)
        {
            string where = error is YamlException yaml ? $" at line {yaml.Start.Line}" : "";
            throw new InvalidDataException($"Table {table.Path} is broken{where}: {error.Message}", error);
        }
    }
}
