namespace Zeb.Engine;

/// <summary>Turns the scene's canvases into triangles. A renderer keeps one for as long as it runs.</summary>
public sealed class UiPainter : IDisposable
{
    private readonly Atlas _atlas = new();
    private readonly UiDrawList _list = new();
    private readonly List<Canvas> _canvases = [];
    private readonly UiBrush _brush;
    private float _density;

    public UiPainter()
    {
        _brush = new UiBrush(_atlas, _list);
        _list.Pages = _atlas.Pages;
    }

    /// <summary>The frame's UI, valid until the next call. Its pages live until the atlas starts over.</summary>
    /// <param name="pixelsPerUnit">Window pixels per design unit.</param>
    public UiDrawList Paint(SceneTree scenes, float pixelsPerUnit) => Paint(scenes, pixelsPerUnit, Screen.Bounds);

    /// <inheritdoc cref="Paint(SceneTree, float)"/>
    public UiDrawList Paint(SceneTree scenes, float pixelsPerUnit, Rect pane)
    {
        var list = BeginPaint(scenes, pixelsPerUnit, pane);
        FinishPaint();
        return list;
    }

    /// <summary>
    /// Like <see cref="Paint(SceneTree, float, Rect)"/>, but the pictures that the frame shows for the first time are
    /// still being painted, on other cores, until <see cref="FinishPaint"/>. Until then the list's pages may not be read,
    /// and the painter may not be used.
    /// </summary>
    public UiDrawList BeginPaint(SceneTree scenes, float pixelsPerUnit, Rect pane)
    {
        // In a small window, two atlas pixels per window pixel keep edges crisp wherever they fall.
        float density = MathF.Round(MathF.Min(pixelsPerUnit * 2, MathF.Max(1, pixelsPerUnit * 1.25f)) * 16) / 16;
        if (density != _density || _atlas.IsOverBudget)
            _atlas.Clear();
        _density = density;

        _list.Clear();
        Canvas.CollectBackToFront(scenes, _canvases);
        foreach (var canvas in _canvases)
        {
            if (canvas.Pane == pane)
                Paint(canvas.Node, pane, alpha: 1);
        }
        _atlas.StartPaintingNew();
        return _list;
    }

    public void FinishPaint() => _atlas.FinishPaintingNew();

    public void Dispose() => _atlas.Dispose();

    private void Paint(Node node, Rect clip, float alpha)
    {
        if (node.Get<CanvasGroup>() is { IsActive: true } group)
            alpha *= group.Alpha;
        if (alpha <= 0)
            return;

        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Graphic { IsActive: true, Alpha: > 0 } graphic && IsInside(node, clip))
            {
                if (graphic.IsSolid && alpha * graphic.Alpha >= 1 && FillsScreen(node.Rect.OnScreen.Intersect(clip)))
                {
                    // What lies behind was visited all the same, so that its pictures are painted, on other cores
                    // while this is in front, and ready when it comes into view.
                    _atlas.PutOffNew();
                    _list.Clear();
                    _list.HidesScene = true;
                }
                _brush.Begin(graphic, clip, alpha, _density);
                graphic.Paint(_brush);
            }
        }

        if (node.Get<Mask>() is { IsActive: true })
            clip = clip.Intersect(node.Rect.OnScreen);
        for (int i = 0; i < node.Children.Count && !clip.IsEmpty; i++)
        {
            if (node.Children[i] is { IsActiveSelf: true } child && child.Get<Canvas>() is not { IsActive: true })
                Paint(child, clip, alpha);
        }
    }

    private static bool FillsScreen(Rect area) => area.Width >= Screen.Width - 1 && area.Height >= Screen.Height - 1;

    /// <summary>
    /// A graphic without an area, such as a label that sizes itself, cannot be judged and is always painted.
    /// </summary>
    private static bool IsInside(Node node, Rect clip) =>
        node.Rect.Local.IsEmpty || !node.Rect.OnScreen.Intersect(clip).IsEmpty;
}
