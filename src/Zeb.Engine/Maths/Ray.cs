namespace Zeb.Engine;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the plane y = 0; null when it runs parallel to it or away from it.</summary>
    public Vector3? HitGround()
    {
        float distance = -Origin.Y / Direction.Y;
        return float.IsFinite(distance) && distance > 0 ? PointAt(distance) with { Y = 0 } : null;
    }

    /// <summary>How far along the ray it enters the box; null when it misses.</summary>
    public float? DistanceTo(Bounds box)
    {
        float enter = 0, leave = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float a = (box.Min[axis] - Origin[axis]) / Direction[axis];
            float b = (box.Max[axis] - Origin[axis]) / Direction[axis];
            enter = float.MaxNumber(enter, float.MinNumber(a, b));
            leave = float.MinNumber(leave, float.MaxNumber(a, b));
        }
        return enter <= leave ? enter : null;
    }
}
