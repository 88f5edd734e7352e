/*
 * Checks tweens, their eases, loops and sequences against a simulated clock. The tweens made by To
 * read and write the one field `_value`, and AssertAfter moves the clock on and compares that
 * field. Its seconds count from the previous wait, not from the start of the tween, so the calls
 * in a test build on each other. To sets a linear ease, which lets the expected values be worked
 * out by proportion.
 */
namespace Zeb.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly Sandbox _game = new();
    private float _value;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_ease_runs_from_zero_to_one_without_a_jump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Neighbouring samples are 0.001 apart and may differ by less than 0.05, so a slope
            // below 50 passes while a break in the curve does not.
            for (int i = 0; i < 1000; i++)
                Assert.True(MathF.Abs(ease.At((i + 1) / 1000f) - ease.At(i / 1000f)) < 0.05f, $"{ease} jumps at {i}");
        }
    }

    /// <summary>
    /// The eases are given by their underlying numbers, so reordering the enum breaks this. For
    /// example, 5 must give 0.25 * 0.25 = 0.0625 and 6 must give 1 - 0.75 * 0.75 = 0.4375.
    /// </summary>
    [Theory]
    [InlineData(5, 0.0625f)]
    [InlineData(6, 0.4375f)]
    [InlineData(10, 0.0625f)]
    [InlineData(18, 0.8232f)]
    [InlineData(27, 0.8174f)]
    [InlineData(30, 0.4727f)]
    public void Eases_have_their_usual_numbers_and_shapes(int ease, float atAQuarter) =>
        Assert.Equal(atAQuarter, ((Ease)ease).At(0.25f), tolerance: 1e-3f);

    [Fact]
    public void A_tween_reads_its_start_after_its_delay_and_ends_on_time()
    {
        int completions = 0;
        var tween = To(20, 0.3f).SetDelay(0.1f).OnComplete(() => completions++);
        // Three frames are 0.05 seconds, still within the delay, so the tween must start from the
        // 10 set next. At 0.25 seconds it is halfway from 10 to 20; a start read at creation would
        // give 10 there, not 15.
        _game.Step(3);
        _value = 10;

        AssertAfter(0.2, 15);
        AssertAfter(0.15, 20);
        Assert.False(tween.IsActive);
        _game.Step(5);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 10)]
    [InlineData(LoopType.Yoyo, 7.5f, 0)]
    [InlineData(LoopType.Incremental, 12.5f, 20)]
    public void Loops_repeat_in_their_style(LoopType type, float inSecondPass, float atEnd)
    {
        // At 1.25 seconds the second pass is a quarter done: 2.5 from the start again, 7.5 on the
        // way back, or 10 + 2.5 when passes add up.
        To(10, 1).SetLoops(2, type);
        AssertAfter(1.25, inSecondPass);
        AssertAfter(2, atEnd);
    }

    [Fact]
    public void A_sequence_places_its_parts_on_one_timeline()
    {
        List<(string, int)> calls = [];
        // The inner tween must read its start when its turn comes. It runs from 1.5 to 2.5 seconds
        // and is at 5 at second 2, halfway from the 10 that the first tween left.
        var inner = Tween.Sequence().AppendInterval(0.5f).Append(To(0, 1));
        Tween.Sequence()
            .Append(To(10, 1)).Join(Tween.After(0.5f, Note("joined")))
            .AppendCallback(Note("between")).Append(inner)
            .InsertCallback(0.25, Note("inserted")).OnComplete(Note("done"));

        AssertAfter(1.25, 10);
        AssertAfter(0.75, 5);
        AssertAfter(1, 0);
        // At 60 frames a second, 0.25 seconds is frame 15 and the end at 2.5 is frame 150. The
        // inserted callback runs first although it was added last, and does not lengthen the
        // sequence.
        Assert.Equal([("inserted", 15), ("joined", 30), ("between", 60), ("done", 150)], calls);

        Action Note(string name) => () => calls.Add((name, Time.Frame));
    }

    [Fact]
    public void An_endless_sequence_replays_its_parts_and_loses_no_callback_in_a_long_frame()
    {
        int passes = 0;
        Tween.Sequence().Append(To(10, 0.04f)).Append(To(0, 0.04f)).AppendCallback(() => passes++)
            .SetLoops(Tween.Forever);
        // One frame spans two passes of 0.08 seconds and 0.02 of the third, which is half of the
        // rise to 10.
        _game.Runtime.Tick(0.18);
        Assert.Equal(2, passes);
        Assert.Equal(5, _value, tolerance: 0.01f);
    }

    [Theory]
    [InlineData("kill")]
    [InlineData("kill all")]
    [InlineData("destroy the link")]
    public void A_stopped_tween_stays_where_it_is_and_never_completes(string how)
    {
        var link = new Node().Spawn();
        // Completion would set -1, so a value that stays at 5 shows both that the tween stopped
        // and that it did not complete.
        var sequence = Tween.Sequence().Append(To(10, 1)).SetLink(link).OnComplete(() => _value = -1);
        _game.Wait(0.5);

        Action stop = how switch { "kill" => sequence.Kill, "kill all" => Tween.KillAll, _ => link.DestroyNow };
        stop();
        AssertAfter(1, 5);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_time_stands_still_and_a_paused_one_waits()
    {
        Time.Scale = 0;
        // This one follows scaled time: if it ran, its -100 would spoil the checks below.
        Tween.After(0.1f, () => _value = -100);
        var tween = To(10, 1).SetUnscaled();
        AssertAfter(0.5, 5);
        tween.Pause();
        AssertAfter(1, 5);
        tween.Resume();
        AssertAfter(0.25, 7.5f);
    }

    [Fact]
    public void A_tween_that_throws_is_logged_once_and_the_others_go_on()
    {
        Tween.Value(0, 1, 1, _ => throw new FormatException());
        To(10, 1);
        AssertAfter(1, 10);
        _game.Log.TakeException<FormatException>();
    }

    private Tween To(float end, float seconds) =>
        Tween.To(() => _value, value => _value = value, end, seconds).SetEase(Ease.Linear);

    private void AssertAfter(double seconds, float expected)
    {
        _game.Wait(seconds);
        Assert.Equal(expected, _value, tolerance: 1e-3f);
    }
}
