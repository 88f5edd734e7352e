using Zeb.Engine.Entities;

namespace Zeb.Engine.Navigation;

/// <summary>
/// Declares level, walkable ground. Its obstacles are the active <see cref="NavMeshObstacle"/>s below it.
/// </summary>
public sealed class NavMeshSurface : EntityBehaviour
{
    /// <summary>World x and z.</summary>
    public Rect Area;

    /// <summary>How far an agent's centre stays from an obstacle.</summary>
    public float Clearance = 0.25f;

    /// <summary>Bakes the ground as it is now into the world's <see cref="WalkGrid"/> singleton.</summary>
    public void BuildNavMesh() => World.Add(
        GetOrCreateEntity(),
        new WalkGrid(Area, Node.GetAllInChildren<NavMeshObstacle>().Select(obstacle => obstacle.Footprint(Clearance))));
}

/// <summary>A box round its node that agents cannot enter.</summary>
public sealed class NavMeshObstacle : Component
{
    /// <summary>Along the node's own x and z, before its scale.</summary>
    public Vector2 Size = Vector2.One;

    public Rect Footprint(float margin)
    {
        var box = Bounds.Around(Vector3.Zero, Size.OnGround()).Transformed(Node.LocalToWorld);
        return Rect.Between(box.Min.XZ() - new Vector2(margin), box.Max.XZ() + new Vector2(margin));
    }
}
