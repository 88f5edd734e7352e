/*
 * Sets up what an attacker uses to land troops. Build fills the manager's fields with the
 * carriers' positions, the highlight of the drop area and a template for the flag, and puts the
 * manager in one node with the first two. Flags are made later, when the template is used, and
 * play their clip as soon as they are enabled. The meshes are built once and shared.
 */
using Zeb.Brant.Play;

namespace Zeb.Brant.Content;

/// <summary>The attacker's side of the field: the carriers, the drop area's highlight and the flag.</summary>
public static class Deployment
{
    /// <summary>
    /// Also the number of cards in BattleHud, so that cards and positions match one to one.
    /// </summary>
    public const int Carriers = 6;

    private const float kCarrierSpacing = 2.2f;

    /// <summary>The manager blinks the highlight between faint alphas; this makes them show on bright ground.</summary>
    private const float kHighlightGain = 3.3f;

    /// <summary>
    /// The gain multiplies each layer's tint: the fill's 0.05 becomes 0.165 and the border's 0.3
    /// becomes 0.99.
    /// </summary>
    private static readonly Material Highlight =
        Material.Unlit with { Blending = Blending.Alpha, Color = new Color(1, 1, 1, kHighlightGain) };

    private static readonly Mesh kFill = new MeshBuilder()
        .Quad(Palette.Player.Lighter(0.35f), Battlefield.DropArea.Width, Battlefield.DropArea.Height)
        .Build("DropAreaFill");

    private static readonly Mesh kBorder = Border().Build("DropAreaBorder");
    private static readonly Mesh kRipple = new MeshBuilder().Ring(Color.White, 0.86f, 1, sides: 24).Build("FlagRipple");

    private static readonly Mesh kPole = new MeshBuilder()
        .Cylinder(Paints.Gunmetal, 0.26f, 0.12f, taper: 0.6f)
        .Cylinder(Paints.Ivory, 0.06f, 2.2f, sides: 5)
        .Sphere(Palette.Gold, 0.13f, sides: 6).At(0, 2.1f)
        .Build("FlagPole");

    /// <summary>
    /// The straight edge lies on the pole's axis, so turning the node makes the cloth wave about
    /// the pole. It spans y = 1.15 to 2.1.
    /// </summary>
    private static readonly Mesh kCloth = new MeshBuilder()
        .Prism(Palette.Gold, 0.06f, (0, 0), (0, 0.95f), (1.25f, 0.48f)).At(0, 1.15f).Turned(y: 90)
        .Build("FlagCloth");

    /// <summary>Is planted, waves, and shrinks away just before the manager removes it.</summary>
    private static readonly AnimationClip kPlant = new AnimationClip("Plant", 3)
        .Event(0, _ => AudioClipManager.Instance.Play_UI("Collect_Pop"))
        .Move("Pole", new(0, 2.5f, 0), Keyframes.Linear((0, 1), (0.04f, 0)))
        .Stretch("Pole", new(0.2f, -0.3f, 0.2f), Keyframes.Smooth((0.04f, 0), (0.06f, 1), (0.11f, -0.3f), (0.16f, 0)))
        .Scale("Pole", Keyframes.Smooth((0.9f, 1), (1, 0.01f)))
        .Turn("Cloth", new(0, 20, 0), Keyframes.Wave(cycles: 5))
        .Scale("Ripple", t => 0.2f + 1.3f * Ease.OutCubic.At(t * 3 % 1))
        .Drive("Ripple", (ring, t) =>
            ring.Require<MeshRenderer>().Overrides.Tint = Color.White.WithAlpha(1 - t * 3 % 1));

    public static Node Build(CarrierDropManager manager)
    {
        manager.FlagPrefab = new Template("Flag", Flag);
        // Turned into a list at once, because the manager and the node tree must hold the same
        // nodes.
        manager.CarrierPosList = [.. Enumerable.Range(0, Carriers).Select(Anchor)];
        return new Node("CarrierDropManager").With(manager.CarrierPosList)
            .With(Indicator().As(out manager.DropAreaIndicator))
            .With(manager);
    }

    /// <summary>
    /// Spreads the carriers evenly about the middle: with six, the first stands at 2.2 * -2.5 =
    /// -5.5 and the last at 5.5.
    /// </summary>
    private static Node Anchor(int index) => new Node($"CarrierPos_{index}")
        .At(kCarrierSpacing * (index - (Carriers - 1) / 2f), 0, Battlefield.Road.Center.Y)
        .With(CarrierModel.Build(PlayScene.Attacker).Scaled(1.1f));

    internal static Node Indicator()
    {
        // Lifted off the ground, and the border off the fill, so that the flat surfaces don't
        // flicker through each other.
        return new Node("DropAreaIndicator").At(Battlefield.DropArea.Center.OnGround(0.05f))
            .With(Layer("Fill", kFill, alpha: 0.05f), Layer("Border", kBorder, alpha: 0.3f).At(0, 0.01f));

        static Node Layer(string name, Mesh mesh, float alpha) =>
            new Node(name).With(new MeshRenderer(mesh, Highlight) { Overrides = new(Color.White.WithAlpha(alpha)) });
    }

    /// <summary>
    /// The names are those in kPlant. The cloth is a child of the pole and shares its drop and
    /// squash; the ripple is beside it and stays on the ground. Its material drops the gain because
    /// the clip fades alpha from 1 to 0: times 3.3, it would stay full for the first 70% of each
    /// fade.
    /// </summary>
    private static Node Flag() => new Node()
        .With(ModelParts.Solid("Pole", kPole).With(ModelParts.Solid("Cloth", kCloth)))
        .With(new Node("Ripple").At(0, 0.08f).With(new MeshRenderer(kRipple, Highlight with { Color = Color.White })))
        .With(new ClipPlayer(kPlant) { PlaysOnEnable = true });

    /// <summary>A dashed outline, and chevrons that point at the enemy.</summary>
    private static MeshBuilder Border()
    {
        var (width, depth) = (Battlefield.DropArea.Width, Battlefield.DropArea.Height);
        var chevron = new MeshBuilder()
            .Quad(Color.White.WithAlpha(0.6f), 0.7f, 0.18f).At(0.23f, 0).Turned(y: 38).Mirrored();
        // The first dashed line lies at -depth / 2, and Row repeats it a full depth further on, at
        // the opposite edge. The chevrons stand in five columns from x = -4.8 to 4.8, two to a
        // column.
        return new MeshBuilder()
            .Add(Dashed(width, 14)).At(0, 0, -depth / 2).Row(2, z: depth)
            .Add(Dashed(depth, 4)).At(width / 2, 0).Turned(y: 90).Mirrored()
            .Add(new MeshBuilder().Add(chevron).Row(2, z: 0.6f)).At(-4.8f, 0, -0.25f).Row(5, x: 2.4f);

        // Edged in blue, so that it stands out on sand and concrete too.
        static MeshBuilder Dashed(float length, int dashes) => new MeshBuilder()
            .Add(new MeshBuilder().Quad(Livery.Blue.Dark, 0.7f, 0.28f).Quad(Color.White, 0.58f, 0.15f).At(0, 0.01f))
            .At((length / dashes - length) / 2, 0).Row(dashes, x: length / dashes);
    }
}
