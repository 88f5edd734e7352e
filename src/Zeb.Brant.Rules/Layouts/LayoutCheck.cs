/*
 * Turns YAML text into a layout or a fault message. Read limits the length before it parses, then
 * FindFault goes from missing members through the map and the pieces to the tiles, each step
 * leaning on those before it. Exceptions other than the three kinds that Read catches reach the
 * caller.
 */
using YamlDotNet.Core;

namespace Zeb.Brant.Rules;

/// <summary>Reads a layout that comes from outside: from a save, a cache, the server or another player.</summary>
public static class LayoutCheck
{
    private const int kMaxLength = 8 << 10;
    private const int kBlocksPerMap = 6;
    private const int kTileCount = FormationGrid.DefaultXCnt * FormationGrid.DefaultYCnt;

    /// <summary>
    /// Whole names, compared exactly: 24 for each map, so block 7 or a turn count of 4 is unknown.
    /// </summary>
    private static readonly HashSet<string> kBlockNames =
    [
        .. from map in Enum.GetNames<MapName>()
           from block in Enumerable.Range(1, kBlocksPerMap)
           from turns in Enumerable.Range(0, 4)
           select $"{map}:{block}:{turns}",
    ];

    /// <summary>Either the layout, or what is wrong with it. Needs no running game.</summary>
    public static (FormationArchive? layout, string? fault) Read(string? text, CfgAssetManager cfg)
    {
        if (text is not { Length: <= kMaxLength })
            return (null, "Layout missing or too long");

        try
        {
            // FindFault stays inside the try, since it reads the tile cells, and a FormatException
            // there counts as a fault too.
            var layout = FormationArchive.FromYaml(text);
            return FindFault(layout, cfg) is { } fault ? (null, fault) : (layout, null);
        }
        catch (Exception exception) when (exception is YamlException or FormatException or InvalidOperationException)
        {
            return (null, "Layout does not parse");
        }
    }

    private static string? FindFault(FormationArchive? layout, CfgAssetManager cfg)
    {
        if (layout is not { Infos: not null, TilesStr: not null })
            return "Layout incomplete";
        if (!Enum.GetNames<MapName>().Contains(layout.Map))
            return "Layout has an unknown map";
        if (!layout.Infos.All(info => IsPiece(info, cfg)))
            return "Layout has an unknown piece or level";

        var tiles = layout.StringToTileList();
        // With two infos, the indexes -1, 0 and 1 pass; fewer tiles than the grid holds pass too.
        bool fits = tiles.Count <= kTileCount
            && tiles.All(i => i >= FormationArchive.EmptyTile && i < layout.Infos.Count);
        return fits ? null : "Layout does not fit the grid";
    }

    /// <summary>
    /// A null entry fails the pattern, and HasName guards the lookup after it.
    /// </summary>
    private static bool IsPiece(FormationArchive.Info? info, CfgAssetManager cfg) =>
        info is { Name: { } name, Lv: >= 1 and <= Define.CardLevelMax }
        && (kBlockNames.Contains(name) || cfg.UnitCfg.HasName(name) && !cfg.UnitCfg[name].Summon);
}
