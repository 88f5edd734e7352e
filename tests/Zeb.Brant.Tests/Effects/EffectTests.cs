/*
 * Checks small visual helpers one by one: effect clips, the tap hint, counters, shakes, spins,
 * circling and texture scrolling. Each test spawns its own nodes in a fresh sandbox and advances
 * time by hand, so results can be compared with values worked out per frame.
 */
using Zeb.Brant.Com.Dormant;
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

public sealed class EffectTests : IDisposable
{
    private readonly Sandbox _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Clips_keep_real_time_run_once_per_play_and_survive_a_broken_neighbour()
    {
        List<int> frames = [];
        var note = new FxPlayer.Clip(() => frames.Add(Time.Frame), delay: 1);
        // It shares the event of the working clip, so running it by mistake would add a frame to
        // the list.
        var disabled = new FxPlayer.Clip(note.Event!) { Enabled = false };
        var inner = new Node().With(new FxPlayer(new FxPlayer.Clip(FxPlayer.FxType.Animator), disabled, note));
        var outer = new Node().With(new Node().With(new FxPlayer()).With(inner)).Spawn().Add(new FxPlayer());
        Time.Scale = 0.5;

        outer.Play();
        _game.Wait(2);
        outer.Play();
        outer.StopAndReset();
        _game.Wait(2);
        // One second of real time is 60 frames; at half speed a scaled delay would end at 120. The
        // single entry also shows that nested players do not start the clip twice, and that
        // StopAndReset cancels the second play before its delay is over.
        Assert.Equal([60], frames);
    }

    [Fact]
    public void The_tap_hint_keeps_tapping_while_the_game_is_slowed_to_a_halt()
    {
        Kit.Canvas("Ui", Layer.Guide, TapHint.Build().As(out Node hint).As(out UiParticles ripple)).Spawn();
        Time.Scale = 0.00001;
        hint.SetActive(true);

        foreach (var (seconds, isRippling) in new[] { (0.6, true), (0.7, false), (0.8, true) })
        {
            _game.Wait(seconds);
            Assert.Equal(isRippling, ripple.IsPlaying);
        }
    }

    [Fact]
    public void A_counter_rises_after_its_delay_and_ends_on_the_exact_number()
    {
        List<int> values = [];
        int completions = 0;
        // The numbers lie beyond 2^24, where a float can no longer hold every integer, so
        // interpolating in floats would skip some of these 61 values.
        AnimationUtils.Counter(1, 100_000_001, 100_000_061, 1, values.Add, () => completions++);

        _game.Wait(0.9);
        Assert.Empty(values);
        _game.Wait(2);
        Assert.Equal(Enumerable.Range(100_000_001, 61), values);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Overlapping_shakes_stay_on_the_ground_plane_and_return_to_the_first_place()
    {
        var home = new Vector3(1, 20, 3);
        var shake = new Node().At(home).Spawn().Add(CameraShakes.Battle());
        shake.Shake(0);
        _game.Step(2);
        Assert.NotEqual(home, shake.Node.Position);
        Assert.Equal(home.Y, shake.Node.Position.Y);

        // The second shake starts while the node is still displaced, so taking the current
        // position as home would leave it off its place.
        shake.Shake(1);
        _game.Wait(2);
        Assert.Equal(home, shake.Node.Position);
    }

    [Fact]
    public void A_spin_is_capped_slows_down_and_can_run_again_after_being_hidden()
    {
        var node = new Node().Spawn();
        var spin = node.Add(new RotateCtrl { Rotator = node, Axis = RotateCtrl.Axis_.Y, MaxHz = 1, HzAcc = 2 });
        spin.RunWithCurrentHz(2);
        _game.Wait(0.25);
        Assert.Equal(90, node.Euler.Y, tolerance: 0.1f);

        spin.Stop();
        _game.Wait(2);
        // Braking from 1 Hz at 2 Hz per second takes 30 frames. The steps shrink from 6 degrees
        // and add up to 87, which brings 90 to 177.
        Assert.Equal(177, node.Euler.Y, tolerance: 1f);

        spin.Run();
        // Hiding interrupts the run, and the next start must still turn the node a quarter
        // further, from 177 to about 267.
        node.Hidden().SetActive(true);
        spin.RunWithCurrentHz(1);
        _game.Wait(0.25);
        Assert.InRange(node.Euler.Y, 260, 280);
    }

    [Fact]
    public void A_circle_keeps_its_radius_and_stops_at_its_centre()
    {
        var mover = new Node().At(5, 1).Spawn().Add(new MoveHelper { Offset = new(0, 0, 2), Speed = MathF.PI });
        mover.MoveCircle();
        _game.Wait(0.5);
        Near.Equal(new Vector3(5, 1, 2), mover.Node.Position);
        mover.Stop();
        _game.Step();
        Near.Equal(new Vector3(5, 1, 0), mover.Node.Position);
    }

    [Fact]
    public void Scrolling_one_image_leaves_others_still()
    {
        var (moving, still) = (new Image(), new Image());
        new Node().With(moving).With(new UvScrollAnimator { ScrollSpeedV = 0 }).Spawn();
        _game.Wait(0.5);
        Near.Equal(new Vector2(0.25f, 0), moving.Material.TextureOffset);
        // The two images must not share one material, or the offset would show up here too.
        Assert.Equal(Vector2.Zero, still.Material.TextureOffset);
    }
}
