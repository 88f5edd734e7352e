namespace Zeb.Engine;

public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>Puts the active children in a row from the left or a column from the top. They keep their own sizes.</summary>
public sealed class StackLayout(Axis axis, float gap = 0) : Layout
{
    public float Gap { get; set; } = gap;
    public Insets Padding { get; set; }

    /// <summary>Where the children go when there is room to spare: one of the <see cref="Anchor"/> points.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    /// <summary>Whether the node's length along the axis follows its content.</summary>
    public bool FitsLength { get; set; } = true;

    /// <summary>Whether the node's size across the axis follows its largest child.</summary>
    public bool FitsBreadth { get; set; } = true;

    protected override void Arrange()
    {
        int along = (int)axis, across = 1 - along;
        var content = ContentSize(along, across);
        var size = Node.Rect.Size;
        if (FitsLength)
            size[along] = content[along] + Padding.Total[along];
        if (FitsBreadth)
            size[across] = content[across] + Padding.Total[across];
        Node.Rect.Size = size;

        var room = size - Padding.Total;
        var share = new Vector2(Alignment.X, 1 - Alignment.Y);
        var at = Vector2.Zero;
        at[along] = (room[along] - content[along]) * share[along];
        for (int i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[i];
            if (!TakesPart(child))
                continue;

            at[across] = (room[across] - child.Rect.Size[across]) * share[across];
            Place(child, at + new Vector2(Padding.Left, Padding.Top));
            at[along] += child.Rect.Size[along] + Gap;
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
            content[along] += size[along] + (count++ > 0 ? Gap : 0);
            content[across] = MathF.Max(content[across], size[across]);
        }
        return content;
    }
}
