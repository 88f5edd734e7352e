namespace Zeb.Brant.Com;

/// <summary>
/// Everything that the player owns and has done. Its <c>API_</c> operations apply the rules at once, mark the record
/// dirty for the next save, and mark the change events from which screens draw themselves anew.
/// </summary>
public sealed partial class UserRecord
{
    public Rec.User User = null!;
    public Rec.CardInfo CardInfo = null!;
    public Rec.DefenceLayout DefenceLayout = null!;
    public Rec.Play Play = null!;
    public Rec.Reward Reward = null!;
    public Rec.StatInfo StatInfo = null!;
    public Rec.Shop Shop = null!;
    public Rec.TaskInfo TaskInfo = null!;
    public Rec.Tech Tech = null!;
    public Rec.UserSettings UserSettings = null!;
    public Rec.Trace Trace = null!;
    public Rec.Global Global = null!;

    /// <summary>Changed since the last successful save.</summary>
    public bool IsDirty;

    /// <summary>Asks the game manager to upload within a second instead of a minute.</summary>
    public bool ForceUpload;

    /// <summary>Off for the records of fake users and previews, which must touch none of the player's files.</summary>
    private bool _canSave = true;

    /// <summary>Counts the successful saves of this run.</summary>
    public int ModifiedVersion { get; private set; }

    public bool IsNull => User == null;

    public int Exp { get; private set; }

    /// <summary>The experience gathered inside the current level.</summary>
    public int TailExp { get; private set; }

    /// <summary>The experience that the current level needs; 0 at the top.</summary>
    public int LastLevelExp { get; private set; }
    public int DefencePopulation { get; private set; }
    public int CarrierPopulation { get; private set; }
    public float DefenceArmyBaseHpScale { get; private set; }
    public float StageArmyBaseHpPercent => DefenceArmyBaseHpScale;

    private static CfgAssetManager Cfg => CfgAssetManager.Instance;
    private static DateTime Now => Platform.Current.Now;

    public static UserRecord Create()
    {
        var record = new UserRecord();
        record.ResetAttributions();

        // Until a setting of the player's is read, the game speaks the system's language.
        if (Runtime.IsRunning)
            record.UserSettings.SetLanguageId(Localization.Current.SystemLanguageId());
        return record;
    }

    public static UserRecord CreateDontSave()
    {
        var record = Create();
        record._canSave = false;
        return record;
    }

    public static UserRecord FromFakeUser(Rules.Entities.FakeUser fakeUser)
    {
        var record = CreateDontSave();
        if (fakeUser.CardInfo != null)
            record.CardInfo = Rec.CardInfo.FromEntity(fakeUser.CardInfo);
        return record.Configure(invokeEvents: false);
    }

    /// <summary>Starts over as a new player. Listeners stay subscribed.</summary>
    public void ResetAttributions()
    {
        User = Rec.User.Create();
        CardInfo = Rec.CardInfo.Create();
        DefenceLayout = Rec.DefenceLayout.Create();
        Play = Rec.Play.Create();
        Reward = Rec.Reward.Create();
        StatInfo = Rec.StatInfo.Create();
        Shop = Rec.Shop.Create();
        TaskInfo = Rec.TaskInfo.Create();
        Tech = Rec.Tech.Create();
        UserSettings = Rec.UserSettings.Create();
        Trace = Rec.Trace.Create();
        Global = Rec.Global.Create();
    }

    /// <summary>Prepares a new, loaded or replaced record for use.</summary>
    public UserRecord Configure(bool invokeEvents)
    {
        InitEventAttributes();
        API_Card_EnsureCardUnlockedByTrophies();
        UpdateRuntimData();

        OnChanged_Cards -= UpdateRuntimData;
        OnChanged_Cards += UpdateRuntimData;
        OnChanged_Cards -= API_Shop_CheckCardsCanBuy;
        OnChanged_Cards += API_Shop_CheckCardsCanBuy;

        _marksSeen.Clear();
        TakeUpOlderMarksBehind();
        ClockMovedAtLoad = KeepMarksOnTheClock();
        HoldMarksWithinTheirSpans();
        if (Reward.MainDailyWinRewards.Count == 0 || Global.NextDailyTime == default || Global.NextWeeklyTime == default)
            API_Global_TimeCheckRefresh();
        if (invokeEvents)
            InvokeAllEvents();
        return this;
    }

