/*
 * Checks the card page, the details window and the upgrade of a card by tapping through a running
 * game and comparing the shown texts with the tuning tables and the record. OpenMarine starts most
 * of the detail and upgrade tests with a chosen level, number of copies and coins. MarineAndCoins
 * reads the same three values back, so a test can tell what an upgrade cost.
 */
using Zeb.Brant.Center;

namespace Zeb.Brant.Tests;

public sealed class CardTests
{
    /// <summary>
    /// The cell is looked up once and read again after the unlock, so the same cell must turn from
    /// gray to its default material. The unlock happens on the card page at 220 trophies, and its
    /// notice on the home page has to be dismissed before the page can be reached again.
    /// </summary>
    [Fact]
    public void A_card_unlocked_while_the_page_is_hidden_takes_its_colours_in_its_own_cell()
    {
        using var game = Game.StartOffline(Players.PastTutorial);
        var cell = game.Tap("NavCard").Step().Find("CardFrame_Mecha");
        Assert.Equal(["Mecha", $"{Tuned.PopulationOf("Mecha")}", "Locked"], Game.TextsOn(cell));
        Assert.All(cell.GetAllInChildren<Image>(), image => Assert.Equal(UiMaterial.Gray, image.Material));
        game.WaitFor("5/12").WaitFor("2/5");

        game.Record.API_PlayInfo_SetTrophies(220);
        game.Tap("NavHome").Tap("NoticeImagePanel_Btn").Tap("NavCard").WaitFor("6/12");

        Assert.Equal(["Mecha", $"{Tuned.PopulationOf("Mecha")}", "Level 1", "0/2"], Game.TextsOn(cell));
        Assert.All(cell.GetAllInChildren<Image>(), image => Assert.Equal(UiMaterial.Default, image.Material));
    }

    /// <summary>
    /// Health grows by a tenth per level, compounded: level 9 has 1.1^8 = 2.1436 times the base and
    /// gains 0.2144 more at level 10. At level 10 the growth is 0 and the upgrade button is gone.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.1, "Upgrade")]
    [InlineData(9, 2.1436, 0.2144, "Upgrade")]
    [InlineData(10, 2.358, 0, "Top level reached")]
    public void Details_show_what_grows_at_its_level_and_the_rest_as_it_is(
        int level, float scale, float growth, string footer)
    {
        using var game = OpenMarine(level, copies: 0, coins: 0);

        var rows = game.TextsOn("CardInfoWin/Attributes");
        var (marine, reload) = (Tuned.Unit("Marine"), FormattableString.Invariant($"{Tuned.WeaponOf("Marine").Cd}"));
        Assert.Equal(["Health", Tuned.Growing(marine.Hp * scale, marine.Hp * growth)], rows[..2]);
        // Reload, range, speed and population are expected at their table values at each level
        // tested.
        Assert.Equal(["Reload (seconds)", reload, "Range", $"{marine.Range:0}"], rows[4..8]);
        Assert.Equal(["Speed", $"{marine.Speed:0}", "Population", $"{marine.Population}"], rows[8..]);
        Assert.Contains(footer, game.TextsOn("CardInfoWin"));
        Assert.Equal(level < 10, game.Has("UpgradeBtn"));
    }

    /// <summary>
    /// The Marine is opened first because its four copies switch on the level-up arrow, even with
    /// no coins. The Tank's window must then come up without the arrow, the highlight and the
    /// button.
    /// </summary>
    [Fact]
    public void A_locked_card_shows_nothing_of_the_card_before_it()
    {
        using var game = OpenMarine(level: 1, copies: 4, coins: 0);
        Assert.True(game.Has("CardInfoWin/LevelUpArrow"));

        var tank = Tuned.Unit("Tank");
        game.Tap(new Vector2(20, 20)).Tap("CardFrame_Tank").WaitFor($"Unlocks at {tank.UnlockAtTrophies} trophies");

        Assert.Equal(["Tank", $"{tank.Population}", "Locked"], game.TextsOn("CardInfoWin/CardFrame"));
        Assert.Equal(["Health", $"{tank.Hp}"], game.TextsOn("CardInfoWin/Attributes")[..2]);
        Assert.DoesNotContain(["LevelUpArrow", "FullHighlight", "UpgradeBtn"], part => game.Has($"CardInfoWin/{part}"));
    }

    [Fact]
    public void Every_card_has_its_details()
    {
        using var game = Game.StartOffline(Players.Veteran).Tap("NavCard");
        foreach (var unit in CfgUtil.CardList())
        {
            game.Tap($"CardFrame_{unit.Name}").WaitFor(Localization.Current.Get("CardInfo", unit.Name + "Desc"));
            // The comparison is with whole texts, so a value such as "10" passes and only an
            // attribute that reads exactly "0" fails.
            Assert.DoesNotContain("0", game.TextsOn("CardInfoWin/Attributes"));
            game.Tap("CardInfoWin/CloseBtn");
        }
    }

