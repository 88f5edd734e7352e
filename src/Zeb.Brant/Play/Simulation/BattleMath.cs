namespace Zeb.Brant.Play;

public static class BattleMath
{
    /// <summary>The gap between 1 and the next float.</summary>
    public const float Tolerance = 1.1920929e-7f;

    extension(Math)
    {
        public static bool Approximate(Vector3 a, Vector3 b) =>
            Vector3.LessThanOrEqualAll(Vector3.Abs(a - b), new Vector3(Tolerance));

        /// <summary>Turns about the vertical axis: +90 degrees turn +z to +x.</summary>
        public static Vector3 RotateY(Vector3 v, float degrees) => Vector3.Transform(v, Rotations.Yaw(degrees));
    }
}

/// <summary>Nearest points in the plane.</summary>
public static class Math3
{
    /// <summary>Finds the foot of the perpendicular; false when it lies beyond the segment's ends.</summary>
    public static bool FindNearesetPointOnSegment(
        Vector2 p0, Vector2 p1, Vector2 srcPt, out float distance, out Vector2 foundPt)
    {
        float along = Vector2.Dot(srcPt - p0, p1 - p0) / Vector2.DistanceSquared(p0, p1);
        foundPt = Vector2.Lerp(p0, p1, along);
        distance = Vector2.Distance(foundPt, srcPt);
        return along is >= 0 and <= 1;
    }

    /// <summary>
    /// Finds the nearest point of a convex polygon, whose corners it sorts counter-clockwise. True when the polygon
    /// contains the given point.
    /// </summary>
    public static bool GetMinDistancePoint(Vector2[] points, Vector2 srcPt, out float minDistance, out Vector2 wantedPt)
    {
        var center = points.Aggregate(Vector2.Add) / points.Length;
        Array.Sort(Array.ConvertAll(points, point => MathF.Atan2(point.Y - center.Y, point.X - center.X)), points);

        var edges = points.Select((point, i) => (From: point, To: points[(i + 1) % points.Length])).ToList();
        bool isInside = edges.TrueForAll(edge => Vector2.Cross(edge.To - edge.From, srcPt - edge.From) >= 0);
        wantedPt = isInside ? srcPt : edges.Select(FootOn).Concat(points).MinBy(DistanceTo);
        minDistance = DistanceTo(wantedPt);
        return isInside;

        float DistanceTo(Vector2 point) => Vector2.Distance(point, srcPt);

        Vector2 FootOn((Vector2 From, Vector2 To) edge) =>
            FindNearesetPointOnSegment(edge.From, edge.To, srcPt, out _, out var foot) ? foot : edge.From;
    }
}
