namespace Zeb.Brant.Com;

public sealed partial class GameManager
{
    // Seconds of game time.
    private const int kSavePeriod = 1;

    private bool _hasStartedTimers;
    private Http.Req? _fetchRequest;
    private Routine? _nextFetch;

    public int UserRecord_LastUploadVersion { get; private set; } = -1;

    private static StartKeeper Keeper => StartKeeper.Instance;

    /// <summary>A fetch that could not be sent runs no callback, so nothing follows it.</summary>
    private bool HasFetchCycleEnded => _fetchRequest is not { IsFinished: false } && _nextFetch is not { IsDone: false };

    /// <summary>The timers start once. A later call only takes up the fetching of opponents if that has ended.</summary>
    public void Start()
    {
        if (!_hasStartedTimers)
        {
            _hasStartedTimers = true;
            StartTiming_Record();
            StartTiming_Network();
        }
        else
        {
            ResumeFetchingOpponents();
        }
    }

    private void ResumeFetchingOpponents()
    {
        if (HasFetchCycleEnded)
            ScheduleFetchOpponentDefencelayouts();
    }

    private void SaveChanges()
    {
        if (UserRecord.IsDirty)
            UserRecord.Save();

        if (UserRecord.ForceUpload)
        {
            TryUploadRecord();
            UserRecord.ForceUpload = false;
        }
        ObsFilesHelper.TrySaveFiles();
    }

    private void StartTiming_Record()
    {
        Keeper.Interval(kSavePeriod, SaveChanges);
        Keeper.Interval(kSavePeriod, () => UserRecord.API_Global_TimeCheckRefresh());
        Keeper.Interval(Define.UploadRecordIntervalSec, TryUploadRecord);
    }

    private void StartTiming_Network()
    {
        Keeper.Interval(Define.HeartBeatInterval, () =>
        {
            UserRecord.API_Stat_AccPlayTimeSec(Define.HeartBeatInterval);
            Http.Instance.Get(SrvCfg.Instance.BaseUrl, MsgType.Client_HeartBeat, null, null, null);
        });
        ScheduleFetchOpponentDefencelayouts();
    }

    /// <summary>
    /// The server lets a player's trophies rise only by the wins that it has taken, so the record waits while battle logs
    /// do: a record that counts wins played offline would otherwise come before their logs.
    /// </summary>
    private static bool LogsWait => BattleLogOutbox.Instance.Waiting.Count > 0;

    private void TryUploadRecord()
    {
        if (UserRecord.ModifiedVersion == UserRecord_LastUploadVersion || LogsWait)
            return;

        UserRecord_LastUploadVersion = UserRecord.ModifiedVersion;
        var request = new MsgClient.UploadRecordReq(UserRecord.ToStringDict(), "Default");
        Http.Instance.Post(SrvCfg.Instance.BaseUrl, MsgType.Client_UploadRecord, request, null, null);
    }

    /// <summary>Sends the record now, and runs <paramref name="next"/> once the server has answered it either way.</summary>
    /// <remarks>Battle logs that wait are sent first.</remarks>
    public void UploadRecordThen(Action next) => Keeper.Until(() => !LogsWait, () =>
    {
        var request = new MsgClient.UploadRecordReq(UserRecord.ToStringDict(), "Default");
        Http.Instance.Post(SrvCfg.Instance.BaseUrl, MsgType.Client_UploadRecord, request, _ => next(), _ => next());
    });

    private void ScheduleFetchOpponentDefencelayouts()
    {
        _fetchRequest = FetchOpponents(_ => FetchAgainIn(Define.FetchOpponentDefenceLayoutsInterval),
            _ => FetchAgainIn(Define.FetchOpponentDefenceLayoutsRetry));

        void FetchAgainIn(int seconds) => _nextFetch = Keeper.DelayDo(seconds, ScheduleFetchOpponentDefencelayouts);
    }

    /// <summary>
    /// The server no longer knows the offer that a battle was fought from (it lost its database, or the offer ran out),
    /// so the list is not played again: it is forgotten, and a new one fetched at once. Until that arrives, the next
    /// battle finds no opponent, as offline. A refusal of a battle fought from an older list leaves this one standing,
    /// so a line of refused logs fetches no list over and over. The battle stays the player's, and the record that
    /// counts it goes to the server at once, before the next battle's log.
    /// </summary>
    public void ForgetOfferOf(string defenderName)
    {
        UserRecord.ForceUpload = true;
        if (!MatchUserManager.Instance.ForgetListPlayedAgainst(defenderName))
            return;

        _nextFetch?.Stop();
        if (HasFetchCycleEnded)
            ScheduleFetchOpponentDefencelayouts();
    }

    /// <summary>The response dispatcher stores the layouts before either callback runs.</summary>
    internal static Http.Req? FetchOpponents(Action<string>? successCb = null, Action<string>? errorCb = null) =>
        Http.Instance.Get(SrvCfg.Instance.BaseUrl, MsgType.Client_FetchOpponentDefenceLayouts, null, successCb, errorCb);
}
