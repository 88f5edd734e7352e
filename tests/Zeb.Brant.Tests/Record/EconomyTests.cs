/*
 * Checks the rules by which a player's record earns and spends: levelling cards, chests, gains,
 * shop offers, daily claims, carriers and tasks. xUnit builds a new instance for each test, so
 * each starts its own game with the Veteran record and disposes it afterwards. Tests set up the
 * record or the shared configuration directly, call the record's API_ methods or the rule classes,
 * then compare callbacks, return values and balances. Where change events or the shop's list are
 * checked, the game must be stepped first, as those follow in later frames.
 */
using Rec = Zeb.Brant.Com.Rec;

namespace Zeb.Brant.Tests;

public sealed class EconomyTests : IDisposable
{
    private readonly Game _game = Game.Start(Players.Veteran, GameOptions.RecordOnly);

    private static CfgAssetManager Cfg => CfgAssetManager.Instance;
    private UserRecord Record => _game.Record;
    /// <summary>
    /// Looked up afresh at each use, so it reads and writes the card that the record holds at that
    /// moment.
    /// </summary>
    private Rec.Card Marine => Record.CardInfo.GetCard("Marine");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_level_up_says_what_is_missing_or_spends_exactly_its_price()
    {
        var outcomes = new List<string>();
        (Marine.Level, Marine.CardCount, Record.User.Coin) = (9, 0, 0);

        // Both cards and coins are short here, and only "cards" is reported, so copies are checked
        // before the price.
        LevelUp();
        Marine.CardCount = Marine.CardNeededForLevel(9) + 1;
        LevelUp();
        // The price is read while the card is still at level 9. The surplus of 1 copy and 2 coins
        // must survive the upgrade, which shows that the exact price is taken.
        Record.User.Coin = Marine.CoinNeededForUpgrade() + 2;
        LevelUp();
        // At level 10 with a single copy left the answer is "top", not "cards": the cap is checked
        // before what is missing.
        LevelUp();

        Assert.Equal(["cards", "coins", "done", "top"], outcomes);
        Assert.Equal((10, 1, 2), (Marine.Level, Marine.CardCount, Record.User.Coin));

        void LevelUp() => Record.API_Card_TryLevelUp(Marine, Note("done"), Note("top"), Note("cards"), Note("coins"));
        Action Note(string outcome) => () => outcomes.Add(outcome);
    }

    [Fact]
    public void Events_fire_once_a_frame_and_the_level_follows_the_cards_a_frame_later()
    {
        var fired = new List<string>();
        Record.OnChanged_Cards += () => fired.Add("cards");
        Record.OnChanged_Exp += () => fired.Add("exp");
        int level = Record.User.Level;

        // Many cards change within one frame, yet the listener is to hear of it once.
        Record.CardInfo.Cards.ForEach(card => card.CardCount = card.CardsNeededForMaxLevel());
        Record.API_Card_TryLevelUpCardsToPossibleMax();

        _game.Step();
        Assert.Equal(["cards"], fired);
        // Three more frames leave room for a repeated event, so the list also proves that neither
        // fires again.
        _game.Step(3);
        Assert.Equal(["cards", "exp"], fired);
        Assert.True(Record.User.Level > level);
    }

    [Fact]
    public void The_level_rises_exactly_at_its_threshold_and_trophies_follow_the_copies()
    {
        var rules = Cfg.BattleGrowthCfg.Exp;
        (rules.Card.Base[0], rules.Card.Quality[0], rules.UserLevel.Base, rules.UserLevel.LevelUpAcc) = (3, 0.5f, 1, 1);
        // Created after the rules were altered, so that it works from the numbers above.
        var levels = new UserRecordHelper(CfgAssetManager.Instance).Init();

        // Each listed card counts 1 here, and level n begins at n(n-1)/2. Two cards are thus level
        // 2, which begins at 1, with 1 gained of the 2 it takes; three reach level 3 exactly.
        Assert.Equal((2, 2, 1, 2), levels.CalcLevel(Marines(2)));
        Assert.Equal((3, 3, 0, 3), levels.CalcLevel(Marines(3)));
        // Level 101 begins at 101 * 100 / 2 = 5050, so 5051 lies 1 beyond it.
        Assert.Equal((101, 5051, 1, 0), levels.CalcLevel(Marines(5051)));
        // The worth grows more slowly than the copies: ten times as many, from 100 to 1000, give
        // about four times the trophies, 214 to 852.
        Assert.Equal([0, 13, 35, 60, 214, 852], new[] { 0, 1, 5, 12, 100, 1000 }.Select(TrophyRule.TrophiesWorth));

        static Rec.CardInfo Marines(int count) =>
            new() { Cards = [.. Enumerable.Repeat(Rec.Card.Create("Marine", 0), count)] };
    }

