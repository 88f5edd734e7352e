using System.Runtime.InteropServices;

namespace Zeb.Engine;

/// <param name="Color">R, G, B, A bytes; see <see cref="Engine.Color.ToRgba32"/>.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, uint Color);

/// <summary>
/// Coloured triangles, three vertices each. For a triangle a, b, c the cross product (b - a) x (c - a) points outward.
/// A mesh never changes: build it once and share it, and all its users are drawn in one call.
/// </summary>
public sealed class Mesh(string name, MeshVertex[] vertices)
{
    private readonly Lock _gate = new();

    /// <summary>Made ahead by <see cref="Prepare"/>, and held only until the graphics device takes it.</summary>
    private IndexedMesh? _indexed;

    private bool _isTaken;

    public string Name { get; } = name;
    public ReadOnlySpan<MeshVertex> Vertices => vertices;
    public int TriangleCount => vertices.Length / 3;

    public Bounds Bounds { get; } = vertices.Length == 0
        ? default
        : vertices.Aggregate(
            new Bounds(vertices[0].Position, vertices[0].Position), (box, vertex) => box.Including(vertex.Position));

    /// <summary>
    /// Does the work of the first upload ahead, on any thread, so that the one drawing need not. A mesh that the graphics
    /// device has already taken is left alone.
    /// </summary>
    public void Prepare()
    {
        lock (_gate)
        {
            if (!_isTaken)
                _indexed ??= new IndexedMesh(this);
        }
    }

    /// <summary>
    /// The mesh as the graphics device takes it: the prepared one if there is one, which is then let go. While another
    /// thread prepares it, this waits for that rather than doing the work twice.
    /// </summary>
    public IndexedMesh TakeIndexed()
    {
        lock (_gate)
        {
            _isTaken = true;
            var indexed = _indexed ?? new IndexedMesh(this);
            _indexed = null;
            return indexed;
        }
    }
}
