/*
 * Lays out children in rows that run right and down from StartPos. InitAllItemsPos must first make
 * at least as many slots as there are children, because MoveTo uses one index for both lists. Show
 * takes the snapshot of children that MoveTo reads.
 */
namespace Zeb.Utils.Dormant;

/// <summary>A grid of slots into which the children glide.</summary>
public sealed class ItemGrid : Component
{
    private const float kBottomMargin = 50;
    /// <summary>
    /// Compared with a squared length, so it means within 0.00001 of the parent's origin.
    /// </summary>
    private const float kAtOrigin = 1e-10f;

    public Vector2 CellSize;
    public Vector2 Spacing;
    public int Columns;
    public Vector3 StartPos;
    public List<Node> AllChildren = [];

    private List<Vector3> _childPos = [];

    public void InitAllItemsPos(int count)
    {
        var pitch = CellSize + Spacing;
        // With 3 columns, index 4 falls in column 1 of row 1.
        _childPos = [.. Enumerable.Range(0, count)
            .Select(i => StartPos + new Vector3(pitch.X * (i % Columns), -pitch.Y * (i / Columns), 0))];
        Node.SizeY(pitch.Y * (count / Columns + 1) + kBottomMargin);
    }

    /// <summary>A child that has never been placed jumps to its slot.</summary>
    public void Show(float duration)
    {
        AllChildren = [.. Node.Children];
        for (int i = 0; i < AllChildren.Count; i++)
            MoveTo(i, AllChildren[i].LocalPosition.LengthSquared() < kAtOrigin ? 0 : duration);
    }

    public void MoveTo(int i, float t) => AllChildren[i].TweenLocalPosition(_childPos[i], t).SetEase(Ease.OutQuad);
}
