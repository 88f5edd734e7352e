/*
 * Tests taps, clicks and keys on one small scene, first with the sandbox's own taps and then with
 * real mouse and keyboard input sent through Desk to the window. The constructor builds the scene,
 * and what gets hit adds its name to _happenings, so that list shows both who was reached and in
 * what order. A LiveWindow plays the sandbox's runtime on the window's thread, so tests wait for
 * results through it, and its using ends that play before Dispose ends the sandbox.
 */
using Zeb.Brant.Com.Dormant;

namespace Zeb.Brant.Window.Tests;

/// <summary>A model on the grass, with a button that covers its lower half.</summary>
public sealed class WindowTests : IDisposable
{
    private static readonly Vector2 kOnButton = new(645, 1100);
    private static readonly Vector2 kOnModel = new(645, 1400);
    private static readonly Vector2 kOnField = new(645, 300);

    private readonly Sandbox _game = new();
    private readonly List<string> _happenings = [];
    private readonly TextInput _field = new();

    public WindowTests()
    {
        new Node("Camera").With(new Camera()).At(0, 10, -12).Turned(x: 38).Spawn();
        Atmosphere.Meadow.Build().Spawn();
        new Node("Grass").With(new MeshRenderer(new MeshBuilder().Quad(Palette.Grass, 90, 90).Build("Grass"))).Spawn();
        UnitModels.Of("ArmyBase").Spawn().Turned(y: 200).Scaled(1.8f)
            .With(new BoxCollider { Center = Vector3.UnitY, Size = new Vector3(2) })
            .With(new ColliderCallback { MouseUpCb = _ => _happenings.Add("model") });

        // This button's point is also a point of the model behind it, which is what makes the tap
        // tests meaningful.
        var button = Plate("Battle 战斗", kOnButton, out _).With(new Clickable());
        button.Require<Clickable>().OnClick += () =>
        {
            _happenings.Add("button");
            // The tint leaves a trace in the picture, where the test of real clicks looks for it.
            button.Tinted(Palette.Green);
        };
        // The field needs to know its label and caret, so both are written straight into _field
        // while the nodes are being built.
        var field = Plate("", kOnField, out _field.Label).With(_field).With(new Node("Caret").Sized(4, 80).As(out _field.Caret));
        new Node("Ui").With(new Canvas()).With(button, field).Spawn();
        _game.Step(2);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_button_keeps_a_tap_from_the_model_beneath_it_with_no_display()
    {
        // Proves that the model really lies behind the button; otherwise a tap that reached only
        // the button would prove nothing.
        Assert.NotNull(BoxCollider.Raycast(Camera.Main!.ScreenPointToRay(kOnButton)));
        _game.Tap(kOnButton).Tap(kOnModel);
        Assert.Equal(["button", "model"], _happenings);
    }

    /// <summary>
    /// The first window is 9 to 16, the second wider and the third narrower, so clicks and drawing
    /// must agree on how the picture is fitted into differing shapes.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 600)]
    [InlineData(300, 900)]
    public void Real_clicks_land_where_things_are_drawn_in_any_window(int width, int height)
    {
        using var live = new LiveWindow();
        live.Resize(width, height);

        // These clicks are far shorter than a frame.
        live.Desk.Click(kOnButton).Click(kOnModel);
        live.WaitUntil(() => _happenings.Count >= 2);
        // A surplus click or a late tint gets some frames to show itself before the checks.
        live.Settle();

        Assert.Equal(["button", "model"], _happenings);
        using var picture = live.Desk.Screenshot($"window-{width}x{height}");
        // The point is 330 units left of the middle, just inside the plate's half width of 350, to
        // look at the plate and not at its text.
        Assert.Equal(Palette.Green, picture.At(kOnButton - new Vector2(330, 0)));
    }

    [Fact]
    public void A_click_survives_a_slip_of_the_hand_but_not_a_drag()
    {
        var clicks = new List<Vector2>();
        var target = new SimpleTouch { ClickEvt = evt => clicks.Add(evt.Point), PointUpEvt = _ => _happenings.Add("up") };
        new Node("Front").With(new Canvas(1)).With(Plate("Target", kOnField, out _).With(target)).Spawn();
        using var live = new LiveWindow();
        // The window's size sets how many pixels a drag comes to, here about 0.42 to a design
        // unit, so the distances below count on it.
        live.Resize(540, 960);

        // About 7 and 17 pixels.
        var further = kOnField + new Vector2(200, 0);
        live.Desk.Drag(kOnField, kOnField + new Vector2(17, 0)).Drag(further, further + new Vector2(40, 0));
        // PointUpEvt comes for the slip and the drag alike, so two of them mean that both gestures
        // are over.
        live.WaitUntil(() => _happenings.Count == 2);

        // The press was at 645 and the release at 662, so a tolerance of 3 units also checks that
        // a click reports where it began.
        Assert.Equal(kOnField.X, Assert.Single(clicks).X, 3f);
    }

    [Fact]
    public void With_the_white_list_on_real_clicks_reach_only_listed_targets()
    {
        var listed = new SimpleTouch { ClickEvt = _ => _happenings.Add("listed") };
        var other = new SimpleTouch { ClickEvt = _ => _happenings.Add("other") };
        new Node("Lesson").With(new Canvas(1))
            .With(Plate("Listed", kOnField, out _).With(listed), Plate("Other", kOnButton, out _).With(other)).Spawn();
        SimpleTouch.WhiteList.Add(SimpleTouch.WhiteListItem.Create(listed));
        // The model answers through ColliderCallback, which has a switch of its own, so both must
        // be on.
        SimpleTouch.UseWhiteList = ColliderCallback.UseWhiteList = true;
        using var live = new LiveWindow();

        // The listed target comes last: once it has answered, the two clicks before it have had
        // their chance.
        live.Desk.Click(kOnButton).Click(kOnModel).Click(kOnField);
        live.WaitUntil(() => _happenings.Contains("listed"));

        Assert.Equal(["listed"], _happenings);
    }

    [Fact]
    public void The_keyboard_types_deletes_and_pastes()
    {
        using var live = new LiveWindow();
        // The clipboard is set on the window's thread, which owns the game meanwhile; the returned
        // value only serves Read, which needs an answer.
        live.Read(() =>
        {
            Platform.Current.CopyToClipboard("战斗");
            return true;
        });

        live.Desk.Click(kOnField).Type("Iron");
        live.WaitUntil(() => _field.Text == "Iron");
        live.Desk.Press("BackSpace").Press("ctrl+v");
        live.WaitUntil(() => _field.Text == "Iro战斗");
    }

    [Fact]
    public async Task Keys_that_come_within_one_frame_are_taken_in_their_order()
    {
        using var live = new LiveWindow();
        live.Desk.Click(kOnField).Type("Iron");
        live.WaitUntil(() => _field.Text == "Iron");

        // The game's thread waits in a frame while the keys come, so that the next frame finds them all.
        using var waiting = new ManualResetEventSlim();
        using var typed = new ManualResetEventSlim();
        // Read blocks its caller until the question is answered, and this one waits for keys that
        // the test has yet to send, so it must run on another thread.
        var frame = Task.Run(() => live.Read(() =>
        {
            waiting.Set();
            // The limit turns a failure to send the keys into a false answer instead of a window
            // thread that hangs for good.
            return typed.Wait(TimeSpan.FromSeconds(30));
        }));
        // Keys sent before the frame is held could be taken in by an earlier one.
        waiting.Wait();
        live.Desk.Press("BackSpace", "BackSpace").Type("bad name").Press("Left", "Left", "Delete");
        typed.Set();

        Assert.True(await frame);
        live.Settle();
        // Two BackSpaces leave "Ir", typing makes it "Irbad name", two Lefts put the caret before
        // "me", and Delete takes the "m".
        Assert.Equal("Irbad nae", live.Read(() => _field.Text));
    }

    /// <summary>
    /// Makes a plate of 700 by 170 design units around a point measured from the bottom left, and
    /// hands out its label for callers that need to keep it.
    /// </summary>
    private static Node Plate(string text, Vector2 at, out Label label) => new Node("Plate")
        .With(new Image { Color = Palette.Gold }).Sized(700, 170).Anchored(Anchor.BottomLeft, at.X, at.Y).Blocking()
        .With(new Node("Text").With(label = new Label(text, 90)).Stretched());
}
