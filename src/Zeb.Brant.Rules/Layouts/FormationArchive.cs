using System.Globalization;

namespace Zeb.Brant.Rules;

/// <summary>A defence layout: its map and what stands on each tile. Saved, sent and packaged as YAML.</summary>
public sealed class FormationArchive : YamlSerializable<FormationArchive>, IEquatable<FormationArchive>
{
    public const int EmptyTile = -1;
    private const string kEmptyCell = "x";
    private const char kSeparator = '|';

    /// <summary>A member name of <see cref="MapName"/>.</summary>
    public string Map = null!;
    public List<Info> Infos = null!;

    /// <summary>The columns and rows of the grid that it was made on. Takes no part in equality.</summary>
    public List<int> Size = null!;

    /// <summary>Row by row, each tile's index into <see cref="Infos"/>.</summary>
    public string TilesStr = null!;

    public static bool operator ==(FormationArchive? a, FormationArchive? b) => Equals(a, b);

    public static bool operator !=(FormationArchive? a, FormationArchive? b) => !Equals(a, b);

    public List<int> StringToTileList() =>
        [.. TilesStr.Split(kSeparator).Select(cell => cell == kEmptyCell ? EmptyTile : cell.ToInt())];

    public void StringFromTileList(IEnumerable<int> list) => TilesStr = string.Join(kSeparator,
        list.Select(tile => tile == EmptyTile ? kEmptyCell : tile.ToString(CultureInfo.InvariantCulture)));

    public Info GetInfo(int i) => Infos[i];

    public string IndexToName(int i) => Infos[i].Name;

    public void ChangeAllUnitsByLevel(int delta)
    {
        foreach (var info in Infos)
            info.Lv = Math.Clamp(info.Lv + delta, 1, Define.CardLevelMax);
    }

    /// <summary>Counts the cards; the base and the blocks are free. Needs no running game.</summary>
    public (int population, float score) CalcPopulationAndScore(CfgAssetManager cfg)
    {
        int population = 0;
        float score = 0;
        foreach (var card in PlacedCards(cfg))
        {
            int troop = cfg.CardSpawnCfg[card.Name].SquadSize * cfg.UnitCfg[card.Name].Population;
            population += troop;
            score += MathF.Pow(1.05f, card.Lv - 1) * ((card.Lv - 1) * 0.1f + 1) * troop;
        }
        return (population, score);
    }

    public List<(string name, int level, int count)> SelectCardInfos(CfgAssetManager cfg) => [.. PlacedCards(cfg)
        .GroupBy(card => card.Name)
        .Select(tiles => (tiles.Key, tiles.First().Lv, tiles.Count()))];

    public bool Equals(FormationArchive? other) => other is not null && Map == other.Map && TilesStr == other.TilesStr
        && (Infos == null || other.Infos == null ? Infos == other.Infos : Infos.SequenceEqual(other.Infos));

    public override bool Equals(object? obj) => Equals(obj as FormationArchive);

    public override int GetHashCode() => (Infos ?? []).Aggregate(HashCode.Combine(Map, TilesStr), HashCode.Combine);

    private IEnumerable<Info> PlacedCards(CfgAssetManager cfg) => StringToTileList()
        .Where(tile => tile != EmptyTile)
        .Select(GetInfo)
        .Where(info => info.Name != null && cfg.UnitCfg.HasName(info.Name) && cfg.UnitCfg[info.Name].IsCard);

    /// <summary>A unit at a level, or a block named as "map:model:quarter turns".</summary>
    public sealed record Info
    {
        public string Name = null!;
        public int Lv;
    }
}