    [Fact]
    public void Chests_keep_their_bounds_and_their_odds()
    {
        var chest = Cfg.ChestCfg["Wooden"];
        (chest.Coin, chest.Card.CardTypeCount, chest.Card.ProbabilityEachQuality) = ([5, 8], 1, [60, 30, 10, 0]);

        var rolls = Roll(ChestType.Wooden, 2000);
        // A lookup gives an empty group for a quality that was never drawn, so counting it below
        // yields 0 instead of throwing.
        var draws = rolls.Select(roll => Assert.Single(roll.Cards)).ToLookup(card => Cfg.UnitCfg[card.Name].Quality);

        // The upper bound of the coins is exclusive: [5, 8] gives 5 to 7.
        Assert.Equal([5, 6, 7], rolls.Select(roll => roll.Coin).Distinct().Order());
        // With 2000 draws, 200 are a tenth, so odds of 60, 30 and 10 percent round to 6, 3 and 1.
        // Rounding absorbs the chance in the rolls: quality 1 may come 1100 to 1300 times.
        Assert.Equal([6, 3, 1, 0], Enumerable.Range(1, 4).Select(quality => Math.Round(draws[quality].Count() / 200.0)));
        // Unlike the coins, the number of copies includes both ends of its range. It is looked up
        // by the quality itself, whereas the odds hold quality 1 at index 0.
        Assert.Equal(chest.Card.CountEachQuality[1],
            [draws[1].Min(card => card.Count), draws[1].Max(card => card.Count)]);
    }

    [Fact]
    public void No_reward_gives_a_card_more_than_it_needs_or_takes_copies_from_one_above_its_cap()
    {
        // Puts the whole collection at the cap first; Marine is then set back as the one card with
        // room, for 4 copies.
        Record.CardInfo.Cards.ForEach(card => (card.Level, card.CardCount) = (10, 3));
        (Marine.Level, Marine.CardCount) = (9, Marine.CardNeededForLevel(9) - 4);
        var tank = Record.CardInfo.GetCard("Tank");

        Assert.All(Roll(ChestType.Golden, 50), roll => Assert.Equal(["Marine 4"], Entries(roll)));
        // Of 10 copies asked for, 4 fit and the other 6 are paid as coins.
        Assert.Equal(("Marine", 4, 6 * Marine.EquivalentCoin), Record.CardInfo.FindCardForReward(4, 10));

        var gain = new Gain
        {
            Coin = 50,
            Cards =
            [new() { Name = "Marine", Count = 2 }, new() { Name = "Tank", Count = 1 }]
        };
        // Tripling gives 150 coins, 6 Marines and 3 Tanks. Marine takes 4 and turns 2 into coins;
        // Tank is at its cap, so all 3 become coins and its entry goes.
        gain.Multiply(Record.CardInfo, 3);
        Assert.Equal(["Marine 4"], Entries(gain));
        Assert.Equal(150 + 2 * Marine.EquivalentCoin + 3 * tank.EquivalentCoin, gain.Coin);

        Record.API_Gain(gain);
        Assert.All(Roll(ChestType.Golden, 5), roll => Assert.Empty(roll.Cards));
        // Marine is still level 9 but now holds all the copies it needs, so no card is found and
        // all 10 become coins.
        Assert.Equal(("", 0, 10 * Marine.EquivalentCoin), Record.CardInfo.FindCardForReward(4, 10));

        static IEnumerable<string> Entries(Gain gain) => gain.Cards.Select(card => $"{card.Name} {card.Count}");
    }

