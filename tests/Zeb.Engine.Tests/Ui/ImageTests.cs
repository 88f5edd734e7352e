/*
 * Checks that a partly filled, sliced image shrinks without losing its rounded ends. Paint renders
 * the pill at a given fill and returns its vertices, and the test compares them with those of the
 * full bar.
 */
using SkiaSharp;

namespace Zeb.Engine.Tests;

public sealed class ImageTests
{
    private const float kWidth = 400;

    /// <summary>A pill: its ends take 40 units on each side.</summary>
    private static readonly Sprite Pill = new("Pill", new Vector2(88, 80), canvas => canvas.Clear(SKColors.White))
    {
        Border = new Insets(40),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(0.5f)]
    [InlineData(0.1f)] // Narrower than the two ends.
    [InlineData(0.01f)]
    public void A_filled_bar_ends_in_its_rounded_end_at_every_value(float fill)
    {
        var (whole, filled) = (Paint(1), Paint(fill));

        // The same outermost texture coordinates mean that both ends are still drawn whole, even
        // at 0.1, where the bar is 40 wide and the two ends would need 80.
        Assert.Equal(whole.Max(vertex => vertex.Uv.X), filled.Max(vertex => vertex.Uv.X), 5);
        Assert.Equal(whole.Min(vertex => vertex.Uv.X), filled.Min(vertex => vertex.Uv.X), 5);
        Assert.Equal(kWidth * fill, filled.Max(vertex => vertex.Position.X) - filled.Min(vertex => vertex.Position.X), 0.01f);
    }

    private static UiVertex[] Paint(float fill)
    {
        using var game = new Sandbox();
        using var painter = new UiPainter();
        new Node().With(new Canvas()).With(new Node().Sized(kWidth, 80).With(new Image(Pill) { FillAmount = fill })).Spawn();
        return painter.Paint(game.Runtime.Scenes, 1).Vertices.ToArray();
    }
}
