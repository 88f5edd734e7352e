using System.Globalization;
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server.Tests;

public sealed class BattleTests : IDisposable
{
    /// <summary>Longer than the shortest battle that the server allows, and shorter than any real one.</summary>
    private static readonly TimeSpan kBattle = TimeSpan.FromSeconds(10);

    private const int kOpponents = 20;

    /// <summary>Five wins at the largest stake, of which the defender gives up 12.</summary>
    private const int kMostLost = 60;

    private static long s_battles;

    /// <summary>When the rig's clock starts.</summary>
    private static readonly DateTime kFirstDay = new(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    private readonly Rig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Opponents_are_the_nearest_layouts_but_never_the_callers_own()
    {
        var (ada, bob, unarmed) = (_rig.Join(900), _rig.Join(900, "Bob#1"), _rig.Join(900));
        ada.UploadLayout(Rig.Layout());
        bob.Tell(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(bob.Record(Rig.Layout("Guard"))));

        var opponents = ada.Opponents();
        Assert.Equal(20, opponents.Count);
        Assert.Contains(new MsgClient.DefenceLayout($"{bob.Id}#Bob#1", 1, 900, Rig.Layout("Guard")), opponents);
        Assert.All(opponents, other => Assert.InRange(other.Trophies, 750, 1050));
        Assert.DoesNotContain(opponents, other => Player.IdIn(other.CompositeName) is { } id && (id == ada.Id || id == unarmed.Id));
    }

    [Fact]
    public void A_layout_that_no_battle_could_use_never_reaches_an_opponent()
    {
        var (ada, bob) = (_rig.Join(9000), _rig.Join(9000));
        ada.UploadLayout(Rig.Layout());
        string[] unusable =
        [
            "", "map: [", "colour: red", "map: Forest", "infos: *nowhere", Rig.Layout().Replace("map: Forest", "map: Moon"),
            Rig.Layout("Dragon"), Rig.Layout("Drone"), Rig.Layout("'Forest:7:0'"), Rig.Layout("null"), Rig.Layout(level: 11),
            Rig.Layout(tiles: "1|2"), Rig.Layout(tiles: "0|0"), Rig.Layout(tiles: "0|3"), Rig.Layout(tiles: "0|-2"),
            Rig.Layout(tiles: "0|X"), Rig.Layout(tiles: "0" + string.Concat(Enumerable.Repeat("|x", 90))),
        ];

        Assert.All(unusable, layout =>
        {
            Assert.Equal(400, ada.UploadLayout(layout).Status);
            ada.LogIn(ada.Record(layout));
            _rig.Clock.Advance(TimeSpan.FromSeconds(10));
        });
        Assert.Equal(Rig.Layout(), bob.Opponents()[0].LayoutData);
    }

    [Fact]
    public void Attacks_are_filed_under_the_defender_with_distinct_lasting_times()
    {
        var (ada, bob) = (_rig.Join(5000, "Ada_Raids"), Defender(5010));
        var times = new List<DateTime>();
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(1, Attack(ada, bob).Text.DeserializeJson<MsgClient.SubmitBattleLogResp>()!.Ranking);
            times.Add(_rig.Clock.GetUtcNow().LocalDateTime);
        }

        var logs = bob.LogIn().BattleLogInfo;
        Assert.Empty(logs.AttackLogs);
        Assert.Equal(times, logs.DefenceLogs.Select(log => log.Time).Order());
        Assert.All(logs.DefenceLogs, log => Assert.Equal($"{ada.Id}#Ada_Raids", log.AttackerName));
        Assert.Equal(5010 + logs.DefenceLogs.Sum(log => log.DefenderTrophiesChange), ScoreOf(bob));

        _rig.Restart(() => _rig.Clock.Advance(TimeSpan.FromHours(1)));
        Assert.Equal(logs.SerializeToJson(), bob.LogIn().BattleLogInfo.SerializeToJson());
        Assert.Equal(2, ada.LogIn().BattleLogInfo.AttackLogs.Count(log => log.DefenderName == $"{bob.Id}#"));
    }

