using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server;

internal sealed partial class GameServer
{
    private const int kMaxUuidLength = 64;
    private const int kLogsPerList = 100;
    private const int kInterstitialStartAtWinTimes = 15;

    /// <summary>
    /// How far one battle moves a count up at most: from the count less the share of the largest stake taken before it,
    /// back by that share and on by the largest gain. More than a tutorial win brings.
    /// </summary>
    private static readonly int kOneBattleSwing = TrophyRule.GivenUp(TrophyRule.LargestStake) + TrophyRule.LargestStake;

    /// <summary>What the tutorial's wins bring, with one battle's swing: a ceiling never stands below it.</summary>
    private static readonly int kLeastCeiling = TrophyRule.TutorialBattles * TrophyRule.TutorialGain + kOneBattleSwing;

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

        int id = known ?? AddPlayer(login.Uuid);
        if (record != null)
        {
            _limits.Take(Write.Record, id, request.Address);
            StoreRecord(_db.Player(id), record, isLogin: true);
        }

        var logs = new BattleLogInfo
        {
            AttackLogs = _db.AttackLogs(id, kLogsPerList),
            DefenceLogs = _db.DefenceLogs(id, kLogsPerList),
        };
        _db.SeeDefences(id);

        // The game adds the trophy changes of its defence logs itself, so there is nothing left to correct.
        return new MsgClient.LoginResp(_sessions.Open(id), id, _db.Presets(), logs, SeasonOf(id), kVersion,
            TrophiesChanged: 0, kInterstitialStartAtWinTimes);
    }

    /// <summary>A new player starts with no trophies, and a ceiling of what the tutorial brings.</summary>
    private int AddPlayer(string uuid)
    {
        int id = _db.AddPlayer(uuid);
        _db.SetCeiling(id, kLeastCeiling, unvouched: 0);
        return id;
    }

    private void UploadRecord(int caller, User user)
    {
        var player = _db.Player(caller);

        // The device has started another record since its login. That one must not replace this player's.
        if (user.Uuid != player.Uuid)
            throw Refusal.Unauthorized();

        StoreRecord(player, user);
    }

    /// <summary>What the record holds is the player's now, so its trophies also bring the player's ceiling down.</summary>
    /// <param name="isLogin">
    /// A login is not refused for a layout beyond its owner, which would lock the player out: the layout is not taken.
    /// </param>
    private void StoreRecord(Player player, User user, bool isLogin = false)
    {
        // A layout saved while offline, or a name chosen before this server knew the player, comes only this way.
        var layout = user.DefenceLayout?.LayoutData;
        bool hasLayout = _content.FindFault(layout) == null;
        if (hasLayout && _content.FindOwnerFault(layout, user.Level, user.CardInfo!.Cards) is { } fault)
            hasLayout = isLogin ? false : throw Refusal.BadRequest(fault);

        _db.SetRecord(player.Id, user);
        ClaimTrophies(player, user.Trophies, isRecord: true);
        if (hasLayout)
            _db.SetLayout(player.Id, layout!);
        if (player.Nickname == null && user.Nickname is { } name && IsAllowed(name) && IsFreeFor(player.Id, name))
            _db.SetNickname(player.Id, name);
    }

    /// <summary>A layout as its owner's record allows it: their cards at their levels, and their defence population.</summary>
    private string CheckOwnLayout(int owner, string? layout)
    {
        var record = _db.Record(owner);
        string? fault = record == null
            ? "No record of the layout's owner"
            : _content.FindOwnerFault(layout, record.Level, record.CardInfo?.Cards ?? []);
        return fault == null ? layout! : throw Refusal.BadRequest(fault);
    }

    /// <summary>
    /// Takes a count of the player's trophies, from a record or from a battle log, which may rise no faster than battles
    /// can be won. The ceiling rises only by what the server has seen won: the largest stake for each win that it takes,
    /// and what the player's defences win. Time alone raises nothing, so an idle account banks nothing. A record brings
    /// the ceiling down to one battle's swing above its count: the stake that was taken before a battle comes back with
    /// the largest gain, so a record sent during a battle is followed by the win. A log may tell a battle played before
    /// the latest record, offline, so only a record brings the ceiling down; the defences that the player's game has not
    /// yet been sent at login are still to come, and stay above it. The tutorial's battles reach no server, so the
    /// ceiling never stands below what its eight wins bring.
    /// A log above the ceiling is refused. A record above it is ranked at the ceiling, and what it brought beyond is kept
    /// apart, so that the player's later counts are ranked without it: the game sends its record only once its logs are
    /// taken, so such a record tells of wins that the server never took, as when a battle offline met an offer that had
    /// gone, or of a player whom the server has lost, as after a damaged database, or of a liar, whom it gains nothing.
    /// </summary>
    /// <param name="isRecord">Whether the count comes with a record, rather than with a battle log.</param>
    private void ClaimTrophies(Player player, int trophies, bool isRecord = false)
    {
        var (stored, unvouched) = _db.Ceiling(player.Id);
        int ceiling = Math.Min(Math.Max(stored ?? player.Trophies + kOneBattleSwing, kLeastCeiling), Player.MaxTrophies);
        trophies = Math.Max(0, trophies - unvouched);
        if (trophies > ceiling && isRecord)
            (unvouched, trophies) = (unvouched + trophies - ceiling, ceiling);
        Refusal.Unless(trophies <= ceiling, $"Trophies rise faster than battles can be won: {trophies}, above {ceiling}");

        if (isRecord)
            ceiling = Math.Min(ceiling, trophies + kOneBattleSwing + _db.UnseenDefenceGains(player.Id));
        _db.SetCeiling(player.Id, ceiling, unvouched);
        _db.SetTrophies(player.Id, trophies);
    }

    /// <summary>A defender's count as the server changes it. Whatever their layout wins, their ceiling rises by too.</summary>
    private void ChangeDefendersTrophies(Player defender, int change)
    {
        _db.SetTrophies(defender.Id, Math.Clamp(defender.Trophies + change, 0, Player.MaxTrophies));
        if (change > 0)
            _db.RaiseCeiling(defender.Id, change, Player.MaxTrophies);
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

    /// <summary>
    /// Joins the uploaded parts into one user, the form in which the developer tools read a record. What others are
    /// shown of it is bounded by the tables: its cards, and the level that they make.
    /// </summary>
    private User ToServerForm(Dictionary<string, string>? record)
    {
        Refusal.Unless(record != null, "Missing record");
        var user = Request.Parse<User>(record.GetValueOrDefault(nameof(User)), nameof(User));
        Refusal.Unless(user is { Trophies: >= 0 and <= Player.MaxTrophies }, "Bad trophies");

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

        var cards = user.CardInfo.Cards;
        Refusal.Unless(cards != null && cards.All(_content.IsHeld), "Cards missing, unknown, or beyond the tables");
        Refusal.Unless(cards.DistinctBy(card => card.Name).Count() == cards.Count, "A card held twice");
        Refusal.Unless(user.Level >= 0 && user.Level <= _content.LevelOf(cards), "Level above what the cards make");
        return user;

        T Part<T>() where T : class => Request.Parse<T>(record.GetValueOrDefault(typeof(T).Name), typeof(T).Name);
    }
}
