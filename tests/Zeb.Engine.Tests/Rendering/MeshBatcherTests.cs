/*
 * Checks which renderers the batcher keeps for the picture and for the shadows, and in what order
 * it hands them on. Put spawns cubes into the scene that the sandbox holds, the constructor adds
 * the camera, and Collect then fills Visible and Casters from both.
 */
namespace Zeb.Engine.Tests;

public sealed class MeshBatcherTests : IDisposable
{
    private static readonly Mesh kCube = new MeshBuilder().Box(Color.White, 1, 1, 1).Build("Cube");

    private readonly Sandbox _game = new();
    private readonly MeshBatcher _batcher = new();

    /// <summary>
    /// The field initialisers run before this body, so the sandbox already exists when the camera
    /// is spawned into it.
    /// </summary>
    public MeshBatcherTests() => new Node().With(new Camera()).At(0, 0, -20).Spawn();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void One_mesh_in_many_colours_is_one_call_and_only_what_matters_to_the_picture_is_kept()
    {
        Put(Material.Toon);
        Put(new Material { Color = Color.Black }).At(2, 0);
        Put(Material.Toon).Hidden();
        Put(Material.Toon).At(0, 0, -30);
        Put(Material.Toon).At(50, 0);
        Put(Material.Toon).At(6, 3);
        var towardsTheSun = Put(Material.Toon).At(-6, 3);

        _batcher.Collect(SceneTree.Current, Camera.Main!);

        // The cubes at x = 0 and x = 2 remain. The others are hidden, behind the camera at z =
        // -20, or beyond the sides of its view.
        Assert.Equal(2, Assert.Single(_batcher.Visible).Instances.Length);
        Assert.Equal(towardsTheSun.Position, Assert.Single(_batcher.Casters).Instances[2].Position);
    }

    [Fact]
    public void Solids_come_first_then_glass_from_far_to_near_then_glow_then_overlays()
    {
        Put(Material.Unlit with { IsOverlay = true }).At(0, 0, 5);
        Put(Material.Unlit with { Blending = Blending.Additive }).At(0, 0, 4);
        Put(Material.Unlit with { Blending = Blending.Alpha }).At(0, 0, 2);
        // No blending is set here: the half-transparent colour alone must sort this cube with the
        // glass, before the nearer one at z = 2.
        Put(Material.Unlit with { Color = Color.White.WithAlpha(0.5f) }).At(0, 0, 3);
        Put(Material.Toon).At(0, 0, 1);

        _batcher.Collect(SceneTree.Current, Camera.Main!);

        Assert.Equal(
            [1, 3, 2, 4, 5], _batcher.Visible.SelectMany(batch => batch.Instances.ToArray()).Select(one => one.Position.Z));
    }

    private static Node Put(Material material) => new Node().With(new MeshRenderer(kCube, material)).Spawn();
}
