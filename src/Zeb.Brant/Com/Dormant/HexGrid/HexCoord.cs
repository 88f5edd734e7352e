namespace Zeb.Brant.Com.Dormant;

/// <summary>The axial coordinates of a hexagonal cell.</summary>
public readonly record struct HexCoord(int Q, int R)
{
    /// <summary>The neighbours' offsets, turning from +x towards +z and beginning at 330 degrees.</summary>
    public static readonly HexCoord[] Directions =
        [new(1, -1), new(1, 0), new(0, 1), new(-1, 1), new(-1, 0), new(0, -1)];

    public int S => -Q - R;

    public static HexCoord operator +(HexCoord a, HexCoord b) => new(a.Q + b.Q, a.R + b.R);

    public static HexCoord operator -(HexCoord a, HexCoord b) => new(a.Q - b.Q, a.R - b.R);

    public HexCoord GetNeighbor(int direction) => this + Directions[direction];

    public override string ToString() => FormattableString.Invariant($"({Q},{R})");
}
