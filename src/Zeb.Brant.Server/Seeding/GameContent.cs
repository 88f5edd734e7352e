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
    /// <param name="held">The level of each card that the owner holds.</param>
    public string? FindOwnerFault(Layout layout, int level, IReadOnlyDictionary<string, int> held)
    {
        if (layout.Fault != null)
            return layout.Fault;

        foreach (var (name, lv) in layout.Cards)
        {
            if (!held.TryGetValue(name, out int most))
                return $"Layout has {name}, a card that its owner does not hold";
            if (lv > most)
                return $"Layout has {name} at level {lv}, above its owner's {most}";
        }

        int allowed = Cfg.BattleGrowthCfg.CalcDefencePopulation(level);
        return layout.Population <= allowed ? null : $"Layout has a population of {layout.Population}, above its owner's {allowed}";
    }

    public int LevelOf(List<Card> cards) => _levels.CalcLevel(cards.Select(card => (card.Name, card.Level))).level;

    /// <summary>What the cards are worth by the rule of the player's record: the copies spent and held.</summary>
    public int TrophiesOf(List<Card> cards) => TrophyRule.TrophiesWorth(cards.Sum(card =>
        Costs(card.Name).CardsSpentBelow(card.Grade, card.Level) + card.CardCount));

    /// <summary>Why no battle could be fought on the layout; null when one can.</summary>
    public string? FindFault(string? text) => Read(text).fault;

    /// <summary>
    /// Reads a layout that a player sends, with all that its checks need but its owner's record, so that what is left
    /// for the request's turn is to compare.
    /// </summary>
    public Layout ReadLayout(string? text)
    {
        var (layout, fault) = Read(text);
        if (layout == null)
            return new Layout(text, fault, [], 0);

        var cards = layout.Infos.Where(info => info.Name != UnitNameString.ArmyBase && !FormationGrid.IsBlock(info.Name))
            .Select(info => (info.Name, info.Lv)).ToList();
        return new Layout(text, null, cards, layout.CalcPopulationAndScore(Cfg).population);
    }

    private (FormationArchive? layout, string? fault) Read(string? text)
    {
        var (layout, fault) = LayoutCheck.Read(text, Cfg);
        if (layout == null)
            return (null, fault);

        int bases = layout.StringToTileList()
            .Count(i => i != FormationArchive.EmptyTile && layout.IndexToName(i) == UnitNameString.ArmyBase);
        return bases == 1 ? (layout, null) : (null, "Layout needs exactly one army base");
    }

    /// <summary>A layout read by <see cref="ReadLayout"/>.</summary>
    /// <param name="Fault">Why no battle could be fought on it; null when one can.</param>
    /// <param name="Cards">Each piece that is a card, with its level, in the layout's order.</param>
    public sealed record Layout(string? Text, string? Fault,
        IReadOnlyList<(string Name, int Level)> Cards, int Population);

    private CardQualityAssetItem Costs(string card) => Cfg.CardQualityCfg[CardQualityName.Of(Cfg.UnitCfg[card].Quality)];

    private UnitAssetItem? FindUnit(string? name) => name != null && Cfg.UnitCfg.HasName(name) ? Cfg.UnitCfg[name] : null;
}
