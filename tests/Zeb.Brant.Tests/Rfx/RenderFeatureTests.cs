/*
 * Checks the shadow map, the cloud shadow pass and the mask and averaging helpers of toon
 * materials in a sandbox without the full game. The shadow test steps whole frames and reads the
 * texture that the pipeline publishes by name. The cloud test calls the pipeline itself, between
 * the start and end of one camera, with a device that draws nothing and writes down each command.
 * The material tests need no frame at all.
 */
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

public sealed class RenderFeatureTests : IDisposable
{
    private readonly Sandbox _game = new(new Catalog().AddMaskTextures());

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_shadow_resolution_replaces_the_published_texture_in_the_next_frame()
    {
        Atmosphere.Meadow.Build().As(out SunDepth sun).Spawn();
        _game.Step();
        // Kept because the next frame publishes another texture under the same name, and this one
        // must then be found released.
        var first = (RenderTexture)RenderPipeline.Current.Globals.GetTexture("_gShadowMapTexture")!;

        sun.shadowResolution = SunDepth.ShadowResolution.High;
        _game.Step();

        // The width is still 2048, so the old texture was given up and not resized; the new one
        // has 8192.
        Assert.Equal((2048, true), (first.Width, first.IsReleased));
        Assert.Equal(8192, sun.DirLightCamera.TargetTexture!.Width);
        Assert.Same(sun.DirLightCamera.TargetTexture, RenderPipeline.Current.Globals.GetTexture("_gShadowMapTexture"));
    }

    [Fact]
    public void The_cloud_pass_gets_the_corner_rays_and_returns_its_texture()
    {
        var clouds = new CloudShadowFeature { RotDegree = 90 };
        new Node("Eye").With(new Camera { Far = 10 }).At(1, 9, -5).Turned(x: 50, y: 20).As(out Camera camera)
            .With(new SceneSettings { RenderPipelineAsset = new() { Features = [clouds] } })
            .With(new RfxCallback()).Spawn();
        var (device, data) = (new RecordingDevice(), new RenderingData(camera, new RenderTexture("Picture", 9, 16)));

        // Passes run only between the start and the end of a camera. The commands must show the
        // picture drawn to the temporary texture and back, with the release last.
        RenderPipeline.Current.BeginCamera(device, data);
        RenderPipeline.Current.RunPasses(RenderPassEvent.AfterRenderingScene, device, data);
        RenderPipeline.Current.EndCamera(device);

        Assert.Equal(["Picture > _CloudShadow", "_CloudShadow > Picture", "release _CloudShadow"], device.Commands);
        Assert.Equal(["Beginning rendering the camera count: 1", "Beginning rendering the camera: Eye"], _game.Log.Lines);
        // The shader gets radians with the sign turned: 90 degrees become -π/2, about -1.5708.
        Assert.Equal(-1.5708, (float)device.Material!["_RotDegree"]!, precision: 4);
        var rays = (Matrix4x4)device.Material["_ViewPortRay"]!;
        // Each row of the matrix is a ray from the camera, so position plus ray must project onto
        // a screen corner, in the order (0, 0), (0, height), (width, height), (width, 0). Rounding
        // takes off the float error of the projection.
        Assert.Equal(
            [Vector2.Zero, new(0, Screen.Height), Screen.Size, new(Screen.Width, 0)],
            new[] { rays.X, rays.Y, rays.Z, rays.W }
                .Select(ray => Vector2.Round(camera.WorldToScreen(camera.Node.Position + ray.AsVector3()))));
    }

    [Fact]
    public void Masks_are_set_and_read_by_number()
    {
        var toon = new ShaderMaterial(MatTex.k_DefaultShader);
        Assert.Equal(("none^none", -1, -1), Masks());

        MatTex.SetMask2(toon, 12);
        MatTex.EnsureMatTexExist(toon);
        // Only the second mask was given a number, yet the first now reads 0 in place of -1.
        Assert.Equal(("0^s12", 0, 12), Masks());

        // The number comes from the texture's name, so "s7.png" reads as 7 though SetMask2 was
        // never called with it.
        toon.Set("_MaskMap2", new PaintedTexture("s7.png", 1, _ => Color.White));
        Assert.Equal(7, MatTex.GetMask2Idx(toon));

        (string, int, int) Masks() => (MatTex.CalcCombinedName(toon), MatTex.GetMask1Idx(toon), MatTex.GetMask2Idx(toon));
    }

    [Fact]
    public void Averages_count_only_toon_materials_and_survive_having_none()
    {
        ShaderMaterial toon = new(MatTex.k_DefaultShader), water = new(RfxConst.k_WaterShader);

        // The sum is clamped to 0..1, so (3, 0.5, -1) gives (1, 0.5, 0). Were water in the
        // divisor, green would be 0.25.
        Assert.Equal(new Color(1, 0.5f, 0), MatTex.GetAverageColorOnMats([toon, water], _ => new Color(3, 0.5f, -1)));
        Assert.EndsWith("shader is __Toon/Water", Assert.Single(_game.Log.Lines));
        // (4 + 4) / 2 = 4; dividing by all three materials would give about 2.67.
        Assert.Equal(4, MatTex.GetAverageFloatOnMats([toon, water, toon], _ => 4));
        // With nothing to count the result is 0, not the NaN of 0 / 0.
        Assert.Equal(0, MatTex.GetAverageFloatOnMats([water], _ => 4));
        Assert.Equal(Color.Black, MatTex.GetAverageColorOnMats([], _ => Color.White));
    }

    private sealed class RecordingDevice : IRenderContext
    {
        public List<string> Commands { get; } = [];
        public ShaderMaterial? Material { get; private set; }

        public RenderTexture GetTemporary(string name, int width, int height, FilterMode filterMode) => new(name, width, height);

        public void ReleaseTemporary(string name) => Commands.Add("release " + name);

        public void Blit(RenderTexture source, RenderTexture destination, ShaderMaterial? material)
        {
            Commands.Add($"{source.Name} > {destination.Name}");
            // Keeps the first material that a blit brings, so a later blit cannot replace the one
            // whose values the test reads.
            Material ??= material;
        }
    }
}
