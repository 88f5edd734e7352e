/*
 * Builds the 3D scene behind the home page, with its camera and procedural meshes. Build fills the
 * lists of TroopManager with a hidden carrier and a padlock for every bay, and puts those same
 * nodes into the scene. Armory and Lock each combine a touch area, a model and a screen caption.
 * The captions are placed through the camera while the scene is built, so the camera must exist
 * first. Hover and turning come from looping clips that start by themselves.
 */
using Zeb.Brant.Center;
using static Zeb.Brant.Content.ModelParts;
using static Zeb.Brant.Content.Paints;

namespace Zeb.Brant.Content;

/// <summary>
/// The player's base behind the home page: a bay for each carrier, the headquarters, the armory and a drill ground.
/// </summary>
public static class HomeBase
{
    public const float BayWidth = 1.98f;

    /// <summary>
    /// Larger z is farther from the camera, so these three places lie behind the row of bays at z =
    /// 0.
    /// </summary>
    public static readonly Vector3 HeadquartersAt = new(0, 0, 10.3f);
    public static readonly Vector3 ArmoryAt = new(-5.1f, 0, 9.3f);
    public static readonly Vector3 DrillGroundAt = new(5.1f, 0, 8.9f);

    /// <summary>
    /// The meshes are built once, when the class is first used, and shared by all nodes that show
    /// them.
    /// </summary>
    private static readonly Mesh kArmory = Hangar().Build("Armory");

    /// <summary>
    /// The inner builder groups the parts so that the final turn applies to the whole cog and lays
    /// its axis along z, around which Armory spins it. The eight teeth reach from 0.35 to 0.59, so
    /// they are sunk into the wheel of radius 0.42. The dark disc lies 0.005 above the face to keep
    /// the two surfaces from flickering.
    /// </summary>
    private static readonly Mesh kCog = new MeshBuilder().Add(new MeshBuilder()
            .Cylinder(Palette.Gold, 0.42f, 0.2f, sides: 12)
            .Box(Palette.Gold, 0.22f, 0.2f, 0.24f).At(0, 0, 0.47f).Radial(8)
            .Disc(Palette.Ink, 0.17f).At(0, 0.205f)).Turned(x: 90)
        .Build("Cog");

    /// <summary>
    /// The body's front is at 0.21, half its depth; the two panels of the keyhole sit at 0.215 so
    /// that they show in front of it.
    /// </summary>
    private static readonly Mesh kPadlock = new MeshBuilder()
        .Box(Palette.Gold, 0.96f, 0.76f, 0.42f, bevel: 0.09f)
        .Box(Ivory, 0.16f, 0.4f, 0.16f).At(0.28f, 0.7f).Mirrored()
        .Box(Ivory, 0.72f, 0.16f, 0.16f, taper: 0.7f).At(0, 1.1f)
        .Panel(Palette.Ink, 0.2f, 0.2f).At(0, 0.44f, 0.215f).Turned(z: 45)
        .Panel(Palette.Ink, 0.11f, 0.26f).At(0, 0.28f, 0.215f)
        .Build("Padlock");

    /// <summary>
    /// The swing runs a quarter of a cycle apart from the bobbing, so the padlock never rests at
    /// both ends at once.
    /// </summary>
    private static readonly AnimationClip kHover = new AnimationClip("Hover", 2.6f, loops: true)
        .Move("", new Vector3(0, 0.08f, 0), Keyframes.Wave())
        .Turn("", new Vector3(0, 14, 0), Keyframes.Wave(phase: 0.25f));

    /// <summary>
    /// From this height and pitch, the centre of the view meets the ground near z = 4.7, between
    /// the bays and the headquarters.
    /// </summary>
    public static Node Camera() => new Node("Camera").At(0, 26.4f, -31.6f).Turned(x: 36)
        .With(new Camera { FieldOfView = 32, Background = Palette.Grass });

    /// <summary>
    /// Centres the row on x = 0. With a count of 4, for example, index 0 gives -1.5 * 1.98 = -2.97
    /// and index 3 gives 2.97. The division by 2f keeps the half that whole numbers would lose for
    /// an even count.
    /// </summary>
    public static Vector3 Bay(int index) => new((index - (Define.CarrierMaxCount - 1) / 2f) * BayWidth, 0, 0);

