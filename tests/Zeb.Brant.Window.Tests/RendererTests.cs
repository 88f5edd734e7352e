/*
 * Draws small scenes and compares single pixels with the colours expected there. For each test
 * xUnit makes a new instance, so the constructor gives each its own sandbox, a camera at y = 40
 * looking down and a white ground at y = 0; Dispose ends the sandbox. Tests place meshes with Put,
 * take a picture and look up world points in it with ColorAt. Fixed colours go through AssertNear,
 * while the test of moving clouds and water counts the points that changed.
 */
namespace Zeb.Brant.Window.Tests;

/// <summary>Reads colours back from a picture of white ground, seen from straight above.</summary>
public sealed class RendererTests : IDisposable
{
    private static readonly Color kRed = new(1, 0, 0);
    private static readonly Color kBlue = new(0, 0, 1);
    /// <summary>
    /// Both meshes are shared by the tests and reach 1 unit to each side of their node, which the
    /// positions below rely on.
    /// </summary>
    private static readonly Mesh kTile = new MeshBuilder().Quad(Color.White, 2, 2).Build("Tile");
    private static readonly Mesh kCube = new MeshBuilder().Box(Color.White, 2, 2, 2).Build("Cube");

    private readonly Sandbox _game = new();

    public RendererTests()
    {
        new Node("Camera").With(new Camera()).At(0, 40).Turned(x: 90).Spawn();
        Put(kTile, Material.Toon).Scaled(50);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Materials_and_overrides_give_their_colours()
    {
        // The expected colours count on the white ground below. Red at half alpha over white gives
        // (1, 0.5, 0.5), additive red on white stays white, and a half-strength red flash turns
        // blue into (0.5, 0, 0.5). At y = -1 a tile lies under the ground, so white shows unless
        // IsOverlay draws it regardless of depth.
        var unlit = Material.Unlit;
        (Material Material, MaterialOverrides Overrides, float Y, Color Expected)[] cases =
        [
            (unlit with { Color = kRed }, MaterialOverrides.None, 1, kRed),
            (unlit, new(kBlue), 1, kBlue),
            (unlit, new(kBlue, Flash: kRed.WithAlpha(0.5f)), 1, new Color(0.5f, 0, 0.5f)),
            (unlit with { Blending = Blending.Alpha }, new(kRed.WithAlpha(0.5f)), 1, new Color(1, 0.5f, 0.5f)),
            (unlit with { Blending = Blending.Additive }, new(kRed), 1, Color.White),
            (unlit, new(kRed), -1, Color.White),
            (unlit with { IsOverlay = true }, new(kRed), -1, kRed),
        ];
        // Places the seven tiles at z = -9, -6 and so on to 9, which leaves a gap of 1 between
        // them. ToList spawns them here and once; a lazy query would spawn new ones each time it
        // was read.
        var tiles = cases.Select((item, i) =>
            Put(kTile, item.Material).At(-3, item.Y, 3 * i - 9).Set<MeshRenderer>(tile => tile.Overrides = item.Overrides)).ToList();
        // A negative scale on one axis reverses the winding of the triangles, so this tile would
        // vanish if culling took no account of it.
        var mirrored = Put(kTile, unlit with { Color = kBlue }).At(3, 1).Scaled(-1, 1, 1);

        using var picture = Screenshots.Take();
        Assert.All(cases, (item, i) => AssertNear(item.Expected, ColorAt(picture, tiles[i].Position)));
        AssertNear(kBlue, ColorAt(picture, mirrored.Position));
    }

    [Fact]
    public void A_solid_has_an_outline_and_a_cool_shadow_that_leaves_with_the_sun()
    {
        var sky = (Atmosphere.Meadow with { Clouds = 0 }).Build().Spawn();
        Put(kCube, new Material { Outline = 0.3f }).At(0, 2);
        var sunlight = SceneTree.Current.Find<DirectionalLight>()!.Node.Forward;
        // Follows the light from the middle of the cube's top, at y = 3, down to the ground.
        // Dividing by sunlight.Y makes the height exactly 0: a direction of (0.5, -1, 0) would
        // give (1.5, 0, 0).
        var inShadow = new Vector3(0, 3, 0) - sunlight * 3 / sunlight.Y;

        using var sunny = Take();
        AssertNear(Color.White, ColorAt(sunny, new Vector3(0, 3, 0)));
        // The cube's side is at x = -1, so this point lies just outside it, within the outline of
        // 0.3.
        AssertNear(Palette.Ink, ColorAt(sunny, new Vector3(-1.1f, 2, 0)));
        AssertNear(Color.White, ColorAt(sunny, -inShadow));
        var shadow = ColorAt(sunny, inShadow);
        Assert.True(shadow.R < 0.8f && shadow.B > shadow.R + 0.1f, $"The shadow is {shadow}.");

        // The cube stays where it is, so only the loss of the sky and its sun can turn the same
        // point white again.
        sky.DestroyNow();
        using var plain = Take();
        AssertNear(Color.White, ColorAt(plain, inShadow));
    }

    [Fact]
    public void Clouds_drift_and_water_moves()
    {
        Atmosphere.Seaside.Build().Spawn();
        // Covers z from -14 to -4, just above the ground, which keeps the water clear of the cloud
        // points at z = 0 to 9.
        Put(kTile, new Material { Shading = Shading.Water, Color = Palette.Player }).At(0, 0.1f, -9).Scaled(9, 1, 5);

        using var before = Take();
        _game.Wait(seconds: 8);
        using var after = Take();

        // Integer division makes a grid of 10 by 10 ground points. Some must change but not all,
        // so neither still clouds nor a change of the whole picture passes.
        Assert.InRange(ChangedShare(Enumerable.Range(0, 100).Select(i => new Vector3(i % 10 - 5, 0, i / 10))), 0.05, 0.95);
        Assert.InRange(ChangedShare(Enumerable.Range(0, 100).Select(i => new Vector3(i / 10f - 5, 0, -9))), 0.3, 1);

        // Compares exactly, without the tolerance of AssertNear, so the smallest change of a pixel
        // counts. The mean of the zeros and ones is the share.
        double ChangedShare(IEnumerable<Vector3> points) =>
            points.Average(point => ColorAt(before, point) == ColorAt(after, point) ? 0 : 1);
    }

    [Fact]
    public void A_still_camera_shows_its_first_picture_for_as_long_as_it_is_still()
    {
        var camera = Camera.Main!;
        camera.IsStill = true;
        var tile = Put(kTile, Material.Unlit).At(0, 1).Set<MeshRenderer>(renderer => renderer.Overrides = new(kRed));
        // The still camera draws the red tile during these frames, and this is the picture it must
        // hold on to.
        using var first = Take();

        tile.Set<MeshRenderer>(renderer => renderer.Overrides = new(kBlue));
        using var kept = Take();
        camera.IsStill = false;
        using var redrawn = Take();

        AssertNear(kRed, ColorAt(kept, tile.Position));
        AssertNear(kBlue, ColorAt(redrawn, tile.Position));
    }

    private static Node Put(Mesh mesh, Material material) => new Node().With(new MeshRenderer(mesh, material)).Spawn();

    /// <summary>
    /// Projects through the camera as it is now, so the result is right only while the camera has
    /// not moved since the picture was taken.
    /// </summary>
    private static Color ColorAt(SkiaSharp.SKBitmap picture, Vector3 world) => picture.At(Camera.Main!.WorldToScreen(world));

    /// <summary>
    /// Measures the distance between the colours and ignores alpha. Being 0.03 off in two channels
    /// passes (0.042), in all three it fails (0.052).
    /// </summary>
    private static void AssertNear(Color expected, Color actual) => Assert.True(
        new Vector3(expected.R - actual.R, expected.G - actual.G, expected.B - actual.B).Length() < 0.05f,
        $"Expected {expected}, saw {actual}.");

    private SkiaSharp.SKBitmap Take()
    {
        _game.Step(2);
        return Screenshots.Take();
    }
}
