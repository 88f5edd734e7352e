namespace Zeb.Brant.Play;

/// <summary>A convex piece of ground on which cards may be dropped. Its node's rotation plays no part.</summary>
public sealed record DropAreaInfo(Vector2[] VertexArray, int[] TriangleArray, Vector2 Pos, Vector2 Scale)
{
    public static DropAreaInfo Of(Node area)
    {
        var corners = area.Require<MeshRenderer>().Mesh!.Vertices.ToArray().Select(vertex => vertex.Position.XZ()).ToList();
        var distinct = corners.Distinct().ToList();
        return new DropAreaInfo(
            [.. distinct], [.. corners.Select(corner => distinct.IndexOf(corner))], area.Position.XZ(), area.LocalScale.XZ());
    }

    /// <summary>The point itself, when it lies inside.</summary>
    public Vector2 NearestTo(Vector2 point) =>
        Math3.GetMinDistancePoint(Array.ConvertAll(VertexArray, vertex => vertex * Scale), point - Pos, out _, out var nearest)
            ? point
            : nearest + Pos;
}

public sealed record DropAreaInfoArray(DropAreaInfo[] Array)
{
    /// <summary>The nearest point of any area; the origin when there are none.</summary>
    public Vector2 Clamp(Vector2 point) =>
        Array.Select(area => area.NearestTo(point)).DefaultIfEmpty().MinBy(nearest => Vector2.Distance(nearest, point));
}

public readonly record struct DropAreaInfoArrayRef(DropAreaInfoArray Ref);
