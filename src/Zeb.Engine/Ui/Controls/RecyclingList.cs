namespace Zeb.Engine;

public enum PullDirection
{
    Top = 0,
    Bottom = 1,
}

/// <summary>
/// Fills the vertical <see cref="ScrollView"/> on its node with a long list, of which only the rows in sight exist.
/// </summary>
public sealed class RecyclingList : Component
{
    /// <summary>A spinning wheel overscrolls with every notch, but means one pull.</summary>
    private const float kSecondsBetweenPulls = 0.5f;

    /// <summary>The kind of row that an item needs. A row is reused only for items of its template's name.</summary>
    public Func<int, Template>? TemplateOf;

    /// <summary>How far past an end counts as a pull.</summary>
    public float PullDistance = 80;

    /// <summary>Shown while the list is pulled past its bottom.</summary>
    public Node? PullHint;

    /// <summary>Shown while the list has no items.</summary>
    public Node? EmptyHint;

    public Action<int, Node>? OnFill;
    public Func<int, int>? OnHeight;
    public Action<PullDirection>? OnPull;

    /// <summary>Where each item begins, and lastly where the list ends.</summary>
    private readonly List<float> _tops = [0];
    private readonly Dictionary<int, Node> _shown = [];
    private readonly List<Node> _spare = [];
    private float _secondsToNextPull;

    public int Count => _tops.Count - 1;

    private ScrollView View => Node.Require<ScrollView>();

    /// <summary>
    /// Fills the rows in sight afresh. The list stays where it is, unless it no longer reaches there.
    /// </summary>
    public void SetCount(int count)
    {
        bool hasShrunk = count < Count;
        _tops.RemoveRange(1, Count);
        for (int i = 0; i < count; i++)
            _tops.Add(_tops[i] + OnHeight.Required()(i));

        View.Content.Rect.Size = View.Content.Rect.Size with { Y = _tops[^1] };
        if (hasShrunk)
            View.JumpTo(View.Offset);
        EmptyHint?.SetActive(count == 0);
        Recycle(_ => true);
        ShowRowsInSight();
    }

    protected override void Awake()
    {
        View.Scrolled += ShowRowsInSight;
        View.Overscrolled += Pull;
    }

    protected override void Update() => _secondsToNextPull -= Time.RealDelta;

    private void ShowRowsInSight()
    {
        int first = Math.Max(0, IndexAt(View.Offset));
        int last = Math.Min(Count - 1, IndexAt(View.Offset + Node.Rect.Height));
        Recycle(index => index < first || index > last);
        for (int index = first; index <= last; index++)
        {
            if (_shown.ContainsKey(index))
                continue;

            var row = _shown[index] = TakeRow(TemplateOf.Required()(index));
            row.Docked(Anchor.Top, 0, -_tops[index]).SetActive(true);
            OnFill.Required()(index, row);
        }
        PullHint?.SetActive(Count > 0 && View.Overscroll >= PullDistance);
    }

    /// <summary>-1 above the first item, and the count below the last.</summary>
    private int IndexAt(float offset)
    {
        int found = _tops.BinarySearch(offset);
        return found < 0 ? ~found - 1 : found;
    }

    private Node TakeRow(Template template)
    {
        var row = _spare.Find(spare => spare.Name == template.Name) ?? template.Spawn(View.Content);
        _spare.Remove(row);
        return row;
    }

    private void Recycle(Func<int, bool> isUnwanted)
    {
        foreach (var (index, row) in _shown)
        {
            if (!isUnwanted(index))
                continue;

            _shown.Remove(index);
            row.SetActive(false);
            _spare.Add(row);
        }
    }

    private void Pull(float distance)
    {
        if (MathF.Abs(distance) < PullDistance || _secondsToNextPull > 0)
            return;

        _secondsToNextPull = kSecondsBetweenPulls;
        OnPull?.Invoke(distance < 0 ? PullDirection.Top : PullDirection.Bottom);
    }
}
