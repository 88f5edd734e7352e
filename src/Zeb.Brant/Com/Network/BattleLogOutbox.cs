namespace Zeb.Brant.Com;

/// <summary>
/// The battle logs that the server has not taken yet, in the order played, kept in a data file of their own so that a
/// quit or a crash keeps them too. The oldest is sent until the server takes it or refuses it for good, and only then
/// the next: a line that is down, a time-out, a server that is busy (429) or failing (5xx, a full disk's 503) each
/// leave the log for the next try. The server answers a log that it took before as taken, so one sent again after a
/// lost reply counts once. A log refused because the server does not know its offer has the opponents' list fetched
/// anew (<see cref="GameManager.ForgetOfferOf"/>).
/// </summary>
public sealed class BattleLogOutbox
{
    /// <summary>Seconds of game time between tries while a log waits.</summary>
    private const float kRetrySeconds = 10;

    /// <summary>
    /// Far more battles than a player fights offline in the three days for which the server keeps an opponent's offer
    /// open after the last list that held it: a log older than that would only be refused.
    /// </summary>
    private const int kMostWaiting = 1000;

    /// <summary>Logs that the server has not taken are the player's battles, so the file is read before anything is written.</summary>
    public const string FileName = "BattleLogOutbox.bin";

    private readonly ServiceFile<BattleLogOutboxAsset> _file = new(FileName);
    private BattleLogOutboxAsset _asset = new();
    private StartKeeper? _host;
    private Http.Req? _sending;

    /// <summary>The record's count of saves when the latest log was kept: until it has saved again, nothing is sent.</summary>
    private int _savesBeforeLatest = int.MinValue;

    public static BattleLogOutbox Instance => StartKeeper.Instance.Outbox;

    /// <summary>The logs waiting, the oldest first.</summary>
    public IReadOnlyList<Rules.Entities.BattleLog> Waiting => _asset.Logs;

    public BattleLogOutbox Init()
    {
        _asset = _file.LoadOrCreate("The battle logs waiting to be sent cannot be read.",
            "The battle logs waiting to be sent are damaged.", keepsWhatIsRead: true);
        KeepLatest();
        return this;
    }

    private static UserRecord Record => GameManager.Instance.UserRecord;

    /// <summary>Begins sending, and trying again, once the logs that the record lacks are dropped. Later calls do nothing.</summary>
    public void Start(StartKeeper host)
    {
        if (_host != null)
            return;

        _host = host;
        DropUnrecorded();
        host.Interval(kRetrySeconds, SendNext);
        SendNext();
    }

    /// <summary>
    /// Keeps the log of a battle whose result the record holds, then saves the record, and sends the log only once the
    /// record is saved. So a game that is killed at any instant leaves the battle's result, its History and its log
    /// agreeing: a kill between the two saves leaves a log whose battle the record lacks, and neither has reached the
    /// server, which <see cref="DropUnrecorded"/> mends.
    /// </summary>
    public void Add(Rules.Entities.BattleLog log)
    {
        _asset.Logs.Add(log);
        KeepLatest();
        Save();
        _savesBeforeLatest = Record.ModifiedVersion;
        Record.Save();
        SendNext();
    }

    /// <summary>A server's answer that settles a log: it was taken, or refused for good.</summary>
    public static bool IsSettled(HttpReply? reply) => reply switch
    {
        null => false,
        { Error: null } => true,

        // Too many at once, a lost login and a time-out are no word on the log itself.
        { Status: 401 or 408 or 429 } => false,
        { Status: >= 400 and < 500 } => true,
        _ => false,
    };

    private void SendNext()
    {
        if (_host == null || _sending is { IsFinished: false } || _asset.Logs.Count == 0
            || Record.ModifiedVersion <= _savesBeforeLatest)
        {
            return;
        }

        var log = _asset.Logs[0];
        var request = new MsgClient.SubmitBattleLogReq(log);
        _sending = Http.Instance.Post(SrvCfg.Instance.BaseUrl, MsgType.Client_SubmitBattleLog, request);
        _host.StartRoutine(Settle(_sending, log));
    }

    private IEnumerator<Wait> Settle(Http.Req request, Rules.Entities.BattleLog log)
    {
        yield return Wait.Until(() => request.IsFinished);
        if (!IsSettled(request.Reply) || _asset.Logs.FirstOrDefault() != log)
            yield break;

        var reply = request.Reply!;
        if (reply.Error != null)
            Log.W($"The server refused a battle log for good, which is not sent again: {reply.Text}");
        _asset.Logs.RemoveAt(0);
        Save();

        // The battle stays in the record as played, and the player is told nothing more than offline.
        if (reply.Error != null && reply.Text.Trim('"') == MsgClientRefusal.NotOffered && log.DefenderName != null)
            GameManager.Instance.ForgetOfferOf(log.DefenderName);
        SendNext();
    }

    /// <summary>
    /// The logs at the end of the line whose battles the record does not hold were kept just before the game ended
    /// without saving the record, and were never sent (<see cref="Add"/>). The record keeps its latest logs, so a log
    /// that it holds ends the search.
    /// </summary>
    private void DropUnrecorded()
    {
        var recorded = Record.Play.BattleLogInfo.AttackLogs
            .Select(played => (played.Time.ToUniversalTime(), played.DefenderName)).ToHashSet();
        int kept = _asset.Logs.Count;
        while (kept > 0 && !recorded.Contains((_asset.Logs[kept - 1].Time.ToUniversalTime(), _asset.Logs[kept - 1].DefenderName)))
            kept--;
        if (kept == _asset.Logs.Count)
            return;

        Log.W($"{_asset.Logs.Count - kept} battle logs whose battles the record lacks, as the game ended before it was saved, are dropped.");
        _asset.Logs.RemoveRange(kept, _asset.Logs.Count - kept);
        Save();
    }

    private void KeepLatest()
    {
        int dropped = _asset.Logs.Count - kMostWaiting;
        if (dropped <= 0)
            return;

        Log.W($"{dropped} battle logs waited too long to be sent, and are dropped.");
        _asset.Logs.RemoveRange(0, dropped);
    }

    /// <summary>A save that fails is tried again with the record's saves (<see cref="ServiceFile{T}.Save"/>).</summary>
    private void Save() => _file.Save(_asset);
}

public sealed class BattleLogOutboxAsset
{
    public List<Rules.Entities.BattleLog> Logs = [];
}
