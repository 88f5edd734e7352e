/*
 * Checks visual helpers in a bare sandbox instead of a full game. Each test spawns its nodes, lets
 * frames or seconds pass where needed, and reads back a scroll offset, painted corners, a position
 * or a saved picture.
 */
using SkiaSharp;
using Zeb.Brant.Com.Dormant;
using Zeb.Brant.Content;
using Zeb.Utils.Dormant;

namespace Zeb.Brant.Tests.Dormant;

public sealed class DormantEffectTests : IDisposable
{
    private readonly Sandbox _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(Axis.Vertical, 5, false, 350)]
    [InlineData(Axis.Vertical, 9, true, 600)]
    [InlineData(Axis.Vertical, 0, true, 0)]
    [InlineData(Axis.Horizontal, 5, true, 350)]
    public void A_scroll_view_brings_a_child_to_its_middle_as_far_as_its_content_allows(
        Axis axis, int child, bool smooth, float offset)
    {
        // Ten boxes of 100 make 1000 of content in a view of 400, so offsets run from 0 to 600.
        // Child 5 has its middle at 550, and 550 - 200 = 350; child 9 would need 750 and stops at
        // 600, child 0 would need -150 and stops at 0.
        var items = Enumerable.Range(0, 10).Select(_ => Kit.Box(100, 100)).ToList();
        var content = axis == Axis.Vertical ? Kit.Column(0, items) : Kit.Row(0, items);
        Kit.Canvas("Ui", Layer.Page, Kit.Box(400, 400, Kit.Scroll(content, axis).As(out ScrollView view))).Spawn();
        _game.Step(2);
        // Starts away from the expected offsets, so that even child 0 has to move the view.
        view.JumpTo(100);

        ScrollViewTool.ScrollToChild(view, items[child], smoothScroll: smooth);
        _game.Wait(2);
        Assert.Equal(offset, view.Offset, tolerance: 0.01f);
    }

    [Fact]
    public void A_meshed_image_without_a_mesh_is_a_square_in_the_middle_of_its_rectangle()
    {
        var node = Kit.Box(300, 500).Docked(Anchor.BottomLeft).With(new MeshRenderer()).With(new MeshedImage());
        Kit.Canvas("Ui", Layer.Page, node).Spawn();

        using var painter = new UiPainter();
        var corners = painter.Paint(SceneTree.Current, 1).Vertices.ToArray().Select(vertex => vertex.Position);
        // The rectangle's middle is (150, 250), and the square reaches 50 from it each way
        // although the rectangle is 300 by 500.
        Assert.Equal([new(100, 200), new(100, 300), new(200, 300), new(200, 200)], corners.Distinct());
    }

    [Fact]
    public void The_earlier_shake_caps_its_level_and_comes_to_rest_nearby()
    {
        var shake = new Node().Spawn().Add<ShakePosition_V0>();
        shake.Shake(level: 9, angle: 90, tolerance: 0);
        _game.Step();
        Near.Equal(new Vector3(0, 0, 0.3f), shake.Node.Position);

        _game.Wait(1);
        // At rest means that one more frame moves nothing; the node may settle up to 0.2 along Z
        // from its start.
        var rest = shake.Node.Position;
        _game.Step();
        Assert.Equal(rest, shake.Node.Position);
        Assert.InRange(rest.Z, 0, 0.2f);
    }

    [Fact]
    public void A_screenshot_is_saved_under_its_size_and_time()
    {
        _game.Runtime.Renderer = new TinyScreen();
        new Node().Spawn().Add(new ScreenshotCapturer { Filepath = _game.DataPath }).Capture1to1();
        _game.Step();

        // The 9x16 in the name is the size of TinyScreen's bitmap.
        using var saved = SKBitmap.Decode(Path.Combine(_game.DataPath, "Screenshot_9x16_120000.png"));
        Assert.Equal(16, saved.Height);
    }

    private sealed class TinyScreen : IFrameRenderer
    {
        public void Draw(Runtime runtime) { }

        public SKBitmap Capture() => new(9, 16);
    }
}
