namespace Zeb.Brant.Play;

// Each motion's Advance moves a shot by one step, and tells whether it has come to its end.

public record struct MotionSpeed(float Init, float Acc, float Cur)
{
    public static MotionSpeed Create(float speed, float acc) => new(speed, acc, speed);

    /// <summary>Gives the distance covered.</summary>
    public float Pass(float seconds) => (Cur += Acc * seconds) * seconds;
}

/// <summary>Homes in on a unit, or on where it was last seen.</summary>
public struct Motion_TraceTarget
{
    public Entity Target;
    public Vector3 TargetPos;
    public Vector3 HitOffset;
    public MotionSpeed MotionSpeed;

    public bool Advance(ref LocalTransform transform, float seconds)
    {
        var way = TargetPos - transform.Position;
        float left = way.Length(), stride = MotionSpeed.Pass(seconds);
        if (left < float.Epsilon)
            return true;

        transform.Position = left < stride ? TargetPos : transform.Position + way * (stride / left);
        transform.Rotation = Rotations.Look(way);
        return left < stride;
    }
}

public struct Motion_TraceDir
{
    public float MaxRange;
    public float PassedDistance;
    public Vector3 Dir;
    public MotionSpeed MotionSpeed;

    public void RotateY(float degrees) => Dir = Math.RotateY(Dir, degrees);

    public bool Advance(ref LocalTransform transform, float seconds)
    {
        float stride = MotionSpeed.Pass(seconds);
        transform.Position += Dir * MathF.Min(stride, MaxRange - PassedDistance);
        PassedDistance += stride;
        return PassedDistance > MaxRange;
    }
}

public struct Motion_TraceParabola
{
    public Vector3 StartPos;
    public float ElapsedTime;
    public float FullTime;
    public Vector2 SpeedXZ;
    public float StartSpeedY;
    public float Gravity;

    /// <summary>
    /// An arc that ends over the aim point, lower by the drop. With no way or no speed, it ends at once.
    /// </summary>
    public static Motion_TraceParabola Create(Vector3 start, Vector3 aim, float speed, float gravity, float drop)
    {
        var way = (aim - start).XZ();
        float time = way.Length() / speed;
        return time > 0 && float.IsFinite(time)
            ? new()
            {
                StartPos = start,
                FullTime = time,
                SpeedXZ = way / time,
                StartSpeedY = gravity * time / 2 - drop / time,
                Gravity = gravity,
            }
            : new() { StartPos = start };
    }

    public void RotateY(float degrees) => SpeedXZ = Math.RotateY(SpeedXZ.OnGround(), degrees).XZ();

    public bool Advance(ref LocalTransform transform, float seconds)
    {
        ElapsedTime = MathF.Min(ElapsedTime + seconds, FullTime);
        float speedY = StartSpeedY - Gravity * ElapsedTime;
        transform.Position = StartPos + SpeedXZ.OnGround((StartSpeedY + speedY) / 2) * ElapsedTime;
        transform.Rotation = Rotations.Look(SpeedXZ.OnGround(speedY));
        return ElapsedTime >= FullTime;
    }
}
