namespace Zeb.Engine;

public static class Vectors
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>The point on the ground below.</summary>
    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    /// <summary>A point of the ground, lifted to a height.</summary>
    public static Vector3 OnGround(this Vector2 v, float height = 0) => new(v.X, height, v.Y);

    public static Vector3 NormalizedOrZero(this Vector3 v) => v.LengthSquared() > 1e-20f ? v / v.Length() : default;

    public static Vector2 NormalizedOrZero(this Vector2 v) => v.LengthSquared() > 1e-20f ? v / v.Length() : default;
}
