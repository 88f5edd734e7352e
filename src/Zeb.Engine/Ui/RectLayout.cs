namespace Zeb.Engine;

/// <summary>
/// A node's rectangle. Two anchors, given as fractions of the parent's rectangle, span a box; the rectangle is that
/// box grown by <see cref="SizeDelta"/> and moved by <see cref="AnchoredPosition"/>. The node sits at the pivot.
/// </summary>
public sealed class RectLayout
{
    private static readonly Vector2 Middle = new(0.5f);
    private readonly Node _node;

    internal RectLayout(Node node)
    {
        _node = node;
        node.InvalidatePose();
    }

    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Middle;
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Middle;
    public Vector2 Pivot { get; set => Change(ref field, value); } = Middle;
    public Vector2 SizeDelta { get; set => Change(ref field, value); }

    public Vector2 AnchoredPosition
    {
        get => _node.Offset.XY();
        set
        {
            if (value != AnchoredPosition)
                _node.Offset = new Vector3(value, _node.Offset.Z);
        }
    }

    public Vector2 Size
    {
        get => AnchorSpan + SizeDelta;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => Size.X;
        set => SizeDelta = SizeDelta with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => Size.Y;
        set => SizeDelta = SizeDelta with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The rectangle in the node's own space.</summary>
    public Rect Local
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot * size, size);
        }
    }

    /// <summary>The upright box around the rectangle on the screen.</summary>
    public Rect OnScreen
    {
        get
        {
            var local = Local;
            var box = new Bounds(new Vector3(local.Min, 0), new Vector3(local.Max, 0)).Transformed(_node.LocalToWorld);
            return new Rect(box.Min.XY(), box.Size.XY());
        }
    }

    /// <summary>Where the pivot lies in the parent's space while <see cref="AnchoredPosition"/> is zero.</summary>
    internal Vector2 AnchorPoint => ParentRect.PointAt(AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    private Vector2 AnchorSpan => AnchorMin == AnchorMax ? default : (AnchorMax - AnchorMin) * ParentRect.Size;

    private Rect ParentRect => _node.Parent is { HasRect: true } parent ? parent.Rect.Local : default;

    public bool Contains(Vector2 screenPoint) =>
        OnScreen.Contains(screenPoint) && Local.Contains(_node.ToLocal(new Vector3(screenPoint, 0)).XY());

    private void Change(ref Vector2 stored, Vector2 value)
    {
        if (stored == value)
            return;

        stored = value;
        _node.InvalidatePose();
    }
}
