/*
 * Maps axial coordinates to points on the plane y = 0. GetCorner returns an offset from a cell's
 * centre, whereas GetEdge adds the centre and returns world points.
 */
namespace Zeb.Brant.Com.Dormant;

/// <summary>Where flat-topped hexagons lie on the ground. Edge 0 faces +z; corners and edges go clockwise.</summary>
public static class HexMetrics
{
    public const int Sides = 6;
    public const float OuterRadius = 1;
    /// <summary>
    /// Half the square root of 3 times OuterRadius; the two must change together.
    /// </summary>
    public const float InnerRadius = 0.8660254f;

    private static readonly Vector3[] Corners =
    [
        new(OuterRadius / 2, 0, InnerRadius), new(OuterRadius, 0, 0), new(OuterRadius / 2, 0, -InnerRadius),
        new(-OuterRadius / 2, 0, -InnerRadius), new(-OuterRadius, 0, 0), new(-OuterRadius / 2, 0, InnerRadius),
    ];

    /// <summary>
    /// Cell (1, 0) lies at x 1.5, z 0.866, which is two inner radii from the origin.
    /// </summary>
    public static Vector3 HexToWorld(HexCoord c) =>
        new(1.5f * OuterRadius * c.Q, 0, (0.5f * c.Q + c.R) * 2 * InnerRadius);

    public static Vector3 GetCorner(int index) => Corners[index];

    public static (Vector3 a, Vector3 b) GetEdge(HexCoord coord, int edgeIndex)
    {
        var center = HexToWorld(coord);
        // Edge 0 joins corner 5 to corner 0; adding Sides keeps the index from going negative.
        return (center + Corners[(edgeIndex + Sides - 1) % Sides], center + Corners[edgeIndex]);
    }
}
