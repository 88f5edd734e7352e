using Newtonsoft.Json.Linq;
using Zeb.Brant.Center;
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

public sealed class BattleLogDeliveryTests
{
    /// <summary>
    /// The tutorial, then a defeat and its retry, battles fought from the cached list while the server is down, one that
    /// ends while it is down and is back before the result closes, a quit with a log waiting, and a reply lost to a
    /// stall past the time-out: the server holds each battle once, in the order played, and refused none.
    /// </summary>
    [Fact]
    public void Every_battle_log_reaches_the_server_once_in_the_order_played_however_the_line_fails()
    {
        using var game = Game.Start(Players.New, new GameOptions { FirstScene = GameCatalog.FirstScene });
        new Newcomer(game).PlayUntil(() =>
            game.Scene == SceneType.Center && game.Record.User.NewUserStage == LessonStage.Defence);
        game.Dialogs.WatchesAds = true;
        game.Attack().Drop().Wait(2).Tap("RetreatBtn").Wait(4);
        var first = game.Battle;
        game.Tap("RetryBtn").WaitUntil(() => !first.IsAlive).WaitForOpening();
        End(game, isWin: true);

        game.Server.Stop();
        Win(game);
        Lose(game);
        game.Attack().Drop().Wait(8).Battle.GameOver(isWin: true);
        game.Wait(1).Server.Restart();
        game.Tap("ClaimBtn").WaitFor(SceneType.Center);

        game.Server.Stop();
        Win(game);
        game.Restart();
        Assert.NotEmpty(BattleLogOutbox.Instance.Waiting);
        game.Server.Restart();

        // The server takes the log, but its answer comes too late for the game.
        bool hasStalled = false;
        game.Net.Answer = call =>
        {
            if (hasStalled || !call.IsOperation(MsgType.Client_SubmitBattleLog) || BattleLogOutbox.Instance.Waiting.Count > 1)
                return null;
            hasStalled = true;
            // At once, on the game's thread: a worker of a busy machine might answer after the test has stopped waiting.
            return game.Net.Send(call).ContinueWith(_ => HttpReply.NoReply("Request timeout"),
                TaskContinuationOptions.ExecuteSynchronously);
        };
        Win(game);
        game.WaitUntil(() => hasStalled && BattleLogOutbox.Instance.Waiting.Count == 0, seconds: 120);

        // The tutorial's opponents are the game's own, and their battles stay in it.
        var played = game.Record.Play.BattleLogInfo.AttackLogs.Where(log => log.DefenderName?.Contains('#') == true)
            .Select(log => log.Time.ToUniversalTime()).Order().ToList();
        Assert.Equal(7, played.Count);
        Assert.Equal(played, TakenTimes(game.Server));
        var refused = game.Net.Answered.FindAll(answer =>
            answer.Call.IsOperation(MsgType.Client_SubmitBattleLog) && answer.Reply.Status >= 400);
        Assert.True(refused.Count == 0, string.Join("\n", refused.Select(answer => answer.Reply.Text)));
    }

    [Theory]
    [InlineData(400, false)]
    [InlineData(413, false)]
    [InlineData(429, true)]
    [InlineData(500, true)]
    [InlineData(503, true)]
    [InlineData(0, true)]
    public void A_log_refused_for_good_is_dropped_and_any_other_failure_sends_it_again_until_taken(int status, bool isKept)
    {
        using var game = Game.Start(Players.PastTutorial);
        game.Net.Answer = call => !call.IsOperation(MsgType.Client_SubmitBattleLog) ? null
            : status == 0 ? Task.FromResult(HttpReply.NoReply("Connection refused")) : TestTransport.Reply(status, "\"No\"");
        Win(game);
        game.Wait(25);
        int sent = game.Sent(MsgType.Client_SubmitBattleLog).Count;
        Assert.Equal((isKept ? 1 : 0, isKept), (BattleLogOutbox.Instance.Waiting.Count, sent > 1));

        game.Net.Answer = null;
        game.Restart().WaitUntil(() => BattleLogOutbox.Instance.Waiting.Count == 0);
        Assert.Equal(isKept ? 1 : 0, TakenTimes(game.Server).Count);
    }

    /// <summary>
    /// A battle won while the server is down, with the power cut after each number of the writes that its end makes in
    /// turn: once the game is back with the server, the battle is in the History, counted in the trophies and taken by
    /// the server, or none of these.
    /// </summary>
    [Fact]
    public void A_battle_cut_short_at_any_write_of_its_end_is_in_its_result_its_history_and_the_server_alike()
    {
        for (int writes = 0; ; writes++)
        {
            using var game = Game.Start(Players.PastTutorial);
            game.Server.Stop();
            game.Attack().Drop().Wait(8);
            int staked = game.Record.User.Trophies;
            game.Data.WritesUntilPowerCut = writes;
            game.Battle.GameOver(isWin: true);
            game.Wait(1.5);
            bool isCut = game.Data.DropsWrites;

            game.Restart();
            game.Server.Restart();
            game.WaitUntil(() => BattleLogOutbox.Instance.Waiting.Count == 0, seconds: 60);
            bool isInHistory = game.Record.Play.BattleLogInfo.AttackLogs.Exists(log => log.DefenderName?.Contains('#') == true);
            Assert.Equal((isInHistory, isInHistory), (game.Record.User.Trophies > staked, TakenTimes(game.Server).Count == 1));
            if (!isCut)
                break;
        }
    }

    /// <summary>
    /// The server loses its database while the game holds a list of its offers: the battle fought from that list is
    /// refused once and stays the player's, and the next is fought from a new list, which the server takes.
    /// </summary>
    [Fact]
    public void A_battle_refused_for_an_offer_that_the_server_lost_has_the_next_fought_from_a_new_list()
    {
        using var game = Game.Start(Players.PastTutorial);
        Win(game);
        game.WaitUntil(() => BattleLogOutbox.Instance.Waiting.Count == 0);
        game.Server.RestartEmpty();

        Win(game);
        game.WaitUntil(() => BattleLogOutbox.Instance.Waiting.Count == 0).Wait(2);
        Win(game);
        game.WaitUntil(() => BattleLogOutbox.Instance.Waiting.Count == 0);

        var refused = game.Net.Answered.FindAll(answer =>
            answer.Call.IsOperation(MsgType.Client_SubmitBattleLog) && answer.Reply.Status >= 400);
        Assert.Equal([$"\"{MsgClientRefusal.NotOffered}\""], refused.ConvertAll(answer => answer.Reply.Text));
        Assert.Single(TakenTimes(game.Server));
        Assert.Equal(3, game.Record.Play.BattleLogInfo.AttackLogs.Count(log => log.DefenderName?.Contains('#') == true));
    }

    private static void Win(Game game) => End(game.Attack(), isWin: true);

    private static void Lose(Game game) => End(game.Attack(), isWin: false);

    /// <summary>Ends the battle begun as long after its opening as a real one takes at least, and claims the result.</summary>
    private static void End(Game game, bool isWin)
    {
        game.Drop().Wait(8).Battle.GameOver(isWin);
        game.Tap("ClaimBtn").WaitFor(SceneType.Center);
    }

    /// <summary>When each battle that the server took was played, in the order that it took them.</summary>
    private static List<DateTime> TakenTimes(TestServer server) => server.Rows(
        "SELECT log FROM battles WHERE defender IN (SELECT id FROM players) AND attacker = (SELECT max(id) FROM players) ORDER BY rowid",
        row => JObject.Parse(row.GetString(0))["Time"]!.ToObject<DateTimeOffset>().UtcDateTime);
}
