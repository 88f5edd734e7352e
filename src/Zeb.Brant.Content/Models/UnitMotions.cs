/*
 * Defines the clips and binds them into controllers that are shared by the models. A clip finds
 * its targets by node name, so names here must match those that the models give their nodes.
 * Curves run over a clip's length from 0 to 1, and their value scales the amplitude beside them.
 * Static fields are set in the order they are written, so curves must stay above the clips that
 * use them, and clips above their controllers.
 */
using static Zeb.Engine.Keyframes;

namespace Zeb.Brant.Content;

/// <summary>
/// How units move. Walkers have a "Body" on a "LeftLeg" and a "RightLeg", and may swing an "Arm"; machines have a
/// "Turret" with a "Barrel".
/// </summary>
internal static class UnitMotions
{
    /// <summary>Snaps out and eases back.</summary>
    private static readonly Func<float, float> kKick = Smooth((0, 0), (0.15f, 1), (1, 0));

    /// <summary>Winds up, lands at 0.2 s of a half-second clip, holds and recovers.</summary>
    private static readonly Func<float, float> kStrike = Smooth((0, 0), (0.24f, -0.45f), (0.4f, 1), (0.58f, 1), (1, 0));

    /// <summary>
    /// Height and width have opposite signs, so the body thins as it rises. "Arm" is named for each
    /// walker, though only those built with an arm mesh have that node.
    /// </summary>
    private static readonly AnimationClip kBreathe = new AnimationClip("Idle", 1.4f, loops: true)
        .Stretch("Body", new(-0.015f, 0.03f, -0.015f), Wave())
        .Turn("Arm", new(4, 0, 0), Wave(phase: 0.2f));

    private static readonly AnimationClip kMarch = Walk(seconds: 0.46f, stride: 48, bounce: 0.08f);

    private static readonly AnimationClip kShoot = Recoil(seconds: 0.18f, strength: 0.6f);

    /// <summary>
    /// With kStrike the arm first goes back by 88 * 0.45 = 39.6 degrees at 0.12 s, then comes down
    /// to 88 at 0.2 s. The body turns and lunges on the same curve, so they land together.
    /// </summary>
    private static readonly AnimationClip kSwing = new AnimationClip("Swing", 0.5f)
        .Turn("Arm", new(88, 0, 0), kStrike)
        .Turn("Body", new(16, -14, 0), kStrike)
        .Move("Body", new(0, 0, 0.1f), kStrike);

    public static readonly AnimatorController Rifle = Walker(kShoot);
    public static readonly AnimatorController HeavyWeapon = Walker(Recoil(seconds: 0.42f, strength: 1.6f));
    public static readonly AnimatorController Swing = Walker(kSwing);
    /// <summary>
    /// Two different attacks: the first trigger recoils, the second swings the arm.
    /// </summary>
    public static readonly AnimatorController Tinker = Controller(kBreathe, kMarch, kShoot, secondAttack: kSwing);

    public static readonly AnimatorController Bash = Walker(new AnimationClip("Attack", 0.5f)
        .Turn("Body", new(12, 22, 0), kStrike)
        .Move("Body", new(0, 0, 0.24f), kStrike));

    public static readonly AnimatorController Cheer = Walker(new AnimationClip("Attack", 0.4f)
        .Move("Body", new(0, 0.1f, 0), Hops())
        .Stretch("Body", new(-0.06f, 0.1f, -0.06f), Wave()));

    /// <summary>
    /// Recoil makes a new clip at each call, so the barrel's track added here doesn't reach kShoot.
    /// </summary>
    public static readonly AnimatorController Mecha = Controller(
        kBreathe,
        Walk(seconds: 0.85f, stride: 26, bounce: 0.07f),
        Recoil(seconds: 0.25f, strength: 0.35f).Move("Barrel", new(0, 0, -0.2f), kKick));

