/*
 * Makes factories for the army base and for the smoking wrecks of base and tower. Calling a method
 * builds its mesh once for the given livery and returns a function; each call of that function
 * makes new nodes that share the mesh. So call the method once per livery and keep the result, and
 * do not expect a change to the mesh to stay with one node. Both wrecks start from Rubble and end
 * in Wreck, which adds the renderer and the smoke.
 */
using static Zeb.Brant.Content.ModelParts;
using static Zeb.Brant.Content.Paints;

namespace Zeb.Brant.Content;

/// <summary>The army base, and what is left when it or a tower has fallen.</summary>
internal static class Buildings
{
    /// <summary>
    /// The dish is modelled upright and then tilted by 50 degrees as a group, so its parts stay
    /// aligned. Its origin is the foot of the mast, which lets the node stand straight on the roof.
    /// </summary>
    private static readonly Mesh kRadar = new MeshBuilder()
        .Cylinder(Gunmetal, 0.04f, 0.18f, sides: 4)
        .Add(new MeshBuilder()
            .Cylinder(Ivory, 0.05f, 0.11f, taper: 4.4f, sides: 10)
            .Disc(Gunmetal, 0.17f, sides: 10).At(0, 0.115f)
            .Cylinder(Palette.Gold, 0.06f, 0.17f, taper: 0.3f, sides: 5).At(0, 0.11f))
        .At(0, 0.2f, -0.04f).Turned(x: 50)
        .Build("Radar");

    /// <summary>
    /// The cloth is drawn from the pole outwards, so its origin is the edge at the pole. The turn
    /// by -90 degrees makes it fly towards -x.
    /// </summary>
    private static readonly Mesh kFlag = new MeshBuilder()
        .Prism(Palette.Gold, 0.03f, (0, 0), (0.52f, 0.06f), (0.52f, 0.24f), (0, 0.3f)).Turned(y: -90)
        .Build("Flag");

    /// <summary>
    /// The radar and flag are nodes of their own rather than part of the body mesh, so they can
    /// move while the building stays still.
    /// </summary>
    public static Func<Node> ArmyBase(Livery camp)
    {
        // One window strip, with panes at x -0.27, 0 and 0.27. It is centred on its origin so that
        // the body can set it on four sides.
        var window = new MeshBuilder()
            .Panel(Palette.Ink, 0.86f, 0.26f)
            .Panel(Glass, 0.23f, 0.19f).At(-0.27f, 0, 0.005f).Row(3, x: 0.27f);
        // The layers at the door step forward in z to keep their order: porch face 0.89, dark
        // opening 0.895, door leaves 0.9. The strip of windows is repeated around its own centre
        // first and only then moved to z -0.06, because the upper storey is off centre; moving it
        // earlier would set the four sides at the wrong distances.
        var body = new MeshBuilder()
            .Box(Iron, 1.9f, 0.14f, 1.8f, bevel: 0.05f)
            .Box(Concrete, 1.62f, 0.66f, 1.5f, taper: 0.94f).At(0, 0.14f)
            .Box(Steel, 0.36f, 0.6f, 0.36f, taper: 0.75f).At(0.72f, 0.14f, 0.66f).Row(2, z: -1.32f)
            .Box(Steel, 0.36f, 0.6f, 0.36f, taper: 0.75f).At(-0.72f, 0.14f, 0.66f).Row(2, z: -1.32f)
            .Box(camp.Main, 1.76f, 0.36f, 1.64f, bevel: 0.1f, taper: 0.84f).At(0, 0.78f)
            .Box(Ivory, 1, 0.4f, 1).At(0, 1.12f, -0.06f)
            .Add(new MeshBuilder().Add(window).At(0, 0, 0.505f).Radial(4)).At(0, 1.32f, -0.06f)
            .Box(camp.Main, 1.18f, 0.22f, 1.18f, bevel: 0.07f, taper: 0.82f).At(0, 1.5f, -0.06f).Painted(Up, camp.Light)
            .Box(camp.Dark, 0.78f, 0.76f, 0.26f, taper: 0.9f).At(0, 0.14f, 0.76f)
            .Panel(Palette.Ink, 0.52f, 0.44f).At(0, 0.36f, 0.895f)
            .Panel(Iron, 0.21f, 0.4f).At(0.12f, 0.34f, 0.9f).Mirrored()
            .Star(Palette.Gold, 0.14f).At(0, 0.73f, 0.89f)
            .Add(new MeshBuilder()
                .Panel(Gunmetal, 0.24f, 0.14f).At(0.795f, 0.52f, -0.2f).Turned(y: 90).Row(2, z: 0.4f)).Mirrored()
            .Cylinder(Steel, 0.03f, 0.62f, sides: 4).At(-0.14f, 1.7f, -0.2f)
            .Build("ArmyBase");
        // The radar's height of 1.72 is the top of the roof, 1.5 + 0.22. The flag at y 2 must
        // match the pole in the body mesh, which stands at the same x and z and ends at 2.32.
        return () => new Node()
            .With(Solid("Body", body).With(
                Limb("Radar", kRadar).At(0.24f, 1.72f, 0.1f), Limb("Flag", kFlag).At(-0.14f, 2, -0.2f)))
            .With(new Animator(UnitMotions.Headquarters))
            .WithPoints(hitHeight: 0.9f, muzzle: new(0, 1.3f, 0.6f));
    }

