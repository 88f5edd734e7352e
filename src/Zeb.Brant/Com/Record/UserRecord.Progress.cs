namespace Zeb.Brant.Com;

public sealed partial class UserRecord
{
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

    public void API_PlayInfo_AddAttackBattleLog(Rec.BattleLog battleLog)
    {
        Play.BattleLogInfo.AttackLogs.Add(battleLog);
        Changed(nameof(OnChanged_Play_BattleLog));
    }

    /// <summary>Takes over the server's list. A log is known by its time, and only a new one changes trophies.</summary>
    public void API_PlayInfo_OnReceiveRemoteBattleDefenceLogs(Rec.BattleLogInfo battleLogInfo)
    {
        var known = Play.BattleLogInfo.DefenceLogs;
        var fresh = battleLogInfo.DefenceLogs.FindAll(log => known.All(seen => seen.Time != log.Time));
        if (fresh.Count == 0 && battleLogInfo.DefenceLogs.Count == known.Count)
            return;

        int change = fresh.Sum(log => log.DefenderTrophiesChange);
        if (change != 0)
            API_PlayInfo_SetTrophies(Math.Max(0, User.Trophies + change));
        Play.BattleLogInfo.DefenceLogs = battleLogInfo.DefenceLogs;
        Changed(nameof(OnChanged_Play_BattleLog));
    }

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
