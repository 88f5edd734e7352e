using Microsoft.AspNetCore.Http;

namespace Zeb.Brant.Server;

/// <summary>The server's rules. Operations run one at a time, each in a transaction of its own.</summary>
internal sealed partial class GameServer : IDisposable
{
    private readonly Lock _turn = new();
    private readonly Sessions _sessions = new();
    private readonly ServerOptions _options;
    private readonly GameContent _content;
    private readonly Database _db;
    private bool _isClosed;

    public GameServer(ServerOptions options)
    {
        _options = options;
        _content = GameContent.At(options.ResourceRoot);
        _db = Database.Open(options.DatabasePath, Seed);
    }

    public IEnumerable<Operation> Operations =>
    [
        new(HttpMethods.Post, MsgType.Client_Login, (_, request) => Login(request.Body<MsgClient.LoginReq>())),
        new(HttpMethods.Get, MsgType.Client_HeartBeat, (_, _) => null),
        Post<MsgClient.UploadRecordReq>(MsgType.Client_UploadRecord, UploadRecord),
        Post<MsgClient.ModifyNicknameReq>(MsgType.Client_ModifyNickname, ModifyNickname),
        Post<MsgClient.OrderCompletionList>(MsgType.Client_OrderCompletion, CompleteOrders),
        Post<MsgClient.Stat_PlayLog>(MsgType.ClientStat_PlayLog, KeepEvent),

        new(HttpMethods.Get, MsgType.Client_GetFormationBlockPresets,
            (_, _) => new MsgClient.FormationBlockPresets(_db.Presets())),
        Post<MsgClient.UploadUserDefenceLayoutReq>(MsgType.Client_UploadDefenceLayout, UploadLayout),
        new(HttpMethods.Get, MsgType.Client_FetchOpponentDefenceLayouts, (caller, _) => FetchOpponents(caller)),
        new(HttpMethods.Post, MsgType.Client_SubmitBattleLog,
            (caller, request) => SubmitBattleLog(caller, request.Body<MsgClient.SubmitBattleLogReq>().BattleLog)),
        new(HttpMethods.Get, MsgType.Client_FetchArenaTopUsers,
            (caller, request) => FetchArenaPage(caller, request.Positive("Page"))),

        Post<MsgClientOps.LogReq>(MsgType.ClientOps_Log, KeepEvent),
        Post<MsgClient.FormationBlockPresets>(MsgType.ClientOps_UploadFormationBlockPresets, UploadPresets),
        Post<List<Com.Entities.FakeUser>>(MsgType.ClientOps_FetchUsersRecords, UploadFakeUsers),
        new(HttpMethods.Get, MsgType.ClientOps_FetchPagedUsersRecords, (_, request) => FetchUsers(request)),
        new(HttpMethods.Get, MsgType.ClientOps_DeleteUser, (_, request) => DeleteUser(request.Positive("UserId"))),
    ];

    private DateTimeOffset Now => _options.Clock.GetUtcNow();

    /// <summary>Refuses a caller who may not run the operation. Gives the caller's id, 0 for a login.</summary>
    public int Admit(Operation operation, string? token)
    {
        if (!operation.NeedsToken)
            return 0;

        int caller = _sessions.Find(token) ?? throw Refusal.Unauthorized();
        return operation.IsForOperators && !_options.IsOperator ? throw Refusal.Forbidden() : caller;
    }

    /// <summary>Gives the reply's record once all that the operation wrote is on disk.</summary>
    public object? Run(Operation operation, string? token, Request request)
    {
        lock (_turn)
        {
            if (_isClosed)
                throw new Refusal(StatusCodes.Status503ServiceUnavailable, "Closing down");

            int caller = Admit(operation, token);
            return _db.InTransaction(() =>
            {
                RollSeason();
                return operation.Run(caller, request);
            });
        }
    }

    public void Dispose()
    {
        lock (_turn)
        {
            _isClosed = true;
            _db.Dispose();
        }
    }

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
