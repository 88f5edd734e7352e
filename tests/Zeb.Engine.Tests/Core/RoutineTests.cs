/*
 * Checks in which frame delays, intervals and repeated passes of a behaviour run, and what ends
 * them. Note records Time.Frame whenever a callback runs, and the sandbox steps 60 frames to the
 * second, so times turn straight into frame numbers. The owner is a Probe whose own list of hooks
 * is not looked at.
 */
namespace Zeb.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly Sandbox _game = new();
    private readonly List<int> _frames = [];
    private readonly Probe _owner;

    public RoutineTests() => _owner = new Node().Spawn().Add(new Probe("owner", []));

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.3f, 18)]
    [InlineData(1f, 60)]
    public void A_delay_ends_in_the_frame_that_it_means(float seconds, int frame)
    {
        // A delay of 0 ends in frame 1 and not within the call, and 0.3 seconds are 18 frames.
        _owner.DelayDo(seconds, Note);
        _game.Wait(2);
        Assert.Equal([frame], _frames);
    }

    [Fact]
    public void An_interval_runs_at_once_asks_for_each_wait_and_tests_its_stop_before_the_action()
    {
        var waits = new Queue<float>([0.5f, 1, 0.25f]);
        // It runs at frame 0 and waits 0.5 s, runs at 30 and waits 1 s, then runs at 90 and takes
        // the last wait. When that ends the queue is empty, so the stop prevents a fourth run.
        _owner.Interval(waits.Dequeue, Note, stop: () => waits.Count == 0);
        _game.Wait(3);
        Assert.Equal([0, 30, 90], _frames);
    }

    [Fact]
    public void A_tiny_time_scale_holds_delays_but_not_frames_even_after_hours_of_play()
    {
        // These ticks add up to 10,000 seconds. A float clock that large would swallow the tiny
        // scaled steps that follow, and the delay would never end.
        for (int i = 0; i < 50_000; i++)
            _game.Runtime.Tick(0.2);
        Time.Scale = 0.00001;
        int passes = 0, start = Time.Frame;
        _owner.DelayDo(0.1f, Note);
        _owner.DelayDo(0.00001f, Note);
        _owner.EachFrame(() => passes++);

        _game.Step(100);
        // A scaled frame lasts 0.00001 / 60 s, so the shorter delay takes 60 frames, or 61 by
        // rounding. The longer one would take 600,000 and must not show up.
        Assert.InRange(Assert.Single(_frames) - start, 60, 61);
        // One pass runs within the call itself, and one in each of the 100 frames.
        Assert.Equal(101, passes);
    }

    [Fact]
    public void An_end_of_frame_pass_comes_again_in_the_frame_of_its_call()
    {
        bool hasEnded = false;
        // The call comes in frame 1, where the first pass runs at once and the second at that
        // frame's end. The third comes in frame 2, after which the stop holds and the last
        // callback runs.
        _owner.DelayDo(0, () => _owner.EachEndOfFrame(Note, () => _frames.Count == 3, () => hasEnded = true));
        _game.Step(5);
        Assert.Equal([1, 1, 2], _frames);
        Assert.True(hasEnded);
    }

    [Fact]
    public void Deactivation_drops_routines_for_good_but_disabling_does_not()
    {
        _owner.DelayDo(0.1f, Note);
        // Hiding the node drops the first delay, which would have noted frame 6, and showing it
        // again does not bring it back. The second delay starts afterwards and survives the
        // disabling.
        _owner.Node.Hidden().SetActive(true);
        _owner.DelayDo(0.2f, Note);
        _owner.Enabled = false;
        _game.Wait(1);
        Assert.Equal([12], _frames);
    }

    [Fact]
    public void A_failure_ends_only_its_own_routine()
    {
        _owner.Interval(0.1f, () => throw new FormatException(), startInvoke: false);
        _owner.Until(() => Time.Frame >= 20, Note);
        // The interval throws in frame 6, long before the other routine is due. The exception goes
        // to the log, from which it is taken here, and not to the caller of Wait.
        _game.Wait(1).Log.TakeException<FormatException>();
        Assert.Equal([20], _frames);
    }

    private void Note() => _frames.Add(Time.Frame);
}
