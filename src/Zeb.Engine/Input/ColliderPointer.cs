/*
 * Casts a ray from the main camera through the pointer in each dispatch and tells the node of the
 * nearest active collider about presses, drags, releases and hover changes.
 */
namespace Zeb.Engine;

/// <summary>Tells the collider under the pointer what the pointer does.</summary>
internal sealed class ColliderPointer
{
    private Node? _hovered;
    private Node? _pressed;

    public void Dispatch(InputSystem input)
    {
        var under = Screen.Bounds.Contains(input.Position) && Camera.Main is { } camera
            ? BoxCollider.Raycast(camera.ScreenPointToRay(input.Position))?.Collider.Node
            : null;

        // A press on nothing stores null, so the drags and release that follow reach no node.
        if (input.WentDown)
            Notify(_pressed = under, static handler => handler.OnMouseDown());
        else if (input.IsDown)
            Notify(_pressed, static handler => handler.OnMouseDrag());
        else if (input.WentUp)
            Notify(_pressed, static handler => handler.OnMouseUp());

        if (under == _hovered)
            return;

        Notify(_hovered, static handler => handler.OnMouseExit());
        Notify(_hovered = under, static handler => handler.OnMouseEnter());
    }

    private static void Notify(Node? node, Action<IColliderHandler> call) => InputSystem.Notify(node, call);
}
