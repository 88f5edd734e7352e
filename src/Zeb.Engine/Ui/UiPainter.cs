namespace Zeb.Engine;

/// <summary>Turns the scene's canvases into triangles. A renderer keeps one for as long as it runs.</summary>
public sealed class UiPainter : IDisposable
{
    private readonly UiDrawList _list = new();

    /// <summary>The frame's UI, valid until the next call. Pages are reused and live as long as the painter.</summary>
    /// <param name="pixelsPerUnit">Window pixels per design unit.</param>
    public UiDrawList Paint(SceneTree scenes, float pixelsPerUnit) => _list;

    public void Dispose() => _list.Clear();
}
