namespace Zeb.Brant.Com.Dormant;

/// <summary>An instance of a template, or an item of a list. It arranges nothing.</summary>
public sealed class FlexObjectElement : FlexElementBase;

/// <summary>Keeps its size, and places each child by the child's own alignment.</summary>
public sealed class FlexViewElement : FlexElementBase
{
    public override void AlignChildren()
    {
        foreach (var child in VisibleChildren)
            SetAnchoredPosition(child, new Vector2(AlignedX(child), AlignedY(child)));
    }
}

/// <summary>As long as its children in a line. Across that line it only ever grows.</summary>
public sealed class FlexStackLayoutElement : FlexElementBase
{
    public LayoutOrientation Orientation;
    public float Spacing;

    public override void AlignChildren()
    {
        var children = VisibleChildren.ToList();
        float gaps = Spacing * Math.Max(children.Count - 1, 0);
        switch (Orientation)
        {
            case LayoutOrientation.Vertical:
                AlignColumn(children, gaps);
                break;
            case LayoutOrientation.Horizontal:
                AlignRow(children, gaps);
                break;
            default:
                throw new UnreachableException($"Flex: a stack cannot have the orientation {Orientation}");
        }
    }

    private void AlignColumn(List<FlexElementBase> children, float gaps)
    {
        Height = children.Sum(child => child.OuterHeight) + gaps;
        Width = children.Select(child => child.OuterWidth).Append(Width).Max();
        float top = Height / 2;
        foreach (var child in children)
        {
            SetAnchoredPosition(child, new Vector2(AlignedX(child), top - child.Top - child.Height / 2));
            top -= child.OuterHeight + Spacing;
        }
    }

    private void AlignRow(List<FlexElementBase> children, float gaps)
    {
        Width = children.Sum(child => child.OuterWidth) + gaps;
        Height = children.Select(child => child.OuterHeight).Append(Height).Max();
        float left = -Width / 2;
        foreach (var child in children)
        {
            SetAnchoredPosition(child, new Vector2(left + child.Left + child.Width / 2, AlignedY(child)));
            left += child.OuterWidth + Spacing;
        }
    }
}

/// <summary>
/// Lines of equal cells, spread over its width (or height, when vertical). A hidden child keeps its cell, but does not
/// count towards the number of lines.
/// </summary>
public sealed class FlexGridLayoutElement : FlexElementBase
{
    public LayoutOrientation Orientation;
    public float CellWidth = 50, CellHeight = 50;

    /// <summary>Cells in a line; at least 2.</summary>
    public int DivCount = 4;

    public float LineSpacing = 20;

    public override void AlignChildren()
    {
        if (!Enum.IsDefined(Orientation))
            return;

        bool fillsRows = Orientation == LayoutOrientation.Horizontal;
        int lines = (VisibleChildren.Count() + DivCount - 1) / DivCount;
        float lineGaps = Math.Max(lines - 1, 0) * LineSpacing;
        if (fillsRows)
            Height = lines * CellHeight + lineGaps;
        else
            Width = lines * CellWidth + lineGaps;

        var first = new Vector2(CellWidth - Width, Height - CellHeight) / 2;
        foreach (var (index, child) in Children.Index().Where(slot => slot.Item.IsVisible))
        {
            var (line, place) = Math.DivRem(index, DivCount);
            float along = (float)place / (DivCount - 1);
            SetAnchoredPosition(child, first + (fillsRows
                ? new Vector2(along * (Width - CellWidth), -line * (CellHeight + LineSpacing))
                : new Vector2(line * (CellWidth + LineSpacing), -along * (Height - CellHeight))));
        }
    }
}
