using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server;

/// <summary>The server's rules. Operations take their turns in the <see cref="Line"/>, a batch of them in one transaction.</summary>
internal sealed partial class GameServer : IDisposable
{
    private readonly Line _line;
    private readonly Sessions _sessions = new();
    private readonly WriteLimits _limits;
    private readonly ServerOptions _options;
    private readonly GameContent _content;
    private readonly Database _db;
    private readonly byte[]? _operatorKeyHash;
    private readonly RepeatedFailure _writes = new("Writing the server's database");

    /// <summary>
    /// Whether the line's batch has run a POST, whatever it wrote, and even when it was refused: a commit after one is
    /// taken to show that the disk takes writes again.
    /// </summary>
    private bool _batchWrites;

    public GameServer(ServerOptions options)
    {
        _options = options;
        _limits = new WriteLimits(options.Clock);
        _operatorKeyHash = options.OperatorKey is { Length: > 0 } key ? Hash(key) : null;
        _content = GameContent.At(options.ResourceRoot);
        _db = Database.Open(options.DatabasePath, Seed);
        _line = new Line(() => new Batch(this));
    }

    public IEnumerable<Operation> Operations =>
    [
        Post<MsgClient.LoginReq, Arrival>(MsgType.Client_Login, ReadLogin,
            (_, request, arrival) => Login(request, arrival.Login, arrival.Record)) with { Limit = Write.Login },
        Get(MsgType.Client_HeartBeat, (_, _) => null) with { TakesTurn = false },
        Post<MsgClient.UploadRecordReq, ReadRecord>(MsgType.Client_UploadRecord, (_, upload) => Read(upload.Record),
            (caller, _, record) =>
            {
                UploadRecord(caller, record);
                return null;
            }) with { Limit = Write.Record },
        Post<MsgClient.ModifyNicknameReq>(MsgType.Client_ModifyNickname, ModifyNickname) with { Limit = Write.Nickname },
        Post<MsgClient.OrderCompletionList>(MsgType.Client_OrderCompletion, CompleteOrders) with { Limit = Write.Orders },
        Post<MsgClient.Stat_PlayLog>(MsgType.ClientStat_PlayLog, (caller, report) => KeepEvent(caller, report)) with
        {
            Limit = Write.Event,
        },

        Get(MsgType.Client_GetFormationBlockPresets, (_, _) => new MsgClient.FormationBlockPresets(_db.Presets())) with
        {
            Limit = Write.Presets,
        },
        Post<MsgClient.UploadUserDefenceLayoutReq, GameContent.Layout>(MsgType.Client_UploadDefenceLayout,
            (_, upload) => _content.ReadLayout(upload.Layout?.LayoutData), (caller, _, layout) =>
            {
                UploadLayout(caller, layout);
                return null;
            }) with
        {
            Limit = Write.Layout,
        },
        Get(MsgType.Client_FetchOpponentDefenceLayouts, (caller, _) => FetchOpponents(caller)) with
        {
            Limit = Write.Opponents,
        },
        Post<MsgClient.SubmitBattleLogReq>(MsgType.Client_SubmitBattleLog,
            (caller, submit) => SubmitBattleLog(caller, submit.BattleLog)) with { Limit = Write.BattleLog },
        Get(MsgType.Client_FetchArenaTopUsers, (caller, request) => FetchArenaPage(caller, request.Positive("Page"))) with
        {
            Limit = Write.ArenaPage,
        },

        Post<MsgClientOps.LogReq>(MsgType.ClientOps_Log, (caller, report) => KeepEvent(caller, report)) with
        {
            Limit = Write.Event,
        },
        Post<MsgClient.FormationBlockPresets>(MsgType.ClientOps_UploadFormationBlockPresets, UploadPresets),
        Post<List<Rules.Entities.FakeUser>>(MsgType.ClientOps_FetchUsersRecords, UploadFakeUsers),
        Get(MsgType.ClientOps_FetchPagedUsersRecords, (_, request) => FetchUsers(request)),
        Get(MsgType.ClientOps_DeleteUser, (_, request) => DeleteUser(request.Positive("UserId"))),
    ];

