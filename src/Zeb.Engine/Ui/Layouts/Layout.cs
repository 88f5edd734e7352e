namespace Zeb.Engine;

/// <summary>Sizes its node or places its children, in every frame before drawing. Inner layouts go first.</summary>
public abstract class Layout : Component
{
    /// <summary>Lays out a tree at once, for code that needs the result in this frame.</summary>
    public static void Rebuild(Node node)
    {
        for (int i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].IsActiveSelf)
                Rebuild(node.Children[i]);
        }
        if (node.Get<Layout>() is { Enabled: true } layout)
            layout.Arrange();
    }

    internal static void RebuildAll(SceneTree scenes)
    {
        foreach (var layout in scenes.Index.Of<Layout>())
        {
            if (layout.IsActive && !IsInsideAnother(layout.Node))
                DeviceLog.Guard(layout.Node, Rebuild);
        }
    }

    protected abstract void Arrange();

    /// <summary>Puts the top left corner of a child at a distance to the right and down from this node's.</summary>
    protected static void Place(Node child, Vector2 fromTopLeft)
    {
        var rect = child.Rect;
        var size = rect.Size;
        rect.AnchorMin = rect.AnchorMax = Anchor.TopLeft;
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(fromTopLeft.X, -fromTopLeft.Y - size.Y) + size * rect.Pivot;
    }

    protected static bool TakesPart(Node child) => child.IsActiveSelf && child.Get<IgnoreLayout>() == null;

    private static bool IsInsideAnother(Node node) =>
        node.Parent is { } parent && (parent.Get<Layout>() is { IsActive: true } || IsInsideAnother(parent));
}

/// <summary>Marks a child, such as a background, that its parent's layout leaves alone.</summary>
public sealed class IgnoreLayout : Component;

/// <summary>Gives its node the size of its label's text; only the height when the label wraps.</summary>
public sealed class LabelFit : Layout
{
    private (string, Font, float, float)? _fittedFor;

    protected override void Arrange()
    {
        var label = Node.Require<Label>();
        var wanted = (label.Text, label.Font, label.FontSize, label.Wraps ? Node.Rect.Width : 0);
        if (_fittedFor == wanted)
            return;

        _fittedFor = wanted;
        var size = label.PreferredSize;
        Node.Rect.Size = label.Wraps ? size with { X = Node.Rect.Width } : size;
    }
}
