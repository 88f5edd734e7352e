namespace Zeb.Utils;

/// <summary>Places the children in centred columns when asked. The alignment says which row lies at the node.</summary>
public sealed class GridAlign : Component
{
    private const float kSameScale = 0.001f;

    public float XSpace = 10;
    public float YSpace = 10;

    /// <summary>The number of columns; with a <see cref="Room"/>, the most.</summary>
    public int XCnt = 4;

    /// <summary>
    /// The room that the children must fit in, centred on the node. When it is set, each alignment takes the number of
    /// columns and the scale, up to 1, that show the children largest in it; of those that do alike, the one with the
    /// most columns.
    /// </summary>
    public Vector2 Room;

    public void VerticalAlign_Top() => Align(0);

    public void VerticalAlign_Center() => Align(0.5f);

    public void VerticalAlign_Bottom() => Align(1);

    private void Align(float pivot)
    {
        var items = Node.Children;
        if (items.Count == 0)
            return;

        int columns = Room == default ? XCnt : FitToRoom(items);
        int lastRow = (items.Count - 1) / columns;
        for (int i = 0; i < items.Count; i++)
            items[i].LocPos(XSpace * (i % columns - (columns - 1) / 2f), YSpace * (lastRow * pivot - i / columns), 0);
    }

    /// <summary>Scales the node and gives the number of columns, taking every child to be as large as the first.</summary>
    private int FitToRoom(IReadOnlyList<Node> items)
    {
        var cell = items[0].Rect.Size * items[0].LocalScale.XY();
        var (best, bestScale, largest) = (1, 0f, 0f);
        for (int columns = 1; columns <= Math.Min(XCnt, items.Count); columns++)
        {
            int rows = (items.Count + columns - 1) / columns;
            var size = cell + new Vector2(XSpace * (columns - 1), YSpace * (rows - 1));
            float scale = MathF.Min(1, MathF.Min(Room.X / size.X, Room.Y / size.Y));
            largest = MathF.Max(largest, scale);
            if (scale >= largest - kSameScale)
                (best, bestScale) = (columns, scale);
        }
        Node.LocalScale = new Vector3(bestScale, bestScale, 1);
        return best;
    }
}
