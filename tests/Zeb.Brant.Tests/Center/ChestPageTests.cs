/*
 * Plays the chest page that greets a player coming back from a battle. BackFromBattleWith places
 * the gain in GameManager before the first frame, and the tests then tap through the page to the
 * home screen. The gain is only shown here: the coins in the record must stay as they were.
 */
namespace Zeb.Brant.Tests;

public sealed class ChestPageTests
{
    private const string kBg = "ChestOpenPage/Bg";

    [Fact]
    public void A_won_chest_is_shown_card_by_card_and_is_not_paid_again()
    {
        using var game = BackFromBattleWith(
            new Gain { Coin = 777, Gem = 33, Cards = [new GainCard { Name = "Marine", Count = 21 }] });
        string[] counts = ["777", "33", "21"];

        // Early taps must not skip the opening, so nothing is revealed until it has run.
        game.Tap(kBg).Tap(kBg);
        Assert.Empty(Revealed());
        game.Wait(1.5);
        foreach (string count in counts)
        {
            // One reward is on screen at a time, in the order coins, gems, cards, and each tap
            // moves on to the next.
            Assert.Equal([count], Revealed());
            Assert.False(game.Has("ChestOpenPage/BackBtn"));
            game.Tap(kBg).Wait(0.1);
        }
        game.Wait(0.5).Tap(kBg).Step();
        // The summary shows all three together. Both sides are sorted because the order of texts
        // on the page does not matter here.
        Assert.Equal(counts.Order(), Revealed().Order());

        game.Tap("ChestOpenPage/BackBtn");
        Assert.True(game.CanTap("PlayBtn"));
        // The coins are still 100, not 877, and the gain is cleared so that the chest is not shown
        // again.
        Assert.Equal((100, null), (game.Record.User.Coin, GameManager.Instance.ChestGain));

        // The query is lazy and reads the screen anew at each call.
        IEnumerable<string> Revealed() => game.Texts.Where(counts.Contains);
    }

    [Fact]
    public void An_empty_chest_goes_straight_to_the_back_button()
    {
        using var game = BackFromBattleWith(new Gain());
        Assert.True(game.Has("ChestOpenPage/BackBtn"));
        Assert.True(game.Wait(2).Tap(kBg).Tap("ChestOpenPage/BackBtn").CanTap("PlayBtn"));
    }

    /// <summary>
    /// With SettleSeconds at 0 the helper returns as soon as the page exists, so a test sees the
    /// opening from its start.
    /// </summary>
    private static Game BackFromBattleWith(Gain chest)
    {
        var game = Game.Start(Players.PastTutorial with { Coins = 100 }, new GameOptions
        {
            IsOffline = true,
            SettleSeconds = 0,
            BeforeFirstFrame = _ => GameManager.Instance.ChestGain = chest,
        });
        return game.WaitUntil(() => game.Has("ChestOpenPage"));
    }
}