    public static readonly AnimatorController Cannon = Machine(new AnimationClip("Attack", 0.5f)
        .Move("Barrel", new(0, 0, -0.24f), kKick)
        .Turn("Turret", new(-7, 0, 0), kKick));

    /// <summary>
    /// The barrels look the same after a third of a turn, so the clip can start again from 0
    /// without a visible jump.
    /// </summary>
    public static readonly AnimatorController Gatling = Machine(new AnimationClip("Attack", 0.16f)
        .Turn("Barrel", new(0, 0, 120), t => t)
        .Move("Turret", new(0, 0, -0.05f), kKick));

    /// <summary>
    /// Squashes to 0.22 lower and 0.14 wider, then overshoots: at -0.3 the turret is 0.066 taller
    /// and 0.042 narrower before it settles.
    /// </summary>
    public static readonly AnimatorController Thump = Machine(new AnimationClip("Attack", 0.45f)
        .Stretch("Turret", new(0.14f, -0.22f, 0.14f), Smooth((0, 0), (0.15f, 1), (0.55f, -0.3f), (1, 0)))
        .Move("Turret", new(0, 0, -0.08f), kKick));

    /// <summary>
    /// Idle and move look alike; they are two clips because each carries its own state's name.
    /// </summary>
    public static readonly AnimatorController Headquarters = Controller(
        Lookout("Idle"), Lookout("Move"), new AnimationClip("Attack", 0.3f).Stretch("Body", new(0, -0.04f, 0), kKick));

    /// <summary>
    /// The legs swing in opposition, and the body hops twice a cycle, once for each step. The curve
    /// that stays at 1 holds a forward lean of 6 degrees throughout.
    /// </summary>
    private static AnimationClip Walk(float seconds, float stride, float bounce) =>
        new AnimationClip("Move", seconds, loops: true)
            .Turn("LeftLeg", new(stride, 0, 0), Wave())
            .Turn("RightLeg", new(-stride, 0, 0), Wave())
            .Move("Body", new(0, bounce, 0), Hops(2))
            .Turn("Body", new(0, 5, 5), Wave())
            .Turn("Body", new(6, 0, 0), _ => 1)
            .Turn("Arm", new(12, 0, 0), Wave());

    /// <summary>
    /// Strength scales both push and tilt: 1.6 gives 0.112 back and 16 degrees.
    /// </summary>
    private static AnimationClip Recoil(float seconds, float strength) => new AnimationClip("Attack", seconds)
        .Move("Body", new(0, 0, -0.07f * strength), kKick)
        .Turn("Body", new(-10 * strength, 0, 0), kKick);

    /// <summary>
    /// A full turn and a whole number of waves end where they began, so the loop has no seam.
    /// </summary>
    private static AnimationClip Lookout(string state) => new AnimationClip(state, 4, loops: true)
        .Turn("Radar", new(0, 360, 0), t => t)
        .Turn("Flag", new(0, 16, 0), Wave(cycles: 3));

    private static AnimatorController Walker(AnimationClip attack) => Controller(kBreathe, kMarch, attack);

    private static AnimatorController Machine(AnimationClip attack) => Controller(
        new AnimationClip("Idle", 1, loops: true).Move("Turret", new(0, 0.006f, 0), Wave()),
        new AnimationClip("Move", 0.5f, loops: true)
            .Move("Turret", new(0, 0.025f, 0), Hops(2))
            .Turn("Turret", new(1.5f, 0, 0), Wave()),
        attack);

    /// <summary>
    /// The state numbers and trigger names are what callers drive the animator with. Without a
    /// second attack, both triggers play the first.
    /// </summary>
    private static AnimatorController Controller(
        AnimationClip idle, AnimationClip move, AnimationClip attack, AnimationClip? secondAttack = null) =>
        new AnimatorController()
            .State(idle, "iState", 1)
            .State(move, "iState", 2)
            .Trigger("tAttack01", attack)
            .Trigger("tAttack02", secondAttack ?? attack);
}
