/*
 * Returns vectors with one component replaced or shifted, and compares vectors for near equality.
 * The arguments are copies, so a caller must use the result; its own vector does not change.
 */
namespace Zeb.Utils;

/// <summary>Shorthands for vectors, poses and the node tree.</summary>
public static partial class Extensions
{
    /// <summary>
    /// Bounds the distance between two vectors, not each component: (0, 0) and (0.0008, 0.0008) lie
    /// about 0.0011 apart, so they are not almost equal.
    /// </summary>
    private const float kAlmost = 0.001f;

    public static Vector3 WithX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 WithY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 WithZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector2 WithX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 WithY(this Vector2 v, float y) => v with { Y = y };

    public static Vector3 AddX(this Vector3 v, float amount) => v with { X = v.X + amount };

    public static Vector3 AddY(this Vector3 v, float amount) => v with { Y = v.Y + amount };

    public static Vector3 AddZ(this Vector3 v, float amount) => v with { Z = v.Z + amount };

    public static Vector2 AddX(this Vector2 v, float amount) => v with { X = v.X + amount };

    public static Vector2 AddY(this Vector2 v, float amount) => v with { Y = v.Y + amount };

    public static bool EqualsAmost(this Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= kAlmost;

    public static bool EqualsAlmost(this Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= kAlmost;
}