    [Fact]
    public void A_winner_is_ranked_with_the_deduction_given_back()
    {
        var (ada, bob) = (_rig.Join(5010), Defender(5010));
        for (int trophies = 4985; trophies <= 5035; trophies++)
        {
            var (gain, loss) = TrophyRule.CalcWillChangedTrophies(trophies, 5010);
            var win = Win(bob);
            (win.BattleLog.AttackerTrophies, win.BattleLog.AttackerTrophiesChange) =
                (trophies - TrophyRule.GivenUp(loss), gain);
            Assert.Equal(200, Attack(ada, bob, win).Status);

            Assert.Equal(trophies + gain, ScoreOf(ada));

            // The defender's count stays where the layout was offered.
            bob.Tell(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(bob.Record(Rig.Layout())));
        }
    }

    [Fact]
    public void Forged_logs_do_not_reach_the_defender()
    {
        var (ada, bob) = (_rig.Join(), Defender());
        var content = GameContent.At(_rig.Options.ResourceRoot);
        int most = content.MostBrought("Marine");
        Action<BattleLog>[] forgeries =
        [
            log => log.AttackerTrophiesChange = -1000,
            log => log.AttackerCards[0].Name = "Dragon",
            log => log.AttackerCards[0].Level = 11,
            log => log.AttackerCards = [.. Enumerable.Repeat(log.AttackerCards[0], 2)],
            log => log.AttackerCards = [.. "Marine Pitcher Smasher Doctor Sniper Guard Bazooka".Split(' ')
                .Select(name => new BattleLogCard { Name = name, Level = 1 })],
            log => log.DefenderCards = null!,
            log => log.DefenderName = $"{ada.Id}#Myself",
            log => log.DefenderName = "Nobody",
            log => log.AttackerLevel = int.MinValue,
            log => log.AttackerLevel = 0,
            log => log.AttackerLevel = content.MaxLevel + 1,
            log => log.AttackerCards[0].UnitCount = int.MaxValue,
            log => log.AttackerCards[0].UnitCount = most + 1,
            log => log.AttackerCards[0].Name = "ArmyBase",
            log => log.AttackerCards[0].Name = "Drone",
            log => log.DefenderCards = [new BattleLogCard { Name = "Guard", Level = 1, UnitCount = 1 }],
            log => log.DefenderCards = [new BattleLogCard { Name = "Marine", Level = 1, UnitCount = 5 }],
            log => log.DefenderCards = [new BattleLogCard { Name = "ArmyBase", Level = 1, UnitCount = 1 }],
            log => log.DefenderCards = [new BattleLogCard { Name = "Marine", Level = 5, UnitCount = 4 }],
        ];

        ada.Opponents();
        _rig.Clock.Advance(kBattle);
        Assert.All(forgeries, forge =>
        {
            var request = Win(bob);
            forge(request.BattleLog);
            Assert.Equal(400, ada.Send(MsgType.Client_SubmitBattleLog, request).Status);
        });
        Assert.Empty(bob.LogIn().BattleLogInfo.DefenceLogs);

        // The most that the game can make is taken: the layout's level 1, moved up by the longest streak.
        var utmost = Win(bob);
        (utmost.BattleLog.AttackerLevel, utmost.BattleLog.AttackerCards[0].UnitCount) = (content.MaxLevel, most);
        utmost.BattleLog.DefenderCards = [new BattleLogCard { Name = "Marine", Level = 4, UnitCount = 4 }];
        Assert.Equal(200, ada.Send(MsgType.Client_SubmitBattleLog, utmost).Status);
    }

    [Fact]
    public void Battles_are_taken_only_as_fast_as_they_can_be_played_and_all_of_a_burst_that_was()
    {
        var ada = _rig.Join(9000);
        var defenders = Enumerable.Range(0, 3).Select(_ => Defender(9000)).ToList();
        ada.Opponents();

        // Two battles played offline, whose logs are sent together.
        _rig.Clock.Advance(2 * kBattle);
        Assert.All(defenders[..2], bob => Assert.Equal(200, ada.Send(MsgType.Client_SubmitBattleLog, Win(bob)).Status));

        var early = ada.Send(MsgType.Client_SubmitBattleLog, Win(defenders[2]));
        Assert.Equal((429, "\"Battles logged faster than they can be played\""), (early.Status, early.Text));
        Assert.Equal(200, Play(ada, Win(defenders[2])).Status);
    }

