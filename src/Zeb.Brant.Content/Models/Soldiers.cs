/*
 * Turns a camp's colours into a factory for one kind of soldier. Each public method chains face,
 * clothes and weapon onto Figure and passes the builder to Walker with a motion and a muzzle
 * point. Walker builds the meshes during that call, and the function it returns only assembles
 * nodes from them. Coordinates are those of the whole standing model. What must swing apart from
 * the body goes into arm.
 */
using static Zeb.Brant.Content.ModelParts;
using static Zeb.Brant.Content.Paints;

namespace Zeb.Brant.Content;

/// <summary>The light units. From above a soldier is mostly hat and weapon, so no two share either.</summary>
internal static partial class Soldiers
{
    /// <summary>
    /// The muzzle follows from the gun: the barrel starts at z = 0.5 and is 0.2 long, so it ends at
    /// 0.7, just short of the muzzle. Move them together.
    /// </summary>
    public static Func<Node> Marine(Livery camp) => Walker("Marine", Figure(camp.Main)
        .Eyes().Smile().Belt(camp.Dark).GunArms(camp.Main).Backpack(Straw)
        .Helmet(camp.Main)
        .Star(Ivory, 0.165f).At(0, 1.135f).Turned(x: -90)
        .Box(Gunmetal, 0.11f, 0.15f, 0.42f).At(0.16f, 0.43f, 0.3f).Painted(Up, Iron)
        .Barrel(Gunmetal, new(0.16f, 0.53f, 0.5f), 0.2f, 0.05f, sides: 4).Open(Down),
        UnitMotions.Rifle, muzzle: new(0.16f, 0.53f, 0.72f));

    /// <summary>
    /// The body gets only its left arm. The right one, with what it holds, is a separate mesh
    /// because Swing turns the node "Arm"; Walker shifts it so that it pivots at the shoulder.
    /// </summary>
    public static Func<Node> Pitcher(Livery camp) => Walker("Pitcher", Figure(camp.Main)
        .Eyes().Smile().Belt(Ivory).Arm(Ivory, kLeftShoulder, new(-0.33f, 0.4f, 0.18f)).Backpack(Olive)
        .Lathe(camp.Main, 8, (0.28f, kBrow), (0.25f, 1.02f), (0.1f, 1.11f)).Painted(Up, Ivory)
        .Box(Ivory, 0.38f, 0.035f, 0.24f).At(0, 0.86f, 0.33f).Turned(x: -14).Open(Back),
        UnitMotions.Swing, muzzle: new(0.35f, 0.7f, 0.3f),
        arm: new MeshBuilder()
            .Arm(Ivory, kRightShoulder, new(0.44f, 0.76f, 0))
            .Sphere(Olive, 0.16f, sides: 6, bands: 3).At(0.47f, 0.93f)
            .Box(Palette.Gold, 0.08f, 0.09f, 0.08f).At(0.47f, 1.06f));

    /// <summary>
    /// Turned by z: 180, the tapered box hangs from y = 0.68 to 0.42, narrow end down, and covers
    /// the mouth's place, so there is no Smile. The hammer belongs to arm and swings with it.
    /// </summary>
    public static Func<Node> Smasher(Livery camp) => Walker("Smasher", Figure(camp.Main, width: 0.54f)
        .Eyes().Arm(Skin, new(-0.3f, 0.56f, 0), new(-0.4f, 0.34f, 0.12f))
        .Box(Ginger, 0.38f, 0.26f, 0.12f, taper: 0.35f).At(0, 0.68f, 0.19f).Turned(z: 180).Open(Back)
        .Lathe(camp.Main, 8, (0.3f, kBrow), (0.25f, 1.03f), (0, 1.16f))
        .Rod(Ivory, new(0.2f, 0.96f, 0), new(0.44f, 1.25f, 0.04f), 0.11f, taper: 0).Open(Down).Mirrored(),
        UnitMotions.Swing, muzzle: new(0.2f, 0.5f, 0.6f),
        arm: new MeshBuilder()
            .Arm(Skin, kRightShoulder, new(0.44f, 0.46f, 0.16f))
            .Rod(Wood, new(0.44f, 0.3f, 0.14f), new(0.54f, 0.95f, 0.22f), 0.045f).Open(Up).Open(Down)
            .Rod(Iron, new(0.55f, 1.02f, -0.04f), new(0.55f, 0.98f, 0.5f), 0.2f, sides: 6)
            .Painted(Up, Steel).Painted(Down, Steel));