    public static Node Build(TroopManager troops, Camera camera)
    {
        var bays = Enumerable.Range(0, Define.CarrierMaxCount).ToList();
        // ConvertAll builds the nodes at once, so the list and the scene below hold the same ones.
        // Carriers start hidden and are turned by 180 degrees to face the camera.
        troops.CarList = bays.ConvertAll(bay =>
            CarrierModel.Build().At(Bay(bay)).Turned(y: 180).Scaled(1.05f).Hidden());
        troops.LockList = bays.ConvertAll(bay => Lock(bay, camera));
        troops.CarIconOffset = 3.45f;

        return new Node("Base").With(
        [
            (Atmosphere.Meadow with { Stage = new Rect(-11, -9, 22, 32), SunAngles = new Vector2(46, 32) }).Build(),
            HomeGrounds.Template.Build(),
            Unit(UnitNameString.ArmyBase, HeadquartersAt, yaw: 0).Scaled(2.15f),
            Unit(UnitNameString.Gatling, new(-3.5f, 0, 14.4f), yaw: 30).Scaled(1.25f),
            Unit(UnitNameString.Cannon, new(3.5f, 0, 14.4f), yaw: -30).Scaled(1.25f),
            Drill(),
            Armory(camera).As(out troops.ArmoryBuilding),
            .. troops.CarList,
            .. troops.LockList,
        ]);
    }

    /// <param name="yaw">Degrees from facing the camera.</param>
    private static Node Unit(string name, Vector3 place, float yaw) =>
        UnitModels.Of(name).Build().At(place).Turned(y: 180 + yaw);

    /// <summary>Two recruits who run laps.</summary>
    private static Node Drill()
    {
        const float radius = 1.4f;
        string[] recruits = [UnitNameString.Marine, UnitNameString.Pitcher];
        // The lanes are turned by 0 and 180 degrees, which puts the two runners on opposite sides
        // of the circle. Each faces along the circle, in the direction in which the parent turns.
        var runners = recruits.Select((name, place) => new Node("Lane").Turned(y: 180 * place).With(
            Unit(name, new(radius, 0, 0), yaw: 0).Set<Animator>(legs => legs.CrossFade("Move", 0))));
        // The runners stay still in their lanes and only play the "Move" animation; the turning
        // parent carries them around. A lap of about 8.8 units in 5 seconds is roughly 1.76 units
        // a second, so radius and time also set how well the legs match the ground.
        return new Node("Drill").At(DrillGroundAt).With(
            new Node("Runners").With(runners).With(Turning(Vector3.UnitY, secondsPerTurn: 5)));
    }

    /// <summary>
    /// The touch area, the hangar and the caption each add ArmoryAt themselves, because their
    /// parent stays at the origin.
    /// </summary>
    private static Node Armory(Camera camera) => Touchable("Armory", ArmoryAt, new Vector3(3.4f, 3, 3.6f)).With(
        Solid("Hangar", kArmory).At(ArmoryAt).Turned(y: 168).With(
            Limb("Cog", kCog).At(0, 2.15f, 1.5f).With(Turning(Vector3.UnitZ, secondsPerTurn: 7))),
        Caption(camera, ArmoryAt + new Vector3(0.3f, 0, -2.1f), Kit.Str(HomeScreen.Table, "Armory", 40)));

