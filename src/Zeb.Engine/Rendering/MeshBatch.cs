using System.Runtime.InteropServices;

namespace Zeb.Engine;

/// <summary>One use of a mesh. X, Y and Z each give that world coordinate as a dot product with a local point.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshInstance(Vector4 X, Vector4 Y, Vector4 Z, Color Tint, Color Flash)
{
    public Vector3 Position => new(X.W, Y.W, Z.W);
}

/// <summary>All that the instances of one draw call have in common.</summary>
/// <param name="IsMirrored">A negative scale has turned the triangles inside out.</param>
public readonly record struct BatchKey(
    Mesh Mesh, bool IsMirrored, Shading Shading = default, Blending Blending = default, float Outline = 0,
    bool IsOverlay = false);

public sealed class MeshBatch
{
    internal List<MeshInstance> List { get; } = [];

    public BatchKey Key { get; internal set; }
    public Span<MeshInstance> Instances => CollectionsMarshal.AsSpan(List);

    /// <summary>Batches are drawn by rising layer, and within a layer by rising order.</summary>
    internal (int Layer, float Order) Rank { get; set; }
}

/// <summary>One frame's batches. They are reused, so that a frame allocates nothing once warm.</summary>
internal sealed class BatchList
{
    private readonly Dictionary<BatchKey, MeshBatch> _byKey = [];
    private readonly Stack<MeshBatch> _spare = [];

    public List<MeshBatch> Batches { get; } = [];

    public void Add(in BatchKey key, in MeshInstance instance)
    {
        ref var batch = ref CollectionsMarshal.GetValueRefOrAddDefault(_byKey, key, out _);
        if (batch == null)
        {
            batch = _spare.TryPop(out var spare) ? spare : new MeshBatch();
            batch.Key = key;
            Batches.Add(batch);
        }
        batch.List.Add(instance);
    }

    public void Clear()
    {
        foreach (var batch in Batches)
        {
            batch.List.Clear();
            _spare.Push(batch);
        }
        Batches.Clear();
        _byKey.Clear();
    }
}
