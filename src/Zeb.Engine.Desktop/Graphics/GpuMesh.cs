/*
 * The constructor uploads vertices and indices once, and each Draw refills a third buffer with its
 * instances. The vertex array records the attribute layouts and the index buffer, so it must be
 * bound before they are set up, and Draw need not declare them again.
 */
using Raylib_cs;

namespace Zeb.Engine.Desktop;

/// <summary>A mesh and its outline shell on the graphics device, laid out as Surface.glsl expects.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const uint kFirstInstanceAttribute = 3;
    private const uint kInstanceAttributes = 5;

    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _vertices;
    private readonly uint _indices;
    private readonly uint _instances;

    public GpuMesh(Mesh mesh)
    {
        var indexed = mesh.TakeIndexed();
        // Triangles beyond the mesh's own count are the shell's: 36 indices make 12 triangles, so
        // a TriangleCount of 6 leaves 6.
        ShellTriangles = indexed.Indices.Length / 3 - mesh.TriangleCount;
        int stride = sizeof(IndexedMesh.Vertex);
        Rlgl.EnableVertexArray(_array);
        fixed (uint* indices = indexed.Indices)
            _indices = Rlgl.LoadVertexBufferElement(indices, indexed.Indices.Length * sizeof(uint), false);
        fixed (void* vertices = indexed.Vertices)
            _vertices = Rlgl.LoadVertexBuffer(vertices, indexed.Vertices.Length * stride, false);
        VertexLayout.Declare(stride, 0, VertexLayout.Floats(3), VertexLayout.Floats(4), VertexLayout.ByteColor);

        // Empty until Draw; loading leaves it bound, so the next Declare refers to it, not to the
        // vertices.
        _instances = Rlgl.LoadVertexBuffer(null, 0, true);
        var row = VertexLayout.Floats(4);
        VertexLayout.Declare(sizeof(MeshInstance), kFirstInstanceAttribute, row, row, row, row, row);
        // Divisor 1 advances attributes 3 to 7 once an instance instead of once a vertex.
        for (uint i = 0; i < kInstanceAttributes; i++)
            Rlgl.SetVertexAttributeDivisor(kFirstInstanceAttribute + i, 1);
    }

    public int ShellTriangles { get; }

    public void Draw(int firstTriangle, int triangleCount, ReadOnlySpan<MeshInstance> instances)
    {
        Rlgl.EnableVertexArray(_array);
        // Stream fills whichever vertex buffer is bound, and binding the array does not restore
        // that.
        Rlgl.EnableVertexBuffer(_instances);
        Gl.Stream(instances);
        Gl.DrawInstances(3 * firstTriangle, 3 * triangleCount, instances.Length);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexBuffer(_instances);
    }
}
