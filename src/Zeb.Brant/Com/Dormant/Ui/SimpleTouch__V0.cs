namespace Zeb.Brant.Com.Dormant;

/// <summary>
/// A <see cref="SimpleButton"/> that reports drags and hands them on to the scroll view that it sits in.
/// </summary>
public sealed class SimpleTouch__V0 : SimpleButton, IDragHandler
{
    public Action<EventInfo>? DragEvt;

    private ScrollView? _parentScrollRect;

    public void OnBeginDrag(PointerEvent pointer) => _parentScrollRect?.OnBeginDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (!FollowsPress)
            return;

        CurInfo = InfoAt(pointer.Position);
        DragEvt?.Invoke(CurInfo);
        _parentScrollRect?.OnDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer) => _parentScrollRect?.OnEndDrag(pointer);

    protected override void Start() => _parentScrollRect = Node.GetInParents<ScrollView>();
}
