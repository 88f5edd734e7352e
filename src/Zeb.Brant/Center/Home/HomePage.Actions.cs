namespace Zeb.Brant.Center;

public sealed partial class HomePage
{
    private static CenterNewUserGuideManager Guide => CenterNewUserGuideManager.Instance;

    public void OnClick_Play(SimpleTouch.EventInfo evt)
    {
        Sound("Click_Button");
        if (Guide.Step == 4)
            Guide.HideHUD(true);
        GameManager.Instance.API_Play_EnterGame(isRetry: false);
    }

    public void OnClick_Defence(SimpleTouch.EventInfo evt)
    {
        Sound("Click_Open");
        GameManager.Instance.API_Formation_EnterDefenceFormationScene();
        Record.API_User_TryAddGuideClick(nameof(NewUserGuideEntry.DefenceBtn));
    }

    /// <summary>Opens the editor on the stages' layouts. No control is bound to it.</summary>
    public void OnClick_Formation(SimpleTouch.EventInfo evt)
    {
        Sound("Click_Button");
        GameManager.Instance.FormationMode = FormationMode.Stage;
        SceneUtils.Instance.LoadScene(SceneType.Formation);
    }

    public void OnClick_History(SimpleTouch.EventInfo evt)
    {
        Sound("Click_Open");
        BattleLogWin.Instance.Node.PopUp();
    }

    public void OnClick_RankingPanel(SimpleTouch.EventInfo evt)
    {
        Sound("Click_Open");
        TryToEnterArenaPage();
    }

    public void OnClick_StatRaise(SimpleTouch.EventInfo evt)
    {
        Sound("Click_Open");
        LevelGrowthWin.Node.PopUp();
    }

    public void OnClick_SpinFrame(SimpleTouch.EventInfo evt)
    {
        Sound("Click_Open");
        FinishLesson(NewUserGuideEntry.Spin);
        if (!Record.Reward.CanSpin)
            return;

        SpinWin.Node.SetActive(true);
        SpinWin.PlayIdleAnim();
    }

    public void OnClick_Settings(SimpleTouch.EventInfo evt)
    {
        SettingsWin.Instance.Node.PopUp();
        Sound("Click_Open");
    }

    public void OnClick_CloseSettings(SimpleTouch.EventInfo evt)
    {
        Sound("Click_Close");
        CenterUi.Instance.DoClick(() => SettingsWin.Instance.Node.SetActive(false), "CenterAction");
    }

    public void OnClick_Inbox(SimpleTouch.EventInfo evt)
    {
        InboxWin.Instance.Node.PopUp();
        Sound("Click_Open");
    }

    public void OnClick_TopBarInfoPanel(SimpleTouch.EventInfo evt)
    {
        Sound("Click_Button");
        ProfileWin.Node.PopUp();
        ProfileWin.Show();
    }

    public void OnClick_RewardPop(SimpleTouch.EventInfo evt)
    {
        Sound("Click_Button");
        FinishLesson(NewUserGuideEntry.DailyRewardPop);
        Record.API_Reward_TryToClaimDailyWinReward(GainWin.Instance.Open,
            () => TipUiManager.Instance.ShowLocalizeString(TipUiManager_Entry.WinMoreMatchesToUnlockRewards));
    }

    private static void Sound(string clip) => AudioClipManager.Instance.Play_UI(clip);

    private static void FinishLesson(NewUserGuideEntry lesson)
    {
        Guide.HideHUD(true);
        Record.API_User_TryAddGuideClick($"{lesson}");
    }
}
