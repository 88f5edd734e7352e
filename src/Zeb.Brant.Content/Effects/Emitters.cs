using static Zeb.Engine.Keyframes;

namespace Zeb.Brant.Content;

/// <summary>
/// The kinds of particle from which every effect is mixed. They share five white meshes, each a unit across, and are
/// coloured by tint, so all the effects on the field take six draw calls. They vanish by shrinking, like toys.
/// </summary>
internal static class Emitters
{
    public static readonly Color Yellow = Color.Hex(0xffee66);
    public static readonly Color Orange = Color.Hex(0xff9326);
    public static readonly Color Ember = Color.Hex(0xe8502a);
    public static readonly Color Ash = Color.Hex(0x8b8c9e);
    public static readonly Color Mist = Color.Hex(0xeceef5);

    private static readonly Material kSolid = Material.Toon with { CastsShadow = false };
    private static readonly Material kFading = Material.Unlit with { Blending = Blending.Alpha };

    private static readonly Mesh kBall = new MeshBuilder().Sphere(Color.White, 0.5f, sides: 8, bands: 3).Build("Ball");
    private static readonly Mesh kHoop = new MeshBuilder().Ring(Color.White, 0.435f, 0.5f, sides: 24).Build("Hoop");
    private static readonly Mesh kPlus = new MeshBuilder().Cross(Color.White, 1).Build("Plus");
    private static readonly Mesh kCube = new MeshBuilder().Box(Color.White, 1, 1, 1).At(0, -0.5f).Build("Cube");

    /// <summary>A diamond along z with its weight at the front.</summary>
    private static readonly Mesh kDart = new MeshBuilder()
        .Lathe(Color.White, 4, (0, -0.5f), (0.5f, 0.2f), (0, 0.5f)).Turned(x: 90).Build("Dart");

    private static readonly Func<float, float> kPop = Smooth((0, 0.55f), (0.2f, 1), (0.45f, 0.92f), (1, 0));
    private static readonly Func<float, float> kLinger = Linear((0.65f, 1), (1, 0));

    /// <summary>The thin smoke that rises from a wreck.</summary>
    public static readonly Emitter Smoulder = Smoke(1, 0.42f, Ash) with
    {
        Rate = 2.2f,
        Life = (1.4f, 1.9f),
        Angle = (0, 18),
        Speed = 0.8f,
        Drag = 0,
        Gravity = 0,
    };

    /// <summary>The plume of a chimney.</summary>
    public static readonly Emitter Steam = Smoulder with
    {
        Size = (0.7f, 1.1f),
        Life = (2.2f, 2.8f),
        Colors = [Color.Hex(0xdff5d0), Color.White],
    };

    /// <summary>A ball of light that swells and goes out.</summary>
    public static Emitter Flash(float size, float seconds, params Color[] colors) => new(kBall, Material.Unlit)
    {
        Size = size,
        Life = seconds,
        Growth = kPop,
        Facing = ParticleFacing.Tumble,
        Colors = colors,
    };

    /// <summary>Balls of flame that billow out to about a radius.</summary>
    public static Emitter Fire(int count, float radius) => Flash(0, 0, Orange, Orange, Ember) with
    {
        Count = count,
        Size = (radius * 0.55f, radius * 0.85f),
        Life = (0.26f, 0.48f),
        Angle = (55, 100),
        Radius = radius * 0.2f,
        Speed = (radius * 3, radius * 4.5f),
        Drag = 8,
        Gravity = -3,
    };

    public static Emitter Smoke(int count, float size, Color color) => new(kBall, Material.Unlit)
    {
        Count = count,
        Size = (size * 0.7f, size),
        Life = (0.4f, 0.7f),
        Growth = kPop,
        Angle = (30, 95),
        Speed = (size * 3, size * 6),
        Drag = 5,
        Gravity = -2.5f,
        Facing = ParticleFacing.Tumble,
        Colors = [color, color.Lighter(0.6f)],
    };