    private DateTimeOffset Now => _options.Clock.GetUtcNow();

    /// <summary>
    /// Refuses a caller who may not run the operation, or who has sent too many of its kind, with its body weighed by
    /// the bytes that it declares. Gives the caller's id, 0 for a login. Both are known before the body is read, so that
    /// a stranger cannot make the server hold a large one and a caller past a limit costs nothing more.
    /// </summary>
    /// <param name="operatorKey">What the caller sent as the operator key, if anything.</param>
    public int Admit(Operation operation, string? token, string? operatorKey, Request request)
    {
        int caller = Identify(operation, token, operatorKey);
        Count(operation, caller, request, WriteLimits.CountOf(request.BodyBytes));
        return caller;
    }

    /// <summary>Weighs a body that declared no length by the bytes that came, beyond what <see cref="Admit"/> counted.</summary>
    public void Weigh(Operation operation, int caller, Request request, int bodyBytes)
    {
        int more = WriteLimits.CountOf(bodyBytes) - WriteLimits.CountOf(request.BodyBytes);
        request.BodyBytes = bodyBytes;
        if (more > 0)
            Count(operation, caller, request, more);
    }

    private void Count(Operation operation, int caller, Request request, int count)
    {
        if (operation.Limit is { } kind)
            _limits.Take(request.Counted, Charges(operation, kind, caller, request.Address, count));
    }

    /// <summary>The limits of the caller's address and account. A login names its account in its body.</summary>
    private static WriteLimits.Charge[] Charges(Operation operation, Write kind, int caller, string address, int count) =>
        operation.NeedsToken
            ? [WriteLimits.ForAddress(kind, address, count), WriteLimits.ForAccount(kind, $"{caller}", count)]
            : [WriteLimits.ForAddress(kind, address, count)];

    /// <summary>
    /// Gives the reply's record once all that the operation wrote is on disk. The request's body has been read already,
    /// so that reading it holds up nobody in the line. An operation that takes no turn runs at once.
    /// </summary>
    public Task<object?> Run(Operation operation, string? token, string? operatorKey, Request request)
    {
        if (!operation.TakesTurn)
        {
            int caller = Identify(operation, token, operatorKey);
            return Task.FromResult(operation.Run(caller, request));
        }

        return _line.Run(request.Address, () =>
        {
            // Again in its turn: an operator may have deleted the player meanwhile.
            int player = Identify(operation, token, operatorKey);
            RollSeason();
            _batchWrites |= operation.Method == HttpMethods.Post;
            return operation.Run(player, request);
        });
    }

    public void Dispose()
    {
        _line.Dispose();
        _db.Dispose();
        _limits.Dispose();
    }

    private int Identify(Operation operation, string? token, string? operatorKey)
    {
        if (!operation.NeedsToken)
            return 0;

        int caller = _sessions.Find(token) ?? throw Refusal.Unauthorized();
        if (operation.IsForOperators)
            CheckOperatorKey(operatorKey);
        return caller;
    }

    /// <summary>Compares hashes, which take as long to compare whatever was sent.</summary>
    private void CheckOperatorKey(string? operatorKey)
    {
        if (_operatorKeyHash == null)
            throw Refusal.Forbidden("Operator operations are off on this server");
        if (!CryptographicOperations.FixedTimeEquals(Hash(operatorKey ?? ""), _operatorKeyHash))
            throw Refusal.Forbidden("Operator key missing or wrong");
    }

    private static byte[] Hash(string key) => SHA256.HashData(Encoding.UTF8.GetBytes(key));

    private static Operation Get(string name, Func<int, Request, object?> run) => new(HttpMethods.Get, name, run);

