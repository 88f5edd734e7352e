/*
 * Checks layouts, scrolling and text entry through the same path that a player's input takes. Show
 * puts a node under a canvas and steps one frame, which is the time that layouts get to settle.
 * The tests then drag, tap or type at screen positions measured from Middle, where the shown node
 * has its centre, with y pointing up.
 */
namespace Zeb.Engine.Tests;

public sealed class ControlTests : IDisposable
{
    private static readonly Vector2 Middle = Screen.Size / 2;
    private readonly Sandbox _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Nested_layouts_settle_in_one_frame_and_skip_hidden_children()
    {
        var last = Cell();
        var grid = new Node().With(new GridLayout(2, new Vector2(100), new Vector2(10))).With(Cell(), Cell().Hidden(), Cell(), last);
        var column = new Node().With(new StackLayout(Axis.Vertical, 20)).With(Cell(), grid);

        Show(column);

        // Three visible cells fill two rows of two, so the grid is 100 + 10 + 100 = 210 each way.
        // The column adds a cell and a gap: 100 + 20 + 210 = 330.
        Assert.Equal(new Vector2(210, 330), column.Rect.Size);
        Assert.Equal(Middle + new Vector2(-55, -115), last.Rect.OnScreen.Center);
    }

    [Fact]
    public void A_list_scrolls_by_drag_and_wheel_within_its_ends_and_hides_what_is_outside()
    {
        var content = new Node().Sized(400, 1000).Docked(Anchor.Top).Blocking();
        var view = new ScrollView { Content = content };
        Show(new Node().Sized(400).With(new Mask()).With(view).With(content));
        // The content reaches below this point, but the mask ends 200 under the middle, so nothing
        // can be hit here.
        Assert.Null(_game.Runtime.Input.UiAt(Middle - new Vector2(0, 300)));

        _game.Drag(Middle, Middle + new Vector2(0, 900)).Wait(1);
        // Content of 1000 in a view of 400 leaves 600 to scroll, however far the drag goes.
        Assert.Equal(600, view.Offset);

        _game.Runtime.Input.Move(Middle);
        _game.Runtime.Input.Wheel(10);
        _game.Wait(1);
        Assert.Equal(0, view.Offset);

        view.Enabled = false;
        _game.Drag(Middle, Middle + new Vector2(0, 100));
        Assert.Equal(0, view.Offset);
    }

    [Fact]
    public void A_text_field_edits_whole_characters_up_to_its_limit_while_it_has_the_keyboard()
    {
        var field = new TextInput { Label = new Label(), Caret = new Node(), CharacterLimit = 5 };
        Show(Cell().With(field).With(new Node().With(field.Label).With(field.Caret)));
        var input = _game.Runtime.Input;

        _game.Tap(Middle);
        // The tab is dropped. Backspace then removes the emoji whole, though it is two UTF-16
        // units, and leaves "ab" with the caret between. The second emoji would make 4 + 2 = 6
        // units against a limit of 5 and is refused whole. The "z" would still fit, so its absence
        // shows that the tap outside took the keyboard away.
        input.Type("a😀\tb");
        input.PressKey(Key.Left);
        input.PressKey(Key.Backspace);
        input.Type("xy😀");
        _game.Tap(Vector2.Zero);
        input.Type("z");
        _game.Step();

        Assert.Equal("axyb", field.Text);
    }

    private static Node Cell() => new Node().Sized(100).Blocking();

    private void Show(Node node)
    {
        new Node().With(new Canvas()).With(node).Spawn();
        _game.Step();
    }
}
