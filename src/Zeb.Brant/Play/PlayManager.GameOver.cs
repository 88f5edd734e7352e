namespace Zeb.Brant.Play;

public partial class PlayManager
{
    private const float kMockResultDelay = 2;
    private const float kMusicFadeOutSeconds = 1.5f;
    private const float kMusicFadeInSeconds = 5;

    public SettlementVictoryCanvas SettlementVictoryCanvas = null!;
    public SettlementDefeatedCanvas SettlementDefeatedCanvas = null!;

    /// <summary>Records the result and shows it. Does nothing for a battle that is over or never began.</summary>
    public override void GameOver(bool isWin)
    {
        if (!TryEndBattle())
            return;

        if (Game.IsMockBattle)
        {
            DelayDo(kMockResultDelay, () => ShowMockResult(isWin));
            return;
        }

        SaveStat(isWin);
        var log = IsRealAttack ? CommitBattleLog(isWin) : null;
        Game.ProcWinLoseAcc(isWin);
        Game.IsRetryPlay = false;
        if (isWin)
            Win();
        else
            Lose();
        SendBattleLog(log);
    }

    public void SaveStat(bool isUserWin)
    {
        var cards = BattleStat.GetBattleCardInfo(Camp.C1);
        int enemyPopulation = BattleStat.CalcKillTroopPopulation(Camp.C1);
        Record.API_Stat_Modify(() => Record.StatInfo.SetValues(stat =>
        {
            cards.ForEach(card => stat.AddCount_UseCardTimes(card.Name, 1));
            stat.BattleTimes++;
            stat.WinTimes += isUserWin ? 1 : 0;
            stat.KillTroopPopulation += enemyPopulation;
        }));
    }

    /// <summary>
    /// Adds the battle to the History. The player's change is the one that the result screen shows and the settlement
    /// applies. The defender's is reckoned anew from the deducted trophies, which are what the log tells the server.
    /// </summary>
    /// <returns>The log for the server, or null for a battle against one of the game's own opponents.</returns>
    public Rules.Entities.BattleLog? CommitBattleLog(bool isUserWin)
    {
        var (user, opponent) = (Record.User, Match.MatchedUser!);
        var (gain, loss) = TrophyRule.CalcWillChangedTrophies(user.Trophies, opponent.Trophies);
        var log = new Com.Rec.BattleLog
        {
            Time = Platform.Current.Now,
            AttackerName = user.Nickname,
            AttackerLevel = user.Level,
            AttackerTrophies = user.Trophies,
            AttackerTrophiesChange = isUserWin ? Match.TrophiesGainWhenWin : -Match.PreDeductedTrophies,
            AttackerCards = BattleStat.GetBattleCardInfo(Camp.C1),
            DefenderName = opponent.IsFake ? opponent.FakeName : opponent.RealCompositeName,
            DefenderLevel = opponent.Level,
            DefenderTrophies = opponent.Trophies,
            DefenderTrophiesChange = isUserWin ? -TrophyRule.GivenUp(gain) : loss,
            DefenderCards = BattleStat.GetBattleCardInfo(Camp.C2),
        };
        Record.API_PlayInfo_AddAttackBattleLog(log);
        return opponent.IsFake ? null : log.ToEntity();
    }

    /// <summary>Only once the record holds the battle's whole result, which the outbox saves after the log.</summary>
    private static void SendBattleLog(Rules.Entities.BattleLog? log)
    {
        if (log != null)
            BattleLogOutbox.Instance.Add(log);
    }

    /// <summary>Has the battle's entities destroyed, and then takes the next step.</summary>
    public void TearDownThen(Action next, bool reload = false)
    {
        ECS_LeaveScene_Start(reload);
        LeaveSceneAction = next;
    }

    public void LeaveForLobby() => TearDownThen(() => SceneUtils.Instance.LoadScene(SceneType.Center));

    /// <summary>Switches the scene at once, without tearing the battle down.</summary>
    public void LeaveScene(bool reload)
    {
        if (!reload && Game.IsMockBattle)
            Game.API_Formation_EnterDefenceFormationScene();
        else
            SceneUtils.Instance.LoadScene(reload ? SceneType.Play : SceneType.Center);
    }

    private static void ShowMockResult(bool isWin)
    {
        MockBattleResultWin.Instance.Node.PopUp();
        MockBattleResultWin.Instance.SetWin(isWin);
    }

    private bool TryEndBattle()
    {
        if (GameState == GameState.Over || _hasFailedToStart)
            return false;

        ECS_SetGameState(GameState.Over);
        return true;
    }

    private void Win()
    {
        SettlementVictoryCanvas.PlayVictory(IsRealAttack ? Match.TrophiesGainWhenWin : 0);
        if (IsRealAttack)
        {
            Match.ApplyBattleResult(userWin: true);
        }
        else
        {
            Record.API_PlayInfo_ChallengeDefenceCleared();

            // Credited here, since the lobby only shows the chest.
            Game.ChestGain = Record.API_GenerateChestGain(ChestType.Normal);
            Record.API_Gain(Game.ChestGain);
        }
        PlayJingle("Battle_Win", delay: 1.5f, musicReturnsAt: 5);
    }

    private void Lose()
    {
        SettlementDefeatedCanvas.PlayDefeated(IsRealAttack ? Match.PreDeductedTrophies : 0);
        if (IsRealAttack)
            Match.ApplyBattleResult(userWin: false);
        PlayJingle("Battle_Lose", delay: 1.1f, musicReturnsAt: 4);
    }

    private void PlayJingle(string name, float delay, float musicReturnsAt)
    {
        BgmManager.Instance.FadeOut(kMusicFadeOutSeconds);
        DelayDo(delay, () => AudioClipManager.Instance.Play_UI(name));
        DelayDo(musicReturnsAt, () => BgmManager.Instance.FadeIn(kMusicFadeInSeconds));
    }
}