    [Fact]
    public void A_client_that_forges_wins_takes_from_a_defender_no_more_than_a_true_winner()
    {
        var (mallory, victim) = (_rig.Join(988), Defender(988));
        var end = _rig.Clock.GetUtcNow().AddSeconds(60);
        while (_rig.Clock.GetUtcNow() < end)
        {
            var list = mallory.Send(MsgType.Client_FetchOpponentDefenceLayouts);
            _rig.Clock.Advance(TimeSpan.FromMilliseconds(100));
            foreach (var other in list.Text.DeserializeJson<MsgClient.FetchOpponentDefenceLayoutsResp>()?.DefenceLayouts ?? [])
            {
                var forged = Win(victim);
                forged.BattleLog.DefenderName = other.CompositeName;
                mallory.Send(MsgType.Client_SubmitBattleLog, forged);
                _rig.Clock.Advance(TimeSpan.FromMilliseconds(100));
            }
        }

        // The victim is offered once in every twenty battles, and twenty wins take more than two minutes.
        Assert.InRange(victim.LogIn().BattleLogInfo.DefenceLogs.Sum(log => log.DefenderTrophiesChange), -20, 0);
    }

    /// <summary>
    /// Twelve accounts on addresses of their own and eight behind one address beat the same defender as often as the
    /// offers and the pacing allow, for twenty-four minutes: each wins, then loses to everyone else listed to renew.
    /// </summary>
    [Fact]
    public void A_crowd_takes_from_one_defender_no_more_than_five_wins_in_any_ten_minutes()
    {
        // Beyond every computer opponent, so that the victim is the crowd's nearest.
        var victim = Defender(9000);
        var crowd = Enumerable.Range(1, 12).Select(address => _rig.Join(9000, address: address))
            .Concat(Enumerable.Range(0, 8).Select(_ => _rig.Join(9000, address: 13))).ToList();
        var wins = new List<HttpReply>();
        for (int round = 0; round < 8; round++)
        {
            var lists = crowd.ConvertAll(attacker => attacker.Opponents()
                .Where(other => Player.IdIn(other.CompositeName) != victim.Id).ToList());
            _rig.Clock.Advance(kBattle);
            wins.AddRange(crowd.Select(attacker => attacker.Send(MsgType.Client_SubmitBattleLog, Win(victim))));
            for (int other = 0; other < kOpponents; other++)
            {
                _rig.Clock.Advance(TimeSpan.FromSeconds(4));
                foreach (var (attacker, list) in crowd.Zip(lists))
                {
                    if (other < list.Count)
                    {
                        var loss = new MsgClient.SubmitBattleLogReq(Loss(attacker, list[other].CompositeName));
                        attacker.Send(MsgType.Client_SubmitBattleLog, loss);
                    }
                }
            }
            if (round == 0)
            {
                var newcomer = _rig.Join(9000, address: 14);
                Assert.DoesNotContain(newcomer.Opponents(), other => other.CompositeName.StartsWith($"{victim.Id}#"));
            }
            _rig.Clock.Advance(TimeSpan.FromMinutes(3) - kBattle - kOpponents * TimeSpan.FromSeconds(4));
        }

        // The budget was reached, and more wins were taken than it pays for: an honest win is never refused.
        var losses = victim.LogIn().BattleLogInfo.DefenceLogs
            .Select(log => (log.Time, Lost: -log.DefenderTrophiesChange)).ToList();
        Assert.All(wins, win => Assert.Contains(win.Status, new[] { 200, 400, 429 }));
        Assert.InRange(wins.Count(win => win.Status == 200), kMostLost / 12 + 1, int.MaxValue);
        Assert.All(losses, loss => Assert.InRange(losses
            .Where(other => other.Time > loss.Time.AddMinutes(-10) && other.Time <= loss.Time)
            .Sum(other => other.Lost), 0, kMostLost));
        // The defender keeps only their latest defences, so the whole loss is read from the score.
        int lost = 9000 - ScoreOf(victim);
        Assert.InRange(lost, 2 * kMostLost, 3 * kMostLost);
        Assert.InRange(losses.Sum(loss => loss.Lost), 0, lost);
    }