    public static Func<Node> Doctor(Livery camp) => Walker("Doctor", Figure(Ivory)
        .Eyes().Smile().GunArms(camp.Main).Backpack(camp.Main)
        .Cylinder(camp.Main, 0.35f, 0.11f, taper: 0.72f).At(0, kBrow).Open(Up)
        .Cylinder(Ivory, 0.255f, 0.19f, taper: 0.95f).At(0, 0.95f).Open(Down)
        .Cross(Medicine, 0.32f).At(0, 1.145f).Turned(x: -90)
        .Cross(Medicine, 0.15f).At(0, 1.05f, 0.24f)
        .Rod(Medicine, new(0.16f, 0.5f, 0.16f), new(0.16f, 0.5f, 0.5f), 0.1f, sides: 5).Painted(Up, Ivory).Open(Down)
        .Rod(Steel, new(0.16f, 0.5f, 0.5f), new(0.16f, 0.5f, 0.72f), 0.04f, sides: 3, taper: 0).Open(Down),
        UnitMotions.Cheer, muzzle: new(0.16f, 0.5f, 0.7f));

    /// <summary>
    /// A panel covers the mouth's place, and the muzzle is the very end of the barrel: 0.5 + 0.58 =
    /// 1.08.
    /// </summary>
    public static Func<Node> Sniper(Livery camp) => Walker("Sniper", Figure(camp.Dark)
        .Eyes().GunArms(camp.Dark)
        .Panel(camp.Dark, 0.33f, 0.1f).At(0, 0.635f, kFace)
        .Prism(camp.Main, 0.54f, (0.03f, 0.62f), (0.06f, 0.9f), (-0.3f, 0.9f), (-0.26f, 0.62f)).Open(Up).Open(Down)
        .Loft(camp.Main, Hood(kBrow - 0.02f, 1, 0), Hood(1.04f, 0.78f, -0.05f), Hood(1.2f, 0, -0.42f))
        .Prism(Olive, 0.5f, (-0.15f, 0.66f), (-0.15f, 0.14f), (-0.4f, 0.14f))
        .Box(Wood, 0.1f, 0.13f, 0.46f).At(0.17f, 0.44f, 0.28f)
        .Barrel(Gunmetal, new(0.17f, 0.53f, 0.5f), 0.58f, 0.045f, sides: 4).Open(Down)
        .Rod(Gunmetal, new(0.19f, 0.62f, 0.26f), new(0.19f, 0.62f, 0.52f), 0.05f, taper: 1.5f).Painted(Up, Spark),
        UnitMotions.HeavyWeapon, muzzle: new(0.17f, 0.53f, 1.08f));

    /// <summary>
    /// No left arm is drawn, as the shield stands in front of that shoulder. The shield is added as
    /// one builder, so that placement and tilt move its layers together.
    /// </summary>
    public static Func<Node> Guard(Livery camp) => Walker("Guard", Figure(camp.Main)
        .Eyes().Arm(camp.Main, kRightShoulder, new(0.37f, 0.44f, 0.16f))
        .Helmet(camp.Main)
        .Prism(Ivory, 0.17f, (0.25f, 1), (0.2f, 1.24f), (-0.08f, 1.32f), (-0.34f, 1.16f), (-0.36f, 0.9f))
        .Rod(Gunmetal, new(0.37f, 0.36f, 0.12f), new(0.46f, 0.84f, 0.34f), 0.04f, taper: 1.7f).Open(Down)
        .Add(Shield(camp)).At(-0.17f, 0.08f, 0.36f).Turned(x: -10, y: -10),
        UnitMotions.Bash, muzzle: new(0, 0.55f, 0.55f));

