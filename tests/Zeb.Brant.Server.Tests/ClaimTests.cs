using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server.Tests;

/// <summary>What a player says of themselves: their trophies, level, cards and layout.</summary>
public sealed class ClaimTests : IDisposable
{
    /// <summary>What the tutorial's wins bring, which no log tells, with one battle's swing.</summary>
    private static readonly int kLeast = TrophyRule.TutorialBattles * TrophyRule.TutorialGain + TrophyRule.BattleSwing;

    private readonly Rig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void What_no_game_could_make_is_refused_with_its_reason_and_nobody_is_shown_it()
    {
        var (ada, bob) = (Newcomer(), Newcomer());
        Assert.Equal(200, ada.UploadLayout(Rig.Layout()).Status);
        var offered = bob.Opponents().Single(other => other.CompositeName == $"{ada.Id}#");
        string marines = Marines(80, level: 10);

        (string Reason, Func<HttpReply> Send)[] cases =
        [
            ("Level above what the cards make", () => Upload(ada, user => user.Level = int.MaxValue)),
            ("Cards missing, unknown, or beyond the tables", () => Upload(ada, _ => ada.Cards[0].Level = 999)),
            ("Cards missing, unknown, or beyond the tables", () => Upload(ada, _ => ada.Cards[0].Name = "Dragon")),
            ("Cards missing, unknown, or beyond the tables", () => Upload(ada, _ => ada.Cards[0].CardCount = 1_000_000)),
            ("A card held twice", () => Upload(ada, _ => ada.Cards.Add(Marine(level: 1)))),
            ("Layout has Marine at level 10, above its owner's 1", () => ada.UploadLayout(marines)),
            ("Layout has Marine at level 10, above its owner's 1", () => Upload(ada, _ => { }, marines)),
            ("Layout has a population of 640, above its owner's 30", () => ada.UploadLayout(Marines(80, level: 1))),
            ("Layout has Guard, a card that its owner does not hold", () => ada.UploadLayout(Rig.Layout("Guard"))),
            ($"Trophies rise faster than battles can be won: 1000000, above {kLeast}", () =>
            {
                var defeat = Defeat(1_000_000, ada.Opponents()[0].CompositeName);
                _rig.Clock.Advance(TimeSpan.FromSeconds(4));
                return ada.Send(MsgType.Client_SubmitBattleLog, defeat);
            }),
        ];

        Assert.All(cases, each =>
        {
            ada.Cards = [Marine(level: 1)];
            var reply = each.Send();
            Assert.Equal((400, $"\"{each.Reason}\""), (reply.Status, reply.Text));
        });

        var top = bob.Arena().ArenaRankingItems[0];
        Assert.NotEqual(ada.Id, top.UserId);
        Assert.Equal(3000, top.Score);
        Assert.Equal(offered, bob.Opponents().Single(other => other.CompositeName == $"{ada.Id}#"));

        // A record is the player's own, but what it claims beyond the ceiling is never ranked.
        Assert.Equal(200, Upload(ada, user => user.Trophies = 1_000_000).Status);
        Assert.Equal(kLeast, ScoreOf(ada));

        // A login is never refused for its layout, or the player could not get in; the layout beyond them is not taken.
        ada.Cards = [Marine(level: 1)];
        ada.LogIn(ada.Record(marines));
        Assert.Equal(Rig.Layout(), _rig.Sql($"SELECT layout FROM players WHERE id = {ada.Id}"));
    }

    [Fact]
    public void A_layout_is_held_to_the_cards_of_its_owners_latest_record_taken()
    {
        var ada = Newcomer();
        string layout = Marines(1, level: 2);

        // Each record: the level of its Marine, whether it is taken, and then whether the layout at level 2 is.
        (int Level, bool IsTaken, bool TakesLayout)[] records =
            [(1, true, false), (2, true, true), (1, true, false), (2, false, false), (2, true, true)];
        Assert.All(records, each =>
        {
            ada.Cards = [Marine(each.Level)];
            var record = Upload(ada, user => user.Level = each.IsTaken ? 1 : int.MaxValue);
            Assert.Equal(each.IsTaken ? 200 : 400, record.Status);
            Assert.Equal(each.TakesLayout ? 200 : 400, ada.UploadLayout(layout).Status);
        });
    }