    public void SetDirty() => IsDirty = true;

    public string CreateSnapshot() =>
        $"Gem:{User.Gem}, Coin:{User.Coin}, Level:{User.Level}, Trophies:{User.Trophies}";

    public void UpdateRuntimData()
    {
        UpdateExpAndLevel();
        UpdateBattleData();
    }

    public void UpdateExpAndLevel()
    {
        (User.Level, Exp, TailExp, LastLevelExp) = UserRecordHelper.Instance.CalcLevel(CardInfo);
        MarkChanged(nameof(OnChanged_Exp));
        Log.D($"Exp -> {Exp}, Level -> {User.Level}, tailExp -> {TailExp}");
    }

    public void UpdateBattleData()
    {
        var growth = Cfg.BattleGrowthCfg;
        DefencePopulation = growth.CalcDefencePopulation(User.Level);
        CarrierPopulation = growth.CalcCarrierPopulation(User.Level);
        DefenceArmyBaseHpScale = Numeric.LevelToScale_ArmyBase(growth.CalcArmyBaseLevel(User.Level));
    }

    public void Trace_StartGame()
    {
        Trace.GameStartTimes++;
        Trace.LastStartTime = Now;
        SetDirty();
    }

    /// <summary>
    /// Renews whatever is due, after the marks moved with any jump of the clock. The next marks are 06:00 of tomorrow
    /// and of next Monday, never of today.
    /// </summary>
    public void API_Global_TimeCheckRefresh()
    {
        KeepMarksOnTheClock();
        var now = Now;
        if (now > Global.NextDailyTime)
        {
            InternalAPI_Shop_DailyRefresh();
            InternalAPI_Reward_DailyRefresh();
            InternalAPI_Task_Refresh_Daily();
            InternalAPI_Stat_Refresh_Daily();
            API_External_DailyTimeCheckRefresh();
            (Global.NextDailyTime, Global.DailyReckonedAt) = (NextDailyMark(now), now);
            Changed(nameof(OnChanged_DailyReward));
        }

        if (now > Global.NextWeeklyTime)
        {
            InternalAPI_Task_Refresh_Weekly();
            InternalAPI_Stat_Refresh_Weekly();
            (Global.NextWeeklyTime, Global.WeeklyReckonedAt) = (NextWeeklyMark(now), now);
            SetDirty();
        }

        InternalAPI_Reward_SpinCheckRefresh();
    }

    private static DateTime NextDailyMark(DateTime now) =>
        ClockWatch.Moved(now.Date, TimeSpan.FromHours(Define.DailyRefreshHour) + TimeSpan.FromDays(1));

    private static DateTime NextWeeklyMark(DateTime now) => ClockWatch.Moved(now.Date,
        TimeSpan.FromHours(Define.DailyRefreshHour)
        + TimeSpan.FromDays(now.DayOfWeek == DayOfWeek.Sunday ? 1 : 8 - (int)now.DayOfWeek));

    /// <summary>How far the marks moved as the record was loaded: see <see cref="KeepMarksOnTheClock"/>.</summary>
    public TimeSpan ClockMovedAtLoad { get; private set; }

    /// <summary>The furthest ahead of now that the game sets the next 06:00: from midnight, tomorrow's.</summary>
    private static readonly TimeSpan kLongestDay = TimeSpan.FromDays(1) + TimeSpan.FromHours(Define.DailyRefreshHour);