    /// <summary>
    /// The tube is drawn upright and turned by 86 degrees to point forward. Its far end comes to z
    /// = -0.5 + 0.9 * sin 86° = 0.398 and y = 0.72 + 0.9 * cos 86° = 0.783, which is where the cone
    /// sits. A new tilt or length must move the cone and the muzzle too.
    /// </summary>
    public static Func<Node> Bazooka(Livery camp) => Walker("Bazooka", Figure(camp.Main)
        .Smile().Belt(Olive)
        .Box(camp.Main, 0.52f, 0.26f, 0.5f, taper: 0.76f).At(0, kBrow)
        .Quad(Palette.Gold, 0.08f, 0.38f).At(0.085f, 1.115f).Mirrored()
        .Panel(Palette.Ink, 0.34f, 0.12f).At(0, 0.76f, kFace)
        .Panel(Palette.Gold, 0.115f, 0.07f).At(0.08f, 0.76f, kFace + 0.004f).Mirrored()
        .Arm(camp.Main, kRightShoulder, new(0.36f, 0.55f, 0.24f))
        .Arm(camp.Main, kLeftShoulder, new(-0.32f, 0.34f, 0.1f))
        .Lathe(Olive, 6, (0.19f, 0), (0.135f, 0.16f), (0.15f, 0.9f)).At(0.39f, 0.72f, -0.5f).Turned(x: 86)
        .Painted(Down, Palette.Ink)
        .Cone(Palette.Gold, 0.13f, 0.26f, sides: 6).At(0.39f, 0.783f, 0.4f).Turned(x: 86).Open(Down),
        UnitMotions.HeavyWeapon, muzzle: new(0.39f, 0.78f, 0.6f));

    /// <summary>
    /// Row counts from the first copy: the barrels lie at x = 0.105 and 0.22, with the muzzle's
    /// 0.16 between them. The hat is a nested builder so that brim and crown tilt as one.
    /// </summary>
    public static Func<Node> Shotgun(Livery camp) => Walker("Shotgun", Figure(camp.Main)
        .Eyes().Belt(Hair).GunArms(camp.Main)
        .Polygon(Hair, new(0, 0.69f, 0), new(0, 0.645f, 0), new(0.15f, 0.62f, 0), new(0.09f, 0.675f, 0)).At(0, 0, kFace)
        .Mirrored()
        .Add(new MeshBuilder()
            .Lathe(Straw, 8, (0.22f, 0), (0.4f, 0.05f), (0.2f, 0.11f))
            .Cylinder(camp.Main, 0.26f, 0.27f, sides: 6, taper: 0.75f).At(0, 0.04f).Open(Down))
        .At(0, kBrow, -0.02f).Turned(x: -12)
        .Box(Wood, 0.15f, 0.13f, 0.3f).At(0.16f, 0.43f, 0.22f)
        .Barrel(Iron, new(0.105f, 0.52f, 0.34f), 0.42f, 0.06f, sides: 4, taper: 1.35f).Open(Down).Row(2, x: 0.115f),
        UnitMotions.HeavyWeapon, muzzle: new(0.16f, 0.52f, 0.78f));

    public static Func<Node> ElectronGun(Livery camp) => Walker("ElectronGun", Figure(camp.Main)
        .Smile().GunArms(camp.Dark)
        .Box(Spark, 0.44f, 0.13f, 0.16f).At(0, 0.71f, 0.15f).Open(Back)
        .Lathe(camp.Main, 6, (0.31f, kBrow - 0.01f), (0.27f, 1.02f), (0.12f, 1.1f)).Painted(Up, Spark)
        .Rod(Steel, new(0.14f, 0.3f, -0.24f), new(0.33f, 1.12f, -0.28f), 0.09f, taper: 0.35f).Open(Up).Mirrored()
        .Sphere(Spark, 0.125f, sides: 4, bands: 2).At(0.34f, 1.19f, -0.28f).Mirrored()
        .Rod(Ivory, new(0.16f, 0.5f, 0.14f), new(0.16f, 0.5f, 0.55f), 0.07f, sides: 5, taper: 1.8f).Open(Down)
        .Rod(Spark, new(0.16f, 0.5f, 0.55f), new(0.16f, 0.5f, 0.76f), 0.09f, taper: 0).Open(Down),
        UnitMotions.Rifle, muzzle: new(0.16f, 0.5f, 0.74f));

