/*
 * Checks small interface parts: the price tag, the prewarming of hidden nodes and the grayed
 * SimpleButton. The constructor spawns the overlays in a sandbox that Dispose tears down, and each
 * test then spawns its own part and drives it by calls, steps or taps.
 */
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

public sealed class WidgetTests : IDisposable
{
    private readonly Sandbox _game = new();

    public WidgetTests() => new Node().With(Overlays.Persistent(), Overlays.ForScene()).Spawn();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_price_tag_follows_the_length_of_its_number_and_the_language_again_after_a_literal_text()
    {
        var price = Kit.Price().Spawn().Require<PriceCtn>();
        Assert.True(NumberXAt(5) > NumberXAt(1200));
        // The number moves left as it grows longer, but the shift stops: nine and ten digits stand
        // at the same place.
        Assert.Equal(NumberXAt(100_000_000), NumberXAt(int.MaxValue));

        price.Set_PurchaseText("$0.99");
        Localization.Current.SelectLanguage(1);
        Assert.Equal("$0.99", price.PriceStr.Label.Text);
        price.Set_Free();
        Localization.Current.SelectLanguage(0);
        // After the literal price, "Free" must be bound to the language again and be the one label
        // found.
        Assert.Equal(["Free"], price.Node.GetAllInChildren<Label>().Select(label => label.Text));

        float NumberXAt(int amount)
        {
            price.Set_Price(amount);
            return price.PriceTxt.Node.LocalPosition.X;
        }
    }

    [Fact]
    public void Prewarming_wakes_a_hidden_node_for_one_frame_and_leaves_a_shown_one_shown()
    {
        var window = new LoadingWin();
        var (hidden, shown) = (new Node().With(window).Hidden().Spawn(), new Node().Spawn());
        new Node().With(new ActivationGroups { PrewarmList = [hidden, shown] }).Spawn();
        bool wasShown = false;
        // The hidden node is awake only within the step, so a posted action samples it there; once
        // Step returns it is hidden again.
        _game.Runtime.Post(() => wasShown = window.IsActive);

        _game.Step();

        Assert.Equal((true, false, true), (wasShown, hidden.IsActiveSelf, shown.IsActiveSelf));
    }

    [Fact]
    public void A_grayed_button_takes_the_opposite_argument_and_no_white_list_blocks_it()
    {
        int clicks = 0;
        var face = Kit.Fill(Palette.Gold).Blocking();
        var button = face.Add(new SimpleButton { ImgWithAnim = face, ClickEvt = _ => clicks++ });
        Kit.Canvas("Page", Layer.Page, face).Spawn();
        // Nothing is put on the list here, yet the button must still react, unlike a SimpleTouch
        // that is not listed.
        SimpleTouch.UseWhiteList = true;

        button.SetGray(disable: true);
        _game.Tap(Screen.Size / 2);
        Assert.Equal(0, clicks);
        button.SetGray(disable: false);
        _game.Tap(Screen.Size / 2);

        // SetGray(disable: false) lets the click through but keeps the gray look, so both calls
        // gray the image and the argument decides about clicks alone.
        Assert.Equal((1, true), (clicks, face.Require<Image>().Material.IsGray));
    }
}
