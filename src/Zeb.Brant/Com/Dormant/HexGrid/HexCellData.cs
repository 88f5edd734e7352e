namespace Zeb.Brant.Com.Dormant;

public sealed class HexCellData
{
    public HexCoord Coord;
    public int TerrainType;
    public bool IsEditable;

    /// <summary>Bit e is set when the cell across edge e is in the same region.</summary>
    public byte EdgeConnectivityMask;

    public bool IsBoundary;

    public bool IsEdgeConnected(int edgeIndex) => (EdgeConnectivityMask & 1 << edgeIndex) != 0;

    public bool IsEdgeFacingOutward(int edgeIndex) => !IsEdgeConnected(edgeIndex);
}
