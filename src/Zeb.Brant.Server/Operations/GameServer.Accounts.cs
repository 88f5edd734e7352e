using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server;

internal sealed partial class GameServer
{
    private const int kMaxUuidLength = 64;
    private const int kLogsPerList = 100;
    private const int kInterstitialStartAtWinTimes = 15;

    /// <summary>What the tutorial's wins bring, with one battle's swing: a ceiling never stands below it.</summary>
    private static readonly int kLeastCeiling =
        TrophyRule.TutorialBattles * TrophyRule.TutorialGain + TrophyRule.BattleSwing;

    /// <summary>
    /// The quickest round that the game's own drivers play with every card at the top level, from the play button
    /// against whom the game matches, through the opening, the drops, the battle and the result's button, back to the
    /// lobby: 19.57 s, by smashers at 200 trophies (`./bench balance --only rounds`, which fails on a quicker one). Such
    /// a round gained 12; the quickest that gained the largest stake took 28.5 s, and a mixed army 42.7 s.
    /// </summary>
    public static readonly TimeSpan QuickestRound = TimeSpan.FromSeconds(19.5);

    /// <summary>
    /// How fast a player's count may rise, from their attacks and their defences together, over any span: the largest
    /// stake for each quickest round, about 49 a minute.
    /// </summary>
    private static readonly TimeSpan PacePerTrophy = QuickestRound / TrophyRule.LargestStake;

