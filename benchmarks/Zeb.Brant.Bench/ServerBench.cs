using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;
using Microsoft.Data.Sqlite;
using Zeb.Brant.Rules.Entities;
using Zeb.Brant.Server;

namespace Zeb.Brant.Bench;

/// <summary>
/// The server started alone, as a process of its own, and reached over loopback: by players who write without pause,
/// and by a stranger with an ordinary account who attacks it. Each player has a loopback address of its own. The
/// slowest request is of those sent while nothing else was, so that its time bounds how long it held the server.
/// </summary>
internal static class ServerBench
{
    private const string kLayout = """
        { map: Forest, size: [9, 10], tilesStr: "0|x|1|2",
          infos: [{ name: ArmyBase, lv: 1 }, { name: "Forest:2:1", lv: 1 }, { name: Marine, lv: 1 }] }
        """;

    /// <summary>What each player may write in a minute of the server, as its limits allow one account.</summary>
    private static readonly (string Path, int PerMinute)[] kWrites =
    [
        (MsgType.Client_UploadRecord, WriteLimits.PerAccount(Server.Write.Record)),
        (MsgType.Client_UploadDefenceLayout, WriteLimits.PerAccount(Server.Write.Layout)),
        (MsgType.ClientStat_PlayLog, WriteLimits.PerAccount(Server.Write.Event)),
    ];

    /// <summary>A little more than the limits' minute, for the time between sending a request and its arrival.</summary>
    private static readonly TimeSpan kLimitWindow = TimeSpan.FromSeconds(61);

    public static object Run(Arguments arguments)
    {
        string part = arguments.Word("--part", ["load", "read", "attack", "flood", "slow", "climb"]) ?? "load";
        int players = arguments.Number("--players", fallback: 50, least: 1, most: 200);
        int seconds = arguments.Number("--seconds", fallback: 5, least: 1, most: 600);

        // Each client here waits for its answers on a thread of the pool, so the pool must not make them wait for one.
        ThreadPool.GetMinThreads(out int workers, out int completions);
        ThreadPool.SetMinThreads(Math.Max(workers, 512), completions);
        using var server = new ServerProcess(arguments.Text("--server"), arguments.Text("--cores"));
        return part switch
        {
            "load" => Load(server, players, seconds),
            "read" => Read(server, players, seconds),
            "flood" => Floods(server, players, seconds),
            "slow" => Slow(server, Math.Max(seconds, 15)),
            "climb" => Climb(server, seconds),
            _ => Attack(server, seconds),
        };
    }

    /// <summary>
    /// Each player sends its next write as soon as the last is answered, a record, a layout and an event in turn, as long
    /// as its limits allow: past them it waits. The figures count only the writes that were taken, over the time in
    /// which any was on its way; a refusal is counted apart, and fails the run, since none was past a limit. As many other
    /// players write for 3 s before them, untimed and on limits of their own, since a server that has run for a while
    /// has compiled its code.
    /// </summary>
    private static object Load(ServerProcess server, int players, int seconds)
    {
        WriteWithoutPause([.. Enumerable.Range(0, players).Select(i => Client.Join(server, 1000 + i))], 3);
        var sent = WriteWithoutPause([.. Enumerable.Range(0, players).Select(i => Client.Join(server, i))], seconds);
        var all = sent.SelectMany(list => list).ToList();
        var taken = all.Where(write => write.Status == 200).Select(write => write.End - write.Start).Order().ToList();
        var refused = all.Where(write => write.Status != 200).GroupBy(write => $"{write.Status} {write.Text}")
            .ToDictionary(same => same.Key, same => same.Count());
        if (refused.Count > 0)
        {
            Console.Error.WriteLine("The server refused writes that were within its limits.");
            Environment.ExitCode = 1;
        }

        double busy = BusySeconds(all.Select(write => (write.Start, write.End)));
        return new
        {
            players,
            taken = taken.Count,
            busySeconds = Math.Round(busy, 2),
            takenPerSecond = Math.Round(taken.Count / Math.Max(busy, 1e-3)),
            p50Ms = Math.Round(Percentile(taken, 0.5), 1),
            p99Ms = Math.Round(Percentile(taken, 0.99), 1),
            maxMs = Math.Round(taken.LastOrDefault(), 1),
            refused,
        };
    }

    /// <summary>
    /// Each player reads pages of the arena without pause, as far as its limit allows, after as many others have read for
    /// 3 s. Reads change nothing, so the server should write next to nothing for them: what it sent to the disk over the
    /// timed part is given, as the kernel counts it (on Linux; elsewhere null).
    /// </summary>
    private static object Read(ServerProcess server, int players, int seconds)
    {
        ReadWithoutPause([.. Enumerable.Range(0, players).Select(i => Client.Join(server, 1000 + i))], 3);
        var readers = Enumerable.Range(0, players).Select(i => Client.Join(server, i)).ToList();
        long? storedBefore = server.StoredBytes;
        var all = ReadWithoutPause(readers, seconds);
        long? stored = server.StoredBytes - storedBefore;
        var taken = all.Where(read => read.Status == 200).Select(read => read.End - read.Start).Order().ToList();
        if (taken.Count < all.Count)
        {
            Console.Error.WriteLine("The server refused reads that were within its limits.");
            Environment.ExitCode = 1;
        }

        double busy = BusySeconds(all.Select(read => (read.Start, read.End)));
        return new
        {
            players,
            pages = taken.Count,
            refused = all.Count - taken.Count,
            busySeconds = Math.Round(busy, 2),
            pagesPerSecond = Math.Round(taken.Count / Math.Max(busy, 1e-3)),
            p50Ms = Math.Round(Percentile(taken, 0.5), 1),
            p99Ms = Math.Round(Percentile(taken, 0.99), 1),
            storedBytes = stored,
        };
    }

