/*
 * Supplies float comparisons and small plane and space geometry. The methods hold no state, and
 * the zero tests and InOneInterger build on the comparisons, so a change to the tolerance reaches
 * them too. Angles are in degrees for RotateRound but in radians for RotateVec2.
 */
namespace Zeb.Utils;

/// <summary>The tolerance here is the smallest positive float, so comparisons of normal values are exact.</summary>
public static class Mathx
{
    /// <summary>
    /// Even neighbouring floats such as 1 and 1.0000001 count as different.
    /// </summary>
    private const float kEpsilon = float.Epsilon;
    private const float kOctagonCorner = 1.414f;

    public static bool FloatEquals(float a, float b) => MathF.Abs(a - b) <= kEpsilon;

    public static bool FloatBigger(float a, float b) => a - b > kEpsilon;

    public static bool FloatSmaller(float a, float b) => b - a > kEpsilon;

    public static bool FloatBiggerEqual(float a, float b) => b - a < kEpsilon;

    public static bool FloatSmallEqual(float a, float b) => a - b < kEpsilon;

    public static bool Vec2IsZero(Vector2 v) => FloatEquals(v.X, 0) && FloatEquals(v.Y, 0);

    public static bool Vec3IsZero(Vector3 v) => Vec2IsZero(v.XY()) && FloatEquals(v.Z, 0);

    /// <summary>A point on an edge is outside.</summary>
    public static bool IsVecInTriangle(Vector2 v, Vector2 t1, Vector2 t2, Vector2 t3)
    {
        // The point is inside when it lies on the same side of all three edges. Accepting either
        // sign lets the corners run in either direction; a zero, from a point in line with an
        // edge, matches neither pattern.
        return (Side(t3, t1), Side(t1, t2), Side(t2, t3)) is ( > 0, > 0, > 0) or ( < 0, < 0, < 0);

        float Side(Vector2 from, Vector2 to) => Vector2.Cross(from - v, to - from);
    }

    /// <summary>
    /// Rotation works about the origin, so the centre is subtracted first and added back
    /// afterwards.
    /// </summary>
    public static Vector3 RotateRound(Vector3 position, Vector3 center, Vector3 axis, float degrees) =>
        center + Vector3.Transform(position - center, Rotations.Around(axis, degrees));

    /// <summary>
    /// A positive angle turns X towards Y: (1, 0) by a quarter turn gives about (0, 1).
    /// </summary>
    public static Vector2 RotateVec2(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>Whether both lie between the two whole numbers around their mean.</summary>
    public static bool InOneInterger(float a, float b)
    {
        // For 1.2 and 1.8 the mean 1.5 gives the bounds 1 and 2, so both fit. For 1.5 and 2.5 the
        // mean is 2, both bounds are 2, and the test fails.
        float mean = (a + b) / 2;
        return FloatBiggerEqual(MathF.Min(a, b), MathF.Floor(mean))
            && FloatSmallEqual(MathF.Max(a, b), MathF.Ceiling(mean));
    }

    /// <summary>Halves go up.</summary>
    public static int FloatToNearInt(float v) =>
        (int)(v - MathF.Floor(v) < MathF.Ceiling(v) - v ? MathF.Floor(v) : MathF.Ceiling(v));

    public static (int Lower, int Upper, float Fraction) LerpIndex(float f)
    {
        // Floor, unlike a bare cast, also rounds negatives down, which keeps the fraction from 0
        // up: -0.25 gives (-1, 0, 0.75). A whole 3 gives (3, 4, 0), so a caller that indexes a
        // list must check Upper.
        int lower = (int)MathF.Floor(f);
        return (lower, lower + 1, f - lower);
    }

    public static Vector2[] OctagonBound(float x, float y, float r)
    {
        float d = kOctagonCorner * r;
        return
        [
            new(x - r, y), new(x - d, y + d), new(x, y + r), new(x + d, y + d),
            new(x + r, y), new(x + d, y - d), new(x, y - r), new(x - d, y - d),
        ];
    }

    /// <summary>
    /// Comparing squares avoids a square root; a distance of exactly dist counts as within.
    /// </summary>
    public static bool PointsInDistance(Vector2 a, Vector2 b, float dist) =>
        Vector2.DistanceSquared(a, b) <= dist * dist;
}
