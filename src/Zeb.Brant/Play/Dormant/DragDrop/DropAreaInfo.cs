namespace Zeb.Brant.Play.Dormant;

/// <summary>A convex piece of ground on which cards may be dropped. Its node's rotation plays no part.</summary>
public sealed record DropAreaInfo(Vector2[] VertexArray, int[] TriangleArray, Vector2 Pos, Vector2 Scale)
{
    public static DropAreaInfo Of(Node area)
    {
        var mesh = area.Require<MeshRenderer>().Mesh!;
        var corners = Array.ConvertAll(mesh.Vertices.ToArray(), vertex => vertex.Position.XZ());
        Vector2[] vertices = [.. corners.Distinct()];
        int[] triangles = Array.ConvertAll(corners, corner => Array.IndexOf(vertices, corner));
        return new DropAreaInfo(vertices, triangles, area.Position.XZ(), area.LocalScale.XZ());
    }

    /// <summary>The point itself, when it lies inside.</summary>
    public Vector2 NearestTo(Vector2 point)
    {
        var outline = Array.ConvertAll(VertexArray, vertex => vertex * Scale);
        return Math3.GetMinDistancePoint(outline, point - Pos, out _, out var nearest) ? point : nearest + Pos;
    }
}

public sealed record DropAreaInfoArray(DropAreaInfo[] Array)
{
    /// <summary>The nearest point of any area; the origin when there are none.</summary>
    public Vector2 Clamp(Vector2 point) =>
        Array.Select(area => area.NearestTo(point)).DefaultIfEmpty().MinBy(nearest => Vector2.Distance(nearest, point));
}

public readonly record struct DropAreaInfoArrayRef(DropAreaInfoArray Ref);
