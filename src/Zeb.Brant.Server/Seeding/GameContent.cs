using System.Collections.Concurrent;
using YamlDotNet.Core;
using Zeb.Brant.Com.Entities;

namespace Zeb.Brant.Server;

/// <summary>The game's packaged content as the server needs it: to check uploads, and to seed a new database.</summary>
public sealed class GameContent
{
    private const string kPresetFolder = "Formations/BlockPresets";
    private const int kMaxLayoutLength = 8 << 10;
    private const int kBlocksPerMap = 6;

    /// <summary>Read once for all the servers of a process. Nothing in it changes afterwards.</summary>
    private static readonly ConcurrentDictionary<string, GameContent> kByRoot = new();

    private static readonly HashSet<string> kBlockNames =
    [
        .. from map in Enum.GetNames<MapName>()
           from block in Enumerable.Range(1, kBlocksPerMap)
           from turns in Enumerable.Range(0, 4)
           select $"{map}:{block}:{turns}",
    ];

    private readonly UserRecordHelper _levels;
    private readonly Lazy<IReadOnlyList<Player>> _opponents;

    private GameContent(ResourceStore resources)
    {
        Cfg = new CfgAssetManager().Init(resources);
        _levels = new UserRecordHelper(Cfg).Init();
        Presets = [.. resources.List(kPresetFolder)
            .Select(path => new BlockPreset { Name = Path.GetFileName(path), Content = resources.LoadText(path)! })];
        _opponents = new(() => new ComputerOpponents(this).Create());
    }

    public CfgAssetManager Cfg { get; }
    public IReadOnlyList<BlockPreset> Presets { get; }

    /// <summary>The computer opponents of a new database, weakest first.</summary>
    public IReadOnlyList<Player> Opponents => _opponents.Value;

    public static GameContent At(string resourceRoot) =>
        kByRoot.GetOrAdd(resourceRoot, root => new GameContent(new ResourceStore(root, new Catalog())));

    public bool IsUnit(string? name) => FindUnit(name) != null;

    public bool IsSound(Card? card) =>
        card is { Grade: 1, Level: >= 1 and <= Define.CardLevelMax, CardCount: >= 0 and <= ushort.MaxValue }
        && FindUnit(card.Name) is { IsCard: true };

    public int LevelOf(List<Card> cards) =>
        _levels.CalcLevel(new Com.Rec.CardInfo { Cards = cards.ConvertAll(Com.Rec.Card.FromEntity) }).level;

    public int TrophiesOf(List<Card> cards) =>
        Com.Rec.CardInfo.TrophiesWorth(cards.Sum(card => Com.Rec.Card.FromEntity(card).EquivalentCardCount(Cfg)));

    /// <summary>Why no battle could be fought on the layout; null when one can.</summary>
    public string? FindFault(string? layout)
    {
        if (layout is not { Length: <= kMaxLayoutLength })
            return "Layout missing or too long";

        try
        {
            return FormationArchive.FromYaml(layout) is { Infos: not null, TilesStr: not null } archive
                ? FindFault(archive)
                : "Layout incomplete";
        }
        catch (Exception exception) when (exception is YamlException or FormatException or InvalidOperationException)
        {
            return "Layout does not parse";
        }
    }

    private string? FindFault(FormationArchive archive)
    {
        if (!Enum.GetNames<MapName>().Contains(archive.Map))
            return "Layout has an unknown map";
        if (!archive.Infos.All(IsPiece))
            return "Layout has an unknown piece or level";

        var tiles = archive.StringToTileList();
        if (tiles.Count > Field.TileCount || tiles.Any(i => i < FormationArchive.EmptyTile || i >= archive.Infos.Count))
            return "Layout does not fit the grid";

        int bases = tiles.Count(i => i != FormationArchive.EmptyTile && archive.IndexToName(i) == UnitNameString.ArmyBase);
        return bases == 1 ? null : "Layout needs exactly one army base";
    }

    private bool IsPiece(FormationArchive.Info? info) => info is { Lv: >= 1 and <= Define.CardLevelMax }
        && (kBlockNames.Contains(info.Name) || FindUnit(info.Name) is { Summon: false });

    private UnitAssetItem? FindUnit(string? name) => name != null && Cfg.UnitCfg.HasName(name) ? Cfg.UnitCfg[name] : null;
}
