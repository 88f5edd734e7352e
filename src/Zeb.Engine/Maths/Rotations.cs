namespace Zeb.Engine;

/// <summary>Rotations in degrees. A yaw of +90 turns +z to +x; a pitch of +90 turns +z down.</summary>
public static class Rotations
{
    /// <summary>Turns about z, then x, then y.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <inheritdoc cref="Euler(Vector3)"/>
    public static Quaternion Euler(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(
        float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    public static Quaternion Yaw(float degrees) => Around(Vector3.UnitY, degrees);

    /// <summary>The point of the unit circle at an angle from +x towards +y.</summary>
    public static Vector2 OnCircle(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    public static Quaternion Around(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), float.DegreesToRadians(degrees));

    /// <summary>Turns +z to the direction, with no roll. The identity for a zero direction.</summary>
    public static Quaternion Look(Vector3 direction) => Quaternion.CreateFromYawPitchRoll(
        MathF.Atan2(direction.X, direction.Z), MathF.Atan2(-direction.Y, direction.XZ().Length()), 0);

    /// <summary>Turns +z about the vertical axis only, to where the direction points on the ground.</summary>
    public static Quaternion Face(Vector3 direction)
    {
        // The sum of +z and the direction lies at half the angle, which is what a quaternion holds.
        float length = direction.XZ().Length();
        var half = direction.Z >= 0
            ? new Quaternion(0, direction.X, 0, length + direction.Z)
            : new Quaternion(0, length - direction.Z, 0, direction.X);
        return length > 0 ? Quaternion.Normalize(half) : Quaternion.Identity;
    }

    /// <summary>Turns a share of the way to the goal, along the shorter arc. It comes to rest a hair short.</summary>
    public static Quaternion Approach(this Quaternion rotation, Quaternion goal, float share) =>
        MathF.Abs(Quaternion.Dot(rotation, goal)) switch
        {
            < 0.9995f => Quaternion.Slerp(rotation, goal, share),
            < 0.99999f => Quaternion.Lerp(rotation, goal, share),
            _ => rotation,
        };

    /// <summary>The angles of <see cref="Euler(Vector3)"/>, each from 0 to 360.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        bool looksAlongY = MathF.Abs(m.M32) > 0.99999f;
        float pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
        float yaw = looksAlongY ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
        float roll = looksAlongY ? 0 : MathF.Atan2(m.M12, m.M22);
        return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));

        static float Wrap(float radians) => (float.RadiansToDegrees(radians) + 360) % 360;
    }
}
