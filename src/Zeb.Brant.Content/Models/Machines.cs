/*
 * Makes factories for the drone, the mecha and the tank. Mecha and Tank build their livery's
 * meshes when called and return a function that assembles new nodes around them, while the legs
 * and guns are static meshes shared by both camps. Drone leaves its assembly to Soldiers.Walker,
 * and Tank uses Turreted, so that its top can turn apart from the hull. Moving parts are modelled
 * around their own pivot and put in place by their node. The muzzle points are written out by hand
 * and must follow any change to a gun or its mount.
 */
using static Zeb.Brant.Content.ModelParts;
using static Zeb.Brant.Content.Paints;

namespace Zeb.Brant.Content;

/// <summary>The heavy units and the engineer's drone.</summary>
internal static class Machines
{
    /// <summary>
    /// Height of the hip joint above the ground. It places the legs and body and sets the foot at
    /// the bottom of the leg mesh. The leg's rods and the muzzle points are plain numbers, so they
    /// need changing with it.
    /// </summary>
    private const float kMechaHip = 0.72f;

    /// <summary>
    /// The origin is the hip, so the leg swings from there. The foot's sole is at -kMechaHip, which
    /// comes to y 0 once the node is raised by the same amount.
    /// </summary>
    private static readonly Mesh kMechaLeg = new MeshBuilder()
        .Rod(Iron, new(0, 0.05f, 0), new(0, -0.3f, -0.18f), 0.15f).Open(Up).Open(Down)
        .Rod(Steel, new(0, -0.24f, -0.2f), new(0, -0.62f, 0), 0.17f, taper: 0.7f).Open(Up)
        .Prism(Gunmetal, 0.32f, (-0.2f, 0), (-0.15f, 0.16f), (0.12f, 0.16f), (0.34f, 0)).At(0, -kMechaHip)
        .Build("MechaLeg");

    /// <summary>
    /// The origin lies between the guns at the height of their bores, so both tilt about that line.
    /// The barrels start at z 0.28, the front of their housings, and end at 0.72.
    /// </summary>
    private static readonly Mesh kMechaGuns = new MeshBuilder()
        .Box(Iron, 0.26f, 0.3f, 0.56f).At(0.53f, -0.15f).Mirrored()
        .Barrel(Gunmetal, new(0.53f, 0, 0.28f), 0.44f, 0.085f, taper: 1.25f).Open(Down).Mirrored()
        .Build("MechaGuns");

    /// <summary>
    /// Modelled upright and turned to point along +z. Up still means the part's own top, so Painted
    /// darkens the mouth and Open(Down) removes the end inside the turret. The step from 0.085 to
    /// 0.135 near the tip forms the muzzle brake.
    /// </summary>
    private static readonly Mesh kTankGun = new MeshBuilder()
        .Lathe(Gunmetal, 6, (0.12f, 0), (0.085f, 0.55f), (0.135f, 0.57f), (0.135f, 0.75f)).Turned(x: 90)
        .Painted(Up, Palette.Ink).Open(Down)
        .Build("TankGun");

    /// <summary>
    /// The barrel runs from z -0.1 to 0.45, so the muzzle point lies 0.02 ahead of its mouth on the
    /// same axis.
    /// </summary>
    public static Func<Node> Drone(Livery camp) => Soldiers.Walker("Drone", new MeshBuilder()
        .Lathe(camp.Main, 6, (0.2f, 0.24f), (0.3f, 0.36f), (0.3f, 0.56f), (0.17f, 0.7f)).Painted(Up, Palette.Gold)
        .Panel(Palette.Ink, 0.26f, 0.15f).At(0, 0.46f, 0.265f)
        .Panel(Spark, 0.06f, 0.09f).At(0.06f, 0.46f, 0.27f).Mirrored()
        .Barrel(Gunmetal, new(0.33f, 0.46f, -0.1f), 0.55f, 0.085f, sides: 4, taper: 0.7f)
        .Rod(Iron, new(-0.08f, 0.68f, -0.06f), new(-0.14f, 0.92f, -0.1f), 0.025f, sides: 3).Open(Up).Open(Down)
        .Sphere(Spark, 0.065f, sides: 4, bands: 2).At(-0.14f, 0.95f, -0.1f),
        UnitMotions.Rifle, muzzle: new(0.33f, 0.46f, 0.47f), legs: 0.55f);