    /// <summary>Streaks of light that fly apart.</summary>
    public static Emitter Sparks(int count, float reach, params Color[] colors) => new(kDart, Material.Unlit)
    {
        Count = count,
        Size = (reach * 0.45f, reach * 0.7f),
        Shape = new Vector3(0.3f, 0.3f, 1),
        Life = (0.18f, 0.3f),
        Growth = kPop,
        Angle = (20, 110),
        Radius = reach * 0.2f,
        Speed = (reach * 6, reach * 9),
        Drag = 8,
        Facing = ParticleFacing.Flight,
        Colors = colors,
    };

    /// <summary>A tongue of light along +z that starts at the node.</summary>
    public static Emitter Tongue(float length, float width, params Color[] colors) => new(kDart, Material.Unlit)
    {
        Shape = new Vector3(width, width, length),
        Life = 0.11f,
        Growth = Linear((0, 0.8f), (0.3f, 1), (1, 0.4f)),
        Direction = Vector3.UnitZ,
        Radius = length * 0.45f,
        Facing = ParticleFacing.Flight,
        Colors = colors,
    };

    /// <summary>Bits that are thrown up and fall to the ground.</summary>
    public static Emitter Chunks(int count, float size, float speed, Color color) => new(kCube, kSolid)
    {
        Count = count,
        Size = (size * 0.6f, size),
        Life = (0.55f, 0.85f),
        Growth = kLinger,
        Angle = (10, 55),
        Speed = (speed * 0.6f, speed),
        Drag = 1.2f,
        Gravity = 16,
        Facing = ParticleFacing.Tumble,
        Spin = (-500, 500),
        Colors = [color],
    };

    /// <summary>A level ring that widens to a radius as it fades.</summary>
    public static Emitter Ripple(float radius, Color color) => new(kHoop, kFading)
    {
        Size = radius * 2,
        Life = 0.32f,
        Growth = t => 1 - 0.75f * (1 - t) * (1 - t),
        Facing = ParticleFacing.World,
        Colors = [color, color.WithAlpha(0.75f), color.WithAlpha(0)],
    };

    /// <summary>A ripple on the ground, which shows how far a blow reaches.</summary>
    public static Emitter Shockwave(float radius, Color color) =>
        Ripple(radius, color) with { StartsOnGround = true, Offset = new Vector3(0, 0.08f, 0) };

    /// <summary>Plus signs that float up.</summary>
    public static Emitter Pluses(int count, float size) => new(kPlus, Material.Unlit)
    {
        Count = count,
        Size = (size * 0.7f, size),
        Life = (0.45f, 0.65f),
        Delay = (0, 0.15f),
        Growth = Smooth((0, 0.3f), (0.2f, 1), (0.7f, 1), (1, 0)),
        Angle = (25, 70),
        Radius = 0.55f,
        Speed = 0.5f,
        Gravity = -3.5f,
        Facing = ParticleFacing.Camera,
        Colors = [Color.White, Color.Hex(0xb5ffd2), Color.Hex(0x5cffb0)],
    };

    /// <summary>Turns a particle into a stream that is left behind a missile.</summary>
    public static Emitter AsTrail(this Emitter particle, float rate, float seconds) =>
        particle with { Rate = rate, Life = seconds, Delay = 0, Radius = 0, Speed = (0, 0.5f), Gravity = 0 };

    /// <summary>The glowing body of a missile, with its tip just ahead of the node.</summary>
    public static Node Streak(float length, float width, Color color) =>
        Tinted(kDart, Material.Unlit, color).At(0, 0, -length * 0.2f).Scaled(width, width, length);

    public static Node Glow(float size, Color color) => Tinted(kBall, Material.Unlit, color).Scaled(size);

    public static Node Ball(float size, Color color) => Tinted(kBall, kSolid, color).Scaled(size);

    public static Node Block(float width, float height, float depth, Color color) =>
        Tinted(kCube, kSolid, color).Scaled(width, height, depth);

    /// <summary>An upright ring across the line of flight.</summary>
    public static Node Hoop(float size, Color color) => new Node("Hoop").Scaled(size)
        .With(Tinted(kHoop, kFading, color).Turned(x: 50), Tinted(kHoop, kFading, color).Turned(x: 230));

    private static Node Tinted(Mesh mesh, Material material, Color color) =>
        new Node(mesh.Name).With(new MeshRenderer(mesh, material) { Overrides = new MaterialOverrides(color) });
}
