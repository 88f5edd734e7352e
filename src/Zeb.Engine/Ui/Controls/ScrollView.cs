namespace Zeb.Engine;

/// <summary>
/// Moves its content along one axis by drag and wheel, with momentum and springy ends. The node is the viewport; the
/// content is docked to its top, or to its left when it scrolls sideways. A disabled view stands still.
/// </summary>
public sealed class ScrollView(Axis axis = Axis.Vertical) : Component, IDragHandler, IWheelHandler
{
    private const float kFriction = 3.5f;
    private const float kSpring = 14;
    private const float kOverscrollGive = 0.35f;
    private const float kWheelSpeed = 900;
    private const float kRestSpeed = 5;

    public Node Content = null!;

    private bool _isDragging;
    private float _velocity;
    private float _lastOffset;
    private float _offsetAtGrab;
    private Vector2 _grabPoint;

    /// <summary>Raised in each frame in which the content has moved.</summary>
    public event Action? Scrolled;

    /// <summary>
    /// The player has tried to go past an end, by letting go of a drag or by turning the wheel there. The argument is
    /// how far, and is negative at the start.
    /// </summary>
    public event Action<float>? Overscrolled;

    public Axis Axis => axis;
    public Node Viewport => Node;

    /// <summary>How far the content has moved from its start, in design units.</summary>
    public float Offset
    {
        get => Content.Rect.AnchoredPosition[(int)axis] * Direction;
        set
        {
            var position = Content.Rect.AnchoredPosition;
            position[(int)axis] = value * Direction;
            Content.Rect.AnchoredPosition = position;
        }
    }

    public float MaxOffset => MathF.Max(0, (Content.Rect.Size - Node.Rect.Size)[(int)axis]);

    /// <summary>How far the content is pulled past its end; negative past its start.</summary>
    public float Overscroll => Offset - Math.Clamp(Offset, 0, MaxOffset);

    /// <summary>Content moves up to reveal more, but to the left.</summary>
    private float Direction => axis == Axis.Vertical ? 1 : -1;

    /// <summary>Stops any movement and goes to an offset, or as near to it as the content allows.</summary>
    public void JumpTo(float offset)
    {
        _velocity = 0;
        Offset = Math.Clamp(offset, 0, MaxOffset);
    }

    public void OnBeginDrag(PointerEvent pointer) =>
        (_isDragging, _velocity, _offsetAtGrab, _grabPoint) = (IsActive, 0, Offset, pointer.Position);

    public void OnDrag(PointerEvent pointer)
    {
        if (!_isDragging)
            return;

        float wanted = _offsetAtGrab + (pointer.Position - _grabPoint)[(int)axis] * Direction;
        Offset = float.Lerp(Math.Clamp(wanted, 0, MaxOffset), wanted, kOverscrollGive);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (_isDragging && Overscroll != 0)
            Overscrolled?.Invoke(Overscroll);
        _isDragging = false;
    }

    public void OnWheel(float notches)
    {
        float push = -notches * kWheelSpeed;
        _velocity += push;
        if (push > 0 ? Offset >= MaxOffset : Offset <= 0)
            Overscrolled?.Invoke(push / kFriction);
    }

    protected override void OnDisable() => (_isDragging, _velocity) = (false, 0);

    protected override void LateUpdate()
    {
        float seconds = MathF.Min(Time.RealDelta, 0.1f);

        // Whoever forwarded the drag may have been blocked before it could forward the end.
        _isDragging &= InputSystem.Current.IsDown;
        if (!_isDragging)
            Glide(seconds);
        else if (seconds > 0)
            _velocity = float.Lerp(_velocity, (Offset - _lastOffset) / seconds, 0.4f);

        if (Offset == _lastOffset)
            return;

        _lastOffset = Offset;
        Scrolled?.Invoke();
    }

    private void Glide(float seconds)
    {
        float inside = Math.Clamp(Offset, 0, MaxOffset);
        if (Offset != inside)
        {
            _velocity = 0;
            float beyond = (Offset - inside) * MathF.Exp(-kSpring * seconds);
            Offset = MathF.Abs(beyond) < 0.5f ? inside : inside + beyond;
            return;
        }

        float next = inside + _velocity * seconds;
        Offset = Math.Clamp(next, 0, MaxOffset);
        bool hasStopped = Offset != next || MathF.Abs(_velocity) < kRestSpeed;
        _velocity = hasStopped ? 0 : _velocity * MathF.Exp(-kFriction * seconds);
    }
}
