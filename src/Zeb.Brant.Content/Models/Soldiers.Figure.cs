using static Zeb.Brant.Content.ModelParts;
using static Zeb.Brant.Content.Paints;

namespace Zeb.Brant.Content;

// The figure that every soldier starts from. There are hundreds on the field, so each is one mesh on shared legs,
// without its buried faces. Undersides stay: the outline is drawn from them.
internal static partial class Soldiers
{
    private const float kHip = 0.27f;
    private const float kEyeLine = 0.745f;
    private const float kBrow = 0.85f;

    /// <summary>The z of flat details on the face and on the chest.</summary>
    private const float kFace = 0.205f, kChest = 0.155f;

    private static readonly Vector3 kRightShoulder = new(0.25f, 0.55f, -0.02f);
    private static readonly Vector3 kLeftShoulder = new(-0.25f, 0.55f, -0.02f);

    private static readonly Mesh kLeg = new MeshBuilder()
        .Prism(Gunmetal, 0.17f, (-0.09f, 0.04f), (0.06f, 0.04f), (0.14f, -kHip), (-0.09f, -kHip)).Open(Up)
        .Build("Leg");

    /// <summary>A body on two legs.</summary>
    /// <param name="arm">Swings about the right shoulder; built in the body's coordinates.</param>
    /// <param name="legs">Their thickness.</param>
    public static Func<Node> Walker(
        string name, MeshBuilder body, AnimatorController motion, Vector3 muzzle,
        MeshBuilder? arm = null, float legs = 1)
    {
        var bodyMesh = new MeshBuilder().Add(body).At(0, -kHip).Build(name);
        var armMesh = arm == null ? null : new MeshBuilder().Add(arm).At(-kRightShoulder).Build(name + "Arm");
        return () => new Node()
            .With(
                Solid("Body", bodyMesh).At(0, kHip)
                    .With(armMesh == null ? [] : [Limb("Arm", armMesh).At(kRightShoulder - Up * kHip)]),
                Limb("LeftLeg", kLeg).At(-0.12f, kHip).Scaled(legs, 1, legs),
                Limb("RightLeg", kLeg).At(0.12f, kHip).Scaled(legs, 1, legs))
            .With(new Animator(motion))
            .WithPoints(hitHeight: 0.55f, muzzle);
    }

    private static MeshBuilder Figure(Color coat, float width = 0.44f) => new MeshBuilder()
        .Box(coat, width, 0.38f, 0.3f).At(0, 0.24f)
        .Loft(Skin, HeadOutline(0.6f, 0.92f), HeadOutline(0.9f, 1.05f)).Open(Up).Open(Down).Painted(Back, Hair);

    private static Vector3[] HeadOutline(float y, float width) =>
    [
        new(0.16f * width, y, 0.2f), new(0.23f * width, y, 0.08f), new(0.2f * width, y, -0.18f),
        new(-0.2f * width, y, -0.18f), new(-0.23f * width, y, 0.08f), new(-0.16f * width, y, 0.2f),
    ];

    private static MeshBuilder Eyes(this MeshBuilder mesh) => mesh
        .Panel(Palette.Ink, 0.066f, 0.11f).At(0.085f, kEyeLine, kFace).Mirrored()
        .Add(new MeshBuilder().Polygon(Ivory, new(0, 0, 0), new(0, 0.035f, 0), new(-0.03f, 0.035f, 0)).Row(2, x: 0.17f))
        .At(-0.06f, kEyeLine + 0.008f, kFace + 0.003f);

    private static MeshBuilder Smile(this MeshBuilder mesh) => mesh
        .Polygon(Hair, new(-0.025f, 0, 0), new(0.025f, 0, 0), new(0.055f, 0.032f, 0), new(-0.055f, 0.032f, 0))
        .At(0, 0.628f, kFace);

    private static MeshBuilder Belt(this MeshBuilder mesh, Color color) =>
        mesh.Panel(color, 0.44f, 0.07f).At(0, 0.3f, kChest);

    private static MeshBuilder Arm(this MeshBuilder mesh, Color sleeve, Vector3 shoulder, Vector3 hand) => mesh
        .Rod(sleeve, shoulder, hand, 0.11f, taper: 0.75f).Open(Up)
        .Rod(Skin, Vector3.Lerp(shoulder, hand, 0.8f), Vector3.Lerp(shoulder, hand, 1.2f), 0.105f, taper: 0.85f)
        .Open(Down);

    /// <summary>Both hands on a gun that is carried at the right hip.</summary>
    private static MeshBuilder GunArms(this MeshBuilder mesh, Color sleeve) => mesh
        .Arm(sleeve, kRightShoulder, new(0.29f, 0.42f, 0.18f))
        .Arm(sleeve, kLeftShoulder, new(-0.02f, 0.44f, 0.3f));

    /// <summary>No wider than the shoulders, or a crowd would be nothing but helmets.</summary>
    private static MeshBuilder Helmet(this MeshBuilder mesh, Color color) =>
        mesh.Lathe(color, 8, (0.29f, kBrow), (0.26f, 1.04f), (0.17f, 1.13f));

    private static MeshBuilder Backpack(this MeshBuilder mesh, Color color) =>
        mesh.Box(color, 0.32f, 0.3f, 0.16f).At(0, 0.3f, -0.23f).Open(Front);
}
