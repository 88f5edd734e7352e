/*
 * Checks how labels measure, wrap, read colour tags and stay inside their box. Most widths come
 * from measuring other text with the same font, so the tests hold no glyph sizes of their own; the
 * last test paints a label and looks at its vertices.
 */
namespace Zeb.Engine.Tests;

public sealed class LabelTests
{
    private const float kSize = 40;
    /// <summary>
    /// A line is a quarter taller than its font size, so 40 gives 50, and two lines measure 100.
    /// </summary>
    private const float kLine = kSize * 1.25f;

    [Theory]
    [InlineData("one two three", "one two", 2)]
    [InlineData("one\ntwo", "one two three", 2)]
    [InlineData("一二三四五六", "一二三", 2)]
    [InlineData("一二三，四五", "一二三", 3)] // The comma takes the character before it to the next line.
    [InlineData("mmmmmmmm", "mmmm", 2)]
    public void Text_wraps_where_its_script_allows(string text, string asWideAs, int lines)
    {
        // A width of 0 measures without wrapping. The extra unit keeps rounding from breaking a
        // line that just fits.
        float width = new Label(asWideAs, kSize).Measure(0).X + 1;

        var size = new Label(text, kSize).Measure(width);

        Assert.Equal(lines * kLine, size.Y, 0.01f);
        Assert.True(size.X <= width);
    }

    [Fact]
    public void Colour_tags_take_no_room_unless_markup_is_off_or_the_tag_is_broken()
    {
        float plain = new Label("gold").Measure(0).X;

        Assert.Equal(plain, new Label("<color=#ffc531>gold</color>").Measure(0).X);
        Assert.True(new Label("<color=#ffc531>gold</color>") { ReadsMarkup = false }.Measure(0).X > plain);
        // A broken tag is shown as text, so it makes the label wider.
        Assert.True(new Label("<color=nonsense>gold").Measure(0).X > plain);
    }

    [Fact]
    public void Text_too_long_for_its_box_is_still_painted_inside_it()
    {
        using var game = new Sandbox();
        using var painter = new UiPainter();
        var label = new Label("A name that is far too long", 80);
        new Node().With(new Canvas()).With(new Node().Sized(200, 60).With(label)).Spawn();

        var vertices = painter.Paint(game.Runtime.Scenes, 0.5f).Vertices.ToArray();

        Assert.True(label.Overflows);
        // Without this, a label that painted nothing would pass the next check, which holds for an
        // empty array.
        Assert.NotEmpty(vertices);
        // The box reaches 100 to each side of the screen's middle; 3 more are allowed for the
        // edges of the glyphs.
        Assert.All(vertices, vertex => Assert.InRange(vertex.Position.X - Screen.Width / 2f, -103, 103));
    }
}
