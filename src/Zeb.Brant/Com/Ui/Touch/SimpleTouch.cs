namespace Zeb.Brant.Com;

/// <summary>
/// A tappable element. It hands drags on to the scroll view that it sits in, and obeys the white list with which
/// tutorials and result screens block every target but the ones they name.
/// </summary>
public sealed class SimpleTouch : TouchTarget<SimpleTouch.EventInfo>, IDragHandler
{
    public const int PriorityMax = 10;

    public static readonly List<WhiteListItem> WhiteList = [];
    public static bool UseWhiteList;

    public Action<EventInfo>? DragEvt;

    private bool _enable = true;
    private ScrollView? _scrollRect;

    static SimpleTouch() => Runtime.Ended += () => ResetToUnblocked(PriorityMax);

    protected override bool IsListening => CheckCanTouch() && _enable;

    /// <summary>Switches filtering off. Entries of a higher priority stay listed for the next time.</summary>
    public static void ResetToUnblocked(int priority = 1)
    {
        UseWhiteList = false;
        WhiteList.RemoveAll(entry => entry.Priority <= priority);
    }

    public bool CheckCanTouch() => !UseWhiteList || WhiteList.Exists(entry => entry.Item == this);

    /// <param name="enable">Whether the grayed target still reacts, so that a tap can explain why it is gray.</param>
    public void SetGray(bool enable = true)
    {
        _enable = enable;
        ImgWithAnim?.SetGray(true);
    }

    public void UnsetGray()
    {
        _enable = true;
        ImgWithAnim?.SetGray(false);
    }

    /// <summary>Grays the target while what it does is not possible.</summary>
    public void SetAvailable(bool isAvailable, bool reactsWhenGray)
    {
        if (isAvailable)
            UnsetGray();
        else
            SetGray(reactsWhenGray);
    }

    public void SetEnable(bool enable) => _enable = enable;

    public void SetScrollRect(ScrollView? scrollRect) => _scrollRect = scrollRect;

    public void AutoSetScrollRect() => _scrollRect = Node.GetInParents<ScrollView>();

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (IsListening)
            _scrollRect?.OnBeginDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!FollowsPress)
            return;

        CurInfo = InfoAt(pointer.Position);
        DragEvt?.Invoke(CurInfo);
        _scrollRect?.OnDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (IsListening)
            _scrollRect?.OnEndDrag(pointer);
    }

    protected override EventInfo InfoAt(Vector2 point) => new(point, Int, this);

    protected override void Start() => _scrollRect ??= Node.GetInParents<ScrollView>();

    public readonly record struct EventInfo(Vector2 Point, int Int, SimpleTouch Sender);

    public sealed record WhiteListItem(SimpleTouch Item, int Priority = 1)
    {
        public static WhiteListItem Create(SimpleTouch item, int priority = 1) => new(item, priority);
    }
}
