namespace Zeb.Engine;

public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>
/// Puts the active children in a row from the left or a column from the top, centred across it. They keep their own
/// sizes, and the node takes their length.
/// </summary>
public sealed class StackLayout(Axis axis, float gap = 0) : Layout
{
    public Insets Padding { get; set; }

    /// <summary>Whether the node's size across the axis follows its largest child.</summary>
    public bool FitsBreadth { get; set; } = true;

    protected override void Arrange()
    {
        int along = (int)axis, across = 1 - along;
        var content = ContentSize(along, across);
        var size = Node.Rect.Size;
        size[along] = content[along] + Padding.Total[along];
        if (FitsBreadth)
            size[across] = content[across] + Padding.Total[across];
        Node.Rect.Size = size;

        float room = size[across] - Padding.Total[across];
        var at = Vector2.Zero;
        for (int i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[i];
            if (!TakesPart(child))
                continue;

            at[across] = (room - child.Rect.Size[across]) / 2;
            Place(child, at + new Vector2(Padding.Left, Padding.Top));
            at[along] += child.Rect.Size[along] + gap;
        }
    }

    private Vector2 ContentSize(int along, int across)
    {
        var content = Vector2.Zero;
        int count = 0;
        for (int i = 0; i < Node.Children.Count; i++)
        {
            if (!TakesPart(Node.Children[i]))
                continue;

            var size = Node.Children[i].Rect.Size;
            content[along] += size[along] + (count++ > 0 ? gap : 0);
            content[across] = MathF.Max(content[across], size[across]);
        }
        return content;
    }
}
