/*
 * Renders the shop screen and a grid with its layout overlay in a sandbox, saves a picture of each
 * for the eye, and checks the label texts of the first and one pixel of the second.
 */
using Zeb.Brant.Com.Dormant;
using Zeb.Brant.Content;
using Zeb.Brant.Content.Dormant;

namespace Zeb.Brant.Window.Tests;

public sealed class FlexScreenTests
{
    [Fact]
    public void The_shop_screen_shows_its_prices()
    {
        using var game = new Sandbox();
        var screen = FlexScreens.Shop().Spawn();
        game.Step(2);
        Screenshots.Save("flex-shop");
        Assert.Equal(["Three seconds only!", "80", "240", "600"], screen.GetAllInChildren<Label>().Select(label => label.Text));
    }

    [Fact]
    public void The_overlay_marks_the_final_place_of_what_has_moved()
    {
        using var game = new Sandbox();
        new Node("Stage").With(Overlays.ForScene(), FlexScreens.Grid().As(out Flex flex)).Spawn();
        (flex.GizmosOn, flex.LineColor, flex.LineWidth) = (true, Color.Hex(0xff00ff), 10);
        game.Wait(4);
        Screenshots.Save("flex-grid");

        // The rectangle is read only after the four-second wait, and the overlay must have drawn
        // its line on the right edge.
        var offer = flex.GetQuill("Offers")!.Children[0].Rect.OnScreen;
        using var picture = Screenshots.Take();
        Assert.Equal(flex.LineColor, picture.At(offer.PointAt(Anchor.Right)));
    }
}
