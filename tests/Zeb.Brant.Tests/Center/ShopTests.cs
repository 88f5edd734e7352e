/*
 * Plays the shop the way a player would, by tapping named nodes, and compares what the screen
 * shows with what the player's record holds. Most tests come in through InShop, which starts an
 * offline game for a chosen player; the coin pack test enters by the top bar, and the store outage
 * test needs its own start options. Stock writes the daily card offers straight into the record,
 * so a test knows which cards lie in which slot. Where a result has to last, the game is restarted
 * and the record read again.
 */
using Zeb.Brant.Center;

namespace Zeb.Brant.Tests;

public sealed class ShopTests
{
    [Fact]
    public void Daily_chests_are_free_and_after_an_ad_in_turn_until_five_are_taken()
    {
        using var game = InShop(Players.PastTutorial);
        game.Dialogs.WatchesAds = true;
        // Index() pairs each expected ad count with the number of chests already taken: (0, 0),
        // (1, 1), (2, 1), (3, 2), (4, 2). The first, third and fifth chests are therefore free,
        // and the second and fourth add one ad each.
        foreach (var (taken, adsSoFar) in new[] { 0, 1, 1, 2, 2 }.Index())
        {
            int coins = game.Record.User.Coin;
            game.WaitFor($"{5 - taken}/5").Tap("DailyChest").Wait(1);
            Assert.True(game.Record.User.Coin > coins);
            Assert.Contains($"{game.Record.User.Coin - coins}", game.Texts);
            Assert.Equal(adsSoFar, game.Dialogs.AdsShown.Count);
            game.CloseRewards();
        }

        game.WaitFor("0/5").Tap("DailyChest").WaitFor("Max chests reached!");
        Assert.Equal(5, game.Restart().Record.Shop.SmallChestGetCount);
    }

    [Theory]
    [InlineData("skipped", "4/5")]
    [InlineData("broken", "Ad is not ready yet. Please try again.")]
    [InlineData("capped", "No more ads today")]
    public void An_ad_that_is_not_watched_grants_no_chest(string ad, string shown)
    {
        // The free chest is taken here, so the next tap is one that needs an ad.
        using var game = InShop(Players.PastTutorial).Tap("DailyChest").CloseRewards();
        int coins = game.Record.User.Coin;
        game.Dialogs.WatchesAds = ad != "skipped";
        game.Ads.ShowError = ad == "broken" ? "no fill" : null;
        if (ad == "capped")
            ObsFileAds.Instance.Rt_DailyRewardCount_1 = ObsFileAds.Instance.DailyRewardEachMaxCount;

        // In the skipped case "4/5" is on screen before the tap as well, so the text alone proves
        // little. The half second gives a chest granted by mistake time to reach the record, which
        // is compared below.
        game.Tap("DailyChest").Wait(0.5).WaitFor(shown);

        Assert.Equal((1, coins), (game.Record.Shop.SmallChestGetCount, game.Record.User.Coin));
    }

    [Fact]
    public void The_big_chest_costs_gems_once_it_is_confirmed()
    {
        using var game = InShop(Players.PastTutorial with { Gems = 120 });
        // Closing the notice must leave all 120 gems in place; only OkBtn spends them.
        game.Tap("GemChest").WaitFor("x 1").Tap("NoticeImagePanel/CloseBtn");
        Assert.Equal(120, game.Record.User.Gem);

        int copies = game.Record.CardInfo.Cards.Sum(card => card.CardCount);
        game.Tap("GemChest").Tap("OkBtn");

        // Splits the winnings into unit cards (true) and the rest (false). A lookup gives an empty
        // group for a missing key, so a chest without gems or other extras still sums to 0.
        var won = GainWin.Instance.Batches.SelectMany(page => page)
            .ToLookup(card => card.CardType == GainCardInfo.CardType_.Unit);
        // The price takes all 120 gems, so what is left equals the gems won from the chest.
        Assert.Equal(won[false].Where(card => card.Name == "Gem").Sum(card => card.Count), game.Record.User.Gem);
        Assert.NotEmpty(won[true]);
        Assert.Equal(copies + won[true].Sum(card => card.Count),
            game.Record.CardInfo.Cards.Sum(card => card.CardCount));
    }

