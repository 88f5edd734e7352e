namespace Zeb.Brant.Content;

/// <summary>The title screen: the player's army on parade before its base, under the game's name.</summary>
public static class SplashScene
{
    private static readonly Color Sky = Color.Hex(0x8fd8ff);

    /// <summary>Who stands where, as x and z.</summary>
    private static readonly (string Unit, float X, float Z)[] Parade =
    [
        (UnitNameString.Marine, 0, -1.2f),
        (UnitNameString.Guard, -1.3f, -0.6f),
        (UnitNameString.Bazooka, 1.3f, -0.6f),
        (UnitNameString.Smasher, -2, 1.9f),
        (UnitNameString.Doctor, -0.65f, 2.1f),
        (UnitNameString.Engineer, 0.65f, 2.1f),
        (UnitNameString.Sniper, 2, 1.9f),
        (UnitNameString.Tank, -1.9f, 5.6f),
        (UnitNameString.Mecha, 2, 5.6f),
        (UnitNameString.Gatling, -3.3f, 10.4f),
        (UnitNameString.Cannon, 3.3f, 10.4f),
    ];

    /// <summary>The meadow, the woods and the army, while they are being built on another thread.</summary>
    private static Task<Node[]>? _surroundings;

    /// <summary>Starts building the models and their meshes on another thread, for the next <see cref="Build"/>.</summary>
    public static void Prepare()
    {
        // The models are looked up here, since only one thread may add to their list. The rest gets a thread of its
        // own, since at start-up the pool's few threads are all taken.
        List<Template> army = [.. Army()];
        _surroundings = Task.Factory.StartNew(() => Surroundings(army), TaskCreationOptions.LongRunning);
    }

    public static IEnumerable<Node> Build() =>
    [
        // Nothing in view moves, so it is drawn once while the bar fills.
        new Node("Camera").At(0, 7.4f, -12.6f).Turned(x: 17)
            .With(new Camera { Background = Sky, FieldOfView = 42, IsStill = true }),
        Atmosphere.Meadow.Build(),
        .. Interlocked.Exchange(ref _surroundings, null)?.GetAwaiter().GetResult() ?? Surroundings([.. Army()]),
        Title(),
    ];

    private static IEnumerable<Template> Army() =>
        Parade.Select(place => UnitModels.Of(place.Unit)).Append(UnitModels.Of(UnitNameString.ArmyBase));

    /// <summary>Builds all but the camera, the sky and the title, with the meshes ready for the graphics device.</summary>
    /// <param name="army">The models of <see cref="Parade"/> in its order, then the base.</param>
    private static Node[] Surroundings(IReadOnlyList<Template> army)
    {
        Node[] surroundings =
        [
            new Node("Meadow").With(new MeshRenderer(Ground(), Material.Toon with { CastsShadow = false })),
            new Node("Woods").With(new MeshRenderer(Woods())),
            new Node("Army").With(Parade.Select((place, i) => Stand(army[i], place.X, place.Z)))
                .With(Stand(army[^1], 0, 11.5f).Scaled(1.7f)),
        ];
        foreach (var renderer in surroundings.SelectMany(node => node.GetAllInChildren<MeshRenderer>(includeInactive: true)))
            renderer.Mesh?.Prepare();
        return surroundings;
    }

    /// <summary>Facing the camera, those at the sides turned a little outward.</summary>
    private static Node Stand(Template model, float x, float z) =>
        model.Build().At(x, 0, z).Turned(y: 180 - 11 * x).Scaled(1.16f);

    private static Mesh Ground() => new MeshBuilder()
        .Quad(Palette.Grass, 90, 70).At(0, 0, 20)
        .Quad(Palette.Sand, 2.6f, 20).At(0, 0.01f, 0)
        .Disc(Palette.Sand, 3.9f, sides: 14).At(0, 0.01f, 11.5f)
        .Build("SplashGround");

    private static Mesh Woods()
    {
        var woods = new MeshBuilder();
        var noise = new Noise(seed: 7);
        for (float z = 5; z < 30; z += 2.6f)
        {
            for (float x = -13; x <= 13; x += 2)
            {
                var place = new Vector3(x + noise.Between(-0.6f, 0.6f), 0, z + noise.Between(-0.7f, 0.7f));
                if (Math.Abs(place.X) > 5.8f || place.Z > 16.5f)
                    woods.Add(Scenery.Pine(Scenery.Needles.Lighter(noise.Between(0, 0.14f)))).At(place)
                        .Scaled(noise.Between(0.7f, 1.1f));
            }
        }
        return woods
            .Dome(Palette.Grass.Darker(0.12f), 13, 5.5f, sides: 12, bands: 3).At(-11, 0, 44)
            .Dome(Palette.Grass.Darker(0.06f), 15, 4.6f, sides: 12, bands: 3).At(9, 0, 47)
            .Add(Scenery.Rock(Scenery.Stone)).At(-2.5f, 0, -2.2f).Scaled(0.55f)
            .Add(Scenery.Bush(Scenery.Leaves)).At(2.7f, 0, -2).Scaled(0.7f)
            .Add(Scenery.Flowers(Color.White)).At(-2, 0, -3.6f)
            .Add(Scenery.Flowers(Palette.Gold)).At(2, 0, -3.8f)
            .Build("SplashWoods");
    }

    private static Node Title()
    {
        var loader = new SplashManager { speed90To100 = 1.2f };
        return Kit.Canvas("Title", Layer.Page,
                Kit.Icon("Rays", 1150).Tinted(Color.White.WithAlpha(0.4f)).Anchored(Anchor.Top, 0, -370)
                    .Animated(Anim.Spin(40)),
                Logo().Anchored(Anchor.Top, 0, -370).Animated(Anim.PopIn(seconds: 0.5f)),
                Kit.Bar(960, 84, Palette.Gold).Anchored(Anchor.Bottom, 0, 130).As(out loader.loadingSlider),
                Kit.Text("0%", 52).Anchored(Anchor.Bottom, 0, 130).As(out loader.loadingText))
            .With(loader)
            .With(new SplashLauncher { Loader = loader });
    }

    private static Node Logo() => Kit.Box(1100, 520,
        Kit.Icon("Swords", 230).At(0, 215),
        Kit.Text("BRANT", 270).Tinted(Palette.Gold),
        Kit.Header(860, Kit.Str("Splash", "Motto", 54)).At(0, -205)).Named("Logo");
}
