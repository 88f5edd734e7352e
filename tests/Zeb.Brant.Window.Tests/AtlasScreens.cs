/*
 * Checks that pictures drawn after the atlas has filled up and started over show their own pixels.
 * Red fillers overflow it, then a blue disc on white is drawn and sampled at two points.
 */
using SkiaSharp;
using Zeb.Brant.Content;

namespace Zeb.Brant.Window.Tests;

public sealed class AtlasScreens
{
    private static readonly Color kBlue = new(0, 0, 1);

    /// <summary>Once the atlas starts over, its new pages go into the textures of the old ones.</summary>
    [Fact]
    public void Pictures_that_follow_a_full_atlas_show_themselves_not_what_its_pages_held()
    {
        using var game = new Sandbox();
        // One picture more than four budgets, each with its own index in its key.
        var fillers = Enumerable.Range(0, 4 * AtlasPage.Budget + 1).Select(i => Kit.Picture(
            Art.Make(("Filler", i), new Vector2(64), default, canvas => canvas.Clear(SKColors.Red))).Boxed(1000, 1000));
        var full = Kit.Canvas("Full", Layer.Page, fillers).Spawn();
        // Taking a picture makes the fillers get drawn; the image itself is not needed.
        Screenshots.Take().Dispose();

        full.DestroyNow();
        Kit.Canvas("After", Layer.Page, Kit.Fill(Color.White), Kit.Picture(Art.Disc(kBlue, kBlue)).Boxed(1000, 1000))
            .Spawn();
        using var picture = Screenshots.Take();
        AssertNear(kBlue, picture.At(new Vector2(540, 960)));
        // This point is inside the picture's box but outside the disc, so a leftover red page
        // would show here.
        AssertNear(Color.White, picture.At(new Vector2(60, 480)));
    }

    /// <summary>
    /// Compares by distance in RGB and ignores alpha; one channel alone may differ by about 12 of
    /// 255.
    /// </summary>
    private static void AssertNear(Color expected, Color actual) => Assert.True(
        new Vector3(expected.R - actual.R, expected.G - actual.G, expected.B - actual.B).Length() < 0.05f,
        $"Expected {expected}, saw {actual}.");
}
