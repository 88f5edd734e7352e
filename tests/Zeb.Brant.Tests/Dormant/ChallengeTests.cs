/*
 * Takes the defence challenge from its page or panel through battle and reward, and checks the
 * player's progress. At sets the stage and sub-stage on a copy of the veteran player; a test then
 * fights, or is refused a fight, and compares the record with what it was before. The last two
 * tests check the panel's cards and the stage data without a battle.
 */
using Zeb.Brant.Formation;
using Zeb.Brant.Formation.Dormant;
using Zeb.Brant.Play;

namespace Zeb.Brant.Tests.Dormant;

public sealed class ChallengeTests
{
    [Fact]
    public void A_held_defence_advances_the_challenge_and_its_chest_is_shown_and_paid_once()
    {
        using var game = Game.Start(At(stage: 1, subStage: 3));
        // Editing the challenge's layout must leave the player's own untouched, which is compared
        // after the restart.
        string? ownLayout = game.Record.DefenceLayout.LayoutData;
        // Raised before the challenge starts; the win must still pay and advance.
        GameManager.Instance.IsMockBattle = true;
        int coins = game.Record.User.Coin;

        game.OpenChallengePanel().Tap("EditLayoutBtn")
            .Place("Marine", 0, 39, 41).Place("Guard", 48, 50).Place("Tank", 40)
            .Tap("CannonTab").Place("Gatling", 30, 31, 32);
        // Tile 0 was offered a Marine but stays empty, while 40 and 31 take their pieces.
        Assert.Equal(("", "Tank", "Gatling"), (game.At(0), game.At(40), game.At(31)));
        Assert.False(game.CanTap("FinishBtn") || game.CanTap("MapBtn"));
        game.Tap("ReadyBtn").Wait(0.5).Tap("AfterIn/StartBtn").WaitForOpening().FightToTheEnd();

        Assert.True(game.Battle.BattleStat.AreAllUnitsDead(Camp.C2));
        var chest = GameManager.Instance.ChestGain!;
        // The chest's coins are in the record as soon as the battle ends, before the claim. The
        // total is read again after the claim, so that opening the chest and restarting can be
        // shown to add nothing.
        Assert.Equal(coins + chest.Coin, game.Record.User.Coin);
        coins = game.Tap("ClaimBtn").WaitFor(SceneType.Center).Record.User.Coin;
        game.WaitUntil(() => game.Has("ChestOpenPage"));
        // Taps move the opening along until the back button can be used; the bound of 20 ends the
        // loop if it never can.
        for (int taps = 0; taps < 20 && !game.CanTap("ChestOpenPage/BackBtn"); taps++)
            game.Wait(1).Tap("ChestOpenPage/Bg");
        game.Tap("ChestOpenPage/BackBtn").Restart();

        var (user, play) = (game.Record.User, game.Record.Play);
        // Sub-stage 3 completes stage 1, so 1-3 moves on to 2-1.
        Assert.Equal((2, 1), (play.ChallengeDefenceStage, play.ChallengeDefenceSubStage));
        Assert.Equal((coins, 1200), (user.Coin, user.Trophies));
        Assert.Equal(ownLayout, game.Record.DefenceLayout.LayoutData);
        Assert.False(game.Has("ChestOpenPage"));
    }

    [Fact]
    public void An_undefended_base_falls_and_wins_nothing()
    {
        using var game = Game.Start(At(stage: 10, subStage: 2));

        game.OpenChallengePanel().Tap("StartBtn").WaitForOpening().FightToTheEnd();

        // Time left on the clock shows that the battle did not end by running out of it.
        Assert.NotEqual("0m 0s", game.Battle.CountDownTxt.Text);
        // The extra 1.5 seconds give a chest page the chance to appear before its absence is
        // checked.
        game.Tap("Defeat/ClaimBtn").WaitFor(SceneType.Center).Wait(1.5);
        Assert.Equal((2, 1200), (game.Record.Play.ChallengeDefenceSubStage, game.Record.User.Trophies));
        Assert.False(game.Has("ChestOpenPage"));
    }

    [Fact]
    public void The_page_shows_progress_and_a_cleared_challenge_starts_no_battle()
    {
        using var game = Game.Start(At(stage: 11, subStage: 2));

        game.OpenChallengePage().WaitFor("Stage 11");
        Assert.Equal(
            ["Active", "Active", "Inactive"], game.Find("Dots").GetAllInChildren<SelectCtn>().Select(dot => dot.Name));

        game.OpenChallengePanel().Tap("StartBtn").WaitFor("All Defence Stage cleared.").Wait(1);
        Assert.Equal(SceneType.Formation, game.Scene);
    }

    [Theory]
    [InlineData("Marine Tank Marine", "Lv.1|x 8|Lv.2|x 4", 175)]
    [InlineData("Marine Tank Guard Mecha Sniper Doctor", "Lv.1|x 3|Lv.2|x 4|Lv.3|x 5|Lv.4|x 6|Lv.5|x 7|Lv.6|x 8", 156)]
    public void The_panel_shows_one_card_for_each_kind_of_attacker(string carriers, string texts, float spacing)
    {
        using var game = Game.Start(Players.Veteran).OpenChallengePanel();
        var troop = carriers.Split(' ')
            .Select((unit, i) => new CarrierTroopInfo { UnitName = unit, UnitLevel = i + 1, UnitCount = i + 3 });

        game.Find("DefencePanel").Require<DefencePanel>().Setup(new DefenceTroop { Carriers = [.. troop] });

        // In the first case one Marine card sums both carriers, 3 + 5 = 8, and keeps the first
        // one's level. The row is centred: two cards at spacing 175 start at -87.5, six at 156
        // start at -390.
        var cards = game.Step().Find("Enemies").Children;
        Assert.Equal(texts, string.Join('|', game.TextsOn("Enemies")));
        Assert.Equal(-spacing * (cards.Count - 1) / 2, cards[0].LocalPosition.X);
    }

    [Fact]
    public void Every_stage_has_a_template_with_one_base_and_attackers_that_fit_the_carriers()
    {
        using var game = Game.Start(Players.PastTutorial).OpenEditor();

        Assert.False(game.Has("DefencePanel") || game.Has("ChallengeBars"));
        Assert.All(Enumerable.Range(1, Define.ChallengeDefenceMaxStage), stage =>
        {
            var tiles = ContentFiles.ReadYaml<DefenceArchive>($"{Define.ChallengeDefencePath}{stage}").Tiles;
            var carriers = DefenceTroopCfg.Instance.GetTroop(stage).Carriers;
            Assert.Equal(game.Editor.Tiles.Count, tiles.Count);
            Assert.Single(tiles, DefenceArchive.ArmyBase);
            Assert.InRange(carriers.Count, 1, Content.Deployment.Carriers);
            Assert.All(carriers, carrier => Assert.True(carrier is { UnitCount: > 0, UnitLevel: > 0 }));
        });
    }

    private static TestPlayer At(int stage, int subStage) => Players.Veteran with
    {
        Prepare = record =>
            (record.Play.ChallengeDefenceStage, record.Play.ChallengeDefenceSubStage) = (stage, subStage),
    };
}
