/*
 * Checks the home page and the windows opened from it: daily rewards, stage row, ranking, spin
 * countdown, defence badge, carriers, techs and level growth. StartWith lets a test edit the
 * player's record for the start of the game, after which the test taps and compares texts, node
 * states and the record. Tests that restart the game also show that a choice was saved or that the
 * page reads its state afresh.
 */
using Zeb.Brant.Center;

namespace Zeb.Brant.Tests;

public sealed class HomePageTests
{
    /// <summary>
    /// Looked up on each use, so it follows the current CenterManager after a restart.
    /// </summary>
    private static HomePage Home => CenterManager.Instance.HomePage;

    /// <summary>
    /// With seven wins the first three rewards are reached and the fourth is not; the second is
    /// already taken. The first tap therefore pays reward 0 (70 coins), the second skips to reward
    /// 2 (9 gems), and the third finds nothing and asks for more wins.
    /// </summary>
    [Fact]
    public void Daily_wins_are_claimed_one_a_tap_lowest_first()
    {
        using var game = StartWith(record =>
        {
            record.Play.MainDailyWinTimes = 7;
            record.Reward.MainDailyWinRewardsAcquisition[1] = true;
            record.Reward.MainDailyWinRewards[0] = new() { Type = "Coin", Amount = 70 };
            record.Reward.MainDailyWinRewards[2] = new() { Type = "Gem", Amount = 9 };
        });
        var user = game.Record.User;
        var (coins, gems) = (user.Coin, user.Gem);
        Assert.Equal(7, Home.ProgressSegments.Count(segment => segment.IsActiveSelf));
        Assert.Equal(["State_Normal", "State_Checked", "State_Normal", "State_Disabled"], States());

        game.Tap("DailyRewardPop").CloseRewards();
        Assert.Equal((coins + 70, gems), (user.Coin, user.Gem));
        game.Tap("DailyRewardPop").CloseRewards().Tap("DailyRewardPop").WaitFor("Win more battles");

        Assert.Equal(($"{coins + 70}", $"{gems + 9}"), (TopBar.Instance.CoinText.Text, TopBar.Instance.GemText.Text));
        Assert.Equal(["State_Checked", "State_Checked", "State_Checked", "State_Disabled"], States());

        static IEnumerable<string> States() =>
            Home.DailyRewardItems.Select(item => item.PresetController.CurrentPresetName);
    }

    /// <summary>
    /// The spin starts 3915 seconds ahead, which is 1h 5m 15s, so "1h 5m 9s" comes up within the 8
    /// seconds allowed.
    /// </summary>
    [Fact]
    public void The_stage_row_the_ranking_and_the_spin_countdown_show_their_limits()
    {
        using var game = StartWith(record =>
            record.Reward.NextSpinRewardRefreshTime = Platform.Current.Now.AddSeconds(3915));
        // The row holds ten stages: stage 10 is the last tag, index 9, and stage 11 starts a new
        // row at index 0.
        foreach (var (stage, bigTag) in new[] { (10, 9), (11, 0) })
        {
            game.Record.Play.MainAttackStage = stage;
            Home.SetupLevelTags();
            Assert.Equal(
                bigTag, Home.LevelTags.FindIndex(tag => tag.Big.IsActiveSelf && tag.LevelText.Text == $"{stage}"));
        }

        (int, string)[] ranks =
            [(1000, "Arena rank 1000"), (1001, "Not ranked"), (1, "Arena rank 1"), (0, "Not ranked")];
        // Ranks from 1 to 1000 are shown, and 0 and 1001 count as unranked. Neighbouring entries
        // expect different texts, so a wait cannot pass on the text left by the one before.
        foreach (var (rank, text) in ranks)
        {
            ArenaRankingManager.Instance.API_SetUserRanking(rank);
            game.WaitFor(text);
        }

        game.WaitFor("1h 5m 9s", seconds: 8);
        Assert.False(Home.SpinNoticeBadge.IsActiveSelf);
        // 66 minutes is more than the 65 that remain, so the countdown must give way to the badge.
        game.Clock.Advance(TimeSpan.FromMinutes(66));
        game.WaitUntil(() => Home.SpinNoticeBadge.IsActiveSelf && !Home.SpinCdStr.IsActive, seconds: 3);
    }

