namespace Zeb.Engine;

// The world has y up and +z forward, with +x to the right when looking along +z.
// Under a canvas, world space is screen space: design units, y up from the bottom left corner.
public sealed partial class Node
{
    private Vector3 _offset;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private bool _isPoseStale = true;
    private RectLayout? _rect;

    /// <summary>
    /// The node's rectangle, for nodes under a canvas. Made on first use: a point at the parent's centre.
    /// </summary>
    public RectLayout Rect => _rect ??= new RectLayout(this);

    public bool HasRect => _rect != null;

    public Vector3 LocalPosition
    {
        get => _rect == null ? _offset : _offset + new Vector3(_rect.AnchorPoint, 0);
        set => Offset = _rect == null ? value : value - new Vector3(_rect.AnchorPoint, 0);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            InvalidatePose();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            InvalidatePose();
        }
    }

    /// <summary>Degrees; see <see cref="Rotations.Euler(Vector3)"/>.</summary>
    public Vector3 LocalEuler
    {
        get => _localRotation.ToEuler();
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Euler
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>Exact unless a rotated node lies under one that is scaled unevenly.</summary>
    public Vector3 WorldScale => Parent == null ? _localScale : Parent.WorldScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (_isPoseStale)
                RefreshPose();
            return ref _localToWorld;
        }
    }

    /// <summary>
    /// The position measured from the rectangle's anchor point, or from the parent without a rectangle.
    /// </summary>
    internal Vector3 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            InvalidatePose();
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>Zero while the node is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    // A stale node has only stale descendants, so a node that nobody reads costs one test per move.
    internal void InvalidatePose()
    {
        if (_isPoseStale)
            return;

        _isPoseStale = true;
        foreach (var child in _children)
            child.InvalidatePose();
    }

    private void RefreshPose()
    {
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        local.Translation = LocalPosition;
        _localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
        _isPoseStale = false;
    }

    private void SetWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        var parentScale = Parent?.WorldScale ?? Vector3.One;
        if (parentScale.X * parentScale.Y * parentScale.Z != 0)
            LocalScale = scale / parentScale;
    }
}