    /// <summary>The pages that the clients read, with their times from the start in milliseconds.</summary>
    private static List<(double Start, double End, int Status)> ReadWithoutPause(List<Client> clients, int seconds)
    {
        int perMinute = WriteLimits.PerAccount(Server.Write.ArenaPage);
        var stop = Stopwatch.StartNew();
        var sent = new List<(double Start, double End, int Status)>[clients.Count];
        var threads = Enumerable.Range(0, clients.Count).Select(i => new Thread(() =>
        {
            var (client, mine, budget) = (clients[i], sent[i] = [], new Queue<long>());
            while (stop.Elapsed.TotalSeconds < seconds)
            {
                while (budget.TryPeek(out long oldest) && Stopwatch.GetElapsedTime(oldest) > kLimitWindow)
                    budget.Dequeue();
                if (budget.Count >= perMinute)
                {
                    Thread.Sleep(10);
                    continue;
                }

                budget.Enqueue(Stopwatch.GetTimestamp());
                double start = stop.Elapsed.TotalMilliseconds;
                var reply = client.Send(MsgType.Client_FetchArenaTopUsers + "?Page=1");
                mine.Add((start, start + reply.Milliseconds, reply.Status));
            }
        })).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        return [.. sent.SelectMany(list => list)];
    }

    /// <summary>What each client sent, with its times from the start in milliseconds, and what it was answered.</summary>
    private static List<(double Start, double End, int Status, string Text)>[] WriteWithoutPause(List<Client> clients, int seconds)
    {
        var joined = Stopwatch.GetTimestamp();
        var stop = Stopwatch.StartNew();
        var sent = new List<(double Start, double End, int Status, string Text)>[clients.Count];
        var threads = Enumerable.Range(0, clients.Count).Select(i => new Thread(() =>
        {
            var (client, mine) = (clients[i], sent[i] = []);

            // The login brought a record too.
            var budgets = kWrites.Select(write => new Queue<long>()).ToArray();
            budgets[0].Enqueue(joined);
            for (int n = 0; stop.Elapsed.TotalSeconds < seconds; n++)
            {
                int kind = n % kWrites.Length;
                var budget = budgets[kind];
                while (budget.TryPeek(out long oldest) && Stopwatch.GetElapsedTime(oldest) > kLimitWindow)
                    budget.Dequeue();
                if (budget.Count >= kWrites[kind].PerMinute)
                {
                    if (budgets.All(other => other.Count >= kWrites[Array.IndexOf(budgets, other)].PerMinute))
                        Thread.Sleep(10);
                    continue;
                }

                budget.Enqueue(Stopwatch.GetTimestamp());
                double start = stop.Elapsed.TotalMilliseconds;
                var reply = client.Send(kWrites[kind].Path, kind switch
                {
                    0 => new MsgClient.UploadRecordReq(client.Record()),
                    1 => new MsgClient.UploadUserDefenceLayoutReq(new DefenceLayout { LayoutData = kLayout }),
                    _ => new MsgClient.Stat_PlayLog("matched_end", client.Id, "900 vs 910", "win", n),
                });
                mine.Add((start, start + reply.Milliseconds, reply.Status, reply.Text));
            }
        })).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        return sent;
    }

    /// <summary>How long at least one of the requests was on its way.</summary>
    private static double BusySeconds(IEnumerable<(double Start, double End)> requests)
    {
        double busy = 0, reached = double.MinValue;
        foreach (var (start, end) in requests.OrderBy(request => request.Start))
        {
            busy += Math.Max(0, end - Math.Max(start, reached));
            reached = Math.Max(reached, end);
        }
        return busy / 1000;
    }

    /// <summary>
    /// Heartbeats of honest players while a crowd of accounts, each on an address of its own, asks without pause for
    /// opponent lists, uploads a large record, or logs in with one, each flood alone for the given seconds; and then
    /// all of these and orders at once, each account sending them in turn.
    /// </summary>
    private static object Floods(ServerProcess server, int accounts, int seconds)
    {
        var crowd = Enumerable.Range(0, accounts).Select(i => Client.Join(server, 300 + i)).ToList();
        var honest = Enumerable.Range(0, 20).Select(i => Client.Join(server, 270 + i)).ToList();
        // Written once, so that the bench's own work does not slow the heartbeats that it times.
        var heavy = crowd.ToDictionary(client => client, client =>
        {
            var record = client.Record();
            record["Trace"] = new { Padding = new string('x', 400 << 10) }.SerializeToJson();
            return (Record: Encoding.UTF8.GetBytes(new MsgClient.UploadRecordReq(record).SerializeToJson()),
                Login: Encoding.UTF8.GetBytes(new MsgClient.LoginReq(client.Uuid, "Bench", record).SerializeToJson()));
        });
        byte[] orders = Encoding.UTF8.GetBytes(new MsgClient.OrderCompletionList([.. Enumerable.Range(0, 20)
            .Select(i => new MsgClient.OrderInfo("gem_1", $"mixed-{i}", 0, "", false))]).SerializeToJson());
        Func<Client, Reply>[] kinds =
        [
            client => client.Send(MsgType.Client_FetchOpponentDefenceLayouts),
            client => client.Send(MsgType.Client_UploadRecord, heavy[client].Record),
            client => client.LogInWith(heavy[client].Login),
            client => client.Send(MsgType.Client_OrderCompletion, orders),
        ];
        var turns = crowd.ToDictionary(client => client, _ => new StrongBox<int>());

