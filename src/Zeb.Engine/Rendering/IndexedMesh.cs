using System.Runtime.InteropServices;

namespace Zeb.Engine;

/// <summary>
/// A mesh as the graphics device takes it, with counter-clockwise fronts. After its surface comes a shell: the same
/// triangles joined at their corners and turned inside out. Grown a little, the shell shows as an outline. Flat
/// sheets that touch no solid's edge, such as eyes and badges, have no shell, and so no outline or shadow.
/// </summary>
public sealed class IndexedMesh
{
    /// <summary>Keeps the outline from growing spikes at sharp corners, in outline widths.</summary>
    private const float kLongestMitre = 1.6f;

    private readonly List<Vertex> _vertices = [];
    private readonly Dictionary<Vertex, uint> _indexOf = [];

    public IndexedMesh(Mesh mesh)
    {
        var source = mesh.Vertices;
        var indices = new List<uint>(2 * source.Length);
        for (int i = 0; i < source.Length; i++)
        {
            var (position, normal, color) = source[i - i % 3 + 2 - i % 3];
            indices.Add(IndexOf(new Vertex(position, new Vector4(normal, 0), color)));
        }

        var normalsAt = NormalsAtCorners(source);
        for (int i = 0; i < source.Length; i += 3)
        {
            Vector3[] corners = [Snap(source[i].Position), Snap(source[i + 1].Position), Snap(source[i + 2].Position)];
            if (Array.TrueForAll(corners, corner => normalsAt[corner].Count == 1))
                continue;

            uint alphaOnly = source[i].Color | 0xffffff;
            foreach (var corner in corners)
                indices.Add(IndexOf(new Vertex(corner, new Vector4(Mitre(normalsAt[corner]), 1), alphaOnly)));
        }
        Indices = [.. indices];
    }

    /// <param name="Normal">On the shell w is 1, and x, y, z say where the corner goes for an outline of width 1.</param>
    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    public readonly record struct Vertex(Vector3 Position, Vector4 Normal, uint Color);

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>The surface's triangles, then the shell's.</summary>
    public uint[] Indices { get; }

    private static Dictionary<Vector3, List<Vector3>> NormalsAtCorners(ReadOnlySpan<MeshVertex> vertices)
    {
        var facesAt = new Dictionary<Vector3, List<Vector3>>();
        foreach (var (position, normal, _) in vertices)
        {
            var faces = CollectionsMarshal.GetValueRefOrAddDefault(facesAt, Snap(position), out _) ??= [];
            if (!faces.Exists(known => Vector3.Dot(known, normal) > 0.99f))
                faces.Add(normal);
        }
        return facesAt;
    }

    /// <summary>The step that takes a corner about one unit clear of each of its faces.</summary>
    private static Vector3 Mitre(List<Vector3> faces)
    {
        var sum = faces.Aggregate(Vector3.Add);
        if (sum.LengthSquared() < 1e-4f)
            return Vector3.Zero;

        var direction = Vector3.Normalize(sum);
        return direction / MathF.Max(faces.Average(face => Vector3.Dot(face, direction)), 1 / kLongestMitre);
    }

    private static Vector3 Snap(Vector3 position) => Vector3.Round(position * 2048) / 2048;

    private uint IndexOf(Vertex vertex)
    {
        if (_indexOf.TryAdd(vertex, (uint)_vertices.Count))
            _vertices.Add(vertex);
        return _indexOf[vertex];
    }
}
