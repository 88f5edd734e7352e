/*
 * Checks how an editable region of hexagonal cells finds its outline. Region marks cells in the
 * shared _grid and recalculates the boundaries, after which the tests read the flags back from
 * _grid and count the outline segments. Changing the region calls for another recalculation before
 * the results are read.
 */
using Zeb.Brant.Com.Dormant;

namespace Zeb.Brant.Tests.Dormant;

public sealed class HexGridTests
{
    private readonly Dictionary<HexCoord, HexCellData> _grid = HexEditableRegion.FloodFill(default, 2)
        .ToDictionary(coord => coord, coord => new HexCellData { Coord = coord });

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(3, 5)]
    [InlineData(4, 4)]
    [InlineData(5, 3)]
    public void The_edge_that_two_cells_share_lies_between_them_and_is_not_outlined(int edge, int direction)
    {
        var neighbour = default(HexCoord).GetNeighbor(direction);
        // The repeated neighbour and the cell outside the grid must add nothing: two cells have 12
        // edges, less the shared one on either side, which leaves 10.
        var region = Region(default, neighbour, neighbour, new HexCoord(9, 9));

        var (a, b) = HexMetrics.GetEdge(default, edge);
        // The midpoint of the shared edge is half the way to the neighbour, so its two ends add up
        // to the neighbour's centre.
        Near.Equal(HexMetrics.HexToWorld(neighbour), a + b);
        Assert.Equal(1 << edge, _grid[default].EdgeConnectivityMask);
        Assert.Equal(10, region.GetOutlineSegments().Count());
    }

    [Fact]
    public void A_surrounded_cell_is_no_boundary_and_removing_it_opens_a_hole()
    {
        var region = Region([.. HexEditableRegion.FloodFill(default, 1)]);
        Assert.False(_grid[default].IsBoundary);
        Assert.Equal(18, region.GetOutlineSegments().Count());

        region.RemoveEditable(default);
        region.RecalculateBoundaries();
        Assert.False(_grid[default].IsEditable);
        // The 18 outer edges stay and the hole adds its own 6.
        Assert.Equal(24, region.GetOutlineSegments().Count());
    }

    private HexEditableRegion Region(params List<HexCoord> coords)
    {
        var region = new HexEditableRegion(_grid);
        coords.ForEach(region.AddEditable);
        region.RecalculateBoundaries();
        return region;
    }
}