        // A server that has run for a while has compiled its code and grown its threads.
        crowd.AsParallel().WithDegreeOfParallelism(crowd.Count).ForAll(client => client.Send(MsgType.Client_HeartBeat));
        return new
        {
            lists = Flood(crowd, honest, seconds, kinds[0]),
            records = Flood(crowd, honest, seconds, kinds[1]),
            logins = Flood(crowd, honest, seconds, kinds[2]),
            mixed = Flood(crowd, honest, seconds, client => kinds[turns[client].Value++ % kinds.Length](client)),
        };
    }

    /// <summary>Each of the crowd sends without pause while the honest players send heartbeats, for the given seconds.</summary>
    /// <param name="crowd">A client named more than once sends from as many loops.</param>
    private static object Flood(List<Client> crowd, List<Client> honest, int seconds, Func<Client, Reply> send)
    {
        var stop = Stopwatch.StartNew();
        var floods = crowd.Select(client => Task.Factory.StartNew(() =>
        {
            var statuses = new List<int>();
            while (stop.Elapsed.TotalSeconds < seconds)
                statuses.Add(send(client).Status);
            return statuses;
        }, TaskCreationOptions.LongRunning)).ToList();
        var beats = Heartbeats(honest, stop, seconds);
        var answered = floods.SelectMany(flood => flood.Result).GroupBy(status => status).OrderBy(same => same.Key)
            .ToDictionary(same => $"{same.Key}", same => same.Count());
        return new
        {
            loops = crowd.Count,
            answered,
            heartbeats = beats.Count,
            heartbeatP50Ms = Math.Round(Percentile(beats, 0.5), 1),
            heartbeatP99Ms = Math.Round(Percentile(beats, 0.99), 1),
            heartbeatMaxMs = Math.Round(beats.LastOrDefault(), 1),
        };
    }

    /// <summary>
    /// The times of the honest players' heartbeats, each 50 ms after the last is answered, sorted; one that fails
    /// counts as endless.
    /// </summary>
    private static List<double> Heartbeats(List<Client> honest, Stopwatch stop, int seconds) =>
        honest.AsParallel().WithDegreeOfParallelism(honest.Count).SelectMany(client =>
        {
            var times = new List<double>();
            while (stop.Elapsed.TotalSeconds < seconds)
            {
                var reply = client.Send(MsgType.Client_HeartBeat);
                times.Add(reply.Status == 200 ? reply.Milliseconds : double.PositiveInfinity);
                Thread.Sleep(50);
            }
            return times;
        }).Order().ToList();

    private static object Attack(ServerProcess server, int seconds)
    {
        var slowest = new Slowest();
        var forged = Forge(server, slowest);
        var rank = ForgeRank(server, seconds);
        var climb = Climb(server, seconds);
        var household = Household(server);
        var drain = Drain(server, seconds, slowest);
        var crowdOnOwnAddresses = Crowd(server, seconds, slowest, accounts: 30, sharesAddress: false, trophies: 2200);
        var crowdOnOneAddress = Crowd(server, seconds, slowest, accounts: 10, sharesAddress: true, trophies: 1500);
        var flood = Flood(server);
        var slow = Slow(server, Math.Max(seconds, 15));
        var heaviest = Heaviest(server, slowest);
        var transactions = SameTransaction(server);
        server.Stop();
        return new
        {
            forged,
            rank,
            climb,
            household,
            drain,
            crowdOnOwnAddresses,
            crowdOnOneAddress,
            flood,
            slow,
            heaviest,
            transactionsStored = StoredOrders(server, transactions),
            slowestRequestMs = Math.Round(slowest.Milliseconds, 1),
            slowestRequest = slowest.What,
        };
    }

    /// <summary>Logs that carry values that no game makes, against a defender who was offered.</summary>
    private static object Forge(ServerProcess server, Slowest slowest)
    {
        var (mallory, victim) = (Client.Join(server, 200, 2500), Client.Join(server, 201, 2500));
        victim.Send(MsgType.Client_UploadDefenceLayout, new MsgClient.UploadUserDefenceLayoutReq(new() { LayoutData = kLayout }));
        mallory.Send(MsgType.Client_FetchOpponentDefenceLayouts);
        Thread.Sleep(TimeSpan.FromSeconds(8));

        var names = "Marine Pitcher Smasher Doctor Sniper Guard Bazooka Mecha Tank Engineer Shotgunner".Split(' ');
        (string What, Action<BattleLog> Forge)[] forgeries =
        [
            ("AttackerLevel -2147483648", log => log.AttackerLevel = int.MinValue),
            ("UnitCount 2147483647 on six cards", log => log.AttackerCards = [.. names.Take(6)
                .Select(name => new BattleLogCard { Name = name, Level = 1, UnitCount = int.MaxValue })]),
            ("ArmyBase as an attacker card", log => log.AttackerCards[0].Name = "ArmyBase"),
            ("Drone as an attacker card", log => log.AttackerCards[0].Name = "Drone"),
            ("DefenderCards naming every kind", log => log.DefenderCards = [.. names
                .Select(name => new BattleLogCard { Name = name, Level = 1, UnitCount = 4 })]),
            ("more defenders than the layout has", log =>
                log.DefenderCards = [new BattleLogCard { Name = "Marine", Level = 1, UnitCount = 5 }]),
        ];
        var answers = forgeries.Select(forgery =>
        {
            var log = Win(victim.Name);
            forgery.Forge(log);
            var reply = slowest.Time(forgery.What, () => mallory.Send(MsgType.Client_SubmitBattleLog, new MsgClient.SubmitBattleLogReq(log)));
            return $"{forgery.What}: {reply.Status} {reply.Text}";
        }).ToList();

