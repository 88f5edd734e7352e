/*
 * Turns collider events into callbacks that receive the node. The press decides, through _down,
 * whether the drags and release after it can be reported. The white list and its switch are
 * static, so one change affects every instance at once.
 */
namespace Zeb.Utils;

/// <summary>
/// Reports the pointer on this node's collider, unless UI covers it. The white list lets a tutorial keep all but the
/// guided object from reacting.
/// </summary>
public class ColliderCallback : Component, IColliderHandler
{
    /// <summary>
    /// While this is true and the list is empty, no instance reacts.
    /// </summary>
    public static bool UseWhiteList;
    public static readonly List<ColliderCallback> WhiteList = [];

    public Action<Node>? MouseDownCb;
    public Action<Node>? MouseUpCb;
    public Action<Node>? MouseDragCb;
    public Action<Node>? MouseEnterCb;
    public Action<Node>? MouseExitCb;

    private bool _down;

    /// <summary>
    /// Statics outlive the components, so the end of a run must clear them. The static constructor
    /// subscribes only once.
    /// </summary>
    static ColliderCallback() => Runtime.Ended += ResetToUnblocked;

    private bool IsAllowed => !UseWhiteList || WhiteList.Contains(this);
    private bool TakesTouch => IsAllowed && !IsPointerOverUI_Raycast();

    public static void ResetToUnblocked()
    {
        WhiteList.Clear();
        UseWhiteList = false;
    }

    /// <summary>
    /// Without an input system or a touch the answer is false, which lets the event through.
    /// </summary>
    public static bool IsPointerOverUI_Raycast() =>
        InputSystem.Current is { HasTouch: true } input && input.UiAt(input.Position) != null;

    void IColliderHandler.OnMouseDown()
    {
        _down = TakesTouch;
        if (_down)
            MouseDownCb?.Invoke(Node);
    }

    void IColliderHandler.OnMouseUp()
    {
        // The press is cleared before the test, so a release that is refused still ends it.
        bool wasDown = _down;
        _down = false;
        if (wasDown && TakesTouch)
            MouseUpCb?.Invoke(Node);
    }

    void IColliderHandler.OnMouseDrag()
    {
        if (_down && TakesTouch)
            MouseDragCb?.Invoke(Node);
    }

    void IColliderHandler.OnMouseEnter()
    {
        // Hovering asks only the white list, not the UI, and does not depend on a press.
        if (IsAllowed)
            MouseEnterCb?.Invoke(Node);
    }

    void IColliderHandler.OnMouseExit()
    {
        if (IsAllowed)
            MouseExitCb?.Invoke(Node);
    }
}
