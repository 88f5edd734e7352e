/*
 * Covers small helpers: text parsing, shuffling, plane geometry, child removal, layout components
 * and the debug overlay. Tests that depend on passing frames open a Sandbox and advance it with
 * Step or Wait, because deferred deletion and gliding show their result only then. Layout tests
 * mostly build their nodes with WithChildren and compare local positions through AssertPlaces.
 */
using System.Globalization;
using Zeb.Utils.Dormant;

namespace Zeb.Engine.Tests;

public sealed class HelperTests
{
    [Fact]
    public void Numbers_read_the_same_on_a_device_with_a_decimal_comma()
    {
        // The culture outlives the assertions on this thread, so the finally block puts it back
        // even when one fails.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("")
        {
            NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." },
        };
        try
        {
            Assert.Equal(1.5f, "1.5".ToFloat());
            Assert.Equal(-12, " -12 ".CastTo("Int"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Casting is strict about case: "Int" is a known type name, "int" is not. The message carries
    /// the rejected text, so a bad value can be found from the error alone.
    /// </summary>
    [Theory]
    [InlineData("1.5", "Int", "Invalid integer format, string -> 1.5")]
    [InlineData("fast", "Float", "Invalid float format, string -> fast")]
    [InlineData("true", "Bool", "Invalid boolean value => true")]
    [InlineData("1", "int", "Invalid cast value => 1, type => int")]
    public void Text_that_does_not_parse_is_named(string text, string type, string message) =>
        Assert.Equal(message, Assert.ThrowsAny<Exception>(() => text.CastTo(type)).Message);

    [Fact]
    public void An_enums_default_stands_only_for_an_empty_text()
    {
        // Matching ignores case, and the fallback is used for empty text only; an unknown name
        // throws instead of quietly becoming Linear.
        Assert.Equal((Ease.OutQuad, Ease.Linear), ("OUTQUAD".ToEnum(Ease.Linear), "".ToEnum(Ease.Linear)));
        Assert.Throws<ArgumentException>(() => "Wobble".ToEnum(Ease.Linear));
    }

    [Fact]
    public void A_shuffle_reaches_every_order_about_equally()
    {
        using var game = new Sandbox();
        // Three letters have 6 orders, so 6000 shuffles give about 1000 of each. CountBy yields
        // only orders that occurred, yet a missing one still fails: the other five would average
        // 1200, above the upper limit.
        var counts = Enumerable.Range(0, 6000).CountBy(_ =>
        {
            char[] letters = ['a', 'b', 'c'];
            letters.Shuffle();
            return new string(letters);
        });
        Assert.All(counts, order => Assert.InRange(order.Value, 900, 1100));
    }

    [Fact]
    public void Plane_helpers_decide_their_borders()
    {
        // Halves round upwards, not away from zero: 2.5 gives 3 but -2.5 gives -2.
        Assert.Equal([3, 2, -2], new[] { 2.5f, 2.4f, -2.5f }.Select(Mathx.FloatToNearInt));
        // Even the next representable float above 1 counts as different, so there is no tolerance.
        Assert.False(Mathx.FloatEquals(1, MathF.BitIncrement(1)));
        Assert.True(Mathx.IsVecInTriangle(new(1, 1), default, new(4, 0), new(0, 4)));
        // The point lies on the edge from (0, 0) to (4, 0), and an edge counts as outside.
        Assert.False(Mathx.IsVecInTriangle(new(2, 0), default, new(4, 0), new(0, 4)));
    }

    [Fact]
    public void Children_are_cleared_now_or_at_the_end_of_the_frame()
    {
        using var game = new Sandbox();
        var parent = new Node().With("aabc".Select(letter => new Node($"{letter}"))).Spawn();

        // Two children are named "a", but one call removes just one of them. That leaves a, b and
        // c for the next step.
        Assert.Equal((1, 0), (parent.DeleteChildImmediate("a"), parent.DeleteChild("z")));
        Assert.Equal(2, parent.ClearChildren(child => child.Name != "b"));
        // ClearChildren reported two removals, yet the count stays at 3 until the frame ends.
        Assert.Equal(3, parent.Children.Count);
        game.Step();
        Assert.Equal("b", Assert.Single(parent.Children).Name);
    }

    [Fact]
    public void Aligners_place_their_items_around_the_node()
    {
        var three = WithChildren(3);
        three.Add<LineAlign>().HorizontalAlign_Center();
        AssertPlaces(three, (-10, 0), (0, 0), (10, 0));
        three.Require<LineAlign>().VerticalAlign_Bottom();
        AssertPlaces(three, (0, 20), (0, 10), (0, 0));
        // Angle 90 is straight up. The sweep is divided by the number of items, 270 / 3 = 90
        // degrees apart, so the last item stops short of the end of the arc.
        three.Add(new CircleAlign { StartPosAngle = 90, SweepAngle = 270, Clockwise = true }).Align();
        AssertPlaces(three, (0, 200), (200, 0), (0, -200));

        var five = WithChildren(5);
        five.Add<GridAlign>().VerticalAlign_Center();
        // Four columns, 10 apart, are centred on x = 0. The fifth item starts the second row at
        // the left edge rather than in the middle.
        AssertPlaces(five, (-15, 5), (-5, 5), (5, 5), (15, 5), (-15, -5));
    }

    /// <summary>
    /// A row of n items is (n - 1) * 200 + 180 wide, and r rows are (r - 1) * 320 + 300 high. Five
    /// in one row need 980, so the scale is 900 / 980 = 0.9184; two rows would need 620 of height
    /// and give only 400 / 620 = 0.6452. Where everything fits, the scale stays at 1 and does not
    /// grow.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 700, 2, 1)]
    [InlineData(4, 3, 700, 3, 1)] // Rows of three fit as they are.
    [InlineData(5, 8, 400, 5, 0.9184)] // One row, a little smaller, shows them larger than two rows.
    [InlineData(8, 4, 400, 4, 0.6452)]
    [InlineData(12, 3, 400, 3, 0.3175)]
    public void A_grid_with_room_takes_the_columns_and_scale_that_show_its_items_largest(
        int count, int mostColumns, float roomHeight, int columns, float scale)
    {
        var room = new Vector2(900, roomHeight);
        var items = Enumerable.Range(0, count).Select(_ => new Node().Sized(180, 300));
        var grid = new Node().With(items).Add(new GridAlign { XSpace = 200, YSpace = 320, XCnt = mostColumns, Room = room });

        grid.VerticalAlign_Center();

        var children = grid.Node.Children;
        Assert.Equal(scale, grid.Node.LocalScale.X, 3);
        Assert.Equal(columns, children.Count(child => Math.Abs(child.LocalPosition.Y - children[0].LocalPosition.Y) < 1));
        foreach (var child in children)
        {
            // Distance from the centre to an item's outer edge, after scaling; it must fit in half
            // the room, with 0.01 spare for float rounding.
            var reach = (Vector2.Abs(child.LocalPosition.XY()) + child.Rect.Size / 2) * grid.Node.LocalScale.X;
            Assert.True(reach.X <= room.X / 2 + 0.01f && reach.Y <= room.Y / 2 + 0.01f, $"{child.LocalPosition}");
        }
    }

    [Fact]
    public void An_item_grid_jumps_new_items_and_glides_the_others()
    {
        using var game = new Sandbox();
        var grid = WithChildren(2).Spawn().Add(new ItemGrid { CellSize = new(100), Spacing = new(10), Columns = 1 });
        grid.Node.Children[0].At(40, 0);
        grid.InitAllItemsPos(2);
        grid.Show(1);

        game.Wait(0.5);
        // The second child is already in its cell, 100 + 10 below the first row, while the first,
        // moved to x = 40, is still gliding and has 10 left to go.
        AssertPlaces(grid.Node, (10, 0), (0, -110));
        Assert.Equal(380, grid.Node.Rect.Height);
    }

    [Fact]
    public void The_debug_overlay_shows_the_real_frame_rate_and_its_lines()
    {
        using var game = new Sandbox();
        // No overlay exists yet, so this line is not kept for the one spawned next.
        DebugStat.SetStat("early", "dropped");
        var overlay = new Node().With(new DebugStat()).Spawn();
        // With game time stopped the rate must still read 60, which shows that it is measured in
        // unscaled time.
        Time.Scale = 0;
        DebugStat.SetStat("units", "1");
        DebugStat.SetStat("units", "2");

        game.Wait(1.2);
        Assert.Equal(["FPS:60.00", "2"], overlay.GetAllInChildren<Label>().Select(label => label.Text));
    }

    private static Node WithChildren(int count) => new Node().With(Enumerable.Range(0, count).Select(_ => new Node()));

    /// <summary>
    /// Zip stops at the shorter list, so callers pass one place per child, in child order.
    /// </summary>
    private static void AssertPlaces(Node parent, params (float X, float Y)[] places)
    {
        foreach (var (child, (x, y)) in parent.Children.Zip(places))
            Near.Equal(new Vector3(x, y, 0), child.LocalPosition);
    }
}