    [Fact]
    public void A_gain_with_an_unowned_card_changes_nothing()
    {
        string before = Record.ToArchive().SerializeToJson();
        // The owned card comes before the unowned one, so applying entries one by one until the
        // failure would leave a trace in the record.
        var gain = new Gain
        {
            Coin = 9,
            Cards =
            [new() { Name = "Marine", Count = 1 }, new() { Name = "Drone", Count = 1 }]
        };

        Assert.Equal("Card not exist, name -> Drone",
            Assert.Throws<KeyNotFoundException>(() => Record.API_Gain(gain)).Message);
        Assert.Equal(before, Record.ToArchive().SerializeToJson());
    }

    [Fact]
    public void An_offer_sells_once_and_leaves_with_its_state_when_its_card_is_full()
    {
        (Record.Shop.CardsCanBuy, Record.Shop.CardsCanBuyState) = (["Marine", "Tank", "Guard"], [0, 0, 1]);
        var offer = Cfg.ShopCfg.CardSaleRule.Single(rule => rule.Quality == Marine.Quality);
        // Leaves Marine short by exactly the offer's count, so one purchase fills it.
        Marine.CardCount += Marine.CardsNeededForMaxLevel() - offer.Count;
        int sales = 0;

        for (int i = 0; i < 2; i++)
            Record.API_Shop_BuyCard(0, Marine.Quality, "Marine", () => sales++,
                () => Assert.Fail("Coins are not short."));
        // The filled card's offer is looked for only after a frame has run.
        _game.Step();

        Assert.Equal((1, 50_000 - offer.Price, 0), (sales, Record.User.Coin, Marine.CardsNeededForMaxLevel()));
        // Names and states are parallel lists, so both must lose the same entry: Guard keeps its 1
        // and does not inherit Marine's state.
        Assert.Equal([("Tank", 0), ("Guard", 1)], Record.Shop.CardsCanBuy.Zip(Record.Shop.CardsCanBuyState));
    }

    [Fact]
    public void Daily_win_rewards_and_ad_chests_run_out()
    {
        var (claims, chests) = (0, 0);
        Record.Play.MainDailyWinTimes = 7;

        // Seven tries exceed both limits, so the callbacks count only what was really granted: 3
        // rewards and 5 chests.
        for (int i = 0; i < 7; i++)
        {
            Record.API_Reward_TryToClaimDailyWinReward(_ => claims++);
            Record.API_Shop_TryGetAdChest(_ => chests++);
        }

        Assert.Equal((3, 5), (claims, chests));
        Assert.Equal([true, true, true, false], Record.Reward.MainDailyWinRewardsAcquisition);
    }

    [Fact]
    public void A_carrier_says_why_it_cannot_be_upgraded()
    {
        Record.API_Carrier_Upgrade(0);
        // The first upgrade is priced by the entry at index 1, not 0.
        Assert.Equal(50_000 - Cfg.CarrierCfg.CarrierAttrs[1].Coin, Record.User.Coin);

        Record.User.Coin = 0;
        Assert.Equal(TipUiManager_Entry.LackOfCoin, Record.API_Carrier_IsCanUpgrade(0).tip?.Entry);

        Record.API_Carrier_ToMax();
        Assert.False(Record.API_Carrier_IsCanUpgrade(5).ok);
    }

    [Fact]
    public void A_task_is_claimed_once_and_only_when_its_own_period_reached_the_goal()
    {
        var task = Cfg.TaskCfg.Weekly[0];
        // Only the daily count reaches the goal, which must not satisfy a weekly task.
        Record.StatInfo.DailyStat.BattleTimes = task.GoalValue;
        Assert.False(Record.API_Task_TryToClaim(task, dailyOrWeekly: false, 0));

        (Record.StatInfo.DailyStat.BattleTimes, Record.StatInfo.WeeklyStat.BattleTimes) = (0, task.GoalValue + 2);
        Assert.Equal(1, Record.API_Task_GetFinishedAndNotClaimedTaskCount());
        Assert.True(Record.API_Task_TryToClaim(task, dailyOrWeekly: false, 0));
        Assert.False(Record.API_Task_TryToClaim(task, dailyOrWeekly: false, 0));
        Assert.Equal(0, Record.API_Task_GetFinishedAndNotClaimedTaskCount());
    }

    /// <summary>
    /// Only generates gains and leaves the record as it is, which is why 50 rolls in a row can each
    /// offer the same 4 missing copies.
    /// </summary>
    private List<Gain> Roll(ChestType chest, int times) =>
        [.. Enumerable.Range(0, times).Select(_ => Record.API_GenerateChestGain(chest))];
}
