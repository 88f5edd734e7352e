namespace Zeb.Brant.Content;

/// <summary>The title screen: the player's army on parade before its base, under the game's name.</summary>
public static class SplashScene
{
    private static readonly Color Sky = Color.Hex(0x8fd8ff);
    private static readonly Color Needles = Color.Hex(0x2f9e5b);

    /// <summary>Who stands where, as x and z.</summary>
    private static readonly (string Unit, float X, float Z)[] Parade =
    [
        (UnitNameString.Marine, 0, -2.4f),
        (UnitNameString.Guard, -1.05f, -1.5f),
        (UnitNameString.Bazooka, 1.05f, -1.5f),
        (UnitNameString.Smasher, -1.6f, 0.4f),
        (UnitNameString.Doctor, -0.55f, 0.7f),
        (UnitNameString.Engineer, 0.55f, 0.7f),
        (UnitNameString.Sniper, 1.6f, 0.4f),
        (UnitNameString.Tank, -1.75f, 3.6f),
        (UnitNameString.Mecha, 1.75f, 3.6f),
        (UnitNameString.Gatling, -3.1f, 7.6f),
        (UnitNameString.Cannon, 3.1f, 7.6f),
    ];

    public static IEnumerable<Node> Build() =>
    [
        new Node("Camera").At(0, 5.4f, -10.5f).Turned(x: 14).With(new Camera { Background = Sky, FieldOfView = 42 }),
        Atmosphere.Meadow.Build(),
        new Node("Meadow").With(new MeshRenderer(Ground(), Material.Toon with { CastsShadow = false })),
        new Node("Woods").With(new MeshRenderer(Woods())),
        new Node("Army").With(Parade.Select(place => Stand(place.Unit, place.X, place.Z)))
            .With(Stand(UnitNameString.ArmyBase, 0, 9).Scaled(1.7f)),
        Title(),
    ];

    /// <summary>Facing the camera, those at the sides turned a little outward.</summary>
    private static Node Stand(string unit, float x, float z) =>
        UnitModels.Of(unit).Build().At(x, 0, z).Turned(y: 180 - 11 * x).Scaled(1.16f);

    private static Mesh Ground() => new MeshBuilder()
        .Quad(Palette.Grass, 90, 70).At(0, 0, 20)
        .Quad(Palette.Sand, 2.6f, 18).At(0, 0.01f, 0)
        .Disc(Palette.Sand, 3.9f, sides: 14).At(0, 0.01f, 9)
        .Build("SplashGround");

    private static Mesh Woods()
    {
        var woods = new MeshBuilder();
        var noise = new Noise(seed: 7);
        for (float z = 3; z < 26; z += 2.6f)
        {
            for (float x = -13; x <= 13; x += 2)
            {
                var place = new Vector3(x + noise.Between(-0.6f, 0.6f), 0, z + noise.Between(-0.7f, 0.7f));
                if (Math.Abs(place.X) > 5 || place.Z > 14)
                    woods.Add(Pine(Needles.Lighter(noise.Between(0, 0.14f)))).At(place).Scaled(noise.Between(0.8f, 1.25f));
            }
        }
        return woods
            .Dome(Palette.Grass.Darker(0.12f), 13, 5.5f, sides: 12, bands: 3).At(-11, 0, 44)
            .Dome(Palette.Grass.Darker(0.06f), 15, 4.6f, sides: 12, bands: 3).At(9, 0, 47)
            .Dome(Paints.Steel, 0.42f, 0.4f, sides: 6).Roughened(0.06f).At(-2.1f, 0, -2.4f)
            .Dome(Paints.Steel, 0.3f, 0.28f, sides: 6).Roughened(0.05f, seed: 1).At(2, 0, -3)
            .Build("SplashWoods");
    }

    private static MeshBuilder Pine(Color needles) => new MeshBuilder()
        .Cylinder(Paints.Wood, 0.18f, 0.6f, sides: 5)
        .Cone(needles, 1.1f, 1.7f, sides: 7).At(0, 0.5f)
        .Cone(needles.Lighter(0.06f), 0.8f, 1.6f, sides: 7).At(0, 1.4f);

    private static Node Title()
    {
        var loader = new SplashManager { speed90To100 = 1.2f };
        return Kit.Canvas("Title", Layer.Page,
                Kit.Icon("Rays", 1500).Tinted(Color.White.WithAlpha(0.4f)).Anchored(Anchor.Top, 0, -330).Animated(Anim.Spin(40)),
                Logo().Anchored(Anchor.Top, 0, -330).Animated(Anim.PopIn(seconds: 0.5f)),
                Kit.Bar(960, 84, Palette.Gold).Anchored(Anchor.Bottom, 0, 150).As(out loader.loadingSlider),
                Kit.Text("0%", 52).Anchored(Anchor.Bottom, 0, 150).As(out loader.loadingText))
            .With(loader)
            .With(new SplashLauncher { Loader = loader });
    }

    private static Node Logo() => Kit.Box(1100, 520,
        Kit.Icon("Swords", 230).At(0, 165),
        Kit.Text("BRANT", 270).Tinted(Palette.Gold),
        Kit.Header(860, Kit.Str("Splash", "Motto", 54)).At(0, -205)).Named("Logo");
}
