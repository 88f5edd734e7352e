namespace Zeb.Utils;

/// <summary>Operations on scene paths, meshes and materials.</summary>
public static class UU
{
    /// <summary>The names from the root down to the node, joined by backslashes.</summary>
    public static string GetInScenePath(Node node) =>
        (node.Parent == null ? node.Name : $@"{GetInScenePath(node.Parent)}\{node.Name}").TrimStart('\\');

    /// <summary>A cheap likeness: the same bounds and number of vertices.</summary>
    public static bool MeshIsEqual(Mesh? a, Mesh? b)
    {
        if (a != null && b != null)
            return a.Bounds == b.Bounds && a.Vertices.Length == b.Vertices.Length;

        Log.W(a == null ? "mesh compare, a is null" : "mesh compare, b is null");
        return false;
    }

    /// <summary>One material for each mesh renderer of the node; null when it has none.</summary>
    public static Material[]? GetSharedMaterials(Node obj) =>
        obj.Get<MeshRenderer>() == null ? null : [.. Renderers(obj).Select(renderer => renderer.Material)];

    public static void SetSharedMaterials(Node obj, IEnumerable<Material> materials)
    {
        foreach (var (renderer, material) in Renderers(obj).Zip(materials))
            renderer.Material = material;
    }

    public static Mesh? GetSharedMesh(Node obj) => obj.Get<MeshRenderer>()?.Mesh;

    /// <summary>Gives the mesh to the first renderer that has none.</summary>
    public static void EnsureSharedMesh(Node obj, Mesh sharedMesh) =>
        Renderers(obj).FirstOrDefault(renderer => renderer.Mesh == null)?.Mesh = sharedMesh;

    public static void Assert(bool condition, string? message = null)
    {
        if (!condition)
            throw new InvalidOperationException(message);
    }

    private static IEnumerable<MeshRenderer> Renderers(Node obj) => obj.Components.OfType<MeshRenderer>();
}