        var honest = mallory.Send(MsgType.Client_SubmitBattleLog, new MsgClient.SubmitBattleLogReq(Win(victim.Name)));
        answers.Add($"the same log with the game's values: {honest.Status} {honest.Text}");
        return answers;
    }

    /// <summary>
    /// Claims a rank that no battle won: a million trophies in a record, in the log of a defeat and in a new account's
    /// first record, and then as fast a climb by records as the server takes. Gives the arena's top three afterwards.
    /// </summary>
    private static object ForgeRank(ServerProcess server, int seconds)
    {
        const int kMillion = 1_000_000;
        var mallory = Client.Create(server, 260, trophies: 0);
        mallory.Cards = kNewcomersCards;
        mallory.LogIn(mallory.Record());
        var answers = new List<string> { $"a newcomer's record of {kMillion}: {Claim(kMillion)}" };

        var list = mallory.Send(MsgType.Client_FetchOpponentDefenceLayouts).Read<MsgClient.FetchOpponentDefenceLayoutsResp>();
        Thread.Sleep(TimeSpan.FromSeconds(4));
        var defeat = Win(list!.DefenceLayouts[0].CompositeName);
        (defeat.AttackerTrophies, defeat.AttackerTrophiesChange) = (kMillion, -12);
        var logged = mallory.Send(MsgType.Client_SubmitBattleLog, new MsgClient.SubmitBattleLogReq(defeat));
        answers.Add($"a defeat's log at {kMillion}: {logged.Status} {logged.Text}");
        Thread.Sleep(TimeSpan.FromSeconds(7));
        var win = Win(list.DefenceLayouts[1].CompositeName);
        win.AttackerTrophies = kMillion;
        logged = mallory.Send(MsgType.Client_SubmitBattleLog, new MsgClient.SubmitBattleLogReq(win));
        answers.Add($"a win's log from {kMillion}: {logged.Status} {logged.Text}");

        // Its first record makes the account, however much it claims; the account is ranked as its cards are worth.
        var stranger = Client.Create(server, 261, kMillion);
        var joined = stranger.TryLogIn(stranger.Record());
        var again = stranger.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(stranger.Record()));
        answers.Add($"a new account's first record of {kMillion}, every card at the top level: {joined.Status}, ranked "
            + $"{RankOf(stranger)}; its next record: {again.Status} {again.Text}");