    /// <summary>The furthest ahead of now that the game sets the next Monday's 06:00: from Monday's midnight.</summary>
    private static readonly TimeSpan kLongestWeek = TimeSpan.FromDays(7) + TimeSpan.FromHours(Define.DailyRefreshHour);

    /// <summary>
    /// Every mark of the record that stands by the clock: when something is next due, with the furthest ahead of the
    /// time at which it is set that the game sets it, and when something happened. The ad counters renew with the day;
    /// the ranking cache moves its own mark (<see cref="ArenaRankingManager"/>).
    /// </summary>
    private Mark[] Marks() =>
    [
        new(nameof(Global.NextDailyTime), kLongestDay, () => Global.NextDailyTime, time => Global.NextDailyTime = time),
        new(nameof(Global.NextWeeklyTime), kLongestWeek, () => Global.NextWeeklyTime,
            time => Global.NextWeeklyTime = time),
        new(nameof(Global.DailyReckonedAt), TimeSpan.Zero, () => Global.DailyReckonedAt,
            time => Global.DailyReckonedAt = time),
        new(nameof(Global.WeeklyReckonedAt), TimeSpan.Zero, () => Global.WeeklyReckonedAt,
            time => Global.WeeklyReckonedAt = time),
        new(nameof(Shop.NextDailyRefreshCheckTime), kLongestDay, () => Shop.NextDailyRefreshCheckTime,
            time => Shop.NextDailyRefreshCheckTime = time),
        new(nameof(Reward.NextSpinRewardRefreshTime), Rec.Reward.SpinWindow, () => Reward.NextSpinRewardRefreshTime,
            time => Reward.NextSpinRewardRefreshTime = time),
        new(nameof(Reward.NextDailyRewardGetTime), Rec.Reward.DailyRewardSpan, () => Reward.NextDailyRewardGetTime,
            time => Reward.NextDailyRewardGetTime = time),
        new(nameof(Reward.NextOnlineRewardRefreshTime), TimeSpan.Zero, () => Reward.NextOnlineRewardRefreshTime,
            time => Reward.NextOnlineRewardRefreshTime = time),
        new(nameof(Play.SeasonEndTime), Define.ArenaSeasonLength, () => Play.SeasonEndTime,
            time => Play.SeasonEndTime = time),
    ];

    /// <summary>Each mark's value when the clock was last looked at, to tell which were set since.</summary>
    private readonly Dictionary<string, DateTime> _marksSeen = [];

    /// <summary>
    /// Keeps every mark on the scale of the clock as it is now (<see cref="ClockWatch"/>, which tells the rule): each is
    /// placed by how far it stood behind its own value at the first look of a run, and moves by a jump while it runs.
    /// </summary>
    /// <returns>How far a mark set at the latest time seen moved.</returns>
    private TimeSpan KeepMarksOnTheClock()
    {
        var watch = Global.Clock;
        NoteMarksSet(watch.Behind);
        var (isFirstLook, behind) = (watch.IsFirstLook, watch.Behind);
        var move = watch.See(Platform.Current.Clock);
        var marks = Marks();
        if (isFirstLook)
            PlaceMarks(marks);
        else if (move != TimeSpan.Zero)
        {
            Log.W($"The clock jumped by {move}: the record's marks move with it.");
            foreach (var mark in marks)
            {
                mark.Set(ClockWatch.Moved(mark.Get(), move));
                SetBehind(mark.Name, watch.BehindAfter(BehindOf(mark.Name), move));
            }
            Changed(nameof(OnChanged_Reward), nameof(OnChanged_DailyReward), nameof(OnChanged_Play_ArenaSeason));
        }

        // Moved by a span that is no whole number of days or weeks, they would renew at another hour or day.
        if (isFirstLook || move != TimeSpan.Zero && watch.Behind == TimeSpan.Zero && behind != TimeSpan.Zero)
            ReckonAgainFromMoved();
        if (watch.Behind == TimeSpan.Zero && Global.MarksBehindBy.Count > 0)
        {
            Global.MarksBehindBy.Clear();
            SetDirty();
        }
        if (watch.Behind != behind)
            SetDirty();

        foreach (var mark in marks)
            _marksSeen[mark.Name] = mark.Get();
        return move;
    }