    [Fact]
    public void Trophies_rise_by_the_largest_stake_for_each_win_taken_never_by_time_alone_and_never_above_the_top()
    {
        var ada = Newcomer();
        Assert.Equal(200, Upload(ada, user => user.Trophies = kLeast).Status);
        Assert.Equal(kLeast, ScoreOf(ada));

        // An account left idle banks nothing: a log above the ceiling is refused.
        _rig.Clock.Advance(TimeSpan.FromDays(2));
        var list = ada.Opponents();
        var reply = Log(ada, Defeat(kLeast + 1, list[0].CompositeName));
        Assert.Equal((400, $"\"Trophies rise faster than battles can be won: {kLeast + 1}, above {kLeast}\""), (reply.Status, reply.Text));

        int count = kLeast;
        foreach (var other in list.Take(3))
        {
            var taken = Win(count - TrophyRule.GivenUp(TrophyRule.CalcWillChangedTrophies(count, other.Trophies).Loss), other.CompositeName);
            count = TrophyRule.TrophiesAfterWin(taken.BattleLog.AttackerTrophies, other.Trophies);
            Assert.Equal(200, Log(ada, taken).Status);
        }
        int ceiling = kLeast + 3 * TrophyRule.LargestStake;
        Assert.Equal(200, Upload(ada, user => user.Trophies = ceiling).Status);
        Assert.Equal(ceiling, ScoreOf(ada));

        // A record above the ceiling is ranked at it, and what it brought beyond never counts, then or later.
        Assert.Equal(200, Upload(ada, user => user.Trophies = ceiling + 100).Status);
        Assert.Equal(ceiling, ScoreOf(ada));
        Assert.Equal(200, Upload(ada, user => user.Trophies = ceiling + 90).Status);
        Assert.Equal(ceiling - 10, ScoreOf(ada));

        var bob = _rig.Join(Player.MaxTrophies - 10);
        var win = Win(Player.MaxTrophies - 10, bob.Opponents()[0].CompositeName);
        Assert.Equal(400, Log(bob, win).Status);
        Assert.Equal(Player.MaxTrophies - 10, ScoreOf(bob));
    }

