namespace Zeb.Engine;

/// <summary>The nine usual points of a rectangle, as fractions.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);
}

/// <summary>Chainable steps with which screens are laid out.</summary>
public static class RectBuilding
{
    public static Node Sized(this Node node, float width, float height)
    {
        node.Rect.SizeDelta = new Vector2(width, height);
        return node;
    }

    public static Node Sized(this Node node, float side) => node.Sized(side, side);

    /// <summary>
    /// Measures the node's position from a point of its parent. Its pivot stays, so it scales about its middle.
    /// </summary>
    public static Node Anchored(this Node node, Vector2 anchor, float x = 0, float y = 0)
    {
        node.Rect.AnchorMin = node.Rect.AnchorMax = anchor;
        return node.At(x, y);
    }

    /// <summary>Lays a point of the node on the same point of its parent, then moves it by x and y.</summary>
    public static Node Docked(this Node node, Vector2 anchor, float x = 0, float y = 0)
    {
        node.Rect.Pivot = anchor;
        return node.Anchored(anchor, x, y);
    }

    /// <summary>Fills the parent, less a margin all round.</summary>
    public static Node Stretched(this Node node, float margin = 0) => node.Stretched(margin, margin, margin, margin);

    /// <summary>Fills the parent, less a margin on each side.</summary>
    public static Node Stretched(this Node node, float left, float top, float right, float bottom)
    {
        var rect = node.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.One, Anchor.Center);
        rect.SizeDelta = -new Vector2(left + right, top + bottom);
        return node.At((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>A strip as wide as the parent, less a margin on both sides, along its top, middle or bottom.</summary>
    public static Node Strip(this Node node, Vector2 edge, float height, float y = 0, float margin = 0)
    {
        var rect = node.Rect;
        (rect.AnchorMin, rect.AnchorMax) = (edge with { X = 0 }, edge with { X = 1 });
        rect.Pivot = edge with { X = 0.5f };
        return node.Sized(-2 * margin, height).At(0, y);
    }

    /// <summary>Colours the first graphic on or below the node.</summary>
    public static Node Tinted(this Node node, Color color) => node.Set<Graphic>(graphic => graphic.Color = color);

    /// <summary>Makes the node's rectangle stop the pointer, with an unseen graphic if it has none.</summary>
    public static Node Blocking(this Node node)
    {
        (node.Get<Graphic>() ?? node.Add(new Image { Color = Color.Clear })).TakesInput = true;
        return node;
    }

    /// <inheritdoc cref="Graphic.IsSolid"/>
    public static Node Solid(this Node node) => node.Set<Graphic>(graphic => graphic.IsSolid = true);
}
