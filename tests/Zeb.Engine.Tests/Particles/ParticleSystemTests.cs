/*
 * Checks over simulated time how a particle system draws, ends, stops and starts again. Each test
 * spawns a node, moves the sandbox's clock with Wait, and reads what is on show through Drawn,
 * which submits the system to a Sink that keeps the places alone. The waits add up, so changing
 * one shifts the moment of the checks after it.
 */
namespace Zeb.Engine.Tests;

public sealed class ParticleSystemTests : IDisposable
{
    private static readonly Emitter kDot = new(new Mesh("Dot", []), Material.Unlit) { Life = 1, Size = 0.2f };

    private readonly Sandbox _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_effect_lasts_as_long_as_its_children_and_plays_again_when_reused()
    {
        var ring = kDot with { Count = 5, Angle = 90, Speed = 2, Gravity = 10 };
        var late = new Node().With(new ParticleSystem(kDot with { Delay = 1 }));
        var system = new ParticleSystem(ring) { DeactivatesWhenDone = true };
        var effect = new Node().Scaled(3).With(system).With(late).Spawn();
        for (int use = 0; use < 2; use++)
        {
            effect.SetActive(true);
            _game.Wait(0.5);
            Assert.Equal(5, Drawn(system).Distinct().Count());
            // After 0.5 seconds at speed 2 a particle is 1 out, times the scale 3. The height 0.3
            // is half the size 0.2 times 3; free fall under gravity 10 would end far below zero.
            Assert.All(Drawn(system), place =>
                Assert.Equal((3, 0.3), (Math.Round(place.XZ().Length(), 2), Math.Round(place.Y, 2))));

            _game.Wait(1);
            Assert.Empty(Drawn(system));
            // At 1.5 seconds the ring is dead, but the child that began at 1 lives until 2 and
            // keeps the parent playing.
            Assert.True(system.IsPlaying);
            _game.Wait(0.6);
            Assert.False(system.IsPlaying || effect.IsActiveSelf);
        }
    }

    [Fact]
    public void A_stream_leaves_a_trail_that_outlives_stop_but_not_reuse()
    {
        var system = new Node().With(new ParticleSystem(kDot with { Rate = 10 })).Spawn().Require<ParticleSystem>();
        // Drawing before the move ties the start of the trail to x = 0.
        Drawn(system);
        _game.Wait(0.45);
        system.Node.Position = new Vector3(4, 0, 0);
        Assert.Equal([0, 1, 2, 3, 4], Drawn(system).Select(place => place.X));

        system.Stop();
        _game.Wait(0.8);
        // At 1.25 seconds the particles born at 0, 0.1 and 0.2 have outlived their one second;
        // those of 0.3 and 0.4 remain.
        Assert.Equal([3, 4], Drawn(system).Select(place => place.X));
        _game.Wait(0.3);
        Assert.False(system.IsPlaying);

        system.Play();
        Assert.Equal([4], Drawn(system).Select(place => place.X));
    }

    [Fact]
    public void A_stream_that_switches_itself_off_waits_until_it_is_stopped_and_its_trail_has_died()
    {
        var system = new ParticleSystem(kDot with { Rate = 10 }) { DeactivatesWhenDone = true };
        var effect = new Node().With(system).Spawn();
        _game.Wait(5);
        system.Stop();
        _game.Wait(0.9);
        Assert.True(effect.IsActiveSelf);
        _game.Wait(0.2);
        Assert.False(effect.IsActiveSelf);
    }

    private static List<Vector3> Drawn(ParticleSystem system)
    {
        var sink = new Sink();
        system.Submit(sink);
        return sink.Places;
    }

    private sealed class Sink : IMeshSink
    {
        public List<Vector3> Places { get; } = [];
        public Camera Camera { get; } = new Node().Add<Camera>();

        public void Draw(Mesh mesh, Material material, in Matrix4x4 localToWorld, in MaterialOverrides overrides) =>
            Places.Add(localToWorld.Translation);
    }
}