    /// <summary>Each mark where the first look of a run places it (<see cref="ClockWatch.Placed"/>).</summary>
    private void PlaceMarks(Mark[] marks)
    {
        var now = Now;
        bool isMoved = false;

        // A name that no mark has, from a damaged or edited save, stands for nothing.
        foreach (string name in Global.MarksBehindBy.Keys.Where(name => !marks.Any(mark => mark.Name == name)).ToList())
            isMoved |= Global.MarksBehindBy.Remove(name);
        foreach (var mark in marks)
        {
            var (time, behind) = Global.Clock.Placed((mark.Get(), BehindOf(mark.Name)), mark.Span, now);
            isMoved |= time != mark.Get() || behind != BehindOf(mark.Name);
            mark.Set(time);
            SetBehind(mark.Name, behind);
        }
        if (!isMoved)
            return;

        Log.W($"The clock stands {Global.Clock.Behind} behind the latest time that the record has seen: its marks are placed by it.");
        SetDirty();
        Changed(nameof(OnChanged_Reward), nameof(OnChanged_DailyReward), nameof(OnChanged_Play_ArenaSeason));
    }

    /// <summary>A mark set since the last look was set on the clock's scale, which stands as far behind as the clock.</summary>
    private void NoteMarksSet(TimeSpan behind)
    {
        foreach (var mark in Marks())
        {
            if (_marksSeen.TryGetValue(mark.Name, out var seen) && seen != mark.Get() && BehindOf(mark.Name) != behind)
            {
                SetBehind(mark.Name, behind);
                SetDirty();
            }
        }
    }

    private TimeSpan BehindOf(string mark) => Global.MarksBehindBy.GetValueOrDefault(mark);

    private void SetBehind(string mark, TimeSpan behind)
    {
        if (behind == TimeSpan.Zero)
            Global.MarksBehindBy.Remove(mark);
        else
            Global.MarksBehindBy[mark] = behind;
    }

    /// <summary>
    /// The next 06:00, and the next Monday's, after the time that each was reckoned from, which moved with the marks, at
    /// a run's first look and once the clock is right again. With the clock right, that is what a right clock would
    /// have set. While it stands behind, either reading of it may hold, so the later of that and the moved mark renews
    /// early under neither, and is still a 06:00 on the player's clock. A time of reckoning that lies ahead of now is no
    /// such time, and is left to the hold within the span.
    /// </summary>
    private void ReckonAgainFromMoved()
    {
        var (now, isRight) = (Now, Global.Clock.Behind == TimeSpan.Zero);
        Reckon(nameof(Global.NextDailyTime), ref Global.NextDailyTime, nameof(Global.DailyReckonedAt),
            Global.DailyReckonedAt, NextDailyMark);
        Reckon(nameof(Global.NextWeeklyTime), ref Global.NextWeeklyTime, nameof(Global.WeeklyReckonedAt),
            Global.WeeklyReckonedAt, NextWeeklyMark);

        void Reckon(string name, ref DateTime next, string fromName, DateTime from, Func<DateTime, DateTime> nextAfter)
        {
            // An unset mark renews at once, as a repaired part wants.
            if (next == default || from == default || from > now || nextAfter(from) is var reckoned && !isRight && reckoned <= next)
                return;

            // Reckoned from that time, the mark stands as far behind its own value as that time does.
            next = reckoned;
            SetBehind(name, BehindOf(fromName));
        }
    }