    public static Func<Node> Mecha(Livery camp)
    {
        // Panels on slanted faces take their angle from the outline. The front slope from (0.14,
        // 0.84) to (0.46, 0.44) leans by atan(0.32 / 0.4), about 38.7 degrees, and the canopy sits
        // just off its middle at (0.3, 0.64). The lamps follow the slope below it in the same way,
        // at 21.8 degrees.
        var body = new MeshBuilder()
            .Box(Gunmetal, 0.5f, 0.24f, 0.36f).At(0, -0.08f).Open(Up).Open(Down)
            .Prism(camp.Main, 0.76f, (-0.36f, 0.14f), (-0.42f, 0.62f), (-0.26f, 0.84f),
                (0.14f, 0.84f), (0.46f, 0.44f), (0.34f, 0.14f))
            .Add(new MeshBuilder().Panel(Palette.Ink, 0.6f, 0.38f).Panel(Glass, 0.52f, 0.3f).At(0, 0, 0.005f))
            .At(0, 0.645f, 0.305f).Turned(x: -38.7f)
            .Quad(Ivory, 0.2f, 0.4f).At(0, 0.845f, -0.06f)
            .Panel(Palette.Gold, 0.13f, 0.09f).At(0.22f, 0.3f, 0.41f).Turned(x: 21.8f).Mirrored()
            .Box(camp.Dark, 0.36f, 0.17f, 0.5f, taper: 0.72f).At(0.54f, 0.62f, -0.04f).Turned(z: -12).Mirrored()
            .Cylinder(Iron, 0.1f, 0.62f, sides: 5).At(0.2f, 0.38f, -0.46f).Painted(Up, Palette.Ink).Open(Down)
            .Mirrored()
            .Build("Mecha");
        // The guns hang on the body and so move with it, while the legs are its siblings and do
        // not. The muzzles' height is hip plus mount, 0.72 + 0.46 = 1.18, and their z of 0.74 is
        // just past the barrels' end at 0.72.
        return () => new Node()
            .With(
                Solid("Body", body).At(0, kMechaHip).With(Limb("Barrel", kMechaGuns).At(0, 0.46f)),
                Limb("LeftLeg", kMechaLeg).At(-0.33f, kMechaHip),
                Limb("RightLeg", kMechaLeg).At(0.33f, kMechaHip))
            .With(new Animator(UnitMotions.Mecha))
            .WithPoints(hitHeight: 1, muzzle: new(0.53f, 1.18f, 0.74f), secondMuzzle: new(-0.53f, 1.18f, 0.74f));
    }

    public static Func<Node> Tank(Livery camp)
    {
        // The wheels and the track plates are laid out as a row in an inner builder, so that
        // Mirrored copies the whole row to the other side. The gold lamps tilt by 55.5 degrees to
        // lie on the front slope from (0.34, 0.56) to (0.66, 0.34).
        var hull = new MeshBuilder()
            .Prism(Rubber, 0.3f, (-0.48f, 0), (-0.68f, 0.2f), (-0.6f, 0.38f), (0.6f, 0.38f), (0.68f, 0.2f), (0.48f, 0))
            .At(0.45f, 0).Open(Down).Mirrored()
            .Add(new MeshBuilder()
                .Disc(Iron, 0.135f, sides: 6).At(0.605f, 0.18f, -0.36f).Turned(z: -90).Row(3, z: 0.36f))
            .Mirrored()
            .Box(camp.Dark, 0.34f, 0.09f, 1.08f, taper: 0.9f).At(0.45f, 0.37f).Painted(Up, Steel).Mirrored()
            .Add(new MeshBuilder().Quad(Gunmetal, 0.3f, 0.09f).At(0.45f, 0.465f, -0.36f).Row(4, z: 0.24f)).Mirrored()
            .Prism(camp.Main, 0.72f, (-0.6f, 0.14f), (-0.56f, 0.56f), (0.34f, 0.56f), (0.66f, 0.34f), (0.54f, 0.14f))
            .Panel(Palette.Gold, 0.14f, 0.11f).At(0.2f, 0.42f, 0.555f).Turned(x: -55.5f).Mirrored()
            .Quad(Gunmetal, 0.1f, 0.13f).At(-0.16f, 0.565f, -0.47f).Row(3, x: 0.16f)
            .Build("TankHull");
        // Its origin is the centre of the turret's base, so that the node can set it on the hull.
        // The gun's mantlet has no back face, since that lies inside the turret.
        var turret = new MeshBuilder()
            .Lathe(camp.Main, 8, (0.34f, 0), (0.43f, 0.12f), (0.31f, 0.42f)).Painted(Up, camp.Light)
            .Cylinder(Ivory, 0.16f, 0.08f, sides: 6, taper: 0.8f).At(0, 0.42f, -0.04f).Open(Down)
            .Box(camp.Dark, 0.32f, 0.26f, 0.2f).At(0, 0.12f, 0.34f).Open(Back)
            .Rod(Gunmetal, new(-0.22f, 0.36f, -0.22f), new(-0.26f, 0.68f, -0.34f), 0.025f, sides: 3, taper: 0.3f)
            .Open(Down)
            .Build("TankTurret");
        // The turret stands at 0.56, the top of the hull. The gun's axis is then at 0.56 + 0.26 =
        // 0.82 and its mouth at 0.36 + 0.75 = 1.11, which the muzzle point clears by 0.01.
        // Turreted hangs that point on the turning top, so shots leave from where the gun points.
        return () => Turreted(
            MultipartCharType.Tank,
            hull,
            Solid("Turret", turret).At(0, 0.56f).With(Limb("Barrel", kTankGun).At(0, 0.26f, 0.36f)),
            UnitMotions.Cannon,
            muzzle: new(0, 0.82f, 1.12f));
    }
}