    private static Node Lock(int bay, Camera camera)
    {
        var growth = CfgAssetManager.Instance.BattleGrowthCfg;
        // Bays within the stage list unlock by stage, the rest by level. Both lists are indexed by
        // the bay itself: with two stage entries, bay 2 reads CarrierUnlockAtLevel[2], not [0].
        // The level list must therefore reach up to the last bay, or the index throws.
        var (entry, value) = bay < growth.CarrierUnlockAtStage.Count
            ? ("LockStage", growth.CarrierUnlockAtStage[bay])
            : ("LockLevel", growth.CarrierUnlockAtLevel[bay]);
        // The touch area is exactly one bay wide, so neighbouring locks meet without overlapping.
        return Touchable($"Lock_{bay}", Bay(bay), new Vector3(BayWidth, 1.4f, 2.8f)).With(
            new Node("Stand").At(Bay(bay) + new Vector3(0, 0.35f, -0.1f)).Turned(x: -22, y: 180)
                .With(Solid("Padlock", kPadlock).With(new ClipPlayer(kHover) { PlaysOnEnable = true })),
            Caption(camera, Bay(bay) + new Vector3(0, 0, -0.85f),
                Kit.Str(HomeScreen.Table, entry, 42).Set<LocalizedText>(text => text.Set("s1", value))));
    }

    /// <summary>
    /// The node itself stays at the origin, so that it can hold a <see cref="Caption"/> beside its model.
    /// </summary>
    private static Node Touchable(string name, Vector3 place, Vector3 size) => new Node(name)
        .With(new BoxCollider { Center = place + Vector3.UnitY * size.Y / 2, Size = size })
        .With(new ColliderCallback());

    private static Node Caption(Camera camera, Vector3 place, Node text)
    {
        // Computed once, so the caption does not follow if the camera or the model moves later.
        // The point counts from the lower left corner, hence the anchor.
        var point = camera.WorldToScreen(place);
        return Kit.Canvas("Caption", Layer.Page - 1, text.Anchored(Anchor.BottomLeft, point.X, point.Y));
    }

    /// <summary>
    /// The angle grows evenly over a full 360 degrees, so the end of a loop matches its start and
    /// no jump shows.
    /// </summary>
    private static ClipPlayer Turning(Vector3 axis, float secondsPerTurn) =>
        new(new AnimationClip("Turn", secondsPerTurn, loops: true).Turn("", axis * 360, t => t))
        {
            PlaysOnEnable = true,
        };

    /// <summary>
    /// The roof starts at y = 1, slightly below the top of the walls at 1.04, which closes the
    /// seam. Door, slats and windows are thin panels set 0.005 in front of the surface behind them:
    /// the door frame ends at 1.53, the door lies at 1.535 and the slats at 1.54. Keep these steps
    /// when resizing a part, or the surfaces flicker or vanish.
    /// </summary>
    private static MeshBuilder Hangar() => new MeshBuilder()
        .Box(Iron, 3.2f, 0.14f, 3.1f, bevel: 0.05f)
        .Box(Concrete, 2.8f, 0.9f, 2.6f).At(0, 0.14f)
        .Add(Vault(Scenery.Plum, 2.8f)).At(0, 1)
        .Add(Vault(Ivory, 0.2f)).At(0, 1, -1.36f).Scaled(1.05f, 1.08f, 1).Row(3, z: 1.36f)
        .Box(Gunmetal, 1.7f, 1.3f, 0.3f, bevel: 0.08f).At(0, 0.14f, 1.38f)
        .Panel(Palette.Ink, 1.36f, 1.06f).At(0, 0.67f, 1.535f)
        .Panel(Steel, 1.36f, 0.13f).At(0, 0.8f, 1.54f).Row(3, y: 0.16f)
        .Panel(Spark, 1.1f, 0.3f).At(0, 0.4f, 1.54f)
        .Panel(Glass, 0.3f, 0.3f).At(1.12f, 0.66f, 1.305f).Mirrored()
        .Panel(Glass, 0.5f, 0.3f).At(-1.405f, 0.66f, -0.7f).Turned(y: -90).Row(3, z: 0.7f)
        .Cylinder(Steel, 0.17f, 1.1f, sides: 6).At(0.8f, 1.4f, -0.7f).Painted(Up, Soot);

    /// <summary>A round roof along z.</summary>
    private static MeshBuilder Vault(Color color, float length) => new MeshBuilder()
        .Prism(color, length, (-1.5f, 0), (-1.25f, 0.52f), (-0.55f, 0.9f), (0.55f, 0.9f), (1.25f, 0.52f), (1.5f, 0))
        .Turned(y: 90);
}
