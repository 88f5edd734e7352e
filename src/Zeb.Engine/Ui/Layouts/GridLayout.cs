namespace Zeb.Engine;

/// <summary>
/// Centres each active child in a cell, row by row from the top left, and sizes the node to the grid.
/// </summary>
public sealed class GridLayout(int columns, Vector2 cell, Vector2 gap) : Layout
{
    protected override void Arrange()
    {
        var pitch = cell + gap;
        int count = 0;
        for (int i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[i];
            if (!TakesPart(child))
                continue;

            Place(child, new Vector2(count % columns, count / columns) * pitch + (cell - child.Rect.Size) / 2);
            count++;
        }

        int rows = (count + columns - 1) / columns;
        Node.Rect.Size = Vector2.Max(Vector2.Zero, new Vector2(columns, rows) * pitch - gap);
    }
}
