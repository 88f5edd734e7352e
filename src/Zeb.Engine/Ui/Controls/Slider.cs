namespace Zeb.Engine;

/// <summary>A value from 0 to 1, shown as a filled bar. With a handle, the pointer can set it.</summary>
public sealed class Slider : Component, IPressHandler, IDragHandler
{
    /// <summary>Covers the left part of its parent.</summary>
    public Node Fill = null!;

    /// <summary>Rides along its parent; null for a bar that only shows.</summary>
    public Node? Handle;

    private float _value;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float before = _value;
            SetValueSilently(value);
            if (_value != before)
                ValueChanged?.Invoke(_value);
        }
    }

    public void SetValueSilently(float value)
    {
        _value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
        (Fill.Rect.AnchorMin, Fill.Rect.AnchorMax) = (Vector2.Zero, new Vector2(_value, 1));
        Handle?.Anchored(new Vector2(_value, 0.5f));
    }

    public void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public void OnPointerUp(PointerEvent pointer) { }

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        if (Handle?.Parent?.Rect.OnScreen is { IsEmpty: false } track)
            Value = (pointer.Position.X - track.Min.X) / track.Width;
    }

    public void OnEndDrag(PointerEvent pointer) { }

    protected override void Awake() => SetValueSilently(_value);
}