    /// <summary>
    /// The game's own orders: records while a battle's stake is taken, battles played offline and logged in a burst after
    /// the login that carries the record that counts them, the tutorial's wins that no log tells, and defences won.
    /// </summary>
    [Fact]
    public void The_game_is_taken_in_every_order_in_which_it_tells_its_trophies()
    {
        var ada = Newcomer();
        foreach (int stage in Enumerable.Range(1, 3))
        {
            _rig.Clock.Advance(TimeSpan.FromSeconds(20));
            Assert.Equal(200, Upload(ada, user => user.Trophies = stage * TrophyRule.TutorialGain).Status);
        }

        // During a battle the record holds the count less the stake; the win gives it back with the gain.
        var list = ada.Opponents();
        int before = ada.User.Trophies;
        var first = Win(before - TrophyRule.GivenUp(TrophyRule.LargestStake), list[0].CompositeName);
        Assert.Equal(200, Upload(ada, user => user.Trophies = first.BattleLog.AttackerTrophies).Status);
        Assert.Equal(200, Log(ada, first).Status);
        int count = ScoreOf(ada);
        Assert.InRange(count, before + 1, before + TrophyRule.LargestStake);

        // Ten wins offline; the game starts again, and its login carries the record that counts them. Their logs follow
        // in the order played, and the record waits for them.
        var offline = new List<MsgClient.SubmitBattleLogReq>();
        foreach (var other in list.Skip(1).Take(10))
        {
            var win = Win(count - TrophyRule.GivenUp(TrophyRule.CalcWillChangedTrophies(count, other.Trophies).Loss), other.CompositeName);
            count = TrophyRule.TrophiesAfterWin(win.BattleLog.AttackerTrophies, other.Trophies);
            offline.Add(win);
            _rig.Clock.Advance(TimeSpan.FromSeconds(20));
        }
        ada.User.Trophies = count;
        ada.LogIn(ada.Record());
        Assert.All(offline, win => Assert.Equal(200, ada.Send(MsgType.Client_SubmitBattleLog, win).Status));
        Assert.Equal(200, Upload(ada, user => user.Trophies = count).Status);
        Assert.Equal(count, ScoreOf(ada));

        // Six attackers lose to Ada's layout while her game is away. It hears of them at its next login.
        Assert.Equal(200, ada.UploadLayout(Rig.Layout()).Status);
        int gained = Enumerable.Range(0, 6).Sum(_ =>
        {
            var attacker = _rig.Join(count);
            var offer = attacker.Opponents().Single(other => other.CompositeName == $"{ada.Id}#");
            Assert.Equal(200, Log(attacker, Defeat(count - 12, offer.CompositeName)).Status);
            return TrophyRule.CalcWillChangedTrophies(count, offer.Trophies).Loss;
        });
        ada.LogIn(ada.Record(Rig.Layout()));
        ada.User.Trophies = count + gained;
        Assert.Equal(200, ada.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(ada.Record(Rig.Layout()))).Status);
        Assert.Equal(count + gained, ScoreOf(ada));
    }

    /// <summary>
    /// A stranger's login is never refused for its trophies, or there would be no account to climb with: it is ranked at
    /// what the server can vouch for, whatever its cards, and climbs from there by the wins that it logs.
    /// </summary>
    [Fact]
    public void A_stranger_is_ranked_at_what_the_server_can_vouch_for_and_climbs_from_there()
    {
        var stranger = new Caller(_rig, new User { Uuid = Guid.NewGuid().ToString(), Level = 1, Trophies = 5000 })
        {
            Cards = Rig.EveryCard(),
        };
        stranger.LogIn(stranger.Record());
        Assert.Equal(kLeast, ScoreOf(stranger));

        Assert.Equal(200, stranger.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(stranger.Record())).Status);
        Assert.Equal(kLeast, ScoreOf(stranger));
        Assert.Equal(200, Upload(stranger, user => user.Trophies = 5001).Status);
        Assert.Equal(kLeast, ScoreOf(stranger));

        var win = Win(5000 - TrophyRule.GivenUp(TrophyRule.LargestStake), stranger.Opponents()[0].CompositeName);
        Assert.Equal(200, Log(stranger, win).Status);
        Assert.InRange(ScoreOf(stranger), kLeast + 1, kLeast + TrophyRule.LargestStake);
    }

    /// <summary>
    /// A liar logs a win every time that the server takes one, and sends the record that counts it; twenty puppets on
    /// addresses of their own lose to its layout on purpose meanwhile, each as soon as it has the liar listed. Its rank
    /// rises over any span no faster than the pace and the burst, and its defences gain it no more than the
    /// budget of five defeats in ten minutes.
    /// </summary>
    [Fact]
    public void A_liar_and_its_puppets_climb_no_faster_than_the_quickest_honest_play()
    {
        var liar = _rig.Join(2000);
        Assert.Equal(200, liar.UploadLayout(Rig.Layout()).Status);
        var puppets = Enumerable.Range(1, 20).Select(address => _rig.Join(2000, address: address)).ToList();
        var offered = puppets.ConvertAll(puppet => puppet.Opponents().Any(offer => offer.CompositeName == $"{liar.Id}#"));
        Assert.All(offered, Assert.True);
        var start = _rig.Clock.GetUtcNow();
        var scores = new List<(double Seconds, int Score)> { (0, ScoreOf(liar)) };
        var list = new Queue<MsgClient.DefenceLayout>();
        int claimed = liar.User.Trophies;
        for (int step = 0; step < 90; step++)
        {
            if (list.Count == 0)
                list = new(liar.Opponents());
            _rig.Clock.Advance(TimeSpan.FromSeconds(7));
            var other = list.Dequeue();
            var win = Win(claimed - TrophyRule.GivenUp(TrophyRule.LargestStake), other.CompositeName);
            if (liar.Send(MsgType.Client_SubmitBattleLog, win).Status == 200)
                claimed = TrophyRule.TrophiesAfterWin(win.BattleLog.AttackerTrophies, other.Trophies);
            Assert.Equal(200, Upload(liar, user => user.Trophies = claimed).Status);

            if (step < puppets.Count)
            {
                var defeat = Defeat(puppets[step].User.Trophies, $"{liar.Id}#");
                Assert.Equal(200, puppets[step].Send(MsgType.Client_SubmitBattleLog, defeat).Status);
            }
            scores.Add(((_rig.Clock.GetUtcNow() - start).TotalSeconds, ScoreOf(liar)));
        }

        // An honest player climbs at most the largest stake in each quickest round, and may log three such wins at once.
        double HonestClimb(double seconds) =>
            (Math.Ceiling(seconds / GameServer.QuickestRound.TotalSeconds) + 3) * TrophyRule.LargestStake;
        Assert.InRange(claimed, 2000 + 60 * TrophyRule.LargestStake / 2, int.MaxValue);
        Assert.All(scores, later => Assert.All(scores.Where(earlier => earlier.Seconds < later.Seconds), earlier =>
            Assert.InRange(later.Score - earlier.Score, int.MinValue, HonestClimb(later.Seconds - earlier.Seconds))));
        var defences = liar.LogIn().BattleLogInfo.DefenceLogs;
        Assert.InRange(defences.Count, 5, puppets.Count);
        Assert.InRange(defences.Sum(log => log.DefenderTrophiesChange), 1, 5 * TrophyRule.LargestStake);
    }

    /// <summary>A player as the game makes one: the first card, and none of its trophies yet.</summary>
    private Caller Newcomer()
    {
        var user = new User { Uuid = Guid.NewGuid().ToString(), Level = 1 };
        var caller = new Caller(_rig, user) { Cards = [Marine(level: 1)] };
        caller.LogIn(caller.Record());
        return caller;
    }

    private static Card Marine(int level) => new() { Name = "Marine", Grade = 1, Level = level };

    private static string Marines(int count, int level) =>
        Rig.Layout(tiles: "0|" + string.Join('|', Enumerable.Repeat(2, count)), level: level);

    /// <summary>Sends the player's record after the change, which stays only if it is taken.</summary>
    private static HttpReply Upload(Caller player, Action<User> change, string layout = "")
    {
        var (trophies, level) = (player.User.Trophies, player.User.Level);
        change(player.User);
        var reply = player.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(player.Record(layout)));
        if (reply.Status != 200)
            (player.User.Trophies, player.User.Level) = (trophies, level);
        return reply;
    }

    /// <summary>Logs the battle once it could have been played.</summary>
    private HttpReply Log(Caller attacker, MsgClient.SubmitBattleLogReq log)
    {
        _rig.Clock.Advance(TimeSpan.FromSeconds(20));
        return attacker.Send(MsgType.Client_SubmitBattleLog, log);
    }

    private MsgClient.SubmitBattleLogReq Defeat(int trophies, string defender) =>
        new(Battle(trophies, -TrophyRule.GivenUp(TrophyRule.LargestStake), defender));

    private MsgClient.SubmitBattleLogReq Win(int trophies, string defender) =>
        new(Battle(trophies, TrophyRule.LargestStake, defender));

    /// <summary>A battle that ends now, by the server's clock, as the game logs it.</summary>
    private BattleLog Battle(int trophies, int change, string defender) => new()
    {
        Time = _rig.Clock.GetUtcNow().UtcDateTime,
        AttackerLevel = 1,
        AttackerCards = [new BattleLogCard { Name = "Marine", Level = 1, UnitCount = 6 }],
        AttackerTrophies = trophies,
        AttackerTrophiesChange = change,
        DefenderName = defender,
        DefenderCards = [],
    };

    /// <summary>The count by which the arena ranks the player.</summary>
    private int ScoreOf(Caller player) => Convert.ToInt32(_rig.Sql($"SELECT trophies FROM players WHERE id = {player.Id}"));
}
