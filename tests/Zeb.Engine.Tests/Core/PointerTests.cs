/*
 * Checks whether a UI button or the box collider beneath it hears a press, release or click. The
 * sandbox plays the pointer's moves, and the button and the box's callbacks write to one shared
 * list, so a test compares both who reacted and in what order.
 */
namespace Zeb.Engine.Tests;

public sealed class PointerTests : IDisposable
{
    private static readonly Vector2 OnBox = Screen.Size / 2;
    /// <summary>
    /// The offset is the button's own place on the canvas. The box reaches this far too, so the
    /// point lies over both.
    /// </summary>
    private static readonly Vector2 OnButton = OnBox + new Vector2(200, 0);
    private static readonly Vector2 OnNothing = new(10, 10);

    private readonly Sandbox _game = new();
    private readonly List<string> _events = [];
    private readonly ColliderCallback _box;
    private readonly Node _button;

    // The box fills the middle of the screen, and the button covers a part of it.
    public PointerTests()
    {
        _box =
            new ColliderCallback { MouseDownCb = _ => _events.Add("box down"), MouseUpCb = _ => _events.Add("box up") };
        new Node().With(new Camera()).Spawn();
        new Node().At(0, 0, 10).Scaled(3).With(new BoxCollider()).With(_box).Spawn();
        _button = new Node().Sized(100).At(200, 0).Blocking().With(new Button(_events));
        new Node().With(new Canvas()).With(_button).Spawn();
    }

    public void Dispose()
    {
        // The white list and its switch are static and outlive the sandbox, so without this reset
        // they would silence colliders in later tests.
        ColliderCallback.ResetToUnblocked();
        _game.Dispose();
    }

    [Fact]
    public void Ui_shields_the_collider_beneath_it_even_when_the_click_hides_it()
    {
        // The click hides the button, yet the box must hear nothing of this first tap. Only the
        // second tap, at the same point, reaches it.
        _game.Tap(OnButton);
        Assert.False(_button.IsActiveSelf);
        _game.Tap(OnButton);
        Assert.Equal(["down", "up", "click", "box down", "box up"], _events);
    }

    [Fact]
    public void The_release_goes_to_what_was_pressed()
    {
        // The button gets its release although the pointer has left it, but no click, as the
        // release came elsewhere. The box likewise hears a release over nothing.
        _game.Drag(OnButton, OnBox).Drag(OnBox, OnNothing);
        Assert.Equal(["down", "up", "box down", "box up"], _events);
    }

    [Fact]
    public void A_release_over_ui_is_silent_and_does_not_leave_the_collider_pressed()
    {
        // The first release, over the button, gives no "box up". Were the box still held as
        // pressed, the second release, which happens over it, would add one.
        _game.Drag(OnBox, OnButton).Drag(OnButton, OnBox);
        Assert.Equal(["box down", "down", "up"], _events);
    }

    [Fact]
    public void A_click_faster_than_a_frame_still_counts()
    {
        var input = InputSystem.Current;
        input.Move(OnBox);
        // Press and release both come before a frame runs, so code that read only the state at the
        // frame would miss the click.
        input.Press();
        input.Release();
        _game.Step(2);
        Assert.Equal(["box down", "box up"], _events);
    }

    [Fact]
    public void The_white_list_lets_only_listed_colliders_react()
    {
        ColliderCallback.UseWhiteList = true;
        _box.MouseEnterCb = _ => _events.Add("box enter");
        _game.Tap(OnBox);
        Assert.Empty(_events);

        ColliderCallback.WhiteList.Add(_box);
        // Going to an empty point first makes the next tap enter the box anew. The enter is
        // expected after the press, not before it.
        _game.Tap(OnNothing).Tap(OnBox);
        Assert.Equal(["box down", "box enter", "box up"], _events);
    }

    private sealed class Button(List<string> events) : Component, IPressHandler, IClickHandler
    {
        public void OnPointerDown(PointerEvent pointer) => events.Add("down");

        public void OnPointerUp(PointerEvent pointer) => events.Add("up");

        public void OnPointerClick(PointerEvent pointer)
        {
            events.Add("click");
            Node.SetActive(false);
        }
    }
}
