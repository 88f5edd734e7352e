namespace Zeb.Engine;

/// <summary>The pointer on the screen, how far it moved since the last event, and where it was pressed.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);

// A UI event goes to the nearest node, from the graphic under the pointer upward, that has an active handler for it.

/// <summary>The release goes to the node that took the press, wherever the pointer is by then.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}

/// <summary>A press and a release over the same node.</summary>
public interface IClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}

public interface IWheelHandler
{
    /// <param name="notches">Positive when the wheel turns away from the user.</param>
    void OnWheel(float notches);
}

/// <summary>
/// The pointer on a <see cref="BoxCollider"/> of the same node, whether or not UI covers it. The pressed collider is
/// told of a drag in every further frame that the pointer stays down, and of the release wherever it happens.
/// </summary>
public interface IColliderHandler
{
    void OnMouseDown();

    void OnMouseUp();

    void OnMouseDrag();

    void OnMouseEnter();

    void OnMouseExit();
}

public enum Key
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
}

/// <summary>Takes the keyboard while it is the <see cref="InputSystem.Focus"/>.</summary>
public interface IKeyboardHandler
{
    void OnText(string text);

    void OnKey(Key key);

    void OnFocusLost();
}
