/*
 * Builds the game's maps in a sandbox and checks them against the engine's shared state. One test
 * switches maps and compares the render pipeline's asset and globals with the components of the
 * map on show; the other compares block meshes with their navigation obstacles.
 */
using Zeb.Brant.Content;
using Zeb.Engine.Navigation;

namespace Zeb.Brant.Tests;

public sealed class MapTests : IDisposable
{
    private readonly Sandbox _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_map_that_is_shown_again_gets_its_own_light_and_weather_back()
    {
        var maps = Maps.Build().Spawn().Require<MapSelect>();
        var pipeline = RenderPipeline.Current;
        // Forest comes back after Desert has replaced the pipeline's shared values, so settings
        // applied only on first showing would fail here.
        foreach (string name in new[] { "Forest", "Desert", "Forest" })
        {
            var map = maps.Select(name)!;
            _game.Step(2);

            Assert.Same(map.GetInChildren<SceneSettings>()!.RenderPipelineAsset, pipeline.Asset);
            Assert.Same(map.GetInChildren<DepthCamera>()!.TargetTexture, pipeline.Globals["_gShadowMapTexture"]);
            Assert.Equal(map.GetInChildren<ShaderVar>()!.IndirectDiffuse, pipeline.Globals["_IndirectDiffuse"]);
        }
    }

    [Fact]
    public void Every_block_looks_as_large_as_the_ground_it_bars()
    {
        var blocks = Enum.GetValues<MapName>().SelectMany(map => Maps.BlockNames.Select(name => (map, name)));
        Assert.All(blocks, key =>
        {
            var block = Maps.Block(key.map, key.name).Build();
            // A positive excess means the mesh overhangs its obstacle: 2.0 over 1.8 gives 0.2 and
            // passes, 2.0 over 1.7 gives 0.3 and fails.
            var excess = block.Require<MeshRenderer>().Mesh!.Bounds.Size.XZ() - block.Require<NavMeshObstacle>().Size;
            Assert.InRange(excess.X, -0.35, 0.25);
            Assert.InRange(excess.Y, -0.35, 0.25);
        });
    }
}
