namespace Zeb.Brant.Play;

/// <summary>A rectangle on the ground round its node.</summary>
public sealed class RectArea : Component
{
    /// <summary>Along x and z.</summary>
    public Vector2 Size;

    public Vector2 RandomPos() => RandomPosIn(Node, Size);

    internal static Vector2 RandomPosIn(Node center, Vector2 size)
    {
        var random = Platform.Current.Random;
        return center.Position.XZ() + size * new Vector2(random.Between(-0.5f, 0.5f), random.Between(-0.5f, 0.5f));
    }
}

/// <summary>A rectangle on the ground that can be tapped.</summary>
public sealed class CollideRectArea : ColliderCallback
{
    private const float kThickness = 0.01f;

    /// <summary>Along x and z.</summary>
    public Vector2 Size;

    public Vector2 RandomPos() => RectArea.RandomPosIn(Node, Size);

    protected override void Awake() => Node.Add(new BoxCollider { Size = Size.OnGround(kThickness) });
}
