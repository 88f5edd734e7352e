/*
 * Holds what the layout elements share: size, margin, alignment and the arithmetic of placing a
 * child. Align works from the leaves up: the children are aligned first, then AlignChildren places
 * them and may resize this element, and last the outer size is worked out for the parent to use.
 * Overrides place children through SetAnchoredPosition, which keeps each node's last target in
 * Flex so that a later pass can slide from it. Trans and FlexNode must be set before that.
 */
namespace Zeb.Brant.Com.Dormant;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Center,
    Bottom,
}

public enum LayoutOrientation
{
    Horizontal,
    Vertical,
}

/// <summary>
/// A rectangle of a <see cref="Flex"/> layout. Its position is that of its centre, from its parent's centre.
/// </summary>
public abstract class FlexElementBase
{
    private const float kSmallestMove = 0.001f;

    public string Id = "";
    /// <summary>
    /// Size including margins, brought up to date at the end of Align; a parent that reads it
    /// earlier gets the previous value.
    /// </summary>
    public float OuterWidth, OuterHeight;
    public float Width, Height;

    /// <summary>Top, right, bottom, left.</summary>
    public readonly float[] Margin = new float[4];

    public bool IsVisible;
    public HorizontalAlignment HAlign = HorizontalAlignment.Center;
    public VerticalAlignment VAlign = VerticalAlignment.Center;
    public Node Trans = null!;
    public FlexNode FlexNode = null!;
    public readonly List<FlexElementBase> Children = [];

    /// <summary>Whether the layout hid the object. One that its owner hid stays hidden.</summary>
    internal bool WasDeactivated;

    internal float Top => Margin[0];
    internal float Right => Margin[1];
    internal float Bottom => Margin[2];
    internal float Left => Margin[3];

    protected IEnumerable<FlexElementBase> VisibleChildren => Children.Where(child => child.IsVisible);

    public static Node CreateQuill(string name) => new Node(name).Sized(0).With(new FlexSceneNode()).Spawn();

    /// <summary>An element that has been placed before slides to its new place.</summary>
    public static void SetAnchoredPosition(FlexElementBase element, Vector2 anchoredPosition)
    {
        var (flex, node) = (element.FlexNode.Flex, element.Trans);
        var (found, last) = flex.GetQuillPosition(node);
        // A first placement, a move of 0.001 or less, or animation turned off sets the position at
        // once.
        bool slides = flex.UseAnimation && found && Vector2.Distance(last, anchoredPosition) > kSmallestMove;
        // A slide starts from the last target, which is not the place on screen if an earlier
        // slide is still running.
        node.Rect.AnchoredPosition = slides ? last : anchoredPosition;
        if (slides)
        {
            node.TweenAnchoredPosition(anchoredPosition, flex.AnimationTime).SetEase(Ease.OutExpo)
                .OnComplete(() => Log.D($"Flex: [{node.Name}] transform animation done"));
        }
        // Stores the target, not the moving position, so a pass that changes nothing starts no new
        // slide.
        flex.StoreQuillPosition(node, anchoredPosition);
    }

    public void LinkTree()
    {
        // Hidden children are linked too, so they can be shown later without a rebuild.
        foreach (var child in Children)
        {
            child.Trans.SetParent(Trans);
            child.LinkTree();
        }
    }

    public void Align()
    {
        // A visible element is activated only if the layout had hidden it, so an object that its
        // owner switched off is not switched on by each pass.
        if (!IsVisible || WasDeactivated)
            Trans.SetActive(IsVisible);
        WasDeactivated = !IsVisible;
        if (IsVisible)
        {
            // Must come before AlignChildren, because a stack adds up the outer sizes of its
            // children.
            Children.ForEach(child => child.Align());
            AlignChildren();
        }
        // Comes after AlignChildren, which may have changed Width or Height.
        CalcOuterSizeAndOthers();
    }

    public virtual void AlignChildren() { }

    public void CalcOuterSizeAndOthers()
    {
        (OuterWidth, OuterHeight) = (Width + Right + Left, Height + Top + Bottom);
        Trans.Rect.Size = new Vector2(Width, Height);
    }

    public void ForSelfAndChildrenRecursive(Action<FlexElementBase> action)
    {
        action(this);
        Children.ForEach(child => child.ForSelfAndChildrenRecursive(action));
    }

    /// <summary>Reads "[top right bottom left]". An empty text changes nothing.</summary>
    internal void SetMargin(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;

        // Parsed into a separate array, so that a wrong count leaves Margin as it was.
        float[] sides = [.. text.Trim('[', ']').Split(' ').Select(side => side.ToFloat())];
        if (sides.Length != Margin.Length)
            throw new FormatException("Flex: a margin needs four numbers, got -> " + text);
        sides.CopyTo(Margin, 0);
    }

    /// <summary>
    /// With Width 200, a child 50 wide and a left margin of 10, Left gives (50 - 200) / 2 + 10 =
    /// -65, which puts the child's left edge at -90, 10 inside the parent's. Center ignores the
    /// margins.
    /// </summary>
    protected float AlignedX(FlexElementBase child) => child.HAlign switch
    {
        HorizontalAlignment.Left => (child.Width - Width) / 2 + child.Left,
        HorizontalAlignment.Center => 0,
        HorizontalAlignment.Right => (Width - child.Width) / 2 - child.Right,
        _ => throw new ArgumentOutOfRangeException(nameof(child), child.HAlign, "Not a horizontal alignment."),
    };

    /// <summary>
    /// Y grows upwards: with Height 100, a child 20 high and a top margin of 5, Top gives 40 - 5 =
    /// 35.
    /// </summary>
    protected float AlignedY(FlexElementBase child) => child.VAlign switch
    {
        VerticalAlignment.Top => (Height - child.Height) / 2 - child.Top,
        VerticalAlignment.Center => 0,
        VerticalAlignment.Bottom => (child.Height - Height) / 2 + child.Bottom,
        _ => throw new ArgumentOutOfRangeException(nameof(child), child.VAlign, "Not a vertical alignment."),
    };
}
