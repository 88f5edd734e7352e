/*
 * Makes factories for the towers. Each public method shapes a turret with y = 0 at the deck and
 * passes it to Tower, which builds that mesh once and returns a function that sets new turret
 * nodes on the shared plinth. Gatling and Cannon add a separate barrel mesh, because their motions
 * move it on its own; the others have their barrels in the turret. Muzzles are measured from the
 * ground, so they include the deck's height.
 */
using static Zeb.Brant.Content.ModelParts;
using static Zeb.Brant.Content.Paints;

namespace Zeb.Brant.Content;

/// <summary>The defence towers: five turrets on one kind of plinth.</summary>
internal static class Towers
{
    /// <summary>
    /// Slightly below the plinth's top at 0.38 + 0.13 = 0.51, so the turret sinks in and leaves no
    /// gap.
    /// </summary>
    private const float kDeck = 0.5f;

    /// <summary>The height of the guns above the deck.</summary>
    private const float kBore = 0.36f;

    private static readonly Mesh kPlinth = new MeshBuilder()
        .Lathe(Concrete, 8, (0.63f, 0), (0.52f, 0.38f))
        .Box(Iron, 0.2f, 0.26f, 0.22f, taper: 0.7f).At(0.4f, 0, 0.4f).Turned(y: 45).Open(Down).Open(Back).Radial(4)
        .Cylinder(Gunmetal, 0.38f, 0.13f).At(0, 0.38f).Open(Down)
        .Build("Plinth");

    /// <summary>
    /// Built upright, then turned as a whole to point forward. Three barrels stand 120 degrees
    /// apart, the angle that the Gatling clip turns them by, so each shot ends on the picture it
    /// began with. From z = 0.26, where Tower puts them, they reach 0.26 + 0.68 = 0.94, the muzzle.
    /// </summary>
    private static readonly Mesh kGatlingBarrels = new MeshBuilder()
        .Add(new MeshBuilder()
            .Cylinder(Gunmetal, 0.07f, 0.68f, sides: 4).At(0, 0, 0.105f).Painted(Up, Palette.Ink).Open(Down).Radial(3)
            .Cylinder(Steel, 0.2f, 0.09f, sides: 6).At(0, 0.44f))
        .Turned(x: 90)
        .Build("GatlingBarrels");

    /// <summary>
    /// The tube needs no end faces: its back is inside the turret, and the gold ring and the dark
    /// disc close its front.
    /// </summary>
    private static readonly Mesh kCannonBarrel = new MeshBuilder()
        .Cylinder(Gunmetal, 0.2f, 0.56f, taper: 0.8f).Turned(x: 90).Open(Up).Open(Down)
        .Cylinder(Palette.Gold, 0.215f, 0.14f).At(0, 0, 0.54f).Turned(x: 90)
        .Disc(Palette.Ink, 0.15f, sides: 8).At(0, 0, 0.685f).Turned(x: 90)
        .Build("CannonBarrel");

    public static Func<Node> Gatling(Livery camp) => Tower("Gatling", new MeshBuilder()
        .Box(camp.Main, 0.54f, 0.62f, 0.66f, bevel: 0.1f, taper: 0.88f).At(0, 0, -0.06f).Painted(Up, camp.Light)
        .Rod(Palette.Gold, new(0.24f, 0.3f, -0.1f), new(0.47f, 0.3f, -0.1f), 0.22f, sides: 6).Painted(Up, camp.Dark)
        .Open(Down).Mirrored(),
        UnitMotions.Gatling, muzzle: new(0, kDeck + kBore, 0.94f), kGatlingBarrels);

    public static Func<Node> Cannon(Livery camp) => Tower("Cannon", new MeshBuilder()
        .Lathe(camp.Main, 8, (0.42f, 0), (0.48f, 0.22f), (0.4f, 0.54f), (0.2f, 0.7f)).Painted(Up, camp.Light)
        .Rod(Steel, new(0.38f, 0.3f, 0), new(0.52f, 0.3f, 0), 0.16f, sides: 6, taper: 0.8f).Open(Down).Mirrored(),
        UnitMotions.Cannon, muzzle: new(0, kDeck + kBore, 0.95f), kCannonBarrel);

