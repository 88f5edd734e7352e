using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server;

internal sealed partial class GameServer
{
    private const int kMaxUuidLength = 64;
    private const int kLogsPerList = 100;
    private const int kInterstitialStartAtWinTimes = 15;

    /// <summary>Of each player's play-log events and orders, the latest this many are kept.</summary>
    private const int kKeptReports = 1000;

    /// <summary>Many times a real event or order, whose texts are names, figures and ids.</summary>
    private const int kMaxReportLength = 512;

    /// <summary>
    /// The game sends the orders that it has granted and not yet reported, which are the purchases of one stretch
    /// offline: far fewer than this.
    /// </summary>
    private const int kMaxOrdersPerRequest = 100;

    /// <summary>A game older than this asks its player to update.</summary>
    private static readonly string kVersion = typeof(GameServer).Assembly.GetName().Version!.ToString(3);

    /// <param name="record">The record that the login brings, read already.</param>
    private MsgClient.LoginResp Login(Request request, MsgClient.LoginReq login, User? record)
    {
        int? known = _db.FindPlayerByUuid(login.Uuid)?.Id;
        if (known == null && record == null)
            throw Refusal.Conflict(MsgClientErr.LoginReq_ShouldAttachRecord);
        if (known == null)
            _limits.TakeAccount(request.Address);

        int id = known ?? _db.AddPlayer(login.Uuid);
        if (record != null)
        {
            _limits.Take(Write.Record, id, request.Address);
            StoreRecord(_db.Player(id), record);
        }

        var logs = new BattleLogInfo
        {
            AttackLogs = _db.AttackLogs(id, kLogsPerList),
            DefenceLogs = _db.DefenceLogs(id, kLogsPerList),
        };

        // The game adds the trophy changes of its defence logs itself, so there is nothing left to correct.
        return new MsgClient.LoginResp(_sessions.Open(id), id, _db.Presets(), logs, SeasonOf(id), kVersion,
            TrophiesChanged: 0, kInterstitialStartAtWinTimes);
    }

    private void UploadRecord(int caller, User user)
    {
        var player = _db.Player(caller);

        // The device has started another record since its login. That one must not replace this player's.
        if (user.Uuid != player.Uuid)
            throw Refusal.Unauthorized();

        StoreRecord(player, user);
    }

    private void StoreRecord(Player player, User user)
    {
        _db.SetRecord(player.Id, user);

        // A layout saved while offline, or a name chosen before this server knew the player, comes only this way.
        if (user.DefenceLayout?.LayoutData is { } layout && _content.FindFault(layout) == null)
            _db.SetLayout(player.Id, layout);
        if (player.Nickname == null && user.Nickname is { } name && IsAllowed(name) && IsFreeFor(player.Id, name))
            _db.SetNickname(player.Id, name);
    }

    private void ModifyNickname(int caller, MsgClient.ModifyNicknameReq change)
    {
        Refusal.Unless(IsAllowed(change.Nickname), "Nickname not allowed");
        if (!IsFreeFor(caller, change.Nickname))
            throw Refusal.Conflict(MsgClientErr.NicknameAlreadyExist);

        _db.SetNickname(caller, change.Nickname);
    }

    private void CompleteOrders(int caller, MsgClient.OrderCompletionList orders)
    {
        Refusal.Unless(orders.orderInfos != null, "Missing orders");
        Refusal.Unless(orders.orderInfos.Count <= kMaxOrdersPerRequest, "Too many orders in one request");
        foreach (var order in orders.orderInfos)
        {
            Refusal.Unless(order is { productId.Length: > 0 }, "Missing productId");
            Refusal.Unless(order.SerializeToJson().Length <= kMaxReportLength, "Order too long");
        }
        _db.AddOrders(caller, orders.orderInfos, kKeptReports);
    }

    private object? KeepEvent(int caller, object report)
    {
        string text = report.SerializeToJson();
        Refusal.Unless(text.Length <= kMaxReportLength, "Event too long");
        _db.AddEvent(caller, Now, text, kKeptReports);
        return null;
    }

    private bool IsFreeFor(int player, string nickname) => (_db.FindPlayerByName(nickname)?.Id ?? player) == player;

    private static bool IsAllowed(string? nickname) =>
        nickname != null && nickname == nickname.Trim()
        && new NicknameValidator().Validate(nickname) == MsgClient.UploadRecordRespType.Ok;

    /// <summary>Joins the uploaded parts into one user, the form in which the developer tools read a record.</summary>
    private static User ToServerForm(Dictionary<string, string>? record)
    {
        Refusal.Unless(record != null, "Missing record");
        var user = Request.Parse<User>(record.GetValueOrDefault(nameof(User)), nameof(User));
        Refusal.Unless(user is { Level: >= 0, Trophies: >= 0 and <= Player.MaxTrophies }, "Bad level or trophies");

        user.CardInfo = Part<CardInfo>();
        user.DefenceLayout = Part<DefenceLayout>();
        user.Play = Part<Rules.Entities.Play>();
        user.Reward = Part<Reward>();
        user.Shop = Part<Shop>();
        user.StatInfo = Part<StatInfo>();
        user.TaskInfo = Part<TaskInfo>();
        user.Tech = Part<Tech>();
        user.UserSettings = Part<UserSettings>();
        user.Trace = Part<Trace>();
        return user;

        T Part<T>() where T : class => Request.Parse<T>(record.GetValueOrDefault(typeof(T).Name), typeof(T).Name);
    }
}
