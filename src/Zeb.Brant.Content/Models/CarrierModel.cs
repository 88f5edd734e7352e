/*
 * Builds the troop carrier and its arrival. The mesh for each livery is made once and shared by
 * the nodes that Build returns. The clip finds its target by the node name "Truck", so that name
 * must match in both places. It starts 6 units behind and closes in with a squared curve: at t
 * 0.275 a quarter of the way, 1.5 units, is left, and from 0.55 on Max holds it at 0. The nose
 * dips by 6 degrees at that moment, swings back by 2.4 and levels out at t 1.
 */
using static Zeb.Brant.Content.ModelParts;
using static Zeb.Brant.Content.Paints;

namespace Zeb.Brant.Content;

/// <summary>A troop carrier: 1.4 wide, 2.5 long and 1.45 tall, facing +z.</summary>
public static class CarrierModel
{
    private static readonly Mesh kBlue = Truck(Livery.Blue).Build("Carrier");
    /// <summary>
    /// Used for any camp other than C1.
    /// </summary>
    private static readonly Mesh kRed = Truck(Livery.Red).Build("EnemyCarrier");

    /// <summary>Drives in from behind and rocks as it brakes.</summary>
    private static readonly AnimationClip kArrive = new AnimationClip("Arrive", 0.75f)
        .Move("Truck", new(0, 0, -6), t => MathF.Pow(MathF.Max(0, 1 - t / 0.55f), 2))
        .Turn("Truck", new(6, 0, 0), Keyframes.Smooth((0.25f, 0), (0.55f, 1), (0.78f, -0.4f), (1, 0)));

    /// <summary>A parked carrier. The <see cref="ClipPlayer"/> on its root plays its arrival.</summary>
    public static Node Build(Camp camp = Camp.C1) =>
        new Node("Carrier").With(Solid("Truck", camp == Camp.C1 ? kBlue : kRed)).With(new ClipPlayer(kArrive));

    /// <summary>
    /// The windscreen's tilt of -31 degrees follows the cab's outline, which runs from (0.66, 1.22)
    /// to (0.9, 0.82); if those points change, so must the panel's angle and place. The canvas is
    /// turned to run along z, from -1.2 to 0.2, so the rear panel sits at -1.205 and the side stars
    /// at x 0.625, just outside its half width of 0.62.
    /// </summary>
    private static MeshBuilder Truck(Livery camp) => new MeshBuilder()
        .Box(Gunmetal, 1.1f, 0.24f, 2.4f).At(0, 0.22f)
        .Add(Axle()).At(0, 0.27f, 0.74f)
        .Add(Axle()).At(0, 0.27f, -0.82f).Row(2, z: 0.58f)
        .Prism(camp.Main, 1.16f, (0.26f, 0.44f), (0.26f, 1.22f), (0.66f, 1.22f), (0.9f, 0.82f), (0.9f, 0.44f))
        .Box(camp.Main, 1.04f, 0.38f, 0.5f, bevel: 0.07f).At(0, 0.44f, 0.98f)
        .Panel(Glass, 0.98f, 0.34f).At(0, 1.025f, 0.785f).Turned(x: -31)
        .Panel(Glass, 0.3f, 0.26f).At(0.585f, 1, 0.5f).Turned(y: 90).Mirrored()
        .Panel(Palette.Ink, 0.42f, 0.2f).At(0, 0.6f, 1.235f)
        .Panel(Palette.Gold, 0.16f, 0.16f).At(0.35f, 0.62f, 1.235f).Mirrored()
        .Box(Steel, 1.24f, 0.16f, 0.16f).At(0, 0.28f, 1.22f)
        .Box(camp.Dark, 1.3f, 0.3f, 1.46f).At(0, 0.5f, -0.5f)
        .Prism(Ivory, 1.4f, (-0.62f, 0), (-0.62f, 0.42f), (-0.42f, 0.65f), (0.42f, 0.65f), (0.62f, 0.42f), (0.62f, 0))
        .At(0, 0.8f, -0.5f).Turned(y: 90).Open(Down)
        .Quad(camp.Main, 0.34f, 1.4f).At(0, 1.455f, -0.5f)
        .Star(camp.Main, 0.18f).At(0.625f, 1, -0.5f).Turned(y: 90).Mirrored()
        .Panel(Gunmetal, 0.8f, 0.48f).At(0, 1.04f, -1.205f).Turned(y: 180)
        .Panel(Ginger, 0.16f, 0.1f).At(0.5f, 0.65f, -1.235f).Turned(y: 180).Mirrored();

    /// <summary>
    /// Centred on the axle. The wheel is turned so that its Up points to +x, which makes Open(Down)
    /// remove the inner face. It spans x 0.46 to 0.7, with the hub at 0.705, and Mirrored supplies
    /// the other side.
    /// </summary>
    private static MeshBuilder Axle() => new MeshBuilder()
        .Cylinder(Rubber, 0.29f, 0.24f).At(0.46f, 0).Turned(z: -90).Open(Down).Mirrored()
        .Disc(Steel, 0.14f, sides: 6).At(0.705f, 0).Turned(z: -90).Mirrored();
}
