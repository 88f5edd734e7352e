namespace Zeb.Engine;

public readonly record struct RayHit(BoxCollider Collider, Vector3 Point, float Distance);

/// <summary>A box in its node's space that rays, and with them the pointer, can hit.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    public Bounds WorldBounds => Bounds.Around(Center, Size).Transformed(Node.LocalToWorld);

    /// <summary>The nearest active collider along a ray; null when there is none.</summary>
    public static RayHit? Raycast(Ray ray)
    {
        RayHit? nearest = null;
        foreach (var collider in SceneTree.Current.Index.Of<BoxCollider>())
        {
            if (collider.IsActive && collider.DistanceAlong(ray) is { } distance && !(nearest?.Distance <= distance))
                nearest = new RayHit(collider, ray.PointAt(distance), distance);
        }
        return nearest;
    }

    /// <summary>How far along the ray it enters this box; null when it misses.</summary>
    public float? DistanceAlong(Ray ray) => Matrix4x4.Invert(Node.LocalToWorld, out var toLocal)
        ? new Ray(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal))
            .DistanceTo(Bounds.Around(Center, Size))
        : null;
}