    [Fact]
    public void A_daily_card_is_sold_once_a_day()
    {
        using var game = InShop(Players.PastTutorial with { Coins = 1000 });
        Stock(game, ("Marine", Com.Rec.Shop.NotStocked));
        var marine = game.Record.CardInfo.GetCard("Marine");
        int before = marine.CardCount;
        var progress = game.Find("DailyCard_0").Require<ShopItemPanel>().ShopCardEmbeded!.ProgressTxt;

        game.Tap("DailyCard_0").WaitFor("Sold").Wait(0.5);
        // The label still shows the old count half a second after the sale, because the new copies
        // are counted up on screen. Two seconds later it has to show 10 more.
        Assert.StartsWith($"{before}/", progress.Text);
        // This second tap lands on a sold card. If it bought again, the record would not end at
        // 1000 - 150 = 850 coins and 10 new copies.
        game.Wait(2).Tap("DailyCard_0");
        Assert.StartsWith($"{before + 10}/", progress.Text);

        game.Restart().Tap("NavShop").WaitFor("Sold");
        Assert.Equal((850, before + 10), (game.Record.User.Coin, game.Record.CardInfo.GetCard("Marine").CardCount));
    }

    [Fact]
    public void The_last_copies_of_a_card_are_not_counted_onto_the_card_that_takes_its_place()
    {
        // One level below the maximum, the Marine needs just one more upgrade, so a single sale
        // can complete its copies and take it out of the offers.
        using var game = InShop(Players.Veteran with { CardLevel = Define.CardLevelMax - 1 });
        var (marine, pitcher) = (game.Record.CardInfo.GetCard("Marine"), game.Record.CardInfo.GetCard("Pitcher"));
        // The count is set short by exactly what one sale brings. If an upgrade needed 50 copies
        // and a sale brought 10, the Marine would start at 40.
        int sold = CfgAssetManager.Instance.ShopCfg.CardSaleRule.First(rule => rule.Quality == marine.Quality).Count;
        (marine.CardCount, pitcher.CardCount) = (marine.CardNeededForLevel(marine.Level) - sold, 1);
        Stock(game, ("Marine", Com.Rec.Shop.OnSale), ("Pitcher", Com.Rec.Shop.OnSale));

        game.Tap("DailyCard_0").Wait(1);

        // Slot 0 now holds the Pitcher, which has 1 copy. A count still running for the Marine
        // would write its own number over that 1.
        Assert.Contains($"1/{pitcher.CardNeededForLevel(pitcher.Level)}", game.TextsOn("DailyCard_0"));
    }

    [Fact]
    public void Cards_that_were_hidden_return_with_the_next_day()
    {
        using var game = InShop(Players.Veteran);
        Stock(game, ("Marine", Com.Rec.Shop.Sold), ("Tank", Com.Rec.Shop.OnSale));
        // Two offers fill slots 0 and 1 only, and a sold one keeps its slot.
        Assert.Equal((true, false), (game.Has("DailyCard_1"), game.Has("DailyCard_2")));
        Stock(game);
        Assert.False(game.Has("DailyCards"));

        game.Clock.Advance(TimeSpan.FromDays(1));
        game.WaitUntil(() => game.Has("DailyCard_2"));
        Assert.False(game.Shows("Sold"));

        // One day and two hours must read as 26 hours, not as 2. The 30 spare seconds keep the
        // minutes at 03 while the test waits, and the seconds are left out of the match.
        game.Record.Global.NextDailyTime = Platform.Current.Now + new TimeSpan(1, 2, 3, 30);
        game.WaitFor("26:03:");
    }

