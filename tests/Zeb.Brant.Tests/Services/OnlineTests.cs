/*
 * Runs a client Game against a server and checks login, matchmaking, trophies, seasons and ranking
 * across restarts and outages. Time passes through Wait and WaitUntil, and Sent gives the calls
 * that the client made. Manager and Arena look up the singletons at each use, so after a restart,
 * or while a second Game is open, they mean whichever game is running then. Faults are staged by
 * stopping the server or by replacing its replies through Answer and Net.Answer.
 */
using Rec = Zeb.Brant.Com.Rec;

namespace Zeb.Brant.Tests;

/// <summary>The real client against the real server.</summary>
public sealed class OnlineTests : IDisposable
{
    private readonly Game _game = Game.Start(Players.Veteran, GameOptions.ServicesOnly);

    private static GameManager Manager => GameManager.Instance;
    private static ArenaRankingManager Arena => ArenaRankingManager.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_login_brings_an_id_presets_and_opponents_and_its_token_is_never_logged()
    {
        int id = _game.Record.User.Id;

        Assert.NotEqual(0, id);
        Assert.True(Manager.TryGetBlockPresetArchive("Port", 2, out _));
        Assert.False(Manager.TryGetBlockPresetArchive("Port", -1, out _));
        Assert.True(MatchUserManager.Instance.MatchUser(0));
        Assert.DoesNotContain(_game.Log.Lines, line => line.Contains(Manager.Token));
        Assert.Equal(id, _game.Restart().Record.User.Id);
    }

    /// <summary>
    /// Two heartbeats and 120 play seconds are what one set of timers yields in this time. Another
    /// set started by each of the three lobby visits would raise both.
    /// </summary>
    [Fact]
    public void Returning_to_the_lobby_starts_no_second_set_of_timers()
    {
        for (int i = 0; i < 3; i++)
        {
            SceneUtils.Instance.LoadScene(SceneType.Center);
            _game.WaitFor(SceneType.Center);
        }
        _game.Wait(61);

        Assert.Equal((120, 2), (_game.Record.StatInfo.PlaySeconds, _game.Sent(MsgType.Client_HeartBeat).Count));
        Assert.Single(_game.Sent(MsgType.Client_FetchOpponentDefenceLayouts));
    }

    /// <summary>
    /// The restarted server no longer takes the old token, so the page request makes the client log
    /// in again before page 2 arrives. Of the two logins, only the one at start-up carries the
    /// record.
    /// </summary>
    [Fact]
    public void After_the_server_restarts_the_client_logs_in_again_by_itself()
    {
        string token = Manager.Token;
        _game.Server.Restart();

        Arena.FetchNextPage();
        _game.WaitUntil(() => Arena.Asset.PageCount == 2);

        Assert.NotEqual(token, Manager.Token);
        Assert.Equal([true, false], Logins().Select(login => login.Record != null));
    }

