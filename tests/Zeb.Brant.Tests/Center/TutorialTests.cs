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

    /// <summary>
    /// What the server takes of a player is bounded by what it has taken before: the trophies of the tutorial, a layout
    /// of a card just upgraded, and a defender met once more after changing their name, who has been fought already.
    /// </summary>
    [Fact]
    public void The_server_takes_a_layout_right_after_an_upgrade_and_battles_against_a_defender_who_was_renamed()
    {
        using var game = Game.Start(Players.New, new GameOptions { FirstScene = GameCatalog.FirstScene });
        var player = new Newcomer(game);
        var refused = new List<string>();
        player.PlayUntil(() => game.Scene == SceneType.Center && game.Record.User.NewUserStage == LessonStage.Defence);
        Battles(1);

        var marine = game.Record.CardInfo.GetCard(UnitNameString.Marine);
        marine.CardCount = marine.CardNeededForLevel(marine.Level);
        game.Record.API_PlayInfo_SetCoin(marine.CoinNeededForUpgrade());
        game.Tap("NavCard").Tap("CardFrame_Marine").Wait(0.5).Tap("UpgradeBtn").WaitFor("Tap to continue")
            .Tap("CardUpgradePage/Backdrop").Tap("NavHome");
        game.OpenEditor().Place(UnitNameString.Marine, Enumerable.Range(45, Half(game))).Tap("FinishBtn").WaitFor("Saved")
            .WaitFor(SceneType.Center).Wait(2);
        Assert.Equal(marine.Level, LayoutCheck.TryRead(game.Record.DefenceLayout.LayoutData, "the player")!.Infos
            .Single(info => info.Name == UnitNameString.Marine).Lv);

        // A defender as near in trophies as can be, and far from every computer opponent, whom the next battle meets.
        string rival = "";
        int trophies = 5000;
        game.Record.API_PlayInfo_SetTrophies(trophies);
        game.Server.HasPlayed(game.Record.User.Uuid, trophies);
        Restart(() =>
        {
            using var other = Game.Start(Players.Veteran with { Nickname = "Merlin", Trophies = trophies },
                new GameOptions { Server = game.Server });
            other.OpenEditor().Place(UnitNameString.Marine, Enumerable.Range(45, Half(other))).Tap("FinishBtn").WaitFor("Saved").WaitFor(SceneType.Center).Wait(2);
            rival = other.Record.User.Uuid;
        });
        Battles(1);
        Assert.EndsWith("#Merlin", game.Record.Play.BattleLogInfo.AttackLogs[^1].DefenderName);

        // Renamed, and as near as before: still the defender already fought.
        trophies = game.Record.User.Trophies;
        Restart(() =>
        {
            game.Server.HasPlayed(rival, trophies);
            using var line = new TestTransport(game.Server.Url);
            var login = Send(line, MsgType.Client_Login, null, new MsgClient.LoginReq(rival, "Desk", null));
            Send(line, MsgType.Client_ModifyNickname, login.DeserializeJson<MsgClient.LoginResp>()!.Token,
                new MsgClient.ModifyNicknameReq("Morgana"));
        });
        Battles(3);
        Keep();
        Assert.True(refused.Count == 0, string.Join("\n", refused));
        Assert.DoesNotContain(game.Record.Play.BattleLogInfo.AttackLogs.TakeLast(3), log => log.DefenderName!.EndsWith("#Morgana"));

        void Battles(int count)
        {
            int sent = game.Sent(MsgType.Client_SubmitBattleLog).Count;
            player.PlayUntil(() => game.Scene == SceneType.Center && game.Sent(MsgType.Client_SubmitBattleLog).Count == sent + count);
            game.Wait(1);
        }

        // Each start of the game has a line of its own.
        void Restart(Action whileClosed)
        {
            Keep();
            game.Restart(whileClosed).Wait(2);
        }

        void Keep() => refused.AddRange(game.Net.Answered
            .Where(answer => answer.Reply.Error != null && answer.Reply is not { Status: 409, Text: "\"LoginReq_ShouldAttachRecord\"" })
            .Select(answer => $"{answer.Call.Url}: {answer.Reply.Text}"));

        // As many squads of marines as fill half of the population, which a layout needs at least.
        static int Half(Game game) => (int)Math.Ceiling(game.Record.DefencePopulation / 2.0 / 8);

        static string Send(TestTransport line, string operation, string? token, object body)
        {
            Dictionary<string, string> headers = token == null ? [] : new() { ["Authorization"] = "Bearer " + token };
            var call = new HttpCall("POST", $"{line.BaseUrl}/{operation}", headers, body.SerializeToJson(), TimeSpan.FromSeconds(10));
            var reply = line.Send(call).Result;
            Assert.Equal(200, reply.Status);
            return reply.Text;
        }
    }
}