    /// <summary>
    /// The badge is on for the starting player and for a layout without defenders, and off for a
    /// manned one. Each layout is written to the record and the game restarted, so the badge is
    /// judged on a fresh page.
    /// </summary>
    [Fact]
    public void The_defence_button_asks_for_attention_until_the_layout_is_manned()
    {
        using var game = StartWith(_ => { });
        Assert.True(game.Has("DefenceBtn/Badge"));

        game.Record.DefenceLayout.LayoutData = Layouts.Undefended.ToYaml();
        Assert.True(game.Restart().Has("DefenceBtn/Badge"));

        game.Record.DefenceLayout.LayoutData = Layouts.Fortress.ToYaml();
        Assert.False(game.Restart().Has("DefenceBtn/Badge"));
    }

    /// <summary>
    /// A unit that is still locked only explains itself and leaves the Marine in place. The owned
    /// one is stored, survives the restart, fills the carrier at a quarter of its population, and
    /// is marked as selected when the chooser is opened again.
    /// </summary>
    [Fact]
    public void A_carrier_takes_any_unit_that_is_owned_and_keeps_it()
    {
        using var game = StartWith(_ => { });

        game.Tap("CarrierTroopCard_2").Tap("UnitChooseWin/Tank").WaitFor("Unlocks at 600 trophies");
        Assert.Equal(UnitNameString.Marine, game.Record.CardInfo.Carriers[2].CardName);
        game.Tap("UnitChooseWin/Smasher").Restart();

        var card = game.Find("CarrierTroopCard_2").Require<CarrierTroopCard>();
        Assert.Equal(
            (UnitNameString.Smasher, $"x{game.Record.CarrierPopulation / 4}"), (card.UnitName, card.CountText.Text));
        game.Tap("Lock_4").WaitFor("Unlocks at level 9").Tap("CarrierTroopCard_2");
        Assert.Equal(UnitNameString.Smasher, game.Find("UnitChooseWin/Selected").GetInParents<UnitChooseCard>()!.Name);
    }

    /// <summary>
    /// The step from 29 to 30 uses 155 of the 160 points. The second tap must change neither the
    /// levels nor the 5 points left, as the tech is at its top and little remains to spend.
    /// </summary>
    [Fact]
    public void A_tech_is_bought_while_the_points_last_and_up_to_its_top_level()
    {
        using var game = StartWith(record => (record.Tech.Items[0], record.User.TechPoint) = (29, 160));

        game.Tap("Armory").WaitFor("Damage +58% → +60%").WaitFor("Critical damage +4% → +8%");
        game.Tap("TechItem/UpgradeBtn").WaitFor("Level 30/30").Tap("TechItem/UpgradeBtn");

        Assert.Contains("Damage +60%", game.Texts);
        Assert.Equal([30, 1, 1], game.Record.Tech.Items[..3]);
        Assert.Equal("5", TechWin.Instance.TechPointText.Text);
    }

    /// <summary>
    /// Between levels 1 and 2 only the defence population grows, so it alone is written with its
    /// gain. Carrier capacity and base health appear as plain numbers.
    /// </summary>
    [Fact]
    public void Level_growth_marks_only_what_the_next_level_raises()
    {
        using var game = Game.StartOffline(Players.PastTutorial with { Trophies = 0 });

        game.Tap("StatRaiseBtn").WaitFor("Level 1");

        var window = Home.LevelGrowthWin;
        var growth = CfgAssetManager.Instance.BattleGrowthCfg;
        var (defence, next) = (growth.CalcDefencePopulation(1), growth.CalcDefencePopulation(2));
        Assert.Equal($"{growth.CarrierPopulation.Base}", window.CarrierPopCapacityTxt.Text);
        Assert.Equal(Tuned.Growing(defence, next - defence, gap: " "), window.DefencePopTxt.Text);
        Assert.Equal($"{Tuned.Unit("ArmyBase").Hp}", window.BaseHpTxt.Text);
    }

    [Fact]
    public void The_dormant_carrier_upgrade_sells_a_level_for_coins()
    {
        using var game = StartWith(record => (record.Play.MainAttackStage, record.User.Coin) = (100, 450));
        // The node is switched on by hand so that the upgrade icon can be tapped.
        TroopManager.Instance.CarrierPop.Node.SetActive(true);

        game.Tap("UpgradeIcon").Tap("CarrierUpgradeWin/UpgradeBtn").Tap("CarrierUpgradeWin/UpgradeBtn")
            .WaitFor("Carrier level 2");

        // The two taps together take 400 of the 450 coins, and the carrier ends at level 2.
        Assert.Equal((2, 50), (game.Record.CardInfo.Carriers[0].Level, game.Record.User.Coin));
    }

    private static Game StartWith(Action<UserRecord> prepare) =>
        Game.StartOffline(Players.PastTutorial with { Prepare = prepare });
}
