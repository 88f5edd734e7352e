using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace Zeb.Brant.Server;

/// <summary>The server's rules. Operations run one at a time, each in a transaction of its own.</summary>
internal sealed partial class GameServer : IDisposable
{
    private readonly Lock _turn = new();
    private readonly Sessions _sessions = new();
    private readonly WriteLimits _limits;
    private readonly ServerOptions _options;
    private readonly GameContent _content;
    private readonly Database _db;
    private readonly byte[]? _operatorKeyHash;
    private readonly RepeatedFailure _writes = new("Writing the server's database");
    private bool _isClosed;

    public GameServer(ServerOptions options)
    {
        _options = options;
        _limits = new WriteLimits(() => Now);
        _operatorKeyHash = options.OperatorKey is { Length: > 0 } key ? Hash(key) : null;
        _content = GameContent.At(options.ResourceRoot);
        _db = Database.Open(options.DatabasePath, Seed);
    }

    public IEnumerable<Operation> Operations =>
    [
        new(HttpMethods.Post, MsgType.Client_Login, (_, request) => Login(request, request.Body<MsgClient.LoginReq>())),
        new(HttpMethods.Get, MsgType.Client_HeartBeat, (_, _) => null),
        Post<MsgClient.UploadRecordReq>(MsgType.Client_UploadRecord, UploadRecord) with { Limit = Write.Record },
        Post<MsgClient.ModifyNicknameReq>(MsgType.Client_ModifyNickname, ModifyNickname) with { Limit = Write.Nickname },
        Post<MsgClient.OrderCompletionList>(MsgType.Client_OrderCompletion, CompleteOrders) with { Limit = Write.Orders },
        new(HttpMethods.Post, MsgType.ClientStat_PlayLog,
            (caller, request) => KeepEvent(caller, request.Body<MsgClient.Stat_PlayLog>())) { Limit = Write.Event },

        new(HttpMethods.Get, MsgType.Client_GetFormationBlockPresets,
            (_, _) => new MsgClient.FormationBlockPresets(_db.Presets())),
        Post<MsgClient.UploadUserDefenceLayoutReq>(MsgType.Client_UploadDefenceLayout, UploadLayout) with
        {
            Limit = Write.Layout,
        },
        new(HttpMethods.Get, MsgType.Client_FetchOpponentDefenceLayouts, (caller, _) => FetchOpponents(caller)),
        new(HttpMethods.Post, MsgType.Client_SubmitBattleLog,
            (caller, request) => SubmitBattleLog(caller, request.Body<MsgClient.SubmitBattleLogReq>().BattleLog))
        {
            Limit = Write.BattleLog,
        },
        new(HttpMethods.Get, MsgType.Client_FetchArenaTopUsers,
            (caller, request) => FetchArenaPage(caller, request.Positive("Page"))),

        new(HttpMethods.Post, MsgType.ClientOps_Log,
            (caller, request) => KeepEvent(caller, request.Body<MsgClientOps.LogReq>())) { Limit = Write.Event },
        Post<MsgClient.FormationBlockPresets>(MsgType.ClientOps_UploadFormationBlockPresets, UploadPresets),
        Post<List<Rules.Entities.FakeUser>>(MsgType.ClientOps_FetchUsersRecords, UploadFakeUsers),
        new(HttpMethods.Get, MsgType.ClientOps_FetchPagedUsersRecords, (_, request) => FetchUsers(request)),
        new(HttpMethods.Get, MsgType.ClientOps_DeleteUser, (_, request) => DeleteUser(request.Positive("UserId"))),
    ];

    private DateTimeOffset Now => _options.Clock.GetUtcNow();

    /// <summary>Refuses a caller who may not run the operation. Gives the caller's id, 0 for a login.</summary>
    /// <param name="operatorKey">What the caller sent as the operator key, if anything.</param>
    public int Admit(Operation operation, string? token, string? operatorKey)
    {
        if (!operation.NeedsToken)
            return 0;

        int caller = _sessions.Find(token) ?? throw Refusal.Unauthorized();
        if (operation.IsForOperators)
            CheckOperatorKey(operatorKey);
        return caller;
    }

    /// <summary>Gives the reply's record once all that the operation wrote is on disk.</summary>
    public object? Run(Operation operation, string? token, string? operatorKey, Request request)
    {
        lock (_turn)
        {
            if (_isClosed)
                throw new Refusal(StatusCodes.Status503ServiceUnavailable, "Closing down");

            int caller = Admit(operation, token, operatorKey);
            if (operation.Limit is { } kind)
                _limits.Take(kind, caller, request.Address);
            try
            {
                var reply = _db.InTransaction(() =>
                {
                    RollSeason();
                    return operation.Run(caller, request);
                });
                if (operation.Method == HttpMethods.Post)
                    _writes.Succeeded();
                return reply;
            }
            catch (SqliteException failure) when (Database.IsStorageFault(failure))
            {
                _writes.Failed(failure, full: failure.ToString());
                throw new Refusal(StatusCodes.Status503ServiceUnavailable, "The server cannot write its database");
            }
        }
    }

    public void Dispose()
    {
        lock (_turn)
        {
            _isClosed = true;
            _db.Dispose();
            _limits.Dispose();
        }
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

    private static Operation Post<T>(string name, Action<int, T> run) where T : class =>
        new(HttpMethods.Post, name, (caller, request) =>
        {
            run(caller, request.Body<T>());
            return null;
        });

    private void Seed(Database db)
    {
        db.AddFirstSeason(Now + kSeasonLength);
        db.ReplacePresets(_content.Presets);
        foreach (var opponent in _content.Opponents)
            db.PutComputerPlayer(opponent);
    }
}
