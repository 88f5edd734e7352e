namespace Zeb.Brant.Com;

public sealed partial class UserRecord
{
    /// <summary>Of each kind of battle log, the latest this many are kept: as many as the server lists.</summary>
    private const int kKeptBattleLogs = 100;

    /// <summary>Far above a player's composite name, which is an id, "#" and a nickname.</summary>
    private const int kMaxLogName = 64;

    /// <summary>Far above the kinds of unit that a side can bring.</summary>
    private const int kMaxLogCards = 32;

    private static int TutorialStageCount => StageManager.Instance.NewUserGuideStages.Count;

    public void API_PlayInfo_SetTrophies(int newTrophies, bool notify = true)
    {
        User.Trophies = newTrophies;
        SetDirty();
        if (notify)
            MarkChanged(nameof(OnChanged_User_Trophies));
    }

    public void API_PlayInfo_MatchWin(int newTrophies)
    {
        if (!API_PlayInfo_IsNewUserStageMax())
            User.NewUserStage++;
        Play.MainDailyWinTimes++;
        API_PlayInfo_SetTrophies(newTrophies);
    }

    public void API_PlayInfo_MatchLose(int newTrophies) => API_PlayInfo_SetTrophies(newTrophies);

    /// <summary>True once the tutorial is over.</summary>
    public bool API_PlayInfo_IsNewUserStageMax() => User.NewUserStage > TutorialStageCount;

    public void API_PlayInfo_SetNewUserStageToMax()
    {
        User.NewUserStage = TutorialStageCount + 1;
        SetDirty();
    }

    public bool API_PlayInfo_IsMainAttackAllCleared() => Play.MainAttackStage > Define.MainAttackMaxStage;

    public bool API_PlayInfo_IsChallengeDefenceAllCleared() =>
        Play.ChallengeDefenceStage > Define.ChallengeDefenceMaxStage;

    public void API_PlayInfo_ChallengeDefenceCleared()
    {
        if (Play.ChallengeDefenceSubStage < Define.ChallengeDefenceMaxSubStage)
            Play.ChallengeDefenceSubStage++;
        else
            (Play.ChallengeDefenceStage, Play.ChallengeDefenceSubStage) = (Play.ChallengeDefenceStage + 1, 1);
        SetDirty();
    }

    public void API_PlayInfo_SetCoin(int coin)
    {
        User.Coin = coin;
        Changed(nameof(OnChanged_User_CurrencyOrName));
    }

    /// <summary>The oldest log goes once there are too many, so that the record stays small enough to send.</summary>
    public void API_PlayInfo_AddAttackBattleLog(Rec.BattleLog battleLog)
    {
        var logs = Play.BattleLogInfo.AttackLogs;
        logs.Add(battleLog);
        logs.RemoveRange(0, Math.Max(0, logs.Count - kKeptBattleLogs));
        Changed(nameof(OnChanged_Play_BattleLog));
    }

    /// <summary>
    /// Takes over the server's list, newest first, as far as the record keeps logs. A log is known by its time, and
    /// only a new one changes trophies. One too large to come from a game is left out.
    /// </summary>
    public void API_PlayInfo_OnReceiveRemoteBattleDefenceLogs(Rec.BattleLogInfo battleLogInfo)
    {
        if (battleLogInfo.DefenceLogs.Count(log => !IsOfSize(log)) is > 0 and int oversized)
            Log.W($"Left out {oversized} defence logs that are too large");
        var incoming = battleLogInfo.DefenceLogs.Where(IsOfSize).Take(kKeptBattleLogs).ToList();

        var known = Play.BattleLogInfo.DefenceLogs;
        var fresh = incoming.FindAll(log => known.All(seen => seen.Time != log.Time));
        if (fresh.Count == 0 && incoming.Count == known.Count)
            return;

        int change = fresh.Sum(log => log.DefenderTrophiesChange);
        if (change != 0)
            API_PlayInfo_SetTrophies(Math.Max(0, User.Trophies + change));
        Play.BattleLogInfo.DefenceLogs = incoming;
        Changed(nameof(OnChanged_Play_BattleLog));
    }

    private static bool IsOfSize(Rec.BattleLog log) =>
        (log.AttackerName?.Length ?? 0) <= kMaxLogName && (log.DefenderName?.Length ?? 0) <= kMaxLogName
        && log.AttackerCards.Count <= kMaxLogCards && log.DefenderCards.Count <= kMaxLogCards;

    /// <summary>A reward of the season before that is still unclaimed is paid at once.</summary>
    public void API_PlayInfo_ArenaChangeSeason(int season, DateTime seasonEndTime, int lastSeasonRank, int rewardGems)
    {
        if (Play.ArenaSeasonReward != null)
        {
            Log.W("上赛季奖励没有及时领取,现在发放本赛季奖励,默认领取上赛季奖励!");
            API_PlayInfo_ArenaClaimReward();
        }

        (Play.Season, Play.SeasonEndTime) = (season, seasonEndTime);
        Play.ArenaSeasonReward = new Rec.ArenaSeasonReward { Ranking = lastSeasonRank, Gems = rewardGems };
        Changed(nameof(OnChanged_User_CurrencyOrName), nameof(OnChanged_Play_ArenaSeason));
    }

    /// <summary>The server may have moved the season's end, as after its clock was ahead.</summary>
    public void API_PlayInfo_SetSeasonEnd(DateTime seasonEndTime)
    {
        if (Play.SeasonEndTime == seasonEndTime)
            return;

        Play.SeasonEndTime = seasonEndTime;
        Changed(nameof(OnChanged_Play_ArenaSeason));
    }

    public void API_PlayInfo_ArenaClaimReward()
    {
        if (Play.ArenaSeasonReward is not { } reward)
            return;

        User.Gem += reward.Gems;
        Play.ArenaSeasonReward = null;
        Changed(nameof(OnChanged_User_CurrencyOrName), nameof(OnChanged_Play_ArenaSeason));
    }

    public void API_Formation_SaveUserDefence(Rec.DefenceLayout layout)
    {
        DefenceLayout = layout;
        User.Version = "1.2.0";
        ForceUpload = true;
        SetDirty();
    }

    public bool API_Tech_IsLevelMax(int index) => Tech.Items[index] >= Define.TechLevelMax;

    public bool API_Tech_IsCanUpgrade(int index) => User.TechPoint >= Cfg.TechCfg[index].Cost(Tech.Items[index]);

    public void API_Tech_Upgrade(int index)
    {
        if (API_Tech_IsLevelMax(index) || !API_Tech_IsCanUpgrade(index))
            throw new InvalidOperationException("tech");

        User.TechPoint -= Cfg.TechCfg[index].Cost(Tech.Items[index]);
        Tech.Items[index]++;
        SetDirty();
    }
}