    /// <summary>Moving away from a beaten defender and back, so that lists leave them out and list them again.</summary>
    [Fact]
    public void An_attackers_own_trophy_claims_do_not_renew_a_beaten_defenders_offer()
    {
        var (mallory, victim) = (_rig.Join(988), Defender(988));
        var others = mallory.Opponents().Where(other => Player.IdIn(other.CompositeName) != victim.Id).ToList();
        Assert.Equal(200, Fight(mallory, victim));

        Action<int>[] moves =
        [
            trophies => Play(mallory, new(Loss(mallory, others[0].CompositeName, trophies))),
            trophies =>
            {
                mallory.User.Trophies = trophies;
                mallory.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(mallory.Record()));
            },
        ];
        Assert.All(moves.Select((move, i) => (move, i)), each =>
        {
            each.move(900_000);
            mallory.Opponents();
            mallory.Opponents();
            each.move(988);
            Play(mallory, new(Loss(mallory, others[1 + each.i].CompositeName, 988)));
            mallory.Opponents();
            Assert.Equal((400, "\"Defender not offered, or already fought\""),
                (Fight(mallory, victim), mallory.Send(MsgType.Client_SubmitBattleLog, Win(victim)).Text));
        });
    }

    [Fact]
    public void A_win_needs_an_army_but_leaving_a_battle_at_once_is_a_defeat_taken()
    {
        var (ada, bob) = (_rig.Join(5000), Defender(5000));
        ada.Opponents();
        _rig.Clock.Advance(kBattle);
        Action<BattleLog>[] armyless =
        [
            log => log.AttackerCards = [],
            log => log.AttackerCards = [new BattleLogCard { Name = "Marine", Level = 1, UnitCount = 0 },
                new BattleLogCard { Name = "Pitcher", Level = 1, UnitCount = 0 }],
        ];
        Assert.All(armyless, forge =>
        {
            var win = Win(bob);
            forge(win.BattleLog);
            var reply = ada.Send(MsgType.Client_SubmitBattleLog, win);
            Assert.Equal((400, "\"A win needs an army\""), (reply.Status, reply.Text));
        });
        var defeat = new MsgClient.SubmitBattleLogReq(Loss(ada, $"{bob.Id}#"));
        Assert.Equal(200, ada.Send(MsgType.Client_SubmitBattleLog, defeat).Status);
    }

    /// <summary>The game's retry after a defeat plays the same defender with fresh stakes, once for each rewarded ad.</summary>
    [Fact]
    public void A_retry_after_a_defeat_is_taken_up_to_the_games_limit_and_a_win_closes_the_offer()
    {
        var (ada, bob, cleo) = (_rig.Join(5000), Defender(5000), Defender(5000));
        ada.Opponents();
        var defeats = Enumerable.Range(0, 8).Select(_ => Play(ada, new(Loss(ada, $"{bob.Id}#"))).Status).ToList();
        Assert.Equal([.. Enumerable.Repeat(200, 7), 400], defeats);

        // However often it is retried, an offer gains its defender one defence.
        var (_, stake) = TrophyRule.CalcWillChangedTrophies(5000, 5000);
        Assert.Equal(5000 + stake, ScoreOf(bob));

        Assert.Equal([200, 200, 400], new[] { Loss(ada, $"{cleo.Id}#"), Win(cleo).BattleLog, Win(cleo).BattleLog }
            .Select(log => Play(ada, new(log)).Status));
    }

    /// <summary>The game sends a log again when the reply was lost, as after a server that stalled past its time-out.</summary>
    [Fact]
    public void A_log_sent_again_is_answered_as_taken_and_counted_once()
    {
        var (ada, bob) = (_rig.Join(5000), Defender(5000));
        ada.Opponents();
        var (win, defeat) = (Win(bob), new MsgClient.SubmitBattleLogReq(Loss(ada, $"{bob.Id}#")));
        Assert.Equal([200, 200, 200, 200], new[] { defeat, defeat, win, win }.Select(log => Play(ada, log).Status));

        var login = bob.LogIn();
        Assert.Equal(2, login.BattleLogInfo.DefenceLogs.Count);
        Assert.Equal(5000 + login.BattleLogInfo.DefenceLogs.Sum(log => log.DefenderTrophiesChange), ScoreOf(bob));

        // Another battle cannot pass as one that was taken.
        win.BattleLog.AttackerTrophies++;
        var other = Play(ada, win);
        Assert.Equal((400, "\"Another battle was logged as played at that time\""), (other.Status, other.Text));
    }

    [Fact]
    public void Logs_against_a_player_who_was_not_offered_are_refused_and_leave_the_player_as_they_were()
    {
        var (mallory, victim) = (_rig.Join(100), Defender(9000));
        mallory.Opponents();
        string before = victim.LogIn().BattleLogInfo.SerializeToJson();

        var refusals = Enumerable.Range(0, 100).Select(_ =>
        {
            var forged = Win(victim);
            forged.BattleLog.DefenderName += new string('x', 255_000);
            forged.BattleLog.DefenderTrophiesChange = -20;
            return mallory.Send(MsgType.Client_SubmitBattleLog, forged);
        }).ToList();

        // Each body of four 64 KB shares counts as four logs.
        Assert.All(refusals[..5], reply => Assert.Equal((400, "\"Defender not offered, or already fought\""), (reply.Status, reply.Text)));
        Assert.All(refusals[5..], reply => Assert.Equal((429, "\"Too many battle logs from this account\""), (reply.Status, reply.Text)));
        Assert.Equal((before, 9000), (victim.LogIn().BattleLogInfo.SerializeToJson(), ScoreOf(victim)));
    }

    [Fact]
    public void The_defender_pays_what_the_rule_says_whatever_the_log_claims()
    {
        var (ada, bob) = (_rig.Join(5000), Defender(5000));
        ada.Opponents();
        var forged = Win(bob);
        (forged.BattleLog.DefenderTrophies, forged.BattleLog.DefenderTrophiesChange) = (0, -1000);
        forged.BattleLog.DefenderName += new string('x', 255_000);
        Assert.Equal(200, Play(ada, forged).Status);

        var login = bob.LogIn();
        var log = Assert.Single(login.BattleLogInfo.DefenceLogs);
        int taken = TrophyRule.GivenUp(TrophyRule.CalcWillChangedTrophies(5000, 5000).Gain);
        Assert.Equal((-taken, 5000, $"{bob.Id}#"), (log.DefenderTrophiesChange, log.DefenderTrophies, log.DefenderName));
        Assert.Equal(5000 - taken, ScoreOf(bob));
        Assert.InRange(login.SerializeToJson().Length, 0, 64 << 10);
    }

    [Fact]
    public void An_offer_serves_one_battle_until_the_game_may_choose_its_defender_again()
    {
        var (ada, bob) = (_rig.Join(9000), Defender(9000));
        ada.Opponents();
        Assert.Equal((200, 400), (Fight(ada, bob), Fight(ada, bob)));

        ada.Opponents();
        Assert.Equal(400, Fight(ada, bob));
        Assert.Equal(200, Attack(ada, bob).Status);
    }

    /// <summary>A game that played offline from its list sends the logs once it is back, after fetching new lists.</summary>
    [Fact]
    public void An_offer_stands_for_hours_after_newer_lists_leave_it_out()
    {
        var (ada, bob, cleo) = (_rig.Join(9000), Defender(9000), Defender(9000));
        ada.Opponents();
        MoveTo(bob, 0);
        MoveTo(cleo, 0);
        for (int i = 0; i < 3; i++)
            Assert.DoesNotContain(ada.Opponents(), other => other.CompositeName.StartsWith($"{bob.Id}#"));
        _rig.Clock.Advance(TimeSpan.FromDays(3) - TimeSpan.FromHours(1));
        Assert.Equal(200, Fight(ada, bob));

        _rig.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(400, Fight(ada, cleo));

        static void MoveTo(Caller player, int trophies)
        {
            player.User.Trophies = trophies;
            player.Tell(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(player.Record(Rig.Layout())));
        }
    }

    [Fact]
    public void A_database_from_before_offers_were_kept_takes_them_after_a_restart()
    {
        var (ada, bob) = (_rig.Join(9000), Defender(9000));
        _rig.Restart(() => _rig.Sql(Rig.FormerSchema(version: 1)));

        ada.LogIn();
        ada.Opponents();
        Assert.Equal(200, Play(ada, Win(bob)).Status);
    }

    [Fact]
    public void A_defender_keeps_only_the_latest_hundred_defences()
    {
        var (ada, bob) = (_rig.Join(9000), Defender(9000));
        for (int i = 0; i < 105; i++)
            Assert.Equal(200, Attack(ada, bob).Status);

        Assert.Equal(100L, _rig.Sql($"SELECT count(*) FROM battles WHERE defender = {bob.Id}"));
    }

    [Fact]
    public void The_arena_comes_in_pages_of_a_hundred_that_agree_with_the_callers_rank()
    {
        _rig.Join(500);
        var ada = _rig.Join(500);
        var pages = Enumerable.Range(1, 4).Select(ada.Arena).ToList();
        var rows = pages.SelectMany(page => page.ArenaRankingItems).ToList();

        Assert.Equal([100, 100, 52, 0], pages.Select(page => page.ArenaRankingItems.Count));
        Assert.Equal(rows.OrderByDescending(row => row.Score), rows);
        Assert.Equal(ada.Id, rows[pages[0].UserRanking - 1].UserId);
    }

    [Fact]
    public void A_season_ends_by_the_clock_and_keeps_the_ranks_of_its_last_moment()
    {
        var (ada, bob) = (_rig.Join(5001), _rig.Join(5000));
        var end = ada.Session.ArenaSeasonInfo.SeasonEndTime;
        _rig.Clock.SetUtcNow(end.AddSeconds(-1).ToUniversalTime());
        Assert.Equal((1, 0), SeasonOf(bob.LogIn()));

        _rig.Clock.Advance(TimeSpan.FromSeconds(1));
        bob.User.Trophies = 6000;
        Assert.Equal((2, 2), SeasonOf(bob.LogIn(bob.Record())));
        Assert.Equal((2, 0), SeasonOf(_rig.Join().Session));

        _rig.Restart(() => _rig.Clock.Advance(TimeSpan.FromDays(22)));
        Assert.Equal((5, 1), SeasonOf(bob.LogIn()));
        Assert.Equal(end.ToUniversalTime().AddDays(28), bob.Session.ArenaSeasonInfo.SeasonEndTime.ToUniversalTime());
    }

    /// <summary>
    /// A sequence of the server's clocks, set while it runs (<c>set</c>) or while it is down (<c>run</c>), with time
    /// passing between (<c>play</c>, in seconds), each seen by a login, and then the clock is right. The season ends when
    /// it really ends, and not a moment before: a season's end set with the clock right stays where it is, whether the
    /// clock then stood ahead or behind. Only one that ended while the clock stood ahead, which the server cannot tell
    /// from time passing, is held within a season of the right time (<c>held</c>). One whose run started with the clock
    /// behind, and that is set right while it runs, may end later by the time that the end had stood before that start
    /// (<c>late</c>): the jump moves it exactly, from where that start could only place it by the latest time seen. The notation is the game's, in its <c>RenewalTests</c>.
    /// </summary>
    [Theory]
    [InlineData("play:3600 set:-24h play:60 set:right", "end")]
    [InlineData("play:3600 run:-24h play:60 run:right", "end")]
    [InlineData("play:3600 set:1970 play:60 set:right", "end")]
    [InlineData("play:3600 run:1970 play:60 run:right", "end")]
    [InlineData("play:3600 set:+24h play:60 set:right", "end")]
    [InlineData("play:3600 run:+24h play:60 run:right", "end")]
    [InlineData("play:3600 run:+1h play:60 run:right", "end")]
    [InlineData("play:3600 run:+1h play:60 run:-1d run:right", "end")]
    [InlineData("play:3600 set:+2y play:60 set:right", "end")]
    [InlineData("play:3600 run:+2y play:60 run:right", "held")]
    [InlineData("play:90 run:-1d run:right", "end")]
    [InlineData("play:90 run:2001-01-01T12:00 run:right", "end")]
    [InlineData("play:90 run:-3h run:right", "end")]
    [InlineData("play:90 run:1970 run:right", "end")]
    [InlineData("play:90 run:-1d play:60 run:-3h run:right", "end")]
    [InlineData("play:90 run:-3h play:60 run:-1d run:right", "end")]
    [InlineData("play:90 set:-1d play:60 run:-3h set:right", "late")]
    public void A_season_ends_when_it_really_ends_whatever_the_clock_did(string clocks, string due)
    {
        var ada = _rig.Join(5000);
        var end = ada.Session.ArenaSeasonInfo.SeasonEndTime.ToUniversalTime();
        foreach (string step in clocks.Split(' '))
        {
            var (what, value) = step.Split(':', 2) is [var name, var rest] ? (name, rest) : (step, "");
            switch (what)
            {
                case "play":
                    _rig.Clock.Advance(TimeSpan.FromSeconds(double.Parse(value, CultureInfo.InvariantCulture)));
                    break;
                case "set":
                    _rig.SetClockOff(Off(value));
                    break;
                case "run":
                    _rig.Restart(() => _rig.SetClockOff(Off(value)));
                    break;
                default:
                    throw new ArgumentException(step);
            }
            ada.LogIn();
        }

        var season = ada.LogIn().ArenaSeasonInfo;
        var ends = season.SeasonEndTime.ToUniversalTime();
        if (due == "held")
            Assert.InRange(ends, _rig.ServerNow.UtcDateTime, _rig.ServerNow.AddDays(7).UtcDateTime);
        else if (due == "late")
            Assert.Equal((1, true), (season.CurrentSeason, ends > end && ends < end.AddMinutes(5)));
        else
            Assert.Equal((1, end), (season.CurrentSeason, ends));
        _rig.Clock.SetUtcNow(ends.AddSeconds(-5));
        Assert.Equal(season.CurrentSeason, ada.LogIn().ArenaSeasonInfo.CurrentSeason);
        _rig.Clock.SetUtcNow(ends.AddSeconds(5));
        Assert.Equal((season.CurrentSeason + 1, 1), SeasonOf(ada.LogIn()));

        static TimeSpan Off(string clock) => clock switch
        {
            "right" => TimeSpan.Zero,
            "+2y" => TimeSpan.FromDays(2 * 365),
            "1970" => new DateTime(1970, 1, 1, 3, 0, 0, DateTimeKind.Utc) - kFirstDay,
            [var sign and ('+' or '-'), .. var span] => (sign == '-' ? -1 : 1) * (span[^1] switch
            {
                'd' => TimeSpan.FromDays(double.Parse(span[..^1], CultureInfo.InvariantCulture)),
                _ => TimeSpan.FromHours(double.Parse(span[..^1], CultureInfo.InvariantCulture)),
            }),
            _ => DateTime.Parse(clock, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal) - kFirstDay,
        };
    }

    /// <summary>A damaged or edited database whose season ends, and whose clock lies, beyond the calendar plays on.</summary>
    [Theory]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(long.MinValue, long.MinValue, long.MinValue)]
    public void A_season_kept_beyond_the_calendar_is_held_within_a_season(long ends, long latest, long behind)
    {
        var ada = _rig.Join();
        _rig.Sql($"UPDATE season SET ends = {ends}, latest = {latest}, behind = {behind}");

        var season = ada.LogIn().ArenaSeasonInfo.SeasonEndTime.ToUniversalTime();
        Assert.InRange(season, _rig.ServerNow.UtcDateTime, _rig.ServerNow.AddDays(7).UtcDateTime);
        Assert.Equal(200, ada.Send(MsgType.Client_FetchArenaTopUsers + "?Page=1").Status);
    }

    private static (int, int) SeasonOf(MsgClient.LoginResp login) =>
        (login.ArenaSeasonInfo.CurrentSeason, login.ArenaSeasonInfo.LastSeasonRanking);

    /// <summary>
    /// The server's clock is set wrong and mended, or put back, while the server runs or while it is down. Whatever the
    /// server held its players by then holds them for no longer than its own span: the end of a battle taken, a list
    /// asked for, a defender's losses, an emptied limit and the season's end.
    /// </summary>
    [Theory]
    [InlineData(0, -1, false)]
    [InlineData(0, -1, true)]
    [InlineData(2 * 365 * 24, 0, false)]
    [InlineData(2 * 365 * 24, 0, true)]
    public void A_clock_that_jumps_back_holds_nobody_beyond_a_span(int hoursOffThen, int hoursOffNow, bool restarts)
    {
        var (ada, bob, victim, cleo, dana) = (_rig.Join(9000), _rig.Join(9000), Defender(9000), Defender(9000), Defender(9000));
        var attackers = Enumerable.Range(0, 8).Select(_ => _rig.Join(9000)).ToList();
        _rig.SetClockOff(TimeSpan.FromHours(hoursOffThen));
        Assert.Equal(200, Attack(ada, cleo).Status);
        bob.Opponents();
        attackers.ForEach(attacker => attacker.Opponents());
        _rig.Clock.Advance(kBattle);
        attackers.ForEach(attacker => attacker.Send(MsgType.Client_SubmitBattleLog, Win(victim)));
        Assert.DoesNotContain(_rig.Join(9000).Opponents(), other => other.CompositeName == $"{victim.Id}#");
        var lists = Enumerable.Range(0, 7).Select(_ => ada.Send(MsgType.Client_FetchOpponentDefenceLayouts).Status).ToList();
        Assert.Equal(429, lists.Last());

        _rig.SetClockOff(TimeSpan.FromHours(hoursOffNow));
        if (restarts)
        {
            _rig.Restart();
            new[] { ada, bob }.ToList().ForEach(player => player.LogIn());
        }
        else
        {
            _rig.Clock.Advance(kBattle);
            Assert.Equal(200, ada.Send(MsgType.Client_FetchOpponentDefenceLayouts).Status);
        }
        Assert.Equal(200, Play(ada, Win(dana)).Status);
        Assert.Equal(200, Play(bob, Win(victim)).Status);
        var season = bob.LogIn().ArenaSeasonInfo.SeasonEndTime.ToUniversalTime();
        Assert.InRange(season - _rig.ServerNow, TimeSpan.Zero, TimeSpan.FromDays(7));

        _rig.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Contains(_rig.Join(9000).Opponents(), other => other.CompositeName == $"{victim.Id}#");
    }

    /// <summary>Lists made while the clock stood behind are as new once it is mended, while the server runs.</summary>
    [Fact]
    public void Offers_made_while_the_clock_was_behind_stand_once_it_is_mended()
    {
        var (ada, bob) = (_rig.Join(9000), Defender(9000));
        _rig.SetClockOff(-TimeSpan.FromDays(2 * 365));
        ada.Opponents();
        _rig.SetClockOff(TimeSpan.Zero);
        Assert.Equal(200, Play(ada, Win(bob)).Status);
    }

    /// <summary>A player with a layout, whom others can be offered.</summary>
    private Caller Defender(int trophies = 0)
    {
        var defender = _rig.Join(trophies);
        defender.UploadLayout(Rig.Layout());
        return defender;
    }

    /// <summary>Wins against the defender as the game would: after losing to every other opponent of a fresh list.</summary>
    private HttpReply Attack(Caller attacker, Caller defender, MsgClient.SubmitBattleLogReq? win = null)
    {
        foreach (var other in attacker.Opponents().Where(other => Player.IdIn(other.CompositeName) != defender.Id))
            Assert.Equal(200, Play(attacker, new MsgClient.SubmitBattleLogReq(Loss(attacker, other.CompositeName))).Status);
        return Play(attacker, win ?? Win(defender));
    }

    /// <summary>A defeat as the game logs one that the player left at once: no army landed.</summary>
    private static BattleLog Loss(Caller attacker, string defender, int? trophies = null) => new()
    {
        Time = PlayedNow(),
        AttackerLevel = 1,
        AttackerTrophies = trophies ?? attacker.User.Trophies,
        AttackerCards = [],
        DefenderName = defender,
        DefenderCards = [],
        DefenderTrophiesChange = 12,
    };

    private int Fight(Caller attacker, Caller defender)
    {
        var win = Win(defender);
        win.BattleLog.AttackerTrophies = attacker.User.Trophies;
        return Play(attacker, win).Status;
    }

    /// <summary>Logs the battle once it could have been played.</summary>
    private HttpReply Play(Caller attacker, MsgClient.SubmitBattleLogReq log)
    {
        _rig.Clock.Advance(kBattle);
        return attacker.Send(MsgType.Client_SubmitBattleLog, log);
    }

    /// <summary>A time of its own for each battle, as the game gives each the moment it ended.</summary>
    private static DateTime PlayedNow() =>
        new DateTime(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc).AddSeconds(Interlocked.Increment(ref s_battles)).ToLocalTime();

    private static int ScoreOf(Caller player) =>
        player.Arena().ArenaRankingItems.Single(row => row.UserId == player.Id).Score;

    private static MsgClient.SubmitBattleLogReq Win(Caller defender) => new(new BattleLog
    {
        Time = PlayedNow(),
        AttackerName = "Somebody else",
        AttackerLevel = 1,
        AttackerCards = [new BattleLogCard { Name = "Marine", Level = 1, UnitCount = 6 }],
        AttackerTrophies = Math.Max(0, defender.User.Trophies - 9),
        AttackerTrophiesChange = 14,
        DefenderName = $"{defender.Id}#",
        DefenderCards = [],
        DefenderTrophies = defender.User.Trophies,
        DefenderTrophiesChange = -9,
    });
}
