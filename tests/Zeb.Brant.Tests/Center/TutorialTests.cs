using Zeb.Brant.Center;
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

public sealed class TutorialTests
{
    /// <summary>Every finger of the tutorial, as its stage and its target.</summary>
    private static readonly string[] Fingers =
    [
        "1 DropArea",
        "2 CarrierTroopCard_2", "2 UnitChooseCard_1", "2 PlayBtn", "2 DropCard_2", "2 DropArea",
        "3 NavBar_1", "3 Card_0", "3 CardInfoUpgradeBtn",
        "4 DailyRewardPop",
        "5 SpinBtn",
    ];

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_new_player_taps_through_every_stage_and_beats_an_opponent_from_the_server(
        bool restartsAtEachFinger, bool closesByBackdrop)
    {
        using var game = Game.Start(Players.New, new GameOptions { FirstScene = GameCatalog.FirstScene });
        List<string> seen = [];
        var player = new Newcomer(game) { ClosesNoticesByBackdrop = closesByBackdrop, AtFinger = AtFinger };

        player.PlayUntil(() => game.Scene == SceneType.Center && game.Record.User.NewUserStage == LessonStage.Defence);

        Assert.Equal(Fingers, seen);
        Assert.Equal(["UpgradeCard", "DailyRewardPop", "Spin"], game.Record.User.NewUserGuideCompletedClicks);
        Assert.Equal(UnitNameString.Pitcher, game.Record.CardInfo.Carriers[2].CardName);
        Assert.Equal(2, game.Record.CardInfo.GetCard(UnitNameString.Marine).Level);
        Assert.True(game.Record.Reward.IsSpinOnCooldown);
        Assert.NotEqual(0, player.NoticesClosed);

        int wins = game.Record.Play.MainDailyWinTimes;
        player.PlayUntil(() => game.Scene == SceneType.Center && game.Record.Play.MainDailyWinTimes > wins);

        Assert.NotEmpty(game.Sent(MsgType.Client_SubmitBattleLog));

        bool AtFinger(string target)
        {
            string finger = $"{game.Record.User.NewUserStage} {target}";
            if (seen.Contains(finger))
                return true;

            seen.Add(finger);
            if (restartsAtEachFinger)
                game.Restart();
            return !restartsAtEachFinger;
        }
    }

    /// <summary>The test above sends all troops to the middle. The corners, and a split army, are harder.</summary>
    [Fact]
    public void Every_battle_is_won_with_the_starting_carriers_sent_to_the_corners()
    {
        Vector2[] corners =
            [TutorialBattles.DropPoint(0, 0), TutorialBattles.DropPoint(1, 1), TutorialBattles.DropPoint(1, 0)];

        Assert.All(corners, corner => Assert.True(TutorialBattles.Play(stage: 1, corner).IsWon));
        Assert.All(Enumerable.Range(2, TutorialBattles.Count - 1),
            stage => Assert.True(TutorialBattles.Play(stage, corners).IsWon));
    }

    /// <summary>A long session, as the server's limits count it: they follow the time that the game plays.</summary>
    [Fact]
    public void The_server_takes_every_log_and_write_of_the_tutorial_and_the_matched_battles_after_it()
    {
        const int kBattles = 10;
        using var game = Game.Start(Players.New, new GameOptions { FirstScene = GameCatalog.FirstScene });
        var player = new Newcomer(game);
        player.PlayUntil(() => game.Scene == SceneType.Center && game.Record.User.NewUserStage == LessonStage.Defence);
        int tutorial = game.Sent(MsgType.Client_SubmitBattleLog).Count;
        player.PlayUntil(() => game.Scene == SceneType.Center && game.Sent(MsgType.Client_SubmitBattleLog).Count == tutorial + kBattles);
        game.Wait(1);

        var refused = game.Net.Answered.FindAll(answer => answer.Reply.Error != null && !IsFirstLogin(answer));
        Assert.True(refused.Count == 0, string.Join("\n", refused.Select(answer => $"{answer.Call.Url}: {answer.Reply.Text}")));
        Assert.Equal(tutorial + kBattles, game.Net.Answered.Count(answer => answer.Call.IsOperation(MsgType.Client_SubmitBattleLog)));

        // A new player's game asks to log in before it has a record to show.
        static bool IsFirstLogin((HttpCall Call, HttpReply Reply) answer) =>
            answer is { Reply: { Status: 409, Text: "\"LoginReq_ShouldAttachRecord\"" } };
    }
}