    /// <summary>
    /// The gun is in the left hand and the spanner in the right, since Tinker recoils in its first
    /// attack and swings the arm in its second. Hence the muzzle's negative x.
    /// </summary>
    public static Func<Node> Engineer(Livery camp) => Walker("Engineer", Figure(camp.Main)
        .Eyes().Smile().Belt(Wood).Arm(camp.Main, kLeftShoulder, new(-0.3f, 0.44f, 0.2f))
        .Barrel(Gunmetal, new(-0.3f, 0.52f, 0.16f), 0.32f, 0.065f, sides: 4)
        .Lathe(Palette.Gold, 8, (0.36f, kBrow), (0.27f, 0.9f), (0.19f, 1.1f))
        .Prism(camp.Main, 0.15f, (0.28f, 0.9f), (0.19f, 1.15f), (-0.19f, 1.15f), (-0.28f, 0.9f))
        .Panel(Glass, 0.1f, 0.1f).At(0, 1.02f, 0.243f).Turned(x: -20),
        UnitMotions.Tinker, muzzle: new(-0.3f, 0.52f, 0.5f),
        arm: new MeshBuilder()
            .Arm(camp.Main, kRightShoulder, new(0.42f, 0.48f, 0.16f))
            .Add(Spanner()).At(0.4f, 0.34f, 0.15f).Turned(x: 12, z: -12));

    /// <summary>
    /// The outline is taken at y = 0, so scaling leaves the height alone, and is moved to y and z
    /// afterwards. Size 0 draws the six corners into one point: the Sniper's hood closes in a tip
    /// at (0, 1.2, -0.42), while each ring of the loft still has the same number of corners.
    /// </summary>
    private static Vector3[] Hood(float y, float size, float z) =>
        [.. HeadOutline(0, 1).Select(corner => corner * size * 1.4f + new Vector3(0, y, z))];

    /// <summary>
    /// The layers are kept apart in z: the front of the 0.09 thick plate is at 0.045, the coloured
    /// field at 0.05 and the star at 0.055. A prism's profile runs along z, so y: 90 turns it to
    /// face forward.
    /// </summary>
    private static MeshBuilder Shield(Livery camp) => new MeshBuilder()
        .Prism(Steel, 0.09f, (0, 0), (0.27f, 0.17f), (0.31f, 0.62f), (-0.31f, 0.62f), (-0.27f, 0.17f)).Turned(y: 90)
        .Polygon(camp.Main, new(0, 0.08f, 0), new(0.21f, 0.21f, 0), new(0.24f, 0.55f, 0),
            new(-0.24f, 0.55f, 0), new(-0.21f, 0.21f, 0))
        .At(0, 0, 0.05f)
        .Star(Palette.Gold, 0.15f).At(0, 0.35f, 0.055f);

    /// <summary>
    /// The jaw's profile starts on the middle line, where its mirrored half meets it, and leaves a
    /// notch down to y = 0.5.
    /// </summary>
    private static MeshBuilder Spanner() => new MeshBuilder()
        .Box(Steel, 0.07f, 0.44f, 0.06f).Open(Up).Open(Down)
        .Add(new MeshBuilder()
            .Prism(Steel, 0.08f, (0, 0.38f), (0.17f, 0.5f), (0.11f, 0.72f), (0, 0.5f)).Turned(y: 90)).Mirrored();
}