    /// <summary>
    /// Logins are now answered with 409. The plain login from ReLogin is followed by one with the
    /// record, and the refusal of that one ends the exchange; five seconds leave room for a further
    /// try that must not come. The leading true is the login at start-up.
    /// </summary>
    [Fact]
    public void A_server_that_keeps_asking_for_the_record_gets_it_once()
    {
        _game.Answer(MsgType.Client_Login, 409, "\"LoginReq_ShouldAttachRecord\"");

        Manager.ReLogin(null, null);
        _game.Wait(5);

        Assert.Equal([true, false, true], Logins().Select(login => login.Record != null));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_server_down_no_battle_starts_until_a_visit_to_the_lobby_or_another_try_finds_it_back(bool entersLobby)
    {
        _game.Server.Stop();
        // Emptying the stored match data leaves no opponent to fall back on, so a battle needs the
        // server.
        _game.RestartWith("Remote_MatchedInfo2.bin", _ => "{}");

        Manager.API_Play_EnterGame(isRetry: false);
        _game.WaitFor("Cannot connect to server");
        // Still 1200, because no trophies may be given up for a battle that did not start.
        Assert.Equal((SceneType.Center, 1200), (_game.Scene, _game.Record.User.Trophies));

        _game.Wait(1).Server.Restart();
        // Both ways should let the client find the server again within the second that follows, so
        // that the next call can enter the battle.
        if (entersLobby)
            SceneUtils.Instance.LoadScene(SceneType.Center);
        else
            Manager.API_Play_EnterGame(isRetry: false);
        _game.Wait(1);
        Manager.API_Play_EnterGame(isRetry: false);
        _game.WaitFor(SceneType.Play);
    }

    [Fact]
    public void A_slow_login_that_comes_after_its_time_still_counts()
    {
        var late = new TaskCompletionSource<HttpReply>();
        string reply = "";
        // Keeps the text of a real login reply, with a token that the server knows, to be handed
        // in late below.
        Manager.ReLogin(text => reply = text, null);
        _game.WaitUntil(() => reply != "");
        // Logins now hang on late, while null lets other calls through to the server. Clearing the
        // token forces the next request to log in.
        _game.Net.Answer = call => call.IsOperation(MsgType.Client_Login) ? late.Task : null;
        Manager.Token = "";

        Arena.FetchNextPage();
        _game.Wait(11);
        late.SetResult(HttpReply.FromStatus(200, reply));
        _game.Wait(1);
        // The page request that waited for the login has been given up, so the count is still 1.
        // The next request succeeds with the token that came late.
        Assert.Equal(1, Arena.Asset.PageCount);

        Arena.FetchNextPage();
        _game.WaitUntil(() => Arena.Asset.PageCount == 2);
    }

    [Fact]
    public void An_attack_shows_in_the_defenders_log_and_moves_their_trophies_once()
    {
        // Beyond every computer opponent, so that the two players are each other's nearest.
        _game.Record.API_PlayInfo_SetTrophies(9000);
        _game.Server.HasPlayed(_game.Record.User.Uuid, 9000);
        _game.Record.API_Formation_SaveUserDefence(new() { LayoutData = StageManager.Instance.NewUserGuideStages[0] });
        // The defender's game has to be closed here, because the attacker's Game takes over the
        // singletons: Manager, MatchUserManager and Arena act for Osprey until this block ends.
        _game.Wait(1.2).Restart(whileClosed: () =>
        {
            var rival = Players.Veteran with { Nickname = "Osprey", Trophies = 9000 };
            using var attacker = Game.Start(rival, GameOptions.ServicesOnly with { Server = _game.Server });
            Manager.API_Play_EnterGame(isRetry: false);
            var opponent = MatchUserManager.Instance.MatchedUser!;
            var log = new Rec.BattleLog
            {
                AttackerLevel = 1,
                AttackerTrophies = 9000,
                AttackerTrophiesChange = 12,
                AttackerCards = [new() { Name = UnitNameString.Marine, Level = 1, UnitCount = 6 }],
                DefenderName = opponent.RealCompositeName,
                DefenderTrophiesChange = -12,
            };

            // As long as a battle takes: the server takes no log sooner.
            attacker.Wait(10);
            Http.Instance.Post(SrvCfg.Instance.BaseUrl, MsgType.Client_SubmitBattleLog,
                new MsgClient.SubmitBattleLogReq(log.ToEntity()));
            attacker.Wait(0.5);
            Assert.Equal(("Kestrel", 1), (opponent.DisplayName, Arena.Asset.UserRanking));
        });

        // The server reckons the defender's loss by the rule, and not as the log claims.
        int left = 9000 - TrophyRule.GivenUp(TrophyRule.CalcWillChangedTrophies(9000, 9000).Gain);
        Assert.EndsWith("#Osprey", Assert.Single(_game.Record.Play.BattleLogInfo.DefenceLogs).AttackerName);
        Assert.Equal(left, _game.Record.User.Trophies);
        // The loss is already in the saved record, and another restart must not take it a second
        // time.
        Assert.Equal(left, _game.Restart().Record.User.Trophies);
    }

    /// <summary>
    /// The game's own drivers play as fast as they can, with every card at the top level: from the play button, against
    /// whom the game matches, to the last drop, the battle's end, the result's button and the lobby, and again. The
    /// server takes every log, and ranks the player at their count after each battle. Smashers at the least count play
    /// the quickest rounds that the server's pace is set from; the mixed army wins the largest stakes.
    /// </summary>
    [Theory]
    [InlineData(200, "Smasher")]
    [InlineData(1200, null)]
    public void A_player_as_fast_as_the_game_allows_is_ranked_at_their_count_after_every_battle(int trophies, string? troops)
    {
        var player = Players.Veteran with { Trophies = trophies, CardLevel = Define.CardLevelMax };
        using var game = Game.Start(troops == null ? player : player with { Troops = [troops] }, new GameOptions());
        var counts = new List<(int Game, int Server)>();
        for (int battle = 0; battle < 8; battle++)
        {
            game.Attack().DropAllTroops().FightToTheEnd().Tap("ClaimBtn").WaitFor(SceneType.Center);
            // The two counts can be compared only once no log waits in the outbox, since the
            // server learns of the battle from that log.
            game.WaitUntil(() => BattleLogOutbox.Instance.Waiting.Count == 0, seconds: 2);
            counts.Add((game.Record.User.Trophies, game.Server.TrophiesOf(game.Record.User.Uuid)));
        }

        Assert.All(counts, count => Assert.Equal(count.Game, count.Server));
        // Eight battles must bring at least twice the largest stake, so equal counts cannot come
        // from battles that changed nothing.
        Assert.InRange(counts[^1].Game, trophies + 4 * TrophyRule.LargestStake / 2, int.MaxValue);
        Assert.Equal(8, game.Record.Play.BattleLogInfo.AttackLogs.Count);
        Assert.DoesNotContain(game.Log.Lines, line => line.Contains("refused a battle log"));
    }

    [Fact]
    public void Each_ended_season_pays_by_rank_once_even_when_never_claimed()
    {
        _game.Record.API_PlayInfo_SetTrophies(9000);
        _game.Server.HasPlayed(_game.Record.User.Uuid, 9000);
        _game.Restart();
        int prize = CfgAssetManager.Instance.RewardsCfg.Season[0].Amount;
        Assert.Null(_game.Record.Play.ArenaSeasonReward);

        // An unclaimed prize is paid in when the next season's arrives: 5000 gems while the first
        // is pending, 5000 + prize while the second is. The double restart shows that a pending
        // prize is neither lost nor paid by merely starting the game again.
        for (int season = 0; season < 2; season++)
        {
            _game.Server.Clock.Advance(TimeSpan.FromDays(7));
            var pending = _game.Restart().Restart().Record.Play.ArenaSeasonReward;
            Assert.Equal((1, prize, 5000 + season * prize), (pending?.Ranking, pending?.Gems, _game.Record.User.Gem));
        }
    }

    [Fact]
    public void The_ranking_grows_by_pages_and_a_refresh_ignores_a_late_page()
    {
        // Page 1, of 100 rows, is there from the start. The second call comes while the first is
        // still under way and adds nothing, which gives 200 rows and not 300.
        Arena.FetchNextPage();
        Arena.FetchNextPage();
        _game.Wait(0.2);
        Assert.Equal(200, Arena.Asset.Items.DistinctBy(row => row.UserId).Count());
        _game.Restart();
        Assert.Equal(200, Arena.Asset.Items.Count);

        _game.Clock.Advance(TimeSpan.FromMinutes(2));
        // After two minutes the list counts as expired and starts over from page 1. Page 3 is
        // asked for while that runs, and its rows must not end up in the new list.
        Arena.CheckFetchTimeExpiredAndReFetch();
        Arena.FetchPage(3, Arena.ParseAndSave);
        _game.Wait(0.2);
        Assert.Equal(100, Arena.Asset.Items.Count);
    }

    [Theory]
    [InlineData("1.10.0", false)]
    [InlineData("1.2.9", true)]
    [InlineData("soon", true)]
    public void Only_a_higher_server_version_stops_the_game(string version, bool goesOn)
    {
        // CheckNeedGameUpdate returns true when play may go on. Versions are compared number by
        // number, so 1.10.0 is above 1.2.9 although it sorts below it as text, and a text that is
        // no version stops nothing.
        Prefs.Instance.SetString(PrefsEntry.Misc_ServerVersion, version);

        Assert.Equal(goesOn, Manager.CheckNeedGameUpdate());
    }

    private IEnumerable<MsgClient.LoginReq> Logins() =>
        _game.Sent(MsgType.Client_Login).Select(call => call.Read<MsgClient.LoginReq>());
}