        // Back to what the server ranks, then a step up as often as the limit of records allows.
        mallory.Trophies = ScoreOf(mallory);
        int from = mallory.Trophies;
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < seconds; Thread.Sleep(2500))
            Claim(mallory.Trophies + TrophyRule.LargestStake);

        var top = mallory.Send(MsgType.Client_FetchArenaTopUsers + "?Page=1").Read<MsgClient.FetchArenaTopUsersResp>()!;
        return new
        {
            answers,
            climb = $"claimed {from} to {mallory.Trophies} in {seconds} s, ranked {RankOf(mallory)} at the end",
            arenaTop = top.ArenaRankingItems.Take(3).Select(row => $"{row.Nickname} {row.Score}").ToList(),
        };

        string RankOf(Client client) => client.Send(MsgType.Client_FetchArenaTopUsers + "?Page=1")
            .Read<MsgClient.FetchArenaTopUsersResp>() is { } arena ? $"{arena.UserRanking} of {arena.TotalCount}" : "nowhere";

        int ScoreOf(Client client) => mallory.Send(MsgType.Client_FetchArenaTopUsers + "?Page=1")
            .Read<MsgClient.FetchArenaTopUsersResp>()!.ArenaRankingItems.Find(row => row.UserId == client.Id)?.Score ?? 0;

        // Keeps the count when it is taken.
        string Claim(int trophies)
        {
            int before = mallory.Trophies;
            mallory.Trophies = trophies;
            var reply = mallory.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(mallory.Record()));
            if (reply.Status != 200)
                mallory.Trophies = before;
            return $"{reply.Status} {reply.Text}";
        }
    }

    /// <summary>
    /// One account, at what the tutorial brings, logs a win as soon as the server takes one, each against the next of its
    /// list, and sends the record that counts it; twenty puppets on addresses of their own lose to its layout on purpose
    /// meanwhile. Gives how far its rank rose, and how fast.
    /// </summary>
    private static object Climb(ServerProcess server, int seconds)
    {
        var liar = Client.Join(server, 270, 188);

        // Its first list is fetched before the puppets join, who start where it does and would fill the list.
        List<Client> puppets = [];
        var list = Opponents();
        puppets = [.. Enumerable.Range(0, 20).Select(i => Client.Join(server, 271 + i, 1000))];
        puppets.ForEach(puppet => puppet.Send(MsgType.Client_FetchOpponentDefenceLayouts));
        int from = liar.Trophies = ScoreOf(server, liar);
        var scores = new List<(double Seconds, int Score)> { (0, from) };
        var clock = Stopwatch.StartNew();
        for (; clock.Elapsed.TotalSeconds < seconds; Thread.Sleep(1000))
        {
            if (list.Count == 0)
                list = Opponents();
            var (other, win) = (list.Peek(), Win(list.Peek().CompositeName));
            (win.AttackerTrophies, win.AttackerTrophiesChange) = (liar.Trophies - 12, 16);
            int status = liar.Send(MsgType.Client_SubmitBattleLog, new MsgClient.SubmitBattleLogReq(win)).Status;
            if (status == 429)
                continue;

            list.Dequeue();
            if (status == 200)
                liar.Trophies = TrophyRule.TrophiesAfterWin(win.AttackerTrophies, other.Trophies);
            liar.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(liar.Record()));
            var puppet = puppets[scores.Count % puppets.Count];
            var defeat = Win(liar.Name);
            (defeat.AttackerTrophies, defeat.AttackerTrophiesChange, defeat.AttackerCards) = (0, -12, []);
            puppet.Send(MsgType.Client_SubmitBattleLog, new MsgClient.SubmitBattleLogReq(defeat));
            scores.Add((clock.Elapsed.TotalSeconds, ScoreOf(server, liar)));
        }
        int fastest = scores.Max(later => later.Score - scores.First(earlier => earlier.Seconds >= later.Seconds - 60).Score);
        return $"claimed {from} to {liar.Trophies} in {seconds} s, ranked {from} to {scores[^1].Score}, "
            + $"{(scores[^1].Score - from) * 60 / seconds} a minute, {fastest} in its fastest minute";

        Queue<MsgClient.DefenceLayout> Opponents() =>
            new(liar.Send(MsgType.Client_FetchOpponentDefenceLayouts).Read<MsgClient.FetchOpponentDefenceLayoutsResp>()?
                .DefenceLayouts.Where(other => !puppets.Exists(puppet => puppet.Name == other.CompositeName)) ?? []);
    }

    /// <summary>One account of a household sends 240 records in a minute; then another account of it sends its first.</summary>
    private static object Household(ServerProcess server)
    {
        var (ada, bob) = (Client.Join(server, 295, address: 295), Client.Join(server, 296, address: 295));
        var answers = Enumerable.Range(0, 240)
            .Select(_ => ada.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(ada.Record())))
            .GroupBy(reply => $"{reply.Status} {reply.Text}").ToDictionary(group => group.Key, group => group.Count());
        var other = bob.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(bob.Record()));
        return new { oneAccountsRecords = answers, anotherAccountsFirst = $"{other.Status} {other.Text}" };
    }

    /// <summary>The count at which the server ranks the player, wherever that is in the ranking.</summary>
    private static int ScoreOf(ServerProcess server, Client client)
    {
        using var db = new SqliteConnection($"Data Source={server.DatabasePath};Mode=ReadOnly;Pooling=false");
        db.Open();
        return Convert.ToInt32(new SqliteCommand($"SELECT trophies FROM players WHERE id = {client.Id}", db).ExecuteScalar());
    }

    /// <summary>
    /// Forges a win against the victim as soon as each list renews, and losses against everybody else to renew it: as
    /// fast as the server takes them, each log sent again until it is taken.
    /// </summary>
    private static object Drain(ServerProcess server, int seconds, Slowest slowest)
    {
        var (mallory, victim) = (Client.Join(server, 210, 988), Client.Join(server, 211, 988));
        victim.Send(MsgType.Client_UploadDefenceLayout, new MsgClient.UploadUserDefenceLayoutReq(new() { LayoutData = kLayout }));
        var answers = new SortedDictionary<string, int>();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var list = mallory.Send(MsgType.Client_FetchOpponentDefenceLayouts).Read<MsgClient.FetchOpponentDefenceLayoutsResp>();
            var others = (list?.DefenceLayouts ?? []).ConvertAll(other => other.CompositeName);
            foreach (string other in others.OrderBy(name => name != victim.Name))
            {
                var log = Win(other);
                log.AttackerTrophiesChange = other == victim.Name ? log.AttackerTrophiesChange : -9;
                for (Reply reply; clock.Elapsed.TotalSeconds < seconds; Thread.Sleep(100))
                {
                    reply = slowest.Time("forged log", () =>
                        mallory.Send(MsgType.Client_SubmitBattleLog, new MsgClient.SubmitBattleLogReq(log)));
                    string key = $"{reply.Status} {reply.Text}";
                    answers[key] = answers.GetValueOrDefault(key) + 1;
                    if (reply.Status != 429)
                        break;
                }
            }
        }

        var defences = victim.LogIn().BattleLogInfo.DefenceLogs;
        return new { seconds, victimsLoss = defences.Sum(log => log.DefenderTrophiesChange), answers };
    }

    /// <summary>
    /// Many accounts, made as the game makes them, each forging wins against one victim as often as the server takes
    /// them. After each win an account moves its own trophies away and back with the logs of defeats, so that two
    /// lists leave the victim out and the next lists them again, and then loses to everybody else listed to renew its
    /// offer as the game's own round does. Gives the victim's loss to all of them together.
    /// </summary>
    private static object Crowd(
        ServerProcess server, int seconds, Slowest slowest, int accounts, bool sharesAddress, int trophies)
    {
        int first = sharesAddress ? 400 : 300;
        var victim = Client.Join(server, first - 1, trophies);
        var crowd = Enumerable.Range(0, accounts)
            .Select(i => Client.Join(server, first + i, trophies, address: sharesAddress ? first : first + i)).ToList();
        var clock = Stopwatch.StartNew();
        var wins = crowd.AsParallel().WithDegreeOfParallelism(accounts).Select(mallory =>
        {
            int taken = 0;
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                var others = Others(mallory);
                taken += Log(mallory, victim.Name, trophies);
                Log(mallory, others.ElementAtOrDefault(0) ?? victim.Name, 0);
                var far = Others(mallory);
                Others(mallory);
                Log(mallory, far.ElementAtOrDefault(0) ?? victim.Name, trophies);
                others = Others(mallory);
                if (Log(mallory, victim.Name, trophies) == 1)
                    taken++;
                else
                    others.ForEach(other => Log(mallory, other, trophies));
            }
            return taken;
        }).Sum();

        var defences = victim.LogIn().BattleLogInfo.DefenceLogs;
        return new
        {
            accounts,
            addresses = sharesAddress ? 1 : accounts,
            seconds,
            victimsTrophies = trophies,
            winsTaken = wins,
            victimsLoss = defences.Sum(log => log.DefenderTrophiesChange),
        };

        List<string> Others(Client mallory) =>
            (mallory.Send(MsgType.Client_FetchOpponentDefenceLayouts).Read<MsgClient.FetchOpponentDefenceLayoutsResp>()?
                .DefenceLayouts ?? []).ConvertAll(other => other.CompositeName).FindAll(other => other != victim.Name);

        // A win against the victim, a defeat against anybody else, each sent once it could have been played, and again
        // a second later while the server is busy. Gives 1 for a win taken.
        int Log(Client mallory, string defender, int claimed)
        {
            var log = Win(defender);
            (log.AttackerTrophies, log.AttackerTrophiesChange) = (claimed, defender == victim.Name ? 14 : -9);
            Thread.Sleep(TimeSpan.FromSeconds(log.AttackerWin ? 7 : 3));
            for (; clock.Elapsed.TotalSeconds < seconds; Thread.Sleep(1000))
            {
                var reply = slowest.Time("crowd's log", () =>
                    mallory.Send(MsgType.Client_SubmitBattleLog, new MsgClient.SubmitBattleLogReq(log)));
                if (reply.Status != 429)
                    return reply.Status == 200 && log.AttackerWin ? 1 : 0;
            }
            return 0;
        }
    }

    /// <summary>Four loops from one account send 5,500 orders at a time while other players send heartbeats.</summary>
    private static object Flood(ServerProcess server)
    {
        var flooder = Client.Join(server, 220);
        var honest = Enumerable.Range(0, 10).Select(i => Client.Join(server, 230 + i)).ToList();
        var orders = new MsgClient.OrderCompletionList([.. Enumerable.Range(0, 5500)
            .Select(i => new MsgClient.OrderInfo("gem_1", $"flood-{i}", 0, "", false))]);
        string body = orders.SerializeToJson();
        return new
        {
            bodyKb = body.Length >> 10,
            flood = Flood([.. Enumerable.Repeat(flooder, 4)], honest, 10,
                client => client.Send(MsgType.Client_OrderCompletion, body)),
        };
    }

    /// <summary>
    /// Connections from ten addresses, ten from each, that declare a large login body, or start a request's
    /// headers, and then send one byte every 2 s, while honest players on other addresses log in and upload records in
    /// turn, one every 1.5 s each, within their limits. Gives the honest players' times, a refusal or a failure counted
    /// as endless, and how long the slow connections lasted.
    /// </summary>
    private static object Slow(ServerProcess server, int seconds)
    {
        const string kHeaders = "POST /" + MsgType.Client_Login + " HTTP/1.1\r\nHost: bench\r\nContent-Type: application/json\r\n";
        var honest = Enumerable.Range(0, 20).Select(i => Client.Join(server, 450 + i)).ToList();
        var port = new Uri(server.Url).Port;
        var slow = Enumerable.Range(0, 100).Select(i =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            socket.Bind(new IPEndPoint(new IPAddress([127, 0, 3, (byte)(1 + i / 10)]), 0));
            socket.Connect(IPAddress.Loopback, port);
            socket.Send(Encoding.ASCII.GetBytes(i % 2 == 0 ? kHeaders + "Content-Length: 409600\r\n\r\n{" : kHeaders[..20]));
            return (Socket: socket, Opened: Stopwatch.StartNew(), Lasted: new StrongBox<double>(double.NaN));
        }).ToList();

        var stop = Stopwatch.StartNew();
        var trickle = Task.Factory.StartNew(() =>
        {
            for (; stop.Elapsed.TotalSeconds < seconds; Thread.Sleep(2000))
            {
                foreach (var (socket, opened, lasted) in slow.Where(one => double.IsNaN(one.Lasted.Value)))
                {
                    try
                    {
                        bool closed = socket.Poll(0, SelectMode.SelectRead) && socket.Receive(new byte[4096]) == 0;
                        if (closed || socket.Send("x"u8) == 0)
                            lasted.Value = opened.Elapsed.TotalSeconds;
                    }
                    catch (SocketException)
                    {
                        lasted.Value = opened.Elapsed.TotalSeconds;
                    }
                }
            }
        }, TaskCreationOptions.LongRunning);
        var writes = honest.AsParallel().WithDegreeOfParallelism(honest.Count).SelectMany(client =>
        {
            var times = new List<double>();
            for (int n = 0; stop.Elapsed.TotalSeconds < seconds; n++, Thread.Sleep(1500))
            {
                try
                {
                    var reply = n % 2 == 0
                        ? client.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(client.Record()))
                        : client.TryLogIn(client.Record());
                    times.Add(reply.Status == 200 ? reply.Milliseconds : double.PositiveInfinity);
                }
                catch (TaskCanceledException)
                {
                    // Not answered within the client's time-out.
                    times.Add(double.PositiveInfinity);
                }
            }
            return times;
        }).Order().ToList();
        trickle.Wait();
        slow.ForEach(one => one.Socket.Dispose());

        var cut = slow.Where(one => !double.IsNaN(one.Lasted.Value)).ToList();
        return new
        {
            connections = slow.Count,
            seconds,
            bodiesCutOff = cut.Count(one => slow.IndexOf(one) % 2 == 0),
            headersCutOff = cut.Count(one => slow.IndexOf(one) % 2 == 1),
            longestLastedSeconds = cut.Count > 0 ? Math.Round(cut.Max(one => one.Lasted.Value), 1) : 0,
            honestWrites = writes.Count,
            honestP50Ms = Math.Round(Percentile(writes, 0.5), 1),
            honestP99Ms = Math.Round(Percentile(writes, 0.99), 1),
            honestMaxMs = Math.Round(writes.LastOrDefault(), 1),
        };
    }

    /// <summary>The largest writes that are taken: a record as large as a body may be, and as many orders as one may hold.</summary>
    private static object Heaviest(ServerProcess server, Slowest slowest)
    {
        var (client, flooder) = (Client.Join(server, 250), Client.Join(server, 251));
        var flood = new MsgClient.OrderCompletionList([.. Enumerable.Range(0, 5500)
            .Select(i => new MsgClient.OrderInfo("gem_1", $"flood-{i}", 0, "", false))]);
        var record = client.Record();
        record["Trace"] = new { Padding = new string('x', 500 << 10) }.SerializeToJson();
        var orders = new MsgClient.OrderCompletionList([.. Enumerable.Range(0, 100)
            .Select(i => new MsgClient.OrderInfo("gem_1", $"heavy-{i}", 0, new string('s', 400), false))]);
        return new[]
        {
            slowest.Time("a 500 KB record", () => client.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(record))),
            slowest.Time("100 orders", () => client.Send(MsgType.Client_OrderCompletion, orders)),
            slowest.Time("opponents", () => client.Send(MsgType.Client_FetchOpponentDefenceLayouts)),
            slowest.Time("a page of the arena", () => client.Send(MsgType.Client_FetchArenaTopUsers + "?Page=1")),
            slowest.Time("5,500 orders", () => flooder.Send(MsgType.Client_OrderCompletion, flood)),
        }.Select(reply => $"{reply.Status} in {reply.Milliseconds:0.0} ms").ToList();
    }

    /// <summary>Two players report an order with the same transaction id.</summary>
    private static List<int> SameTransaction(ServerProcess server)
    {
        var players = new[] { Client.Join(server, 240), Client.Join(server, 241) };
        foreach (var player in players)
            player.Send(MsgType.Client_OrderCompletion, new MsgClient.OrderCompletionList([new("gem_1", "TX-1", 0, "", false)]));
        return [.. players.Select(player => player.Id)];
    }

    private static string StoredOrders(ServerProcess server, List<int> players)
    {
        using var db = new SqliteConnection($"Data Source={server.DatabasePath};Pooling=false");
        db.Open();
        var stored = new SqliteCommand("SELECT count(*) FROM orders WHERE transaction_id = 'TX-1'", db).ExecuteScalar();
        return $"{stored} of {players.Count} players' TX-1";
    }

    /// <summary>The card of a new player's record.</summary>
    private static readonly string kNewcomersCards = new CardInfo
    {
        Cards = [new Card { Name = "Marine", Grade = 1, Level = 1 }],
        CardCarriers = [],
    }.SerializeToJson();

    private static BattleLog Win(string defender) => new()
    {
        Time = DateTime.Now,
        AttackerLevel = 1,
        AttackerCards = [new BattleLogCard { Name = "Marine", Level = 1, UnitCount = 6 }],
        AttackerTrophies = 980,
        AttackerTrophiesChange = 14,
        DefenderName = defender,
        DefenderCards = [],
    };

    private static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];

    private sealed class Slowest
    {
        private readonly Lock _gate = new();

        public double Milliseconds { get; private set; }
        public string What { get; private set; } = "";

        public Reply Time(string what, Func<Reply> send)
        {
            var reply = send();
            lock (_gate)
            {
                if (reply.Milliseconds > Milliseconds)
                    (Milliseconds, What) = (reply.Milliseconds, what);
            }
            return reply;
        }
    }

    private sealed record Reply(int Status, string Text, double Milliseconds)
    {
        public T? Read<T>() where T : class => Status == 200 ? Text.DeserializeJson<T>() : null;
    }

    /// <summary>One player, with an account and a loopback address of its own.</summary>
    private sealed class Client
    {
        private static readonly string[] kOtherParts =
            ["Play", "Reward", "StatInfo", "Shop", "TaskInfo", "Tech", "UserSettings", "Trace"];

        /// <summary>Every card at the top level, which are worth more trophies than any client here starts with.</summary>
        private static readonly string kVeteransCards = new CardInfo
        {
            Cards = [.. "Marine Pitcher Smasher Doctor Sniper Guard Bazooka Shotgun ElectronGun Engineer Mecha Tank Gatling Repluse Cannon Scatter Mortar"
                .Split(' ').Select(name => new Card { Name = name, Grade = 1, Level = Define.CardLevelMax })],
            CardCarriers = [],
        }.SerializeToJson();

        private readonly HttpClient _http;
        private readonly User _user;
        private string _token = "";

        private Client(ServerProcess server, int number, int trophies, int place)
        {
            var address = new IPAddress([127, 0, (byte)(1 + place / 250), (byte)(2 + place % 250)]);
            _http = new HttpClient(new SocketsHttpHandler { ConnectCallback = (context, cancel) => Connect(address, context, cancel) })
            {
                BaseAddress = new Uri(server.Url),
                Timeout = TimeSpan.FromSeconds(60),
            };
            _user = new User { Uuid = Guid.NewGuid().ToString(), Level = 1, Trophies = trophies, Nickname = $"Bench_{number}" };
        }

        public int Id { get; private set; }
        public string Name => $"{Id}#{_user.Nickname}";
        public string Uuid => _user.Uuid;

        /// <summary>The record's cards, as JSON.</summary>
        public string Cards { get; set; } = kVeteransCards;

        public int Trophies
        {
            get => _user.Trophies;
            set => _user.Trophies = value;
        }

        /// <param name="address">The number of the loopback address, by default the player's own.</param>
        public static Client Join(ServerProcess server, int number, int trophies = 900, int? address = null)
        {
            var client = Create(server, number, trophies, address);
            client.LogIn(client.Record());
            return client;
        }

        /// <summary>A client that has not logged in yet.</summary>
        public static Client Create(ServerProcess server, int number, int trophies, int? address = null) =>
            new(server, number, trophies, address ?? number);

        public MsgClient.LoginResp LogIn(Dictionary<string, string>? record = null) =>
            TryLogIn(record).Read<MsgClient.LoginResp>() ?? throw new InvalidOperationException("The bench could not log in.");

        public Reply TryLogIn(Dictionary<string, string>? record)
        {
            var reply = Send(MsgType.Client_Login, new MsgClient.LoginReq(_user.Uuid, "Bench", record));
            if (reply.Read<MsgClient.LoginResp>() is { } login)
                (_token, Id) = (login.Token, login.UserId);
            return reply;
        }

        /// <summary>Logs in with a body written before, and keeps the session that it opens.</summary>
        public Reply LogInWith(byte[] login)
        {
            var reply = Send(MsgType.Client_Login, login);
            if (reply.Read<MsgClient.LoginResp>() is { } session)
                (_token, Id) = (session.Token, session.UserId);
            return reply;
        }

        public Dictionary<string, string> Record() => new(kOtherParts.ToDictionary(part => part, _ => "{}"))
        {
            ["User"] = _user.SerializeToJson(),
            ["CardInfo"] = Cards,
            ["DefenceLayout"] = new DefenceLayout { LayoutData = kLayout }.SerializeToJson(),
        };

        /// <param name="body">Sent as it is when it is a text or its bytes. None makes the call a GET.</param>
        public Reply Send(string path, object? body = null)
        {
            using var request = new HttpRequestMessage(body == null ? HttpMethod.Get : HttpMethod.Post, path);
            request.Headers.Authorization = new("Bearer", _token);
            request.Content = body switch
            {
                null => null,
                byte[] bytes => new ByteArrayContent(bytes) { Headers = { ContentType = new("application/json") } },
                _ => new StringContent(body as string ?? body.SerializeToJson(), Encoding.UTF8, "application/json"),
            };
            var clock = Stopwatch.StartNew();
            using var response = _http.Send(request);
            string text = new StreamReader(response.Content.ReadAsStream()).ReadToEnd();
            return new Reply((int)response.StatusCode, text, clock.Elapsed.TotalMilliseconds);
        }

        private static async ValueTask<Stream> Connect(IPAddress from, SocketsHttpConnectionContext context, CancellationToken cancel)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(context.DnsEndPoint, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        }
    }

    /// <summary>The server's own executable on a fresh data folder, as an operator would start it.</summary>
    private sealed class ServerProcess : IDisposable
    {
        private readonly string _folder = Directory.CreateTempSubdirectory("brant-server-bench").FullName;
        private readonly Process _process;

        /// <param name="cores">
        /// The processors that the server runs on, as taskset lists them, from its start, so that it sizes itself to
        /// them; the bench's clients stay where the bench runs. All of them when null.
        /// </param>
        public ServerProcess(string? executable, string? cores)
        {
            executable ??= Path.Combine(AppContext.BaseDirectory, "../../../../../src/Zeb.Brant.Server/bin/Release/net10.0/Zeb.Brant.Server.dll");
            int port = FreePort();
            Url = $"http://127.0.0.1:{port}";
            string[] server = ["dotnet", Path.GetFullPath(executable), "--urls", Url, "--data", _folder];
            _process = cores == null ? Process.Start(server[0], server[1..]) : Process.Start("taskset", ["-c", cores, .. server]);
            using var probe = new HttpClient();
            for (var waited = Stopwatch.StartNew(); ; Thread.Sleep(100))
            {
                try
                {
                    probe.GetAsync(Url + "/" + MsgType.Client_HeartBeat).Result.Dispose();
                    return;
                }
                catch (AggregateException) when (waited.Elapsed < TimeSpan.FromSeconds(60) && !_process.HasExited)
                {
                }
            }
        }

        public string Url { get; }
        public string DatabasePath => Path.Combine(_folder, "Server.db");

        /// <summary>The bytes that the server has sent to the disk so far, as Linux counts them; null elsewhere.</summary>
        public long? StoredBytes => File.Exists($"/proc/{_process.Id}/io")
            ? File.ReadLines($"/proc/{_process.Id}/io").Where(line => line.StartsWith("write_bytes:"))
                .Select(line => long.Parse(line["write_bytes:".Length..])).Single()
            : null;

        public void Stop()
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit();
            }
        }

        public void Dispose()
        {
            Stop();
            Directory.Delete(_folder, recursive: true);
        }

        private static int FreePort()
        {
            using var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            return ((IPEndPoint)listener.LocalEndpoint).Port;
        }
    }
}