    private static Operation Post<T>(string name, Action<int, T> run) where T : class =>
        Post<T>(name, (caller, body) =>
        {
            run(caller, body);
            return null;
        });

    private static Operation Post<T>(string name, Func<int, T, object?> run) where T : class =>
        Post<T, T>(name, (_, body) => body, (caller, _, body) => run(caller, body));

    /// <param name="read">Makes of the body what <paramref name="run"/> takes, before the operation's turn.</param>
    private static Operation Post<T, TRead>(
        string name, Func<Request, T, TRead> read, Func<int, Request, TRead, object?> run)
        where T : class where TRead : class =>
        new(HttpMethods.Post, name, (caller, request) => run(caller, request, request.Body<TRead>()))
        {
            Read = request => read(request, request.Parse<T>()),
        };

    /// <summary>Runs the line's pieces in one transaction of the database, and tells of a disk that fails its writes.</summary>
    private sealed class Batch : Line.Batch
    {
        private readonly GameServer _server;
        private readonly Database.Batch _batch;

        /// <summary>The watch of the clock as this batch's first step left it; the server keeps it once this commits.</summary>
        private readonly ClockWatch _clock = null!;

        /// <summary>Whether the disk refused one of its steps, which its commit then shows nothing of.</summary>
        private bool _wasRefused;

        /// <summary>
        /// Its first step keeps the server's times on the clock's scale, whatever the pieces then do; one that is not
        /// committed leaves the server's watch as it was, so the next batch sees the whole jump again. A batch that cannot
        /// begin leaves nothing open.
        /// </summary>
        public Batch(GameServer server)
        {
            _server = server;
            _batch = Storing(server._db.BeginBatch);
            try
            {
                _clock = Storing(() => _batch.Step(server.KeepClock));
            }
            catch
            {
                Dispose();
                throw;
            }
        }

        public override bool CanGoOn => _batch.IsOpen;

        public override object? Run(Func<object?> work) => Storing(() => _batch.Step(work));

        public override void Commit()
        {
            // A step's fault, of the disk or not, ended the whole transaction or could not be undone, and was told as
            // that step's answer; the rest are answered with this.
            if (!_batch.IsOpen)
                throw CannotWrite();

            Storing(() =>
            {
                _batch.Commit();
                return 0;
            });
            _server._clock = _clock;
            if (_server._batchWrites && !_wasRefused)
                _server._writes.Succeeded();
        }

        public override void Dispose()
        {
            _server._batchWrites = false;
            _batch.Dispose();
        }

        private T Storing<T>(Func<T> work)
        {
            try
            {
                return work();
            }
            catch (SqliteException failure) when (Database.IsStorageFault(failure))
            {
                _wasRefused = true;
                _server._writes.Failed(failure, full: failure.ToString());
                throw CannotWrite();
            }
        }

        private static Refusal CannotWrite() =>
            new(StatusCodes.Status503ServiceUnavailable, "The server cannot write its database");
    }

    /// <summary>Counts the login against the account that it names, and only then reads the record that it brings.</summary>
    private Arrival ReadLogin(Request request, MsgClient.LoginReq login)
    {
        Refusal.Unless(login.Uuid is { Length: > 0 and <= kMaxUuidLength }, "Bad Uuid");
        _limits.Take(request.Counted, WriteLimits.ForAccount(Write.Login, login.Uuid, WriteLimits.CountOf(request.BodyBytes)));
        return new(login, login.Record is { } record ? Read(record) : null);
    }

    /// <summary>A login as it is read, with the record that it brings, if any.</summary>
    private sealed record Arrival(MsgClient.LoginReq Login, ReadRecord? Record);

    private void Seed(Database db)
    {
        db.AddFirstSeason(new DateTimeOffset(ClockWatch.Moved(Now.UtcDateTime, kSeasonLength), TimeSpan.Zero));
        db.ReplacePresets(_content.Presets);
        foreach (var opponent in _content.Opponents)
            db.PutComputerPlayer(opponent);
    }
}