    /// <summary>
    /// The first upgrade costs 4 copies and 50 coins, and each row falls short of at least one.
    /// When both are short, as with 3 copies and 0 coins, the cards are named first.
    /// </summary>
    [Theory]
    [InlineData(3, 50, "Collect more cards to upgrade")]
    [InlineData(3, 0, "Collect more cards to upgrade")]
    [InlineData(4, 49, "You don't have enough coins")]
    public void A_refused_upgrade_says_what_is_lacking_and_costs_nothing(int copies, int coins, string reason)
    {
        using var game = OpenMarine(level: 1, copies, coins);

        game.Tap("UpgradeBtn").WaitFor(reason);

        Assert.Equal((1, copies, coins), MarineAndCoins(game));
        // The button is gray but still takes the tap, otherwise the reason could not be shown.
        Assert.Equal(UiMaterial.Gray, game.Find("UpgradeBtn/Face").Require<Image>().Material);
    }

    [Fact]
    public void An_upgrade_is_paid_for_and_celebrated_and_its_page_closes_only_after_the_effect()
    {
        using var game = OpenMarine(level: 1, copies: 5, coins: 60);

        // The copies on the page count down from "4/4" through "2/4", so both waits catch the
        // effect while it runs. The backdrop tap made then must not close the page, which still
        // says level 1.
        game.Tap("UpgradeBtn").WaitFor("4/4").WaitFor("2/4").Tap("CardUpgradePage/Backdrop");
        Assert.Contains("Level 1", game.TextsOn("CardUpgradePage"));

        game.WaitFor("Tap to continue");
        var texts = game.TextsOn("CardUpgradePage");
        var (life, damage) = (Tuned.Unit("Marine").Hp, Tuned.WeaponOf("Marine").Damage);
        // Level 2 adds a tenth of the base value to both health and damage, since level 1 is the
        // base itself.
        Assert.Equal(["Level 2", "Marine", "0/4", "Health", Tuned.Growing(life, life / 10)], texts[..5]);
        Assert.Equal(["Damage", Tuned.Growing(damage, damage / 10)], texts[5..7]);

        game.Tap("CardUpgradePage/Backdrop");
        Assert.False(game.Has("CardInfoWin"));
        int copies = game.Record.CardInfo.GetCard("Marine").CardNeededForLevel(2);
        Assert.Equal(["Marine", "2", "Level 2", $"1/{copies}"], game.TextsOn("CardFrame_Marine"));

        // Read after a restart, so the payment must have been saved: 5 - 4 leaves 1 copy and 60 -
        // 50 leaves 10 coins.
        Assert.Equal((2, 1, 10), MarineAndCoins(game.Restart()));
        Assert.Equal(1, game.Record.StatInfo.WeeklyStat.UpgradeCards);
        Assert.Single(game.Events, logged => $"{logged}".Contains("upgrade_card"));
    }

    /// <summary>
    /// At level 1 the lesson leads through the upgrade and blocks other targets on the way. At
    /// level 2 the card is already upgraded, so the lesson must count as completed without a tap on
    /// it. Both paths meet in the same checks.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_upgrade_lesson_ends_with_everything_unblocked_also_when_there_is_nothing_to_teach(int level)
    {
        using var game = Game.StartOffline(Players.PastTutorial with { Stage = 3, Lessons = [], CardLevel = level });

        game.Tap("NavBar_1").Wait(1);
        if (level == 1)
        {
            Assert.False(game.CanTap("CardFrame_Pitcher"));
            game.Tap("Card_0").Wait(1);
            Assert.False(game.CanTap("CardInfoWin/CloseBtn"));
            game.Tap("CardInfoUpgradeBtn").WaitFor("Tap to continue").Tap("CardUpgradePage/Backdrop");
        }

        Assert.Equal(2, game.Record.CardInfo.GetCard("Marine").Level);
        Assert.Equal(["UpgradeCard"], game.Record.User.NewUserGuideCompletedClicks);
        Assert.Equal(0, CenterNewUserGuideManager.Instance.Step);
        // A card outside the lesson answers a tap again, so no block is left behind.
        game.Tap("CardFrame_Mortar").WaitFor("Unlocks at");
    }

    /// <summary>
    /// Copies are set on the record through Prepare, while coins and level are fields of the test
    /// player. The final wait lets the details window finish opening.
    /// </summary>
    private static Game OpenMarine(int level, int copies, int coins) => Game.StartOffline(Players.PastTutorial with
    {
        Coins = coins,
        CardLevel = level,
        Prepare = record => record.CardInfo.GetCard("Marine").CardCount = copies,
    }).Tap("NavCard").Tap("CardFrame_Marine").Wait(0.5);

    private static (int level, int copies, int coins) MarineAndCoins(Game game)
    {
        var marine = game.Record.CardInfo.GetCard("Marine");
        return (marine.Level, marine.CardCount, game.Record.User.Coin);
    }
}
