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
    /// Renews whatever is due, after any mark from a wrong clock was held within its span. The next marks are 06:00 of
    /// tomorrow and of next Monday, never of today.
    /// </summary>
    public void API_Global_TimeCheckRefresh()
    {
        HoldMarksWithinTheirSpans();
        var now = Now;
        if (now > Global.NextDailyTime)
        {
            InternalAPI_Shop_DailyRefresh();
            InternalAPI_Reward_DailyRefresh();
            InternalAPI_Task_Refresh_Daily();
            InternalAPI_Stat_Refresh_Daily();
            API_External_DailyTimeCheckRefresh();
            Global.NextDailyTime = NextDailyMark(now);
            Changed(nameof(OnChanged_DailyReward));
        }

        if (now > Global.NextWeeklyTime)
        {
            InternalAPI_Task_Refresh_Weekly();
            InternalAPI_Stat_Refresh_Weekly();
            Global.NextWeeklyTime = NextWeeklyMark(now);
            SetDirty();
        }

        InternalAPI_Reward_SpinCheckRefresh();
    }

    private static DateTime NextDailyMark(DateTime now) => now.Date.AddHours(Define.DailyRefreshHour).AddDays(1);

    private static DateTime NextWeeklyMark(DateTime now) => now.Date.AddHours(Define.DailyRefreshHour)
        .AddDays(now.DayOfWeek == DayOfWeek.Sunday ? 1 : 8 - (int)now.DayOfWeek);

    /// <summary>
    /// Holds every mark of the record to <see cref="TimeUtils.HoldWithin"/>, each against the latest that the game
    /// would set it now. The ad counters renew with the day.
    /// </summary>
    private void HoldMarksWithinTheirSpans()
    {
        var now = Now;
        bool isHeld = TimeUtils.HoldWithin(ref Global.NextDailyTime, NextDailyMark(now));
        isHeld |= TimeUtils.HoldWithin(ref Global.NextWeeklyTime, NextWeeklyMark(now));
        isHeld |= TimeUtils.HoldWithin(ref Shop.NextDailyRefreshCheckTime, NextDailyMark(now));
        isHeld |= TimeUtils.HoldWithin(ref Reward.NextSpinRewardRefreshTime, now + Rec.Reward.SpinWindow);
        isHeld |= TimeUtils.HoldWithin(ref Reward.NextDailyRewardGetTime, now + Rec.Reward.DailyRewardSpan);

        // Nothing sets the older timed reward's mark ahead.
        isHeld |= TimeUtils.HoldWithin(ref Reward.NextOnlineRewardRefreshTime, now);
        if (isHeld)
            Changed(nameof(OnChanged_Reward), nameof(OnChanged_DailyReward));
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