    /// <summary>
    /// The tilted block and the broken barrel take the place of the turret. Each Roughened touches
    /// the piece before it, which is why the call recurs along the chain.
    /// </summary>
    public static Func<Node> TowerWreck(Livery camp) => Wreck(smokeSize: 0.7f, Rubble(radius: 0.62f)
        .Cylinder(Iron, 0.56f, 0.2f, taper: 0.88f).Painted(Up, Soot).Roughened(0.05f)
        .Box(camp.Dark.Darker(0.3f), 0.46f, 0.26f, 0.4f, taper: 0.7f).At(-0.08f, 0.12f).Turned(14, 30, 18)
        .Roughened(0.04f)
        .Rod(Rubber, new(0, 0.3f, 0.1f), new(0.46f, 0.1f, 0.5f), 0.09f, sides: 5)
        .Build("TowerWreck"));

    /// <summary>
    /// The floor slab has the same size and bevel as that of ArmyBase, so the wreck fills the same
    /// footprint. The two side walls have different outlines and the second its own seed, so the
    /// ruin is not symmetrical.
    /// </summary>
    public static Func<Node> ArmyBaseWreck(Livery camp) => Wreck(smokeSize: 1.4f, Rubble(radius: 1.1f)
        .Box(Iron, 1.9f, 0.14f, 1.8f, bevel: 0.05f).Painted(Up, Soot)
        .Prism(Concrete.Darker(0.25f), 0.2f, (-0.75f, 0), (-0.72f, 0.85f), (-0.3f, 0.7f), (0.5f, 0)).At(0.72f, 0.1f)
        .Roughened(0.04f)
        .Prism(Concrete.Darker(0.25f), 0.2f, (-0.75f, 0), (0.3f, 0.5f), (0.66f, 0.62f), (0.72f, 0)).At(-0.72f, 0.1f)
        .Roughened(0.04f, 1)
        .Box(Concrete.Darker(0.35f), 1.3f, 0.42f, 0.2f, taper: 0.7f).At(0.1f, 0.1f, -0.66f).Roughened(0.07f)
        .Box(camp.Dark.Darker(0.25f), 1.05f, 0.2f, 0.95f, bevel: 0.07f).At(0, 0.28f, 0.1f).Turned(16, 24, -14)
        .Roughened(0.04f)
        .Rod(Steel, new(-0.2f, 0.3f, -0.2f), new(-0.5f, 1.05f, -0.3f), 0.035f)
        .Build("ArmyBaseWreck"));

    /// <summary>
    /// Scales the spread but not the size of the chunks. With radius 1.1 the soot reaches 1.32,
    /// three iron chunks lie at 1.1 and four steel ones at about 1.155. The builder is returned
    /// open, so the wreck's own parts can follow in the same chain.
    /// </summary>
    private static MeshBuilder Rubble(float radius) => new MeshBuilder()
        .Disc(Soot, radius * 1.2f, sides: 9).At(0, 0.02f)
        .Box(Iron, 0.2f, 0.14f, 0.18f, taper: 0.6f).At(radius, 0).Turned(y: 20).Roughened(0.03f).Radial(3)
        .Box(Steel, 0.14f, 0.1f, 0.14f, taper: 0.6f).At(0.2f, 0, radius * 1.05f).Radial(4);

    /// <summary>
    /// The mesh is built before this function is returned and is shared, while every call makes its
    /// own particle system, so that wrecks smoke independently. The smoke's node is scaled, not the
    /// wreck.
    /// </summary>
    private static Func<Node> Wreck(float smokeSize, Mesh mesh) => () => new Node()
        .With(new MeshRenderer(mesh, Material.Toon with { CastsShadow = false }))
        .With(new Node("Smoke").At(0, 0.35f).Scaled(smokeSize).With(new ParticleSystem(Emitters.Smoulder)));
}
