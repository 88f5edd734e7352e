/*
 * Plays UI animations on one shared target, 100 in size at (10, 20), and samples it at chosen
 * times. Tests start playback by showing the node or by calling Play, then advance the sandbox and
 * compare with values worked out from delay, duration and easing. The later tests cover the V1, V2
 * and V3 forms, which differ in how they start and replay.
 */
using Zeb.Utils.Dormant;
using static Zeb.Utils.UiAnimation;

namespace Zeb.Engine.Tests;

public sealed class UiAnimationTests : IDisposable
{
    private readonly Sandbox _game = new();
    private readonly Node _target;

    public UiAnimationTests() => _target = new Node().Sized(100).At(10, 20).With(new Image()).Spawn();

    /// <summary>
    /// Rounded to three places so that time added up frame by frame can be compared exactly.
    /// </summary>
    private float Scale => MathF.Round(_target.LocalScale.X, 3);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Delays_add_up_and_scale_but_an_events_own_delay_does_not_and_it_fires_once()
    {
        List<int> events = [];
        var animation = _target.Add(new UiAnimation { Delay = 0.2f, TimeScale = 2 }.On(
            _target,
            Anim.Scale(0, 1, 0.5f, Ease.Linear).After(0.1f),
            Anim.Call(() => events.Add(Time.Frame)).After(1)));
        animation.PoolItems[0].Delay = 0.4f;

        animation.Play();
        Assert.Equal(0, Scale);
        _game.Wait(1.9);
        // The delays total 0.2 + 0.4 + 0.1 = 0.7, and half of the 0.5 duration adds 0.25.
        // TimeScale 2 stretches that 0.95 to 1.9 seconds.
        Assert.Equal(0.5f, Scale);
        _game.Wait(2);
        // Only the outer delays are stretched: (0.2 + 0.4) * 2 + 1 = 2.2 seconds, which is frame
        // 132 at 60 frames per second.
        Assert.Equal([132], events);
    }

    [Fact]
    public void Each_showing_starts_over_from_the_values_recorded_at_first()
    {
        int events = 0;
        _target.Animated(Anim.SlideIn(100, 0, 1, Ease.Linear), Anim.Call(() => events++).After(0.75f));
        _game.Wait(0.5);
        Near.Equal(new Vector2(60, 20), _target.Rect.AnchoredPosition);

        // Hiding at 0.5 comes before the event at 0.75, so only the second showing fires it. The
        // slide restarts from 10 + 100 = 110, not from the 60 it had reached.
        _target.Hidden().SetActive(true);
        Near.Equal(new Vector2(110, 20), _target.Rect.AnchoredPosition);
        _game.Wait(1);
        Near.Equal(new Vector2(10, 20), _target.Rect.AnchoredPosition);
        Assert.Equal(1, events);
    }

    [Fact]
    public void Play_and_stop_reach_animations_below_and_show_their_targets()
    {
        // The disabled animation would set the scale to 9 if it were not skipped.
        _target.Hidden().AnimatedOnCue(Anim.Scale(0, 1, 1, Ease.Linear), Anim.Scale(9, 9, 1) with { Enabled = false });
        // The root has no items of its own and sits two levels above the target, so Play and Stop
        // have to search down the tree.
        var root = new Node().With(new Node().With(_target)).Spawn().Add<UiAnimation>();

        root.Play();
        _game.Wait(0.5);
        root.Stop();
        _game.Wait(1);
        Assert.True(_target.IsActiveInScene);
        Assert.Equal(0.5f, Scale);
    }

    /// <summary>
    /// Values are offsets from the recorded 10 degrees. A quarter of 0 to 360 gives 10 + 90 = 100,
    /// where a shortest-path turn would not move; -30 to 30 gives 10 - 15 = -5, read back as 355.
    /// </summary>
    [Theory]
    [InlineData(0, 360, 100)]
    [InlineData(-30, 30, 355)]
    public void Angles_are_taken_literally_from_the_recorded_one(float from, float to, float afterAQuarter)
    {
        _target.Turned(z: 10).Animated(Anim.Turn(from, to, 1, Ease.Linear));
        _game.Wait(0.25);
        Assert.Equal(afterAQuarter, _target.LocalEuler.Z, tolerance: 0.01f);
    }

