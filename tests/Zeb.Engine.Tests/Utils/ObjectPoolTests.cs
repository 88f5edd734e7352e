/*
 * Exercises pooled copies through being taken, returned, destroyed and refused. The test framework
 * builds a new instance per test, so the sandbox and the pool of at most two shells start fresh;
 * InitPools or the hub must run before copies are taken. Take also activates the copy, since an
 * inactive one may be handed out again.
 */
namespace Zeb.Engine.Tests;

public sealed class ObjectPoolTests : IDisposable
{
    private static readonly Template Shell = new("Shell", () => new Node().Scaled(2));

    private readonly Sandbox _game = new();
    private readonly ObjectPools _pools = new() { Pools = [new(Shell) { MaxSize = 2, ScaleMultiplier = 3 }] };

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_returned_copy_rests_for_five_frames_and_comes_back_reset()
    {
        _pools.InitPools();
        var first = Take()!;
        first.At(1, 2).Scaled(9).SetParent(new Node().Spawn());
        ObjectPools.ReturnToPool(first);

        _game.Step(5);
        // After five frames the first copy is still resting, so the second is given and then
        // nothing; the sixth frame frees the first.
        Assert.Equal("Shell_1", Take()!.Name);
        Assert.Null(Take());
        _game.Step();
        Assert.Same(first, Take());
        // Scale is rebuilt as template 2 times multiplier 3 = 6, discarding the 9 set above.
        Assert.Equal((null, Vector3.Zero, new Vector3(6)), (first.Parent, first.Position, first.LocalScale));
    }

    [Fact]
    public void A_copy_that_was_destroyed_is_replaced()
    {
        _pools.InitPools();
        // Five rounds exceed the maximum of two, so destroyed copies must give up their places.
        for (int i = 0; i < 5; i++)
            Assert.IsType<Node>(Take()).DestroyNow();
    }

    [Fact]
    public void A_destroyed_copy_handed_back_late_leaves_its_replacement_free()
    {
        _pools.InitPools();
        _game.Step(6);
        var gone = Take()!;
        gone.DestroyNow();
        var replacement = Take()!;
        replacement.SetActive(false);
        // The late return must not put the replacement to rest, or the next Take would not find
        // it.
        ObjectPools.ReturnToPool(gone, shouldBeActive: false);

        Assert.Same(replacement, Take());
    }

    [Fact]
    public void A_pool_that_has_run_out_says_so_once_for_each_size_and_refuses_without_allocating()
    {
        _pools.InitPools();
        Take();
        Take();
        Assert.Null(Take());
        // Measured after the first refusal, because that one writes the log message and may
        // allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            Take();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // Raising the limit allows a third copy, index 2, and lets the warning appear once more
        // for the new size.
        _pools.Pools[0].MaxSize = 3;
        Assert.Equal("Shell_2", Take()!.Name);
        Assert.Null(Take());
        Assert.Null(Take());
        Assert.Equal(
            ["PoolSize exceed MaxCount->2, GetObject->Shell", "PoolSize exceed MaxCount->3, GetObject->Shell"],
            _game.Log.Lines.Where(line => line.Contains("GetObject->Shell")).Select(line => line.Split("  ")[1]));
    }

    [Fact]
    public void A_hub_registers_its_children_but_for_dividers_and_exclusions()
    {
        var hub = new Node()
            .With(new Node("Guns").With(_pools), Empty(ObjectPoolsHub._divStr), Empty("Skipped"), new Node("Plain"))
            .Spawn().Add<ObjectPoolsHub>();
        hub.InitAllBut(["Skipped"]);

        Assert.True(hub.GetPool("Guns")!.HasPool("Shell"));
        Assert.Null(_pools.GetObject("Unknown"));
        Assert.All([ObjectPoolsHub._divStr, "Skipped", "Plain"], key => Assert.Null(hub.GetPool(key)));

        static Node Empty(string name) => new Node(name).With(new ObjectPools());
    }

    private Node? Take()
    {
        var copy = _pools.GetObject("Shell");
        copy?.SetActive(true);
        return copy;
    }
}
