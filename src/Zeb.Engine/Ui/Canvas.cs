namespace Zeb.Engine;

/// <summary>
/// The root of a tree of UI. It covers the screen, and is drawn over canvases of a lower <see cref="Order"/>.
/// A canvas below another keeps its own rectangle and only lifts its subtree to its order.
/// </summary>
public sealed class Canvas(int order = 0) : Component
{
    public int Order = order;

    /// <summary>The part of the window that it shows on and takes input from.</summary>
    public Rect Pane { get; init; } = Screen.Bounds;

    /// <summary>The active canvases, in the order in which they are drawn.</summary>
    internal static void CollectBackToFront(SceneTree scenes, List<Canvas> into)
    {
        into.Clear();
        foreach (var canvas in scenes.Index.Of<Canvas>())
        {
            if (!canvas.IsActive)
                continue;

            int slot = into.Count;
            while (slot > 0 && into[slot - 1].Order > canvas.Order)
                slot--;
            into.Insert(slot, canvas);
        }
    }

    internal Node? HitTest(Vector2 point) => Pane.Contains(point) ? HitTest(Node, point) : null;

    protected override void Awake()
    {
        if (Node.Parent?.GetInParents<Canvas>() != null)
            return;

        Node.Rect.SizeDelta = Pane.Size;
        Node.Position = new Vector3(Pane.Center, 0);
    }

    private Node? HitTest(Node node, Vector2 point)
    {
        if (!node.IsActiveInScene
            || (node != Node && node.Get<Canvas>() is { IsActive: true })
            || node.Get<CanvasGroup>() is { IsActive: true, TakesInput: false }
            || (node.Get<Mask>() is { IsActive: true } && !node.Rect.Contains(point)))
            return null;

        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            if (HitTest(node.Children[i], point) is { } hit)
                return hit;
        }
        return node.Get<Graphic>() is { IsActive: true, TakesInput: true } && node.Rect.Contains(point) ? node : null;
    }
}
