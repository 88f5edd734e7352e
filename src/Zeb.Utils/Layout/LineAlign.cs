namespace Zeb.Utils;

public enum WhereAreItems_
{
    Children = 0,
    List = 1,
}

/// <summary>A layout of either a node's children or a list of nodes.</summary>
public abstract class ItemAlign : Component
{
    public WhereAreItems_ whereAreItems;
    public List<Node> TransformList = [];

    protected IReadOnlyList<Node> Items => whereAreItems == WhereAreItems_.List ? TransformList : Node.Children;
}

/// <summary>Places items in a row or a column when asked. The alignment says which end lies at the node.</summary>
public sealed class LineAlign : ItemAlign
{
    /// <summary>From one item's position to the next.</summary>
    public float Space = 10;

    public void HorizontalAlign_Left() => Align(Vector3.UnitX, 0);

    public void HorizontalAlign_Center() => Align(Vector3.UnitX, 0.5f);

    public void HorizontalAlign_Right() => Align(Vector3.UnitX, 1);

    public void VerticalAlign_Top() => Align(-Vector3.UnitY, 0);

    public void VerticalAlign_Center() => Align(-Vector3.UnitY, 0.5f);

    public void VerticalAlign_Bottom() => Align(-Vector3.UnitY, 1);

    private void Align(Vector3 direction, float pivot)
    {
        var items = Items;
        for (int i = 0; i < items.Count; i++)
            items[i].LocalPosition = direction * Space * (i - (items.Count - 1) * pivot);
    }
}
