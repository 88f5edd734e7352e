namespace Zeb.Utils;

/// <summary>Places the children in centred columns when asked. The alignment says which row lies at the node.</summary>
public sealed class GridAlign : Component
{
    public float XSpace = 10;
    public float YSpace = 10;

    /// <summary>The number of columns.</summary>
    public int XCnt = 4;

    public void VerticalAlign_Top() => Align(0);

    public void VerticalAlign_Center() => Align(0.5f);

    public void VerticalAlign_Bottom() => Align(1);

    private void Align(float pivot)
    {
        var items = Node.Children;
        for (int i = 0; i < items.Count; i++)
        {
            int lastRow = (items.Count - 1) / XCnt;
            items[i].LocPos(XSpace * (i % XCnt - (XCnt - 1) / 2f), YSpace * (lastRow * pivot - i / XCnt), 0);
        }
    }
}
