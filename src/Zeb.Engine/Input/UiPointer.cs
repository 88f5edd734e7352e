/*
 * Turns the pointer state of a frame into UI events. A press walks up from the hit node to find
 * one owner each for press, click and drag, and later moves and the release go to those stored
 * nodes. _last carries the press position and the point from which the next delta is measured.
 */
namespace Zeb.Engine;

/// <summary>Turns the pointer's state into the press, click, drag and wheel events of the UI.</summary>
internal sealed class UiPointer(SceneTree scenes)
{
    /// <summary>Design units that the pointer must travel before a press becomes a drag.</summary>
    private const float kDragThreshold = 10;

    private readonly List<Canvas> _canvases = [];
    private Node? _pressed;
    private Node? _clicked;
    private Node? _dragged;
    private bool _isDragging;
    private PointerEvent _last;

    public Node? HitTest(Vector2 point)
    {
        Canvas.CollectBackToFront(scenes, _canvases);
        // The list runs back to front, so the search starts at its end to find the topmost hit.
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            if (_canvases[i].HitTest(point) is { } hit)
                return hit;
        }
        return null;
    }

    public void Wheel(Vector2 point, float notches) =>
        InputSystem.Notify<IWheelHandler>(Owner<IWheelHandler>(HitTest(point)), handler => handler.OnWheel(notches));

    public void Dispatch(InputSystem input)
    {
        if (input.WentDown)
            Press(input.Position);
        else if (input.HasTouch && input.Position != _last.Position)
            Drag(input.Position);

        // A move and the release can share a frame; dragging first brings _last to the final
        // position.
        if (input.WentUp)
            Release();
    }

    private static Node? Owner<T>(Node? node)
    {
        while (node != null && !node.Components.Any(component => component is T && component.IsActive))
            node = node.Parent;
        return node;
    }

    private void Press(Vector2 point)
    {
        var hit = HitTest(point);
        _pressed = Owner<IPressHandler>(hit);
        _clicked = Owner<IClickHandler>(hit);
        _dragged = Owner<IDragHandler>(hit);
        _isDragging = false;
        _last = new PointerEvent(point, Vector2.Zero, point);
        InputSystem.Notify<IPressHandler>(_pressed, handler => handler.OnPointerDown(_last));
    }

    private void Drag(Vector2 point)
    {
        _last = _last with { Position = point, Delta = point - _last.Position };
        // The distance is measured straight from the press, not along the path: 6 units out and 6
        // back give 0, while 12 straight out start the drag.
        if (!_isDragging && _dragged != null && Vector2.Distance(point, _last.PressPosition) >= kDragThreshold)
        {
            _isDragging = true;
            InputSystem.Notify<IDragHandler>(_dragged, handler => handler.OnBeginDrag(_last));
        }

        if (_isDragging)
            InputSystem.Notify<IDragHandler>(_dragged, handler => handler.OnDrag(_last));
    }

    private void Release()
    {
        // Decided before OnPointerUp runs, since that handler may change what lies under the
        // pointer. Without a drag owner _isDragging stays false, so even a long move can end in a
        // click.
        bool isClick = !_isDragging && _clicked != null && Owner<IClickHandler>(HitTest(_last.Position)) == _clicked;
        InputSystem.Notify<IPressHandler>(_pressed, handler => handler.OnPointerUp(_last));
        if (isClick)
            InputSystem.Notify<IClickHandler>(_clicked, handler => handler.OnPointerClick(_last));
        if (_isDragging)
            InputSystem.Notify<IDragHandler>(_dragged, handler => handler.OnEndDrag(_last));
    }
}