    [Fact]
    public void A_coin_pack_is_counted_into_the_top_bar()
    {
        using var game = Game.StartOffline(Players.PastTutorial with { Coins = 500, Gems = 650 }).Tap("AddCoinBtn")
            .Wait(0.6);
        Assert.True(game.CanTap("CoinPack_2") && game.CanTap("GemPack_0"));
        var bar = TopBar.Instance;

        game.Tap("CoinPack_2").WaitFor("x 18000").Tap("OkBtn").Wait(0.8);
        // The gems drop at once, 650 - 600 = 50, while the coin label still stands at 500 until
        // its count begins.
        Assert.Equal(("500", "50"), (bar.CoinText.Text, bar.GemText.Text));
        game.Wait(0.9);
        // The count runs from 500 to 18500, so a value strictly between the two shows that it is
        // under way.
        Assert.InRange(bar.CoinText.Text.ToInt(), 501, 18_499);

        // What is spent during the count must not be counted back in.
        Stock(game, ("Marine", Com.Rec.Shop.OnSale));
        game.Tap("NavShop").Tap("DailyCard_0").Wait(1);
        // 500 + 18000 - 150 for the Marine bought in the middle of the count.
        Assert.Equal("18350", bar.CoinText.Text);
        Assert.Equal((18_350, 50), (game.Restart().Record.User.Coin, game.Record.User.Gem));
    }

    [Theory]
    [InlineData("GemChest", true, "Not enough gems")]
    [InlineData("CoinPack_0", true, "Not enough gems")]
    [InlineData("DailyCard_0", false, "Not enough coins")]
    public void What_the_player_cannot_afford_costs_nothing(string offer, bool needsOk, string notice)
    {
        // 149 coins are one short of the 150 that the Marine offer costs in the tests above.
        // Chests and coin packs ask for confirmation before they refuse; a daily card refuses at
        // once.
        using var game = InShop(Players.PastTutorial with { Coins = 149, Gems = 39 }).Tap(offer);
        if (needsOk)
            game.Tap("OkBtn");

        game.WaitFor(notice);

        Assert.Equal((149, 39), (game.Record.User.Coin, game.Record.User.Gem));
        Assert.False(game.Has("GainWin") || game.Shows("Sold"));
    }

    [Theory]
    [InlineData(true, 1200)]
    [InlineData(false, 0)]
    public void A_gem_pack_is_bought_from_the_store(bool pays, int gems)
    {
        // The price has to be listed before the pack is tapped, since a pack without one shows as
        // unavailable.
        using var game = InShop(Players.PastTutorial).WaitFor("$9.99");
        game.Dialogs.Buys = pays;

        game.Tap("GemPack_1").Wait(1);

        Assert.Equal(pays, game.Has("GainWin"));
        Assert.Equal(gems, game.Restart().Record.User.Gem);
    }

    [Fact]
    public void Gem_packs_are_unavailable_until_the_store_lists_them()
    {
        // The error is set before the first frame, so that the game's first attempt to reach the
        // store already fails.
        var storeIsDown =
            new GameOptions { IsOffline = true, BeforeFirstFrame = game => game.Store.ConnectError = "down" };
        using var game = Game.Start(Players.PastTutorial, storeIsDown).Tap("NavShop");
        Assert.Equal(3, game.Texts.Count(text => text == "Unavailable"));

        game.Store.ConnectError = null;
        // Only one product is listed now, so one pack gets its price and the other two stay
        // unavailable.
        game.Store.FetchProducts([IAPDefine.Gem_1_ProductId]);

        Assert.Equal(2, game.WaitFor("$1.99").Texts.Count(text => text == "Unavailable"));
    }

    private static Game InShop(TestPlayer player) => Game.StartOffline(player).Tap("NavShop");

    /// <summary>
    /// The record keeps cards and states in two lists matched by index, so both are built from the
    /// same offers in the same order. MarkChanged then announces the new stock, and the game is
    /// stepped so that callers can look at the page straight away.
    /// </summary>
    private static void Stock(Game game, params (string Card, int State)[] offers)
    {
        game.Record.Shop.CardsCanBuy = [.. offers.Select(offer => offer.Card)];
        game.Record.Shop.CardsCanBuyState = [.. offers.Select(offer => offer.State)];
        game.Record.MarkChanged(nameof(UserRecord.OnChanged_Shop));
        game.Step(2);
    }
}
