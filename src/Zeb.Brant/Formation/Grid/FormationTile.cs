namespace Zeb.Brant.Formation;

/// <summary>One cell of the editor's grid in the scene. It shows a look, and tells a tap from a drag.</summary>
public sealed class FormationTile : Component
{
    // In design units, so that they do not depend on the size of the window.
    private const float kDragDeadZone = 3;
    private const float kTapRadius = 30;

    public Node Rect = null!;
    public Node RectAdd = null!;
    public Node ConstructionRect = null!;
    public Node CannonAdd = null!;
    public Material MatRect = null!;
    public Material MatRectForbid = null!;
    public int XIndex;
    public int YIndex;
    public int Index;

    /// <summary>Called on a release over a collider of the cell's own node, if its template has one.</summary>
    public Action<int>? MouseUpCb;

    private Vector2 _mouseDownPos;
    private Vector2 _lastDragPos;
    private Node? _holdWhenDragging;

    public enum TileType
    {
        Invisible = 0,
        Rect = 1,
        RectForbid = 2,
        RectAdd = 3,

        /// <summary>The frame round a construct's 2 x 2 cells.</summary>
        Construct = 4,

        /// <summary>The marker in the middle of 2 x 2 free cells.</summary>
        ConstructPos = 5,
    }

    public TileType Type { get; private set; }

    private static Vector2 Pointer => InputSystem.Current.Position;

    public void SetType(TileType type)
    {
        var shown = type switch
        {
            TileType.Invisible => null,
            TileType.Rect or TileType.RectForbid => Rect,
            TileType.Construct => ConstructionRect,
            TileType.ConstructPos => CannonAdd,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };

        Type = type;
        Rect.Require<MeshRenderer>().Material = type == TileType.RectForbid ? MatRectForbid : MatRect;

        // The pressed child stays, unseen, when the look hides it: the drag runs on its collider.
        foreach (var child in (ReadOnlySpan<Node>)[Rect, RectAdd, ConstructionRect, CannonAdd])
        {
            child.SetActive(child == shown || child == _holdWhenDragging);
            child.Require<MeshRenderer>().Enabled = child == shown;
        }
    }

    /// <summary>Where a dragged piece of that look would stand on this cell.</summary>
    public Vector3 GetPosAsBeingDraggedOn(TileType dragger) => dragger switch
    {
        TileType.Rect => Rect.Position,
        TileType.Construct => CannonAdd.Position,
        _ => throw new ArgumentOutOfRangeException(nameof(dragger), dragger, null),
    };

    public void OnMouseDown_Rect(Node child)
    {
        FormationManager.Instance.OnMouseDown_Rect(Index);
        (_mouseDownPos, _holdWhenDragging) = (Pointer, child);
    }

    public void OnMouseDrag_Rect(Node child)
    {
        if (Vector2.Distance(Pointer, _mouseDownPos) < kDragDeadZone
            || Vector2.Distance(Pointer, _lastDragPos) < kDragDeadZone)
            return;

        _lastDragPos = Pointer;
        if (Camera.Main!.ScreenPointToRay(Pointer).HitGround() is { } hit)
            FormationManager.Instance.OnMouseDrag_Rect(Index, hit.X, hit.Z);
    }

    public void OnMouseUp_Rect(Node child)
    {
        float distance = Vector2.Distance(Pointer, _mouseDownPos);
        Log.D($"dist->{distance}");
        if (distance < kTapRadius)
            FormationManager.Instance.OnMousePoint_Rect(Index);
        else
            FormationManager.Instance.OnMouseDragEnd_Rect(Index);
        LetGo();
    }

    /// <summary>Ends this cell's part in a gesture.</summary>
    public void LetGo()
    {
        if (_holdWhenDragging == null)
            return;

        _holdWhenDragging = null;
        SetType(Type);
    }

    protected override void Start()
    {
        foreach (var child in (ReadOnlySpan<Node>)[Rect, ConstructionRect, CannonAdd])
        {
            var pointer = child.Require<ColliderCallback>();
            pointer.MouseDownCb = OnMouseDown_Rect;
            pointer.MouseUpCb = OnMouseUp_Rect;
            pointer.MouseDragCb = child == CannonAdd ? null : OnMouseDrag_Rect;
        }

        Node.Get<ColliderCallback>()?.MouseUpCb = _ =>
        {
            Log.D("Mouse Up");
            MouseUpCb?.Invoke(Index);
        };
    }
}
