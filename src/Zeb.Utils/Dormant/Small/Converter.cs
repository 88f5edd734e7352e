/*
 * Converts directions and angles between a flat plane and its view with y shortened by
 * kPerspectiveY. Most angle conversions turn the angle into a direction, scale its axes and read
 * the angle back through PlanToPlanRot_FromDir. InitData must run before kVec25D, kYXRatio or
 * Dir25dToPlan is used, as they rest on values that it computes. ScreenToGroundDir stands apart
 * and works from the camera's own axes.
 */
namespace Zeb.Utils.Dormant;

/// <summary>Angles, in degrees, and axes for a flat world that is seen tilted by 45 degrees.</summary>
public static class Converter
{
    public const float kPerspectiveY = 0.707f;

    public static readonly Quaternion Q_X45 = Rotations.Euler(45, 0, 0);
    public static readonly Quaternion Q_Z45 = Rotations.Euler(0, 0, 45);
    public static readonly Quaternion Q_Zn45 = Rotations.Euler(0, 0, -45);
    public static readonly Quaternion Q_Yn45 = Rotations.Euler(0, -45, 0);
    /// <summary>
    /// Static initializers run in text order, so the factors must stay above these products. The
    /// right-hand factor is applied first.
    /// </summary>
    public static readonly Quaternion Q_Zn45_X45 = Q_X45 * Q_Zn45;
    public static readonly Quaternion Q_X45_Zn45 = Q_Zn45 * Q_X45;

    private const float kNoLength = 0.00001f;

    public static Vector3 kVec25D { get; private set; }
    /// <summary>
    /// Zero until InitData runs, and Dir25dToPlan divides by it.
    /// </summary>
    public static float kYXRatio { get; private set; }
    public static float k25dHalfX => kVec25D.X;
    public static float k25dHalfY => kVec25D.Y;

    public static void InitData()
    {
        kVec25D = Vector3.Transform(Vector3.UnitY, Q_Zn45_X45);
        Log.D(FormattableString.Invariant($"2.5d v -> {kVec25D}"));
        kYXRatio = kVec25D.Y / kVec25D.X;
    }

    /// <summary>
    /// Its own inverse: 30 becomes 60, and 60 becomes 30 again.
    /// </summary>
    public static float PlayerAngleLocalToSrv(float a) => 90 - a;

    public static float PlayerAngleSrvToLocal(float a) => 90 - a;

    public static float SkillIndicatorAngleToSrv(float a) => a;

    public static float SkillAngleSrvToLocal(float a) => a;

    public static float PlayerAngleLocalToPP(float a) => a;

    public static float SrvYToLocal(float y) => y * kPerspectiveY;

    public static float LocalToSrvY(float y) => y / kPerspectiveY;

    public static float PerspectiveApplyH(float perspY, float height) => perspY + height * kPerspectiveY;

    public static Vector2 PlanToPerspectivePos(float x, float y) => new(x, y);

    /// <summary>An angle from -90 up to 270; none for the zero direction.</summary>
    public static (bool Found, float Angle) PlanToPlanRot_FromDir(float x, float y)
    {
        if (Mathx.FloatEquals(x, 0))
            return Mathx.FloatEquals(y, 0) ? (false, 0) : (true, y > 0 ? 90 : -90);

        // Atan covers only the right half-plane, so a negative x adds half a turn: (-1, -1) gives
        // 45 + 180 = 225, while (1, -1) gives -45.
        return (true, float.RadiansToDegrees(MathF.Atan(y / x)) + (x < 0 ? 180 : 0));
    }

    public static (bool Found, float Angle) PlanToPerspectiveRot(float x, float y)
    {
        var position = PlanToPerspectivePos(x, y);
        return PlanToPlanRot_FromDir(position.X, position.Y);
    }

    public static float PlanToPerspectiveRot_FromAngle(float angle)
    {
        // The way through a direction brings the angle into the range of PlanToPlanRot_FromDir:
        // 300 comes back as -60.
        var (sin, cos) = float.SinCosPi(angle / 180);
        return PlanToPerspectiveRot(cos, sin).Angle;
    }

    public static bool DirToAngle_Skill(float x, float y, bool usePerspective, out float rot)
    {
        (bool found, rot) = PlanToPlanRot_FromDir(x, usePerspective ? SrvYToLocal(y) : y);
        return found;
    }

    /// <summary>
    /// Shortens y, so 45 becomes about 35.3; the player version below shortens x instead and gives
    /// about 54.7.
    /// </summary>
    public static float ToPerspectiveAngle_Skill(float angle) => Squash(angle, 1, kPerspectiveY);

    public static float ToPerspectiveAngle_Player(float angle) => Squash(angle, kPerspectiveY, 1);

    /// <summary>Needs <see cref="InitData"/>.</summary>
    public static Vector3 Dir25dToPlan(Vector2 d) =>
        Unit(Vector3.Transform(new Vector3(d.X, d.Y / kYXRatio, 0), Q_Z45));

    public static float SkillRot_SrvToPpFace(float angle)
    {
        // The turn about z is applied first, then the tilt about x.
        var v = Vector3.Transform(Vector3.UnitY, Q_X45 * Rotations.Euler(0, 0, angle - 135));
        return PlanToPlanRot_FromDir(v.X, v.Y).Angle - 90;
    }

    /// <summary>The direction on the ground, as (x, z), that a direction on the screen shows.</summary>
    public static Vector2 ScreenToGroundDir(Camera camera, Vector2 screenDir)
    {
        var eye = camera.Node;
        // Two points, the eye and one beside it, are projected along the view onto the ground;
        // their difference is the direction.
        var beside = eye.Position + screenDir.X * eye.Right + screenDir.Y * eye.Up;
        return Unit((Ground(beside) - Ground(eye.Position)).WithY(0)).XZ();

        // Follows the view line to y = 0: from (0, 3, 0) along (0, -0.6, 0.8) it reaches (0, 0,
        // 4). A level view never meets the ground, so the origin is kept and WithY(0) flattens the
        // difference.
        Vector3 Ground(Vector3 origin) =>
            MathF.Abs(eye.Forward.Y) < kNoLength ? origin : origin - eye.Forward * (origin.Y / eye.Forward.Y);
    }

    private static float Squash(float angle, float xFactor, float yFactor)
    {
        // The second remainder makes negative angles positive: -30 becomes 330.
        float reduced = (angle % 360 + 360) % 360;
        var (sin, cos) = float.SinCosPi(reduced / 180);
        // A vertical direction keeps its angle under scaling, and 270 stays 270 instead of turning
        // into -90.
        return Mathx.FloatEquals(xFactor * cos, 0)
            ? reduced
            : PlanToPlanRot_FromDir(xFactor * cos, yFactor * sin).Angle;
    }

    /// <summary>
    /// Normalizing a zero vector would give NaN.
    /// </summary>
    private static Vector3 Unit(Vector3 v) => v.Length() <= kNoLength ? Vector3.Zero : Vector3.Normalize(v);
}
