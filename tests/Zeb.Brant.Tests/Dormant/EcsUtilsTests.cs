/*
 * Checks the entity helpers against World.Default, each test inside its own sandbox: updates of
 * existing data, a reset that spans frames, and calls whose target is missing. Log.level is static
 * and one test raises it, so Dispose sets it to Debug after each.
 */
using Zeb.Brant.Play;
using Zeb.Brant.Play.Dormant;
using Zeb.Engine.Entities;

namespace Zeb.Brant.Tests.Dormant;

public sealed class EcsUtilsTests : IDisposable
{
    public void Dispose() => Log.level = LogLevel.Debug;

    [Fact]
    public void Updates_reach_the_first_holder_and_only_elements_that_exist()
    {
        using var sandbox = new Sandbox();
        var world = World.Default;
        var (first, second) = (world.Create("First", 1), world.Create("Second", 2));
        world.AddBuffer<int>(first).AddRange(5, 7);

        // Two entities hold an int, and only the first changes: 1 + 10 = 11. In the buffer, index
        // 1 turns 7 into -7, while index 2 equals the length and throws.
        EcsUtils.UpdateSingleton<int>(value => value + 10);
        EcsUtils.UpdateBuffer<int>(first, 1, value => -value);

        Assert.Equal((11, 2), (world.Get<int>(first), world.Get<int>(second)));
        Assert.Equal([5, -7], world.Buffer<int>(first));
        Assert.Throws<IndexOutOfRangeException>(() => EcsUtils.UpdateBuffer<int>(first, 2, value => value));
    }

    [Fact]
    public void A_reset_leaves_an_empty_world_that_gets_the_battles_systems_in_the_next_frame()
    {
        using var sandbox = new Sandbox();
        World.Default.Create("Old", 1);

        new Node().Spawn().Add<RectArea>().StartRoutine(EcsUtils.DestroyWorldAndReset());
        // This holds before a frame has passed, so the routine empties the world within
        // StartRoutine; the systems are looked for only after the wait.
        Assert.False(World.Default.Any<int>());

        sandbox.Wait(0.1);
        Assert.NotNull(World.Default.GetSystem<PlayRuntimeSystem>());
    }

    [Fact]
    public void A_missing_entity_is_reported_and_nothing_is_added()
    {
        using var sandbox = new Sandbox();
        var gone = World.Default.Create();
        World.Default.Destroy(gone);
        Log.level = LogLevel.Error;

        EcsUtils.AddComponent(gone, 1);
        // Finding no int holder here also shows that AddComponent gave the value to no other
        // entity.
        EcsUtils.UpdateSingleton<int>(value => value);

        Assert.Contains(sandbox.Log.Lines, line => line.Contains("AddComponent System.Int32, but no entity found"));
        Assert.Contains(sandbox.Log.Lines,
            line => line.Contains("UpdateSingleton System.Int32, but no singleton entity found"));
    }
}