    /// <summary>
    /// The dish is modelled facing up in a builder of its own, so that one turn of 74 degrees tips
    /// all its pieces forward together.
    /// </summary>
    public static Func<Node> Repluse(Livery camp) => Tower("Repluse", new MeshBuilder()
        .Box(camp.Dark, 0.5f, 0.34f, 0.56f, taper: 0.7f).At(0, 0, -0.08f)
        .Add(new MeshBuilder()
            .Lathe(camp.Main, 8, (0.17f, -0.46f), (0.28f, -0.34f), (0.26f, 0), (0.52f, 0.22f), (0.52f, 0.3f)).Open(Up)
            .Ring(camp.Main, 0.36f, 0.52f, sides: 8).At(0, 0.3f)
            .Lathe(Violet, 8, (0.36f, 0.3f), (0, 0.18f)).Open(Down)
            .Cone(Steel, 0.09f, 0.36f, sides: 4).At(0, 0.14f).Open(Down)
            .Sphere(Ivory, 0.11f, sides: 4, bands: 2).At(0, 0.5f))
        .At(0, 0.5f).Turned(x: 74),
        UnitMotions.Thump, muzzle: new(0, 1.05f, 0.55f));

    public static Func<Node> Scatter(Livery camp)
    {
        var turret = new MeshBuilder()
            .Box(camp.Main, 0.92f, 0.52f, 0.62f, bevel: 0.12f, taper: 0.85f).At(0, 0, -0.1f)
            .Quad(Ivory, 0.1f, 0.26f).At(-0.18f, 0.525f, -0.1f).Row(3, x: 0.18f);
        // Lies along z with the origin as its pivot, so a turn about y swings the far end and
        // leaves the near end where it is.
        var barrel = new MeshBuilder()
            .Rod(Gunmetal, new(0, 0, 0.4f), new(0, 0, 0.86f), 0.09f).Open(Up).Open(Down)
            .Barrel(Ginger, new(0, 0, 0.84f), 0.14f, 0.115f, sides: 4);
        // Fans five barrels out at -30, -15, 0, 15 and 30 degrees. The results are dropped, so
        // this relies on turret being changed in place, and it must run before Tower builds the
        // mesh. The middle barrel ends at z = -0.34 + 0.84 + 0.14 = 0.64, just behind the muzzle.
        for (int i = -2; i <= 2; i++)
            turret.Add(barrel).At(0, 0.3f, -0.34f).Turned(y: i * 15);
        return Tower("Scatter", turret, UnitMotions.Thump, muzzle: new(0, 0.8f, 0.66f));
    }

    /// <summary>
    /// The muzzle follows from the tilt: the dark disc, 0.915 along the tube, comes to y = 0.5 +
    /// 0.04 + 0.915 * cos 30° = 1.33 and z = -0.14 + 0.915 * sin 30° = 0.32.
    /// </summary>
    public static Func<Node> Mortar(Livery camp) => Tower("Mortar", new MeshBuilder()
        .Prism(camp.Dark, 0.14f, (-0.38f, 0), (-0.14f, 0.46f), (0.1f, 0.46f), (0.32f, 0)).At(0.38f, 0).Mirrored()
        .Rod(Steel, new(-0.5f, 0.28f, -0.03f), new(0.5f, 0.28f, -0.03f), 0.09f, sides: 6)
        .Add(new MeshBuilder()
            .Lathe(camp.Main, 8, (0.2f, 0), (0.35f, 0.16f), (0.29f, 0.76f)).Open(Up).Open(Down)
            .Cylinder(Gunmetal, 0.35f, 0.17f).At(0, 0.74f).Painted(Up, Steel)
            .Disc(Palette.Ink, 0.26f, sides: 8).At(0, 0.915f))
        .At(0, 0.04f, -0.14f).Turned(x: 30),
        UnitMotions.Thump, muzzle: new(0, 1.35f, 0.33f));

    private static Func<Node> Tower(
        string name, MeshBuilder turret, AnimatorController motion, Vector3 muzzle, Mesh? barrel = null)
    {
        // Built outside the returned function, so that towers of one recipe share the mesh. The
        // barrel hangs under the turret and follows its movements.
        var mesh = turret.Build(name);
        return () => Turreted(
            MultipartCharType.Tower,
            kPlinth,
            Solid("Turret", mesh).At(0, kDeck).With(barrel == null ? [] : [Limb("Barrel", barrel).At(0, kBore, 0.26f)]),
            motion,
            muzzle);
    }
}
