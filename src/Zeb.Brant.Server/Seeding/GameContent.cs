using System.Collections.Concurrent;
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server;

/// <summary>The game's packaged content as the server needs it: to check uploads, and to seed a new database.</summary>
public sealed class GameContent
{
    private const string kPresetFolder = "Formations/BlockPresets";

    /// <summary>Read once for all the servers of a process. Nothing in it changes afterwards.</summary>
    private static readonly ConcurrentDictionary<string, GameContent> kByRoot = new();

    private readonly UserRecordHelper _levels;
    private readonly Lazy<IReadOnlyList<Player>> _opponents;

    private GameContent(ResourceFolder resources)
    {
        Cfg = new CfgAssetManager().Init(resources);
        _levels = new UserRecordHelper(Cfg).Init();
        CarrierCapacity = Math.Max(Cfg.BattleGrowthCfg.CalcCarrierPopulation(MaxLevel),
            Cfg.CarrierCfg.CarrierAttrs.Max(carrier => carrier.Capacity));
        Presets = [.. resources.List(kPresetFolder)
            .Select(path => new BlockPreset { Name = Path.GetFileName(path), Content = resources.LoadText(path)! })];
        _opponents = new(() => new ComputerOpponents(this).Create());
    }

    public CfgAssetManager Cfg { get; }
    public IReadOnlyList<BlockPreset> Presets { get; }

    /// <summary>A player's level is one of 1 to this.</summary>
    public int MaxLevel => _levels.MaxLevel;

    /// <summary>The most population that one carrier brings, at the top level.</summary>
    public int CarrierCapacity { get; }

    /// <summary>The computer opponents of a new database, weakest first.</summary>
    public IReadOnlyList<Player> Opponents => _opponents.Value;

    public static GameContent At(string resourceRoot) =>
        kByRoot.GetOrAdd(resourceRoot, root => new GameContent(new ResourceFolder(root)));

    public bool IsUnit(string? name) => FindUnit(name) != null;

    /// <summary>A unit that a player holds as a card: no base, block or summoned unit.</summary>
    public bool IsCard(string? name) => FindUnit(name) is { IsCard: true };

    /// <summary>How many of the unit the attacker's carriers bring at most, all of them carrying it.</summary>
    public int MostBrought(string name) =>
        Define.CarrierMaxCount * (CarrierCapacity / Math.Max(1, Cfg.UnitCfg[name].Population));

    /// <summary>
    /// How many of each card a battle on the layout puts on the field, and the levels that the layout gives it; null
    /// when no battle could use it.
    /// </summary>
    public Dictionary<string, (int Count, int Lowest, int Highest)>? CardsOn(string? text)
    {
        var layout = Read(text).layout;
        return layout?.SelectCardInfos(Cfg).ToDictionary(card => card.name, card =>
        {
            var levels = layout.Infos.Where(info => info.Name == card.name).Select(info => info.Lv).ToList();
            return (card.count * Cfg.CardSpawnCfg[card.name].SquadSize, levels.Min(), levels.Max());
        });
    }

    /// <summary>A card as a player's record may hold it: one that the tables know, at one of their levels, with no more
    /// copies than take a card from the first level to the top.</summary>
    public bool IsHeld(Card? card) =>
        card is { Grade: 1, Level: >= 1 and <= Define.CardLevelMax, CardCount: >= 0 } && IsCard(card.Name)
        && card.CardCount <= Costs(card.Name).LevelUpCardCount[0].Sum();

    /// <summary>
    /// Why the owner could not have made the layout in the editor: a card that they do not hold or at a level above
    /// theirs, or more than the defence population of their level. Null when they could.
    /// </summary>
    public string? FindOwnerFault(string? text, int level, IReadOnlyList<Card> cards)
    {
        var (layout, fault) = Read(text);
        if (layout == null)
            return fault;

        var held = cards.ToDictionary(card => card.Name, card => card.Level);
        foreach (var info in layout.Infos.Where(info => info.Name != UnitNameString.ArmyBase && !FormationGrid.IsBlock(info.Name)))
        {
            if (!held.TryGetValue(info.Name, out int most))
                return $"Layout has {info.Name}, a card that its owner does not hold";
            if (info.Lv > most)
                return $"Layout has {info.Name} at level {info.Lv}, above its owner's {most}";
        }

        int population = layout.CalcPopulationAndScore(Cfg).population;
        int allowed = Cfg.BattleGrowthCfg.CalcDefencePopulation(level);
        return population <= allowed ? null : $"Layout has a population of {population}, above its owner's {allowed}";
    }

    public int LevelOf(List<Card> cards) => _levels.CalcLevel(cards.Select(card => (card.Name, card.Level))).level;

    /// <summary>What the cards are worth by the rule of the player's record: the copies spent and held.</summary>
    public int TrophiesOf(List<Card> cards) => TrophyRule.TrophiesWorth(cards.Sum(card =>
        Costs(card.Name).CardsSpentBelow(card.Grade, card.Level) + card.CardCount));

    /// <summary>Why no battle could be fought on the layout; null when one can.</summary>
    public string? FindFault(string? text) => Read(text).fault;

    private (FormationArchive? layout, string? fault) Read(string? text)
    {
        var (layout, fault) = LayoutCheck.Read(text, Cfg);
        if (layout == null)
            return (null, fault);

        int bases = layout.StringToTileList()
            .Count(i => i != FormationArchive.EmptyTile && layout.IndexToName(i) == UnitNameString.ArmyBase);
        return bases == 1 ? (layout, null) : (null, "Layout needs exactly one army base");
    }

    private CardQualityAssetItem Costs(string card) => Cfg.CardQualityCfg[CardQualityName.Of(Cfg.UnitCfg[card].Quality)];

    private UnitAssetItem? FindUnit(string? name) => name != null && Cfg.UnitCfg.HasName(name) ? Cfg.UnitCfg[name] : null;
}
