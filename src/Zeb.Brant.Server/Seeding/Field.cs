/*
 * Holds a formation as a flat array of pieces, row after row, while DefencePlanner fills it. The
 * constructor copies a preset's pieces, flipped left to right on request, and notes where the army
 * base stands. The planner then picks among the free tiles and writes units through the indexer,
 * and ToArchive packs the result into an archive under the preset's map.
 */
namespace Zeb.Brant.Server;

/// <summary>A block preset that is being filled with units. Row 0 is the furthest from the attacker.</summary>
internal sealed class Field
{
    public const int Columns = FormationGrid.DefaultXCnt;
    public const int Rows = FormationGrid.DefaultYCnt;
    public const int TileCount = Columns * Rows;

    private readonly string _map;
    private readonly FormationArchive.Info?[] _pieces;

    public Field(FormationArchive preset, bool isMirrored)
    {
        _map = preset.Map;
        _pieces = new FormationArchive.Info?[TileCount];
        foreach (var (index, piece) in preset.StringToTileList().Index())
        {
            if (piece == FormationArchive.EmptyTile)
                continue;

            var tile = isMirrored ? Tile.At(index).Mirrored : Tile.At(index);
            this[tile] = preset.GetInfo(piece);
            if (preset.IndexToName(piece) == UnitNameString.ArmyBase)
                Base = tile;
        }
    }

    /// <summary>
    /// Follows the mirroring, and stays at column 0, row 0 if the preset has no base.
    /// </summary>
    public Tile Base { get; }

    /// <summary>The empty tiles, but for those that the base's wide model reaches into.</summary>
    public IEnumerable<Tile> FreeTiles => Enumerable.Range(0, TileCount).Select(Tile.At)
        .Where(tile => this[tile] == null && tile.DistanceTo(Base) > 1);

    public FormationArchive.Info? this[Tile tile]
    {
        // Reading off the grid gives null, so IsBlock is false for the tile in front of the last
        // row. Writing needs a tile on the grid.
        get => tile.IsOnGrid ? _pieces[tile.Index] : null;
        set => _pieces[tile.Index] = value;
    }

    public bool IsBlock(Tile tile) => this[tile] is { } piece && FormationGrid.IsBlock(piece.Name);

    public FormationArchive ToArchive()
    {
        // Distinct and IndexOf compare by the same default equality, so each piece finds its
        // entry.
        var infos = _pieces.OfType<FormationArchive.Info>().Distinct().ToList();
        var archive = new FormationArchive { Map = _map, Infos = infos, Size = [Columns, Rows] };
        archive.StringFromTileList(_pieces.Select(piece => piece == null ? FormationArchive.EmptyTile : infos.IndexOf(piece)));
        return archive;
    }

    public readonly record struct Tile(int Column, int Row)
    {
        public int Index => Row * Columns + Column;
        public bool IsOnGrid => Column is >= 0 and < Columns && Row is >= 0 and < Rows;
        public Tile Mirrored => this with { Column = Columns - 1 - Column };
        public Tile InFront => this with { Row = Row + 1 };

        public static Tile At(int index) => new(index % Columns, index / Columns);

        /// <summary>
        /// A neighbour along a row or column is at 1 and a diagonal one at about 1.41, so FreeTiles
        /// drops the first and keeps the second.
        /// </summary>
        public float DistanceTo(Tile other) => float.Hypot(Column - other.Column, Row - other.Row);
    }
}
