/*
 * Drives a running server over HTTP and checks what it answers about accounts: login, records,
 * nicknames, orders, file permissions, request limits and recovery of its database. The tests
 * share one path: Join on the rig makes a player with an account and a session, the player or the
 * rig sends requests, and the replies, the arena ranking or rows read by SQL show what the server
 * kept. Refusals are compared with their JSON text, so the expected strings carry their own
 * quotation marks. Limits refill by the rig's clock, which the tests advance by hand, so a burst
 * of requests counts as one moment.
 */
using System.Runtime.Versioning;

namespace Zeb.Brant.Server.Tests;

public sealed class AccountTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so accounts, used-up limits and the clock do
    /// not carry over from one test to another.
    /// </summary>
    private readonly Rig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_stranger_must_attach_a_record_and_is_known_after_a_restart()
    {
        // The Uuid "new" is unknown and the record is null, so the server has nothing to make an
        // account from and answers 409 to ask for one.
        var refusal = _rig.Send(null, MsgType.Client_Login, new MsgClient.LoginReq("new", "Desk", null));
        Assert.Equal((409, "\"LoginReq_ShouldAttachRecord\""), (refusal.Status, refusal.Text));

        var ada = _rig.Join(trophies: 5000, "Ada_Original");
        var first = ada.Session;
        Assert.Equal(("1.3.0", 0, 1), (first.Version, first.TrophiesChanged, first.ArenaSeasonInfo.CurrentSeason));
        Assert.NotEmpty(first.BlockPresets);

        // Sessions do not outlive a restart but accounts do: the former token is refused just as a
        // missing one is, and a new login gives the same UserId with another token.
        _rig.Restart();
        Assert.Equal(401, ada.Send(MsgType.Client_HeartBeat).Status);
        Assert.Equal(401, _rig.Send(null, MsgType.Client_HeartBeat).Status);
        Assert.Equal(first.UserId, ada.LogIn().UserId);
        Assert.NotEqual(first.Token, ada.Session.Token);
        // The total of 251 is Ada and 250 entries that this test did not join; her 5000 trophies
        // put her first among them.
        Assert.Equal((251, "Ada_Original"), (ada.Arena().TotalCount, ada.Arena().ArenaRankingItems[0].Nickname));
    }

    [Fact]
    public void The_last_upload_of_a_player_or_of_the_latest_one_is_read_without_the_server()
    {
        var ada = _rig.Join(trophies: 120);
        var bob = _rig.Join(trophies: 80);
        // Bob's record has to arrive after Ada's, because the lookup without a Uuid below expects
        // the latest upload to be his.
        ada.LogIn(ada.Record());
        bob.LogIn(bob.Record());
        using var local = LocalServer.Claim(_rig.Options with { Port = 0 });

        // Reduces a stored record to its Uuid and trophies, for example "<uuid> 120", and passes
        // on null when no record is found.
        string? Trophies(string? uuid) => local.LastRecord(uuid)?.DeserializeJson<Rules.Entities.User>() is { } user
            ? $"{user.Uuid} {user.Trophies}"
            : null;
        Assert.Equal($"{ada.User.Uuid} 120", Trophies(ada.User.Uuid));
        Assert.Equal($"{bob.User.Uuid} 80", Trophies(null));
        Assert.Null(Trophies("someone else"));
        // Nobody has played in this second data folder, so even the request for the latest record
        // has to give null instead of failing.
        using var elsewhere = LocalServer.Claim(new ServerOptions(_rig.Options.DataFolder + "-none"));
        Assert.Null(elsewhere.LastRecord(null));
    }

    [Fact]
    public void Malformed_requests_are_refused_with_a_reason_and_change_nothing()
    {
        var ada = _rig.Join(trophies: 5000);
        // Lowers the trophies before the record is built, so that a broken request which was
        // stored in part would cost Ada her first rank, and the last assertion would show it.
        ada.User.Trophies = 1;
        // One part is valid JSON of the wrong shape, so the record fails only when that part is
        // read. The other cases cover text that is not JSON, missing members, a null entry in a
        // list, page zero and a number too large for 64 bits.
        var brokenRecord = new Dictionary<string, string>(ada.Record()) { ["Tech"] = "{\"Items\":7}" };
        (string Path, object? Body)[] requests =
        [
            (MsgType.Client_Login, "not json"),
            (MsgType.Client_Login, "{}"),
            (MsgType.Client_Login, new MsgClient.LoginReq("half", "Desk", brokenRecord)),
            (MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(brokenRecord)),
            (MsgType.Client_UploadRecord, "[]"),
            (MsgType.Client_UploadRecord, "{}"),
            (MsgType.Client_UploadDefenceLayout, "{}"),
            (MsgType.Client_SubmitBattleLog, "{}"),
            (MsgType.Client_SubmitBattleLog, """{"BattleLog":{"AttackerTrophies":99999999999999999999999}}"""),
            (MsgType.Client_ModifyNickname, "{}"),
            (MsgType.Client_OrderCompletion, """{"orderInfos":[null]}"""),
            (MsgType.ClientStat_PlayLog, ""),
            (MsgType.Client_FetchArenaTopUsers + "?Page=0", null),
        ];

        // The reply's two quotation marks already make a length of 2, so more than 2 means that a
        // reason is given; under 60 keeps it to a short sentence.
        Assert.All(requests, request =>
            Assert.True(ada.Send(request.Path, request.Body) is { Status: 400, Text.Length: > 2 and < 60 }));
        // The size is judged before the content: blanks alone are no JSON and would otherwise give
        // 400. Bodies of about 450 KB are still taken in the tests of the limits.
        Assert.Equal(413, ada.Send(MsgType.Client_UploadRecord, new string(' ', 600_000)).Status);
        Assert.Equal((251, 1), (ada.Arena().TotalCount, ada.Arena().UserRanking));
    }

    [Fact]
    public void Another_record_cannot_replace_the_one_that_logged_in()
    {
        // Changes the player's own data after login, so the session still belongs to the first
        // Uuid while the uploaded record names another. The server compares the two and answers
        // 401, and the rank shows that the zero trophies were not stored.
        var ada = _rig.Join(trophies: 5000);
        (ada.User.Uuid, ada.User.Trophies) = ("restarted", 0);

        Assert.Equal(401, ada.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(ada.Record())).Status);
        Assert.Equal(1, ada.Arena().UserRanking);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void Only_the_servers_user_may_read_its_folder_and_database()
    {
        _rig.Join();
        string folder = _rig.Options.DataFolder;

        // A folder needs the execute bit to be entered, so its owner has all three; the files get
        // only read and write. Group and others have nothing in either case.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        Assert.All(Directory.GetFiles(folder), file =>
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file)));
        // Assert.All passes on an empty list, so this makes sure that the database was among the
        // files checked.
        Assert.Contains(_rig.Options.DatabasePath, Directory.GetFiles(folder));
    }

    [Fact]
    public void Nicknames_are_unique_and_follow_the_rules()
    {
        var (ada, bob) = (_rig.Join(5002), _rig.Join(5001));
        Assert.Equal(200, ada.Rename("Raider").Status);
        // Names are compared without regard to case, but not against the player's own, so Ada may
        // change just the spelling while Bob is refused the same name below.
        Assert.Equal(200, ada.Rename("RAIDER").Status);
        Assert.Equal("\"NicknameAlreadyExist\"", bob.Rename("raider").Text);
        Assert.Equal(400, bob.Rename("x'; DROP--").Status);

        // A taken name inside a record does not stop the account from being made; the player gets
        // "User-" and the id instead. Bob shows the same name because both of his renames failed.
        // The rows follow the trophies: 5002, 5001, 5000.
        var copycat = _rig.Join(5000, "Raider");
        Assert.Equal(["RAIDER", $"User-{bob.Id}", $"User-{copycat.Id}"],
            ada.Arena().ArenaRankingItems.Take(3).Select(row => row.Nickname));
    }

    [Fact]
    public void An_order_is_kept_once_per_transaction_of_each_player()
    {
        var (ada, bob) = (_rig.Join(), _rig.Join());
        var order = new MsgClient.OrderInfo("gem_1", "TX-1", 0, "", false);
        ada.Tell(MsgType.Client_OrderCompletion, new MsgClient.OrderCompletionList([order]));
        // TX-1 is sent again beside a new TX-2: the repeat must be passed over without an error
        // and without losing the order next to it.
        ada.Tell(MsgType.Client_OrderCompletion, new MsgClient.OrderCompletionList([order, order with { transactionId = "TX-2" }]));
        bob.Tell(MsgType.Client_OrderCompletion, new MsgClient.OrderCompletionList([order]));

        // One order more than the 100 that a request may hold. The whole request is refused, so
        // none of the ids 0 to 100 shows up in the list checked last.
        var tooMany = Enumerable.Range(0, 101).Select(i => order with { transactionId = $"{i}" }).ToList();
        var refusal = ada.Send(MsgType.Client_OrderCompletion, new MsgClient.OrderCompletionList(tooMany));
        Assert.Equal((400, "\"Too many orders in one request\""), (refusal.Status, refusal.Text));
        Assert.Equal([$"{ada.Id} TX-1", $"{ada.Id} TX-2", $"{bob.Id} TX-1"], Orders(_rig));
    }

    [Fact]
    public void A_database_of_the_old_form_keeps_its_orders_and_offers_by_player()
    {
        var (ada, bob) = (_rig.Join(), _rig.Join());
        ada.Tell(MsgType.Client_OrderCompletion, new MsgClient.OrderCompletionList([new("gem_1", "TX-1", 0, "", false)]));
        ada.Tell(MsgType.Client_OrderCompletion, new MsgClient.OrderCompletionList([new("gem_1", null, 0, "", false)]));
        ada.Ask<MsgClient.FetchOpponentDefenceLayoutsResp>(MsgType.Client_FetchOpponentDefenceLayouts);
        // Puts the tables back into their form of version 2 between the stop and the start, so
        // that the server has to migrate them when it opens. The orders are then written by hand,
        // one of them without a transaction; the interpolated part yields the text {}.
        _rig.Restart(() => _rig.Sql(Rig.FormerSchema(version: 2) + $"""
            DELETE FROM orders;
            INSERT INTO orders VALUES ('TX-0', {bob.Id}, '{"{}"}'), ('TX-1', {ada.Id}, '{"{}"}'), (NULL, {ada.Id}, '{"{}"}');
            """));

        bob.LogIn();
        bob.Tell(MsgType.Client_OrderCompletion, new MsgClient.OrderCompletionList([new("gem_1", "TX-1", 0, "", false)]));
        // Bob's TX-1 is added although Ada has one of the same id, which shows that the migrated
        // table tells orders apart by player too. The order without a transaction is kept and
        // reads as an empty id.
        Assert.Equal([$"{bob.Id} TX-0", $"{ada.Id} TX-1", $"{ada.Id} ", $"{bob.Id} TX-1"], Orders(_rig));
        // The 20 offers from Ada's list survive the migration, with a time of 0 and no layout.
        // SQLite's integers come back as long, hence the suffix on the expected numbers.
        Assert.Equal(20L, _rig.Sql("SELECT count(*) FROM offers WHERE offered = 0 AND layout IS NULL"));
        Assert.Equal(6L, _rig.Sql("PRAGMA user_version"));
    }

    [Fact]
    public void One_address_opens_only_so_many_accounts_and_sends_only_so_many_events()
    {
        // These 24 accounts use up what one address may open, so the stranger's would be the 25th.
        // A login to an account that exists is still taken, even with a record attached, since it
        // opens none.
        var players = Enumerable.Range(0, 24).Select(_ => _rig.Join()).ToList();
        var stranger = _rig.Send(null, MsgType.Client_Login, new MsgClient.LoginReq("stranger", "Desk", players[0].Record()));
        Assert.Equal((429, "\"Too many new accounts from this address\""), (stranger.Status, stranger.Text));
        Assert.Equal(players[0].Id, players[0].LogIn(players[0].Record()).UserId);

        var report = new MsgClient.Stat_PlayLog("matched_end", players[0].Id, "5000 vs 5010", "win", 0);
        Assert.Equal(400, players[2].Send(MsgType.ClientStat_PlayLog, report with { desc = new string('x', 600) }).Status);
        // With the event refused for its length just before, these make 240 requests from the
        // address. Spread over 24 players they come to about 10 each, far below an account's own
        // 60, so the last refusal can only be the address's.
        Assert.All(Enumerable.Range(0, 239), _ => players[_ % 24].Tell(MsgType.ClientStat_PlayLog, report));
        Assert.Equal("\"Too many events from this address\"", players[1].Send(MsgType.ClientStat_PlayLog, report).Text);
    }

    [Fact]
    public void Twelve_players_behind_one_address_at_the_games_pace_are_never_refused()
    {
        // Each makes an account at once, as a household does that starts the game together.
        var players = Enumerable.Range(0, WriteLimits.Household).Select(i => _rig.Join(1000 + i)).ToList();
        // Refusals are gathered instead of asserted at once, so that a failure lists all that were
        // refused over the whole run.
        var refused = new List<string>();
        var lists = new Dictionary<Caller, List<MsgClient.DefenceLayout>>();
        // Add gives false for a pair that is already in the set, so the search for an opponent
        // below both skips those already fought and notes the one it picks. The set outlives the
        // lists, so a name that returns in a later list is skipped too.
        var fought = new HashSet<(Caller, string)>();
        // Plays fifteen minutes in steps of five seconds. The remainders set the pace: a record
        // each minute, opponents every five, arena pages every two and a layout every ten. At
        // second 0 all of these fall together, on top of the logins from Join, which is the
        // heaviest moment.
        for (int second = 0; second <= 15 * 60; second += 5)
        {
            foreach (var player in players)
            {
                if (second % 60 == 0)
                {
                    Expect(player.Send(MsgType.Client_HeartBeat));
                    Expect(player.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(player.Record())));
                }
                // Has to come before the battles in the loop: the first one, at second 55, already
                // reads the list fetched at second 0.
                if (second % 300 == 0)
                    lists[player] = player.Opponents();
                if (second % 120 == 0)
                {
                    for (int page = 1; page <= 3; page++)
                        Expect(player.Send($"{MsgType.Client_FetchArenaTopUsers}?Page={page}"));
                }
                if (second % 600 == 0)
                {
                    Expect(player.UploadLayout(Rig.Layout()));
                    Expect(player.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(player.Record(Rig.Layout()))));
                }

                // A battle each minute, from its start to its log.
                if (second % 60 == 30)
                    Expect(player.Send(MsgType.ClientStat_PlayLog, Event(player, "matched_start")));
                if (second % 60 == 55)
                {
                    Expect(player.Send(MsgType.ClientStat_PlayLog, Event(player, "matched_end")));
                    // Like the game's matchmaking, against somebody of the latest list whom the player has not fought.
                    var opponent = lists[player].First(other => fought.Add((player, other.CompositeName)));
                    Expect(player.Send(MsgType.Client_SubmitBattleLog, Defeat(player, opponent)));
                }
            }

            // The server restarts: every game logs in again with its record.
            if (second == 10 * 60)
                players.ForEach(player => player.LogIn(player.Record()));
            // The limits refill only by this, so the step must match the loop's five seconds for
            // the pace to be the game's.
            _rig.Clock.Advance(TimeSpan.FromSeconds(5));
        }
        Assert.True(refused.Count == 0, string.Join("\n", refused));

        void Expect(HttpReply reply)
        {
            if (reply.Status != 200)
                refused.Add($"{reply.Status} {reply.Text}");
        }
    }

    private MsgClient.SubmitBattleLogReq Defeat(Caller player, MsgClient.DefenceLayout opponent) => new(new Rules.Entities.BattleLog
    {
        // The game logs each battle with the time that it ended.
        Time = _rig.Clock.GetUtcNow().UtcDateTime,
        AttackerLevel = 1,
        AttackerTrophies = player.User.Trophies,
        AttackerCards = [],
        DefenderName = opponent.CompositeName,
        DefenderCards = [],
    });

    /// <summary>
    /// Builds the event's description from the trophies, for example "1000 vs 1010", and gives a
    /// result only when the battle has ended.
    /// </summary>
    private static MsgClient.Stat_PlayLog Event(Caller player, string name) =>
        new(name, player.Id, $"{player.User.Trophies} vs {player.User.Trophies + 10}", name == "matched_end" ? "lose" : "", 0);

    /// <summary>
    /// One account of a household sends far past its own limit; what its limit refuses spends nothing of the address's,
    /// so the others' first requests are taken. The same for logins, which name their account only in the body.
    /// </summary>
    [Fact]
    public void An_account_past_its_own_limit_spends_nothing_of_its_households()
    {
        var (ada, bob) = (_rig.Join(), _rig.Join());
        // A Uuid that the server does not know, so that the other login of the household is not
        // counted against Ada's or Bob's account.
        string other = Guid.NewGuid().ToString();
        (string What, Func<HttpReply> Flood, Func<HttpReply> Other)[] kinds =
        [
            ("records", () => ada.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(ada.Record())),
                () => bob.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(bob.Record()))),
            ("logins", () => _rig.Send(null, MsgType.Client_Login, new MsgClient.LoginReq(ada.User.Uuid, "Desk", null)),
                () => _rig.Send(null, MsgType.Client_Login, new MsgClient.LoginReq(other, "Desk", bob.Record()))),
        ];

        Assert.All(kinds, kind =>
        {
            // An account gets about 30 of these a minute, so most of the 240 are refused. If those
            // were charged to the address, the request that follows from the same address would
            // have little or nothing left.
            var flood = Enumerable.Range(0, 240).Select(_ => kind.Flood()).ToList();
            Assert.Equal($"\"Too many {kind.What} from this account\"", flood[^1].Text);
            var reply = kind.Other();
            Assert.True(reply.Status == 200, $"{kind.What}: {reply.Status} {reply.Text}");
        });
    }

    /// <summary>
    /// A request that a limit refuses at a later step is given back all that the steps before counted it: a record whose
    /// length was not declared when its weight is refused once it has come, a login when the account that it names is
    /// past its own limit, and when it would make an account too many. Each floods far past its limit, and the request
    /// that follows, of the same account or another of the household, is taken all the same.
    /// </summary>
    [Fact]
    public void A_request_refused_at_any_step_is_given_back_what_it_was_counted()
    {
        var ada = _rig.Join();
        // A heavy body takes more of the limit than a small one. What is left when the flood is
        // refused is too little for this record but enough for Ada's plain one, provided that the
        // refused attempts were given back.
        string heavy = new MsgClient.UploadRecordReq(Padded(ada, 'x', 400_000)).SerializeToJson();
        using var unsized = new HttpClient();
        // Separate addresses keep the cases apart, so that one flood does not use up what another
        // case needs.
        var bob = _rig.Join(address: 1);
        // One account short of the 24 that an address may open: the first login of the flood makes
        // the last one, and those after it are refused for the address.
        var known = Enumerable.Range(0, 23).Select(_ => _rig.Join(address: 2)).ToList();
        (string What, Func<HttpReply> Flood, string Refusal, Func<HttpReply> Next)[] kinds =
        [
            ("a weight known once the body has come", () => Unsized(heavy), "Too many records from this account",
                () => ada.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(ada.Record()))),
            ("the account that a login names", () => Login(bob.User.Uuid, null, address: 1), "Too many logins from this account",
                () => Login(Guid.NewGuid().ToString(), bob.Record(), address: 1)),
            ("a new account", () => Login(Guid.NewGuid().ToString(), bob.Record(), address: 2), "Too many new accounts from this address",
                () => Login(known[0].User.Uuid, null, address: 2)),
        ];

        Assert.All(kinds, kind =>
        {
            // The clock stands still between the flood and the next request, so the latter cannot
            // be taken thanks to a refill.
            var flood = Enumerable.Range(0, 250).Select(_ => kind.Flood()).ToList();
            Assert.Equal($"\"{kind.Refusal}\"", flood[^1].Text);
            var next = kind.Next();
            Assert.True(next.Status == 200, $"After {kind.What}: {next.Status} {next.Text}");
        });

        // The body's weight is counted in bytes, however few characters they make: four logins of 450 KB fit an
        // account's limit of 30, a fifth does not.
        var cai = _rig.Join(address: 3);
        // The character takes three bytes in UTF-8, so 150,000 of them make 450,000 bytes. Counted
        // as characters, the body would weigh a third of that.
        string wide = new MsgClient.LoginReq(cai.User.Uuid, "Desk", Padded(cai, '中', 150_000)).SerializeToJson();
        var logins = Enumerable.Range(0, 5).Select(_ => _rig.Send(null, MsgType.Client_Login, wide, address: 3)).ToList();
        Assert.Equal([200, 200, 200, 200, 429], logins.ConvertAll(login => login.Status));

        HttpReply Login(string uuid, Dictionary<string, string>? record, int address) =>
            _rig.Send(null, MsgType.Client_Login, new MsgClient.LoginReq(uuid, "Desk", record), address: address);

        // Sent in chunks, as a body of no declared length is.
        HttpReply Unsized(string body)
        {
            // Goes around the caller's own Send to control the content, so the address and the
            // session's token have to be set here.
            using var request = new HttpRequestMessage(HttpMethod.Post, $"http://127.0.0.1:{_rig.Port}/{MsgType.Client_UploadRecord}")
            {
                Content = new UnsizedContent(System.Text.Encoding.UTF8.GetBytes(body)),
                Headers = { Authorization = new("Bearer", ada.Session.Token) },
            };
            using var response = unsized.Send(request);
            return HttpReply.FromStatus((int)response.StatusCode, response.Content.ReadAsStringAsync().Result);
        }
    }

    /// <summary>The player's record with a part that holds a text of that many characters.</summary>
    private static Dictionary<string, string> Padded(Caller player, char character, int length)
    {
        var record = player.Record();
        // Parts of a record are JSON texts themselves, so the filler is serialized before it is
        // put in. It adds weight without touching the Uuid or the trophies.
        record["Trace"] = new { Padding = new string(character, length) }.SerializeToJson();
        return record;
    }

    /// <summary>
    /// A body that hides its length, so that the server learns the weight only by reading it.
    /// </summary>
    private sealed class UnsizedContent(byte[] bytes) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context) =>
            stream.WriteAsync(bytes).AsTask();

        /// <summary>
        /// The synchronous HttpClient.Send writes the body through this overload, whose base
        /// version throws NotSupportedException; the asynchronous one above is there because
        /// HttpContent declares it abstract.
        /// </summary>
        protected override void SerializeToStream(Stream stream, System.Net.TransportContext? context, CancellationToken cancel) =>
            stream.Write(bytes);

        protected override bool TryComputeLength(out long length)
        {
            // An out parameter has to be assigned, but the value is ignored when the method
            // returns false.
            length = 0;
            return false;
        }
    }

    [Fact]
    public void Each_kind_of_write_is_limited_for_each_account_with_a_reason()
    {
        // The numbers per minute in the table are what Ada can still send after joining, not
        // necessarily the whole limit. The battle log is null on purpose: a request that is
        // refused as malformed counts as well.
        var ada = _rig.Join();
        var order = new MsgClient.OrderCompletionList([new("gem_1", "TX-1", 0, "", false)]);
        (string Path, object? Body, int PerMinute, string Reason)[] writes =
        [
            (MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(ada.Record()), 29, "records"),
            (MsgType.Client_UploadDefenceLayout, new MsgClient.UploadUserDefenceLayoutReq(new() { LayoutData = Rig.Layout() }), 30, "layouts"),
            (MsgType.Client_ModifyNickname, new MsgClient.ModifyNicknameReq("Ada_Writes"), 10, "nickname changes"),
            (MsgType.Client_OrderCompletion, order, 20, "orders"),
            (MsgType.ClientStat_PlayLog, new MsgClient.Stat_PlayLog("matched_end", ada.Id, "", "win", 0), 60, "events"),
            (MsgType.Client_SubmitBattleLog, new MsgClient.SubmitBattleLogReq(null!), 20, "battle logs"),
            (MsgType.Client_FetchOpponentDefenceLayouts, null, 6, "opponent lists"),
            (MsgType.Client_FetchArenaTopUsers + "?Page=1", null, 40, "arena pages"),
            (MsgType.Client_GetFormationBlockPresets, null, 10, "preset lists"),
        ];

        Assert.All(writes, write =>
        {
            // Sends one more than is allowed. The earlier replies may have other faults, such as
            // 400 for the null battle log, so only 429 is ruled out for them.
            var replies = Enumerable.Range(0, write.PerMinute + 1).Select(_ => ada.Send(write.Path, write.Body)).ToList();
            Assert.DoesNotContain(replies[..^1], reply => reply.Status == 429);
            Assert.Equal((429, $"\"Too many {write.Reason} from this account\""), (replies[^1].Status, replies[^1].Text));
        });
        // A heartbeat still passes with the limits of the kinds above used up, so they do not
        // share one allowance with it.
        Assert.Equal(200, ada.Send(MsgType.Client_HeartBeat).Status);

        // A login names its account by the Uuid, and the first was the one that made it.
        var logins = Enumerable.Range(0, 30)
            .Select(_ => _rig.Send(null, MsgType.Client_Login, new MsgClient.LoginReq(ada.User.Uuid, "Desk", null))).ToList();
        // With the login from Join these 30 make 31, so 29 succeed and the last is refused.
        Assert.All(logins[..^1], login => Assert.Equal(200, login.Status));
        Assert.Equal((429, "\"Too many logins from this account\""), (logins[^1].Status, logins[^1].Text));

        // The limit fills again evenly through the minute, so that no turn of a minute doubles it.
        _rig.Clock.Advance(TimeSpan.FromSeconds(2.5));
        // Thirty a minute is one every two seconds, so 2.5 seconds give back one login and a
        // quarter: the first is taken and the second refused. The query is lazy, and its logins
        // are sent when the assertion reads it.
        var again = Enumerable.Range(0, 2)
            .Select(_ => _rig.Send(null, MsgType.Client_Login, new MsgClient.LoginReq(ada.User.Uuid, "Desk", null)).Status);
        Assert.Equal([200, 429], again);
    }

    /// <summary>
    /// A server that has lost the player takes them back, ranked at what it can vouch for: their game is not refused, and
    /// what it brought beyond that does not count.
    /// </summary>
    [Fact]
    public void A_damaged_database_is_set_aside_and_the_record_brings_the_player_back()
    {
        var ada = _rig.Join(trophies: 4400);
        // Overwrites the database while the server is stopped with text that SQLite cannot open,
        // so the start has to deal with the damage.
        _rig.Restart(() => File.WriteAllText(_rig.Options.DatabasePath, new string('?', 5000)));

        ada.LogIn(ada.Record());
        Assert.Equal(200, ada.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(ada.Record())).Status);
        // Adds up the trophies from the rule's own constants, so the expected number follows when
        // they change. The cast below is needed because SQLite gives a long, which does not equal
        // a boxed int.
        int least = TrophyRule.TutorialBattles * TrophyRule.TutorialGain + TrophyRule.GivenUp(TrophyRule.LargestStake)
            + TrophyRule.LargestStake;
        Assert.Equal((long)least, _rig.Sql($"SELECT trophies FROM players WHERE uuid = '{ada.User.Uuid}'"));
        // The damaged database is kept under a numbered name beside the new one, and there is
        // exactly one such file.
        Assert.Equal([_rig.Options.DatabasePath + ".damaged-1"], Directory.GetFiles(_rig.Options.DataFolder, "*damaged*"));
    }

    /// <summary>
    /// Reads the orders as "player transaction" in the order of their row ids, so the tests can
    /// compare sequence as well as content. A missing transaction leaves the player's id and a
    /// trailing space.
    /// </summary>
    private static List<string> Orders(Rig rig) => rig.Rows("SELECT player, transaction_id FROM orders ORDER BY rowid",
        row => $"{row.GetInt32(0)} {(row.IsDBNull(1) ? "" : row.GetString(1))}");
}
