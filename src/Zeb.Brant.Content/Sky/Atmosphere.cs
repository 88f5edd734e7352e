namespace Zeb.Brant.Content;

/// <summary>The light and weather of a place. <see cref="Build"/> gives a scene its sun, shadows, clouds and haze.</summary>
public sealed record Atmosphere
{
    public static readonly Atmosphere Meadow = new();

    public static readonly Atmosphere Desert = new()
    {
        Sun = new Color(1.04f, 1.01f, 0.95f),
        Shade = new Color(0.8f, 0.66f, 0.74f),
        Haze = Color.Hex(0xffe9c2),
        Clouds = 0.7f,
    };

    public static readonly Atmosphere Industrial = new()
    {
        Shade = new Color(0.6f, 0.66f, 0.8f),
        Haze = Color.Hex(0xd4f2b8),
        Clouds = 0.7f,
    };

    public static readonly Atmosphere Seaside = new()
    {
        Shade = new Color(0.6f, 0.69f, 0.88f),
        Haze = Color.Hex(0xd5f1ff),
        Clouds = 0.7f,
    };

    private const float kSunDistance = 60;

    /// <summary>Multiplies what faces the sun.</summary>
    public Color Sun { get; init; } = new(1.03f, 1.02f, 0.99f);

    /// <summary>The way the light falls, in degrees: down from the level, and to the right of +z.</summary>
    public Vector2 SunAngles { get; init; } = new(52, 62);

    /// <summary>Multiplies what the sun does not reach.</summary>
    public Color Shade { get; init; } = new(0.6f, 0.69f, 0.84f);

    public Color Haze { get; init; } = Color.Hex(0xc9f0e4);

    /// <summary>How dark the clouds' shade is, from 0 to 1.</summary>
    public float Clouds { get; init; } = 1;

    /// <summary>The ground (x, z) that is free of haze. Shadows reach some 30 units from its centre.</summary>
    public Rect Stage { get; init; } = new(-11, -14, 22, 34);

    public Node Build() => new Node("Atmosphere").With(BuildSun()).With(BuildAir()).With(new SceneSettings
    {
        RenderPipelineAsset = new RenderPipelineAsset
        {
            Features = [new DiscreteShadowMapFeature(), BuildClouds()],
            Surfaces = { [Shading.Toon] = SkyTextures.ToonMaterial(), [Shading.Water] = WaterMaterial() },
        },
    });

    private Node BuildSun()
    {
        var sun = new Node("Sun").Turned(x: SunAngles.X, y: SunAngles.Y);
        sun.At(new Vector3(Stage.Center.X, 0, Stage.Center.Y) - sun.Forward * kSunDistance);
        return sun.With(new SunDepth
        {
            DirLight = sun.Add(new DirectionalLight { Color = Sun }),
            DirLightCamera = sun.Add<DepthCamera>(),
            DirLightDepthShader = "Depth",
            ShadowBias = 0.0002f,
            ShadowStrength = 0.8f,
            shadowResolution = SunDepth.ShadowResolution.Low,
        });
    }

    private ShaderVar BuildAir() => new()
    {
        RectFogStart = new Vector4(Stage.Min.X, Stage.Min.Y, Stage.Max.X, Stage.Max.Y),
        RectFogExtend = 26,
        FogColorNear = Haze.WithAlpha(0.2f),
        FogColorFar = Haze.WithAlpha(0.4f),
        IndirectDiffuse = Shade,
        IndirectSpecular = new Color(0.13f, 0.12f, 0.09f),
    };

    private CloudShadowFeature BuildClouds() => new()
    {
        m_Color = Shade.Lighter(0.7f).WithAlpha(Clouds),
        m_Tex = SkyTextures.Clouds,
        m_WorldSize = 56,
        CenterX = Stage.Center.X,
        CenterY = Stage.Center.Y,
        MoveSpeed = 5,
        RotDegree = 20,
        MaskTex = SkyTextures.CloudMask,
        MaskWorldSize = 120,
    };

    private static ShaderMaterial WaterMaterial()
    {
        var water = new ShaderMaterial(RfxConst.k_WaterShader);
        water.Set("_FoamColor", Color.White.WithAlpha(0.6f));
        return water;
    }
}
