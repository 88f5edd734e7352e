/*
 * Answers the taps on the home page's buttons: each handler plays a sound and then opens a window,
 * changes the scene or calls the record. Where a button is the target of a tutorial lesson, its
 * handler also moves the lesson on. Windows open over the page, while play, defence and the stage
 * editor leave the lobby.
 */
namespace Zeb.Brant.Center;

public sealed partial class HomePage
{
    private static CenterNewUserGuideManager Guide => CenterNewUserGuideManager.Instance;

    public void OnClick_Play(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        // The unit lesson keeps touches blocked from step to step, so the block has to be lifted
        // here, before the battle is entered.
        if (UnitLesson.IsAt(UnitLesson.Step.TapPlay))
            Guide.HideHUD(true);
        GameManager.Instance.API_Play_EnterGame(isRetry: false);
    }

    public void OnClick_Defence(SimpleTouch.EventInfo evt)
    {
        ClickSound.Open();
        GameManager.Instance.API_Formation_EnterDefenceFormationScene();
        Record.API_User_TryAddGuideClick(nameof(NewUserGuideEntry.DefenceBtn));
    }

    /// <summary>Opens the editor on the stages' layouts. No control is bound to it.</summary>
    public void OnClick_Formation(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        // Set before the load, so that the editor finds its mode when it starts.
        GameManager.Instance.FormationMode = FormationMode.Stage;
        SceneUtils.Instance.LoadScene(SceneType.Formation);
    }

    public void OnClick_History(SimpleTouch.EventInfo evt)
    {
        ClickSound.Open();
        BattleLogWin.Instance.Node.PopUp();
    }

    public void OnClick_RankingPanel(SimpleTouch.EventInfo evt)
    {
        ClickSound.Open();
        // The result can be ignored: on false the home page simply stays.
        TryToEnterArenaPage();
    }

    public void OnClick_StatRaise(SimpleTouch.EventInfo evt)
    {
        ClickSound.Open();
        LevelGrowthWin.Node.PopUp();
    }

    public void OnClick_SpinFrame(SimpleTouch.EventInfo evt)
    {
        ClickSound.Open();
        // Comes before the cooldown check, so that a tap with no spin left still ends the lesson
        // and frees the other controls.
        FinishLesson(NewUserGuideEntry.Spin);
        if (!Record.Reward.CanSpin)
        {
            TipUiManager.Instance.ShowLocalizeString("NoSpinLeft");
            return;
        }

        SpinWin.Node.SetActive(true);
        SpinWin.PlayIdleAnim();
    }

    public void OnClick_Settings(SimpleTouch.EventInfo evt)
    {
        SettingsWin.Instance.Node.PopUp();
        ClickSound.Open();
    }

    /// <summary>No control is bound to it: the window has a close button of its own.</summary>
    public void OnClick_CloseSettings(SimpleTouch.EventInfo evt)
    {
        ClickSound.Close();
        CenterUi.Instance.DoClick(SettingsWin.Instance.Close, "CenterAction");
    }

    public void OnClick_Inbox(SimpleTouch.EventInfo evt)
    {
        InboxWin.Instance.Node.PopUp();
        ClickSound.Open();
    }

    public void OnClick_TopBarInfoPanel(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        ProfileWin.Node.PopUp();
        ProfileWin.Show();
    }

    public void OnClick_RewardPop(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        FinishLesson(NewUserGuideEntry.DailyRewardPop);
        // The record picks one of the two callbacks: the gain window for a claimed reward, or the
        // tip that more wins are needed.
        Record.API_Reward_TryToClaimDailyWinReward(GainWin.Instance.Open,
            () => TipUiManager.Instance.ShowLocalizeString(TipUiManager_Entry.WinMoreMatchesToUnlockRewards));
    }

    private static void FinishLesson(NewUserGuideEntry lesson)
    {
        // Does nothing when no finger is showing, so the handlers can call this outside the
        // tutorial too.
        Guide.HideHUD(true);
        // The enum member's name is what gets stored, so renaming a member would leave older
        // records with an entry that no longer matches.
        Record.API_User_TryAddGuideClick($"{lesson}");
    }
}
