using System.Runtime.InteropServices;

namespace Zeb.Engine;

/// <param name="Position">On the screen, in design units with y up.</param>
/// <param name="Uv">In the batch's page, with (0, 0) at its first pixel.</param>
/// <param name="Color">Multiplies the page's pixel; R, G, B, A bytes with premultiplied alpha.</param>
/// <param name="Gray">1 removes all colour from the result, 0 keeps it.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, uint Color, float Gray);

/// <summary>A run of triangles that share a page and a clipping rectangle on the screen.</summary>
public readonly record struct UiBatch(AtlasPage Page, Rect Clip, int FirstVertex, int VertexCount);

/// <summary>One frame of UI as triangles, three vertices each, in the order in which they are to be drawn.</summary>
public sealed class UiDrawList
{
    private readonly List<UiVertex> _vertices = [];
    private readonly List<UiBatch> _batches = [];

    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<UiBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>Every page in use, also those that this frame does not show, whose new pictures go up ahead.</summary>
    public IReadOnlyList<AtlasPage> Pages { get; internal set; } = [];

    /// <summary>Nothing of the 3D scene shows through.</summary>
    public bool HidesScene { get; internal set; }

    public void Clear()
    {
        HidesScene = false;
        _vertices.Clear();
        _batches.Clear();
    }

    public void Add(AtlasPage page, Rect clip, params ReadOnlySpan<UiVertex> triangles)
    {
        if (_batches is [.., var last] && last.Page == page && last.Clip == clip)
            _batches[^1] = last with { VertexCount = last.VertexCount + triangles.Length };
        else
            _batches.Add(new UiBatch(page, clip, _vertices.Count, triangles.Length));
        _vertices.AddRange(triangles);
    }
}