    /// <summary>
    /// How far a count may rise at once beyond the pace: three wins at the largest stake, so that a few rounds may come
    /// quicker than the pace, as they do when a player who was away comes back and logs the battles played offline.
    /// </summary>
    private const int PaceBurst = 3 * TrophyRule.LargestStake;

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
    private MsgClient.LoginResp Login(Request request, MsgClient.LoginReq login, ReadRecord? record)
    {
        int? known = _db.FindPlayerByUuid(login.Uuid)?.Id;
        if (known == null && record == null)
            throw Refusal.Conflict(MsgClientErr.LoginReq_ShouldAttachRecord);
        TakeLoginsLimits(request, known, record != null);

        int id = known ?? AddPlayer(login.Uuid);
        if (record != null)
        {
            if (known == null)
                _limits.Take(request.Counted, WriteLimits.ForAccount(Write.Record, $"{id}"));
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

    /// <summary>Counts a new account against its address, and a record that the login brings as a record.</summary>
    private void TakeLoginsLimits(Request request, int? known, bool hasRecord)
    {
        List<WriteLimits.Charge> charges = [];
        if (known == null)
            charges.Add(WriteLimits.NewAccount(request.Address));
        if (hasRecord)
            charges.Add(WriteLimits.ForAddress(Write.Record, request.Address));

        // A new account's own limit is whole, and is counted once the account is made.
        if (hasRecord && known != null)
            charges.Add(WriteLimits.ForAccount(Write.Record, $"{known}"));
        _limits.Take(request.Counted, [.. charges]);
    }

    /// <summary>A new player starts with no trophies, and a ceiling of what the tutorial brings.</summary>
    private int AddPlayer(string uuid)
    {
        int id = _db.AddPlayer(uuid);
        _db.SetCeiling(id, kLeastCeiling, unvouched: 0);
        return id;
    }

    private void UploadRecord(int caller, ReadRecord record)
    {
        var player = _db.Player(caller);

        // The device has started another record since its login. That one must not replace this player's.
        if (record.User.Uuid != player.Uuid)
            throw Refusal.Unauthorized();

        StoreRecord(player, record);
    }

    /// <summary>What the record holds is the player's now, so its trophies also bring the player's ceiling down.</summary>
    /// <param name="isLogin">
    /// A login is not refused for a layout beyond its owner, which would lock the player out: the layout is not taken.
    /// </param>
    private void StoreRecord(Player player, ReadRecord record, bool isLogin = false)
    {
        // A layout saved while offline, or a name chosen before this server knew the player, comes only this way.
        var (user, layout) = (record.User, record.Layout);
        bool hasLayout = layout.Fault == null;
        if (hasLayout && record.LayoutFault is { } fault)
            hasLayout = isLogin ? false : throw Refusal.BadRequest(fault);

        _db.SetRecord(player.Id, user, record.Json);
        ClaimTrophies(player, user.Trophies, isRecord: true);
        if (hasLayout)
            _db.SetLayout(player.Id, layout.Text!);
        if (player.Nickname == null && user.Nickname is { } name && IsAllowed(name) && IsFreeFor(player.Id, name))
            _db.SetNickname(player.Id, name);
    }

    /// <summary>A layout as its owner's record allows it: their cards at their levels, and their defence population.</summary>
    private string CheckOwnLayout(int owner, GameContent.Layout layout)
    {
        var record = _db.RecordedCards(owner);
        string? fault = record is not var (level, cards)
            ? "No record of the layout's owner"
            : _content.FindOwnerFault(layout, level, cards);
        return fault == null ? layout.Text! : throw Refusal.BadRequest(fault);
    }

    /// <summary>
    /// Takes a count of the player's trophies, from a record or from a battle log; this is the whole rule of how a
    /// player's trophies rise. A count may rise only by the wins that the server has taken, and only at the pace of
    /// honest play.
    /// <para>
    /// Each player has a ceiling, the highest count that they could hold. It rises by the largest stake for each win that
    /// the server takes (<see cref="SubmitBattleLog"/>) and by what the player's defences win
    /// (<see cref="ChangeDefendersTrophies"/>), never by time alone, so an idle account banks nothing, and it never
    /// passes <see cref="Player.MaxTrophies"/>. A record brings it down to one battle's swing above its count: the
    /// stake taken before a battle comes back with the largest gain, so a record sent during a battle is followed by the
    /// win. A log may tell a battle played before the latest record, offline, so only a record brings the ceiling down;
    /// what the player's defences won since their game last logged in is still to come, and stays above it. The
    /// tutorial's battles reach no server, so the ceiling never stands below what its eight wins bring.
    /// </para>
    /// <para>
    /// A log above the ceiling is refused. A record above it is ranked at the ceiling, and what it brought beyond is kept
    /// apart, so that the player's later counts are ranked without it: the game sends its record only once its logs are
    /// taken, so such a record tells of wins that the server never took, as when a battle offline met an offer that had
    /// gone, or of a player whom the server has lost, as after a damaged database, or of a liar, whom it gains nothing.
    /// </para>
    /// <para>
    /// Below the ceiling, the count that is ranked rises at the pace (<see cref="PacePerTrophy"/>, with the burst): a
    /// count that comes faster is taken, never refused, and ranked at what the pace allows, and the game's next records
    /// bring it up to the count as the pace allows more. Nobody climbs faster than honest play, and the honest game,
    /// which never does, is ranked at its count; wins played offline and logged together once the game is back are
    /// ranked as the pace allows from then on, and reach the count within about as long as they took to play.
    /// </para>
    /// </summary>
    /// <param name="isRecord">Whether the count comes with a record, rather than with a battle log.</param>
    private void ClaimTrophies(Player player, int trophies, bool isRecord = false)
    {
        var (stored, unvouched) = _db.Ceiling(player.Id);
        int ceiling = Math.Min(Math.Max(stored ?? player.Trophies + TrophyRule.BattleSwing, kLeastCeiling), Player.MaxTrophies);
        trophies = Math.Max(0, trophies - unvouched);
        if (trophies > ceiling && isRecord)
            (unvouched, trophies) = (unvouched + trophies - ceiling, ceiling);
        Refusal.Unless(trophies <= ceiling, $"Trophies rise faster than battles can be won: {trophies}, above {ceiling}");

        if (isRecord)
            ceiling = Math.Min(ceiling, trophies + TrophyRule.BattleSwing + _db.UnseenDefenceGains(player.Id));
        _db.SetCeiling(player.Id, ceiling, unvouched);
        _db.SetTrophies(player.Id, Paced(player, trophies, ceiling));
    }

    /// <summary>
    /// The count at which the player is ranked when they reach <paramref name="trophies"/>: as far as the pace lets them
    /// rise from the level that it let them reach before. The level grows by a trophy for each span of the pace, up to
    /// the burst above the count ranked, and never falls, so that a count that dipped comes back at once: a record sent
    /// during a battle holds the count less the stake, and one sent at login the count before the defences that the
    /// login brings. A player that the pace has not yet met starts with the burst, or at their ceiling, which what the
    /// server knew before already bounds. What the tutorial's wins bring is never held.
    /// </summary>
    /// <param name="reserved">Of what the pace allows, how much is kept for the player's own wins.</param>
    private int Paced(Player player, int trophies, int ceiling, int reserved = 0)
    {
        var (level, time) = _db.Pace(player.Id);
        long burst = player.Trophies + PaceBurst, allowed = Math.Max(ceiling, burst);
        var reckoned = Now;
        if (level is { } reached)
        {
            // The part of a trophy not yet grown counts towards the next.
            long accrued = (long)Math.Max(0, (Now - time) / PacePerTrophy);
            allowed = Math.Max(reached, burst);
            if (reached + accrued < allowed)
                (allowed, reckoned) = (reached + accrued, time + accrued * PacePerTrophy);
        }
        allowed = Math.Max(kLeastCeiling, allowed);
        int ranked = (int)Math.Clamp(Math.Min(trophies, allowed - reserved), Math.Min(trophies, player.Trophies), trophies);
        _db.SetPace(player.Id, (int)Math.Min(allowed, Player.MaxTrophies), reckoned);
        return ranked;
    }

    /// <summary>
    /// A defender's count as the server changes it, and what a defence gains them: no more than the pace allows beyond
    /// the burst kept for a win of their own, so that defences never hold back their own wins. Whatever their layout
    /// wins, their ceiling rises by too. Gives the change made.
    /// </summary>
    private int ChangeDefendersTrophies(Player defender, int change)
    {
        if (change > 0)
        {
            var (ceiling, _) = _db.Ceiling(defender.Id);
            int most = Math.Min(defender.Trophies + change, Player.MaxTrophies);
            change = Paced(defender, most, ceiling ?? most, reserved: TrophyRule.BattleSwing) - defender.Trophies;
            _db.RaiseCeiling(defender.Id, change, Player.MaxTrophies);
        }
        _db.SetTrophies(defender.Id, Math.Clamp(defender.Trophies + change, 0, Player.MaxTrophies));
        return change;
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
    /// A record as it is read before its turn: with its layout read, what its own cards and level allow of that, and the
    /// text that is stored. Nothing of it depends on the database.
    /// </summary>
    /// <param name="LayoutFault">Why the record's owner could not have made its layout, if a battle can be fought on it.</param>
    private sealed record ReadRecord(User User, GameContent.Layout Layout, string? LayoutFault, string Json);

    private ReadRecord Read(Dictionary<string, string>? parts)
    {
        var user = ToServerForm(parts);
        var layout = _content.ReadLayout(user.DefenceLayout?.LayoutData);
        var fault = layout.Fault == null ? _content.FindOwnerFault(layout, user.Level,
            user.CardInfo!.Cards.ToDictionary(card => card.Name, card => card.Level)) : null;
        return new(user, layout, fault, user.SerializeToJson());
    }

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
