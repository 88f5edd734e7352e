/*
 * Plays clips and an animator on a node called Hand in sandbox time, and checks where the hand
 * stands and which events are raised. Spawn hangs _hand and the component under test on a new
 * node, and the clips address the hand by its name. It rests at x = 10, so an expected position is
 * 10 plus what the clips add.
 */
namespace Zeb.Engine.Tests;

public sealed class AnimationTests : IDisposable
{
    private readonly Sandbox _game = new();
    private readonly Node _hand = new Node("Hand").At(10, 0);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_clip_moves_from_the_rest_pose_however_often_it_is_played()
    {
        var player = Spawn(new ClipPlayer(new AnimationClip("Wave", 1).Move("Hand", Vector3.UnitX * 2, t => t)));
        for (int play = 0; play < 2; play++)
        {
            player.Play();
            // In the second round the hand stood at 12, so Play itself must put it back, before
            // any frame runs.
            Assert.Equal(10, _hand.Position.X);
            _game.Wait(0.5);
            Assert.Equal(11, _hand.Position.X, 0.01f);
            _game.Wait(0.6);
            // By now 1.1 seconds have gone by, more than the clip's one, and the hand keeps the
            // last pose: 10 + 2 × 1.
            Assert.Equal((12, false), (_hand.Position.X, player.IsPlaying));
        }
        Assert.Throws<ArgumentException>(() => player.Play("Missing"));
    }

    /// <summary>
    /// In 2.2 seconds the loop passes its end twice, and the third middle, due at 2.5, is not
    /// reached. At each seam the new pass's start comes before the old one's end.
    /// </summary>
    [Theory]
    [InlineData(false, "start middle end")]
    [InlineData(true, "start middle start end middle start end")]
    public void Events_are_raised_once_per_pass(bool loops, string expected)
    {
        var raised = new List<string>();
        var clip = new AnimationClip("Beat", 1, loops)
            .Event(0, _ => raised.Add("start"))
            .Event(0.5f, _ => raised.Add("middle"))
            .Event(1, _ => raised.Add("end"));
        Spawn(new ClipPlayer(clip) { PlaysOnEnable = true });
        _game.Wait(2.2);

        Assert.Equal(expected, string.Join(' ', raised));
    }

    [Fact]
    public void An_animator_blends_states_and_lays_triggers_over_them()
    {
        var animator = Spawn(new Animator(Controller()));
        animator.CrossFade("Move", 0.5f);
        // Being half way after half a second shows that the 0.5 is no time in seconds; it fits
        // half of Move's two-second length.
        Assert.Equal(10.5f, After(0.5).X, 0.01f);

        animator.CrossFade("Move", 0.5f);
        animator.SetTrigger("Hit");
        // The hand has reached the full 11, so asking again for the state it is fading to did not
        // start the fade anew.
        Assert.Equal(new Vector3(11, 3, 0), After(0.6));
        // Hit lasts one second and 1.2 have passed, so its lift of 3 is gone.
        Assert.Equal(new Vector3(11, 0, 0), After(0.6));

        animator.SetInteger(Animator.IdOf("Gait"), 1);
        // The state is read before After runs, so the integer must switch it at once.
        Assert.Equal(("Idle", 10), (animator.State, After(1).X));

        Vector3 After(double seconds)
        {
            _game.Wait(seconds);
            animator.Pose();
            return _hand.Position;
        }
    }

    [Fact]
    public void A_warm_animator_allocates_nothing()
    {
        var animator = Spawn(new Animator(Controller()));
        // The first round pays for what is made only once; the second is measured.
        Exercise();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Exercise();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void Exercise()
        {
            animator.CrossFade("Move", 0.2f);
            animator.SetTrigger("Hit");
            animator.Pose();
            animator.SetInteger(Animator.IdOf("Gait"), 1);
            animator.Pose();
        }
    }

    /// <summary>
    /// The curves are constant, so Move adds 1 to x and Hit 3 to y at whatever moment they are
    /// sampled.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorController()
        .State(new AnimationClip("Idle", 1, loops: true), "Gait", 1)
        .State(new AnimationClip("Move", 2, loops: true).Move("Hand", Vector3.UnitX, _ => 1), "Gait", 2)
        .Trigger("Hit", new AnimationClip("Hit", 1).Move("Hand", Vector3.UnitY, _ => 3));

    private T Spawn<T>(T component) where T : Component => new Node().With(_hand).With(component).Spawn().Require<T>();
}
