namespace Zeb.Engine.Entities;

/// <summary>Where an entity is in the world.</summary>
public struct LocalTransform(Vector3 position, Quaternion rotation, float scale = 1)
{
    public Vector3 Position = position;
    public Quaternion Rotation = rotation;
    public float Scale = scale;

    public static LocalTransform At(Vector3 position) => new(position, Quaternion.Identity);

    /// <summary>The world position of an offset in the entity's own frame. The scale plays no part.</summary>
    public readonly Vector3 Offset(Vector3 offset) => Position + Vector3.Transform(offset, Rotation);
}

/// <summary>
/// The scene object that takes the entity's position and rotation every frame. It keeps its own scale.
/// </summary>
public struct SceneLink(Node node)
{
    private LocalTransform _copied;

    public readonly Node Node => node;

    /// <summary>Leaves the node, and the matrices below it, alone while the entity stands still.</summary>
    public void CopyPose(in LocalTransform transform)
    {
        if (transform.Position != _copied.Position || transform.Rotation != _copied.Rotation)
            Pose(transform);
    }

    /// <summary>
    /// Places the node even where it was placed before. Under a parent that has moved since, this is where the node
    /// stands now, worked out from its parents as they are; what the game reads of a node is thereby the same
    /// whether or not frames were drawn meanwhile.
    /// </summary>
    public void Pose(in LocalTransform transform)
    {
        _copied = transform;
        node.Position = transform.Position;
        node.Rotation = transform.Rotation;
    }

    internal static void CopyPoses(World world)
    {
        foreach (var entity in world.With<SceneLink>())
        {
            if (world.TryGet(entity, out LocalTransform transform))
                world.Get<SceneLink>(entity).CopyPose(transform);
        }
    }
}
