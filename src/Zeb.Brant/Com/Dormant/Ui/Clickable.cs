namespace Zeb.Brant.Com.Dormant;

/// <summary>Relays a plain click. The tutorials' white list does not apply to it.</summary>
public sealed class Clickable : Component, IClickHandler
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEvent pointer) => OnClick?.Invoke();
}