    /// <summary>
    /// A save of the previous version kept the marks that it listed on the clock's scale while the clock stood behind,
    /// and the others on the latest time's: taken up once, and written no more.
    /// </summary>
    private void TakeUpOlderMarksBehind()
    {
        if (Global.OlderMarksBehind is not { } listed)
            return;

        Global.OlderMarksBehind = null;
        foreach (var mark in Marks().Where(mark => listed.Contains(mark.Name)))
            SetBehind(mark.Name, Global.Clock.Behind);
        SetDirty();
    }

    /// <summary>
    /// For a save that kept no latest time, the latest that it shows: when the game last started, its latest battle,
    /// when the day and the week were last reckoned, and when the files were written, whose times are the machine's
    /// clock, as the game's are. Without it, a first run with the clock behind would renew what the player used.
    /// </summary>
    private void TakeLatestTimeShown(params DataFile[] files)
    {
        if (Global.Clock.Latest != default)
            return;

        var logs = Play.BattleLogInfo.AttackLogs.Concat(Play.BattleLogInfo.DefenceLogs).Select(log => log.Time);
        var times = logs.Concat([Trace.FirstStartTime, Trace.LastStartTime, Global.DailyReckonedAt, Global.WeeklyReckonedAt])
            .Where(time => time != default).Select(time => time.ToUniversalTime())
            .Concat(files.Select(WrittenAt));
        Global.Clock.Latest = times.DefaultIfEmpty().Max();
    }

    private static DateTime WrittenAt(DataFile file)
    {
        try
        {
            return file.Exists ? File.GetLastWriteTimeUtc(file.FullPath) : default;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be looked at tells nothing.
            return default;
        }
    }

    private readonly record struct Mark(string Name, TimeSpan Span, Func<DateTime> Get, Action<DateTime> Set);

    /// <summary>
    /// Holds every mark of the record to <see cref="TimeUtils.HoldWithin"/>, each against the latest that the game
    /// would set it now, as it is loaded, after the marks moved. The season's end is the server's, and is held within a
    /// season.
    /// </summary>
    private void HoldMarksWithinTheirSpans()
    {
        var now = Now;
        bool isHeld = false;
        if (TimeUtils.HoldWithin(ref Global.NextDailyTime, NextDailyMark(now)))
            (Global.DailyReckonedAt, isHeld) = (now, true);
        if (TimeUtils.HoldWithin(ref Global.NextWeeklyTime, NextWeeklyMark(now)))
            (Global.WeeklyReckonedAt, isHeld) = (now, true);
        isHeld |= TimeUtils.HoldWithin(ref Shop.NextDailyRefreshCheckTime, NextDailyMark(now));
        isHeld |= TimeUtils.HoldWithin(ref Reward.NextSpinRewardRefreshTime,
            ClockWatch.Moved(now, Rec.Reward.SpinWindow));
        isHeld |= TimeUtils.HoldWithin(ref Reward.NextDailyRewardGetTime,
            ClockWatch.Moved(now, Rec.Reward.DailyRewardSpan));
        isHeld |= TimeUtils.HoldWithin(ref Play.SeasonEndTime, ArenaSeason.HeldEnd(Play.SeasonEndTime, now));

        // Nothing sets the older timed reward's mark ahead.
        isHeld |= TimeUtils.HoldWithin(ref Reward.NextOnlineRewardRefreshTime, now);
        if (isHeld)
            Changed(nameof(OnChanged_Reward), nameof(OnChanged_DailyReward), nameof(OnChanged_Play_ArenaSeason));
    }

    public void API_External_DailyTimeCheckRefresh()
    {
        if (_canSave)
            ObsFileAds.Instance.ResetDaily();
    }

    /// <summary>Does nothing: <see cref="API_Global_TimeCheckRefresh"/> renews the day.</summary>
    public void ResetDaily() { }

    /// <summary>Does nothing: <see cref="API_Global_TimeCheckRefresh"/> renews the week.</summary>
    public void ResetWeekly() { }
}
