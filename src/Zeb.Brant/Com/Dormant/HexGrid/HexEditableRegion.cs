/*
 * Tracks a chosen subset of the grid's cells and yields the edges that border it. AddEditable and
 * RemoveEditable keep the set, the list and each cell's IsEditable flag in step.
 * RecalculateBoundaries then writes the members' masks and boundary flags onto the grid's own cell
 * objects, and GetOutlineSegments only reads them. A cell that leaves the region keeps its last
 * mask.
 */
namespace Zeb.Brant.Com.Dormant;

/// <summary>Some cells of the caller's grid. After changing them, recalculate before asking for the outline.</summary>
public sealed class HexEditableRegion(IReadOnlyDictionary<HexCoord, HexCellData> grid)
{
    private const byte kAllEdges = 0b111111;

    private readonly HashSet<HexCoord> _editableSet = [];
    private readonly List<HexCellData> _editableCells = [];

    public IReadOnlySet<HexCoord> EditableCoords => _editableSet;
    public IReadOnlyList<HexCellData> EditableCells => _editableCells;

    /// <summary>Every coordinate within a distance, whether the grid has it or not.</summary>
    public static List<HexCoord> FloodFill(HexCoord center, int radius)
    {
        List<HexCoord> coords = [];
        for (int q = -radius; q <= radius; q++)
        {
            // The limits on r also keep q + r within the radius, which cuts the square down to a
            // hexagon. Radius 1 gives 2, 3 and 2 cells, 7 in all; a negative radius gives none.
            for (int r = Math.Max(-radius, -q - radius); r <= Math.Min(radius, radius - q); r++)
                coords.Add(center + new HexCoord(q, r));
        }
        return coords;
    }

    public void Clear()
    {
        _editableCells.ForEach(cell => cell.IsEditable = false);
        _editableCells.Clear();
        _editableSet.Clear();
    }

    public void AddEditable(HexCoord coord)
    {
        // The grid is asked first, so a coordinate it lacks never enters the set. A duplicate
        // stops here too, which keeps the list free of repeats.
        if (!grid.TryGetValue(coord, out var cell) || !_editableSet.Add(coord))
            return;

        cell.IsEditable = true;
        _editableCells.Add(cell);
    }

    public void RemoveEditable(HexCoord coord)
    {
        if (!grid.TryGetValue(coord, out var cell) || !_editableSet.Remove(coord))
            return;

        cell.IsEditable = false;
        _editableCells.Remove(cell);
    }

    public void RecalculateBoundaries()
    {
        foreach (var cell in _editableCells)
        {
            // Bits are only added below, so the old mask has to go first.
            cell.EdgeConnectivityMask = 0;
            for (int edge = 0; edge < HexMetrics.Sides; edge++)
            {
                // Looks in the region, not the grid, so an edge at the grid's rim counts as
                // outward as well.
                if (_editableSet.Contains(cell.Coord.GetNeighbor(DirectionAcross(edge))))
                    cell.EdgeConnectivityMask |= (byte)(1 << edge);
            }
            cell.IsBoundary = cell.EdgeConnectivityMask != kAllEdges;
        }
    }

    /// <summary>
    /// Runs afresh at each enumeration. A lone cell yields 6 segments, two neighbours 10.
    /// </summary>
    public IEnumerable<(HexCoord coord, int edgeIndex, Vector3 a, Vector3 b)> GetOutlineSegments() =>
        from cell in _editableCells
        where cell.IsBoundary
        from edge in Enumerable.Range(0, HexMetrics.Sides)
        where cell.IsEdgeFacingOutward(edge)
        let ends = HexMetrics.GetEdge(cell.Coord, edge)
        select (cell.Coord, edge, ends.a, ends.b);

    /// <summary>Edges and directions are numbered in opposite senses, and edge 0 faces direction 2.</summary>
    private static int DirectionAcross(int edge) => (2 - edge + HexMetrics.Sides) % HexMetrics.Sides;
}