    [Fact]
    public void With_no_end_colour_an_image_keeps_its_start_while_a_label_takes_the_recorded_one()
    {
        var label = new Node().Spawn(_target).Add(new Label { Color = Color.Clear });
        _target.Animated(
            new Animation { AnimType = AnimType.Color, FromGetType = ValueGetType.Setting, FromColor = Color.Black });
        Assert.Equal(Color.Black, label.Color);

        _game.Step();
        // The label ends white, not at the clear colour it was created with, while the image stays
        // black.
        Assert.Equal((Color.Black, Color.White), (_target.Require<Image>().Color, label.Color));
    }

    [Fact]
    public void A_fade_leaves_each_graphic_its_own_alpha()
    {
        _target.Tinted(Color.Black.WithAlpha(0.6f)).Animated(Anim.FadeIn());
        Assert.Equal(0, _target.Require<CanvasGroup>().Alpha);
        _game.Wait(1);
        // The fade drives the CanvasGroup from 0 to 1, so the image keeps its own 0.6.
        Assert.Equal((1, 0.6f), (_target.Require<CanvasGroup>().Alpha, _target.Require<Image>().Alpha));
    }

    [Fact]
    public void Template_items_are_independent_and_a_missing_target_is_named()
    {
        var animation =
            new Node().Spawn().Add(new UiAnimation { TemplateItem = { Animations = [Anim.Scale(3, 1, 1)] } });
        var other = new Node().Spawn();
        // Changing this item's start scale must leave the next item at the template's 3, so
        // animations cannot be shared between items.
        animation.AddTemplateItem(other).Animations[0].FromScale = Vector3.Zero;
        animation.AddTemplateItem(_target);
        animation.Play();
        Assert.Equal((0, 3), (other.LocalScale.X, Scale));

        _target.DestroyNow();
        _game.Step();
        // Item indexes count from zero, and the destroyed target was added second.
        Assert.Equal("UiAnimation trans is null, Item index->1", Assert.ThrowsAny<Exception>(animation.Play).Message);
    }

    [Theory]
    [InlineData(typeof(UiAnimation__V2), 40)]
    [InlineData(typeof(UiAnimation__V3), 70)]
    public void The_second_form_restores_before_a_replay_and_the_third_goes_on(Type form, float x)
    {
        var animation = _target.Add((LiveUiAnimation)Activator.CreateInstance(form)!);
        var step = new Animation
        {
            AnimType = AnimType.LocalMoveOffset,
            ToGetType = ValueGetType.Setting,
            ToOffset = new(30, 0, 0),
        };
        animation.PoolItems.Add(new Item { Target = _target, Animations = [step] });
        // The start is x = 10 and the offset 30. Restoring first gives 40 after both plays;
        // carrying on gives 10 + 30 + 30 = 70.
        for (int i = 0; i < 2; i++)
        {
            animation.Play();
            _game.Step();
        }
        Assert.Equal(x, _target.LocalPosition.X);
    }

    [Fact]
    public void The_first_form_starts_everything_together_after_its_delay()
    {
        var grow = new UiAnimation__V1.Animation { endValue = UiAnimation__V1.EndValue.From, Duration = 1 };
        var move = grow with { animationType = UiAnimation__V1.AnimationType.Move };
        var animation = _target.Add(new UiAnimation__V1 { StartDelay = 1 });
        // Scale and move sit in separate items, yet both begin after the one-second StartDelay.
        // Half a second later both stand at three quarters: scale 0.75, and (7.5, 15) of (10, 20).
        animation.PoolItems =
            [new() { Target = _target, Animations = [grow] }, new() { Target = _target, Animations = [move] }];

        animation.Play();
        _game.Wait(1.5);
        Assert.Equal(0.75f, Scale);
        Near.Equal(new Vector3(7.5f, 15, 0), _target.Position);
    }
}
