/*
 * Runs the battle screen's labels, buttons and countdown. Start_UI starts the countdown and picks
 * the buttons, and SetupStartUI fills in names and populations once both sides are set up. The
 * countdown loop watches GameState and calls GameOver itself when time runs out. The buttons end
 * the battle by different routes: through GameOver, through TryEndBattle, or by setting the state
 * directly. The routes that leave the scene do so through TearDownThen, so the scene changes only
 * after the simulation has cleared up.
 */
namespace Zeb.Brant.Play;

// The attacker is always on the left of the screen, and the defender on the right.
public partial class PlayManager
{
    private const float kRetreatDelay = 1;
    private const int kChestsForSkippedTutorial = 20;

    public Label LeftNameTxt = null!;
    public Label RightNameTxt = null!;
    public Label LeftNumberTxt = null!;
    public Label RightNumberTxt = null!;
    public Label LeftRibbonNameTxt = null!;
    public Label RightRibbonNameTxt = null!;
    public Label LeftRibbonSubTxt = null!;
    public Label RightRibbonSubTxt = null!;
    public SelectCtn LeftRibbonSubIconSelect = null!;
    public SelectCtn RightRibbonSubIconSelect = null!;
    public Label CountDownTxt = null!;
    public SimpleTouch SkipTutorialBtn = null!;
    public Node BackBtn = null!;
    public Node ReloadBtn = null!;
    public Node RetreatBtn = null!;

    /// <summary>In seconds.</summary>
    public int BattleDuration = 90;

    private Routine? _countDown;
    /// <summary>
    /// Freezes the number shown, not the routine, which keeps waking each second. PlayOpening sets
    /// it and EndOpening clears it unless a lesson starts.
    /// </summary>
    private bool _pauseCountDown;

    public void Start_UI()
    {
        StartCountDown();
        RetreatBtn.SetActive(!Game.IsMockBattle && Record.API_PlayInfo_IsNewUserStageMax());
        ReloadBtn.SetActive(Game.IsMockBattle);
        BackBtn.SetActive(Game.IsMockBattle);
    }

    public void SetCountDownPause(bool pause) => _pauseCountDown = pause;

    public virtual void UpdatePopulationUI()
    {
        if (Game.GameMode == GameMode.Hex)
            return;

        // In an attack the player is C1 and attacks; otherwise the player's C1 defends, so the
        // camps swap sides.
        var (attacker, defender) = Game.GameMode == GameMode.Attack ? (Camp.C1, Camp.C2) : (Camp.C2, Camp.C1);
        LeftNumberTxt.Text = $"{BattleStat.GetCampPopulation(attacker)}";
        RightNumberTxt.Text = $"{BattleStat.GetCampPopulation(defender)}";
    }

    public void SetupStartUI()
    {
        bool isAttack = Game.GameMode == GameMode.Attack;
        LeftRibbonSubIconSelect.Select(isAttack ? "Population" : "Cup");
        RightRibbonSubIconSelect.Select(isAttack ? "Population" : "Cup");
        if (!isAttack)
            return;

        LeftNameTxt.Text = LeftRibbonNameTxt.Text = Record.User.NicknameDisplay;
        RightNameTxt.Text = RightRibbonNameTxt.Text = DefenderName;
        LeftRibbonSubTxt.Text = $"{BattleStat.GetCampPopulation(Camp.C1)}";
        RightRibbonSubTxt.Text = $"{BattleStat.GetCampPopulation(Camp.C2)}";
    }

    public void OnClick_Retreat(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        // The fight goes on during the delay, and if it is decided meanwhile, the retreat is
        // dropped.
        GameOverWithDelay(kRetreatDelay, isWin: false);
    }

    public void OnClick_ResetGame(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        // Setting the state directly bypasses GameOver, so nothing is recorded or settled, and the
        // countdown loop ends.
        ECS_SetGameState(GameState.Over);
        TearDownThen(() => LeaveScene(reload: true), reload: true);
    }

    /// <summary>In mid-battle this is logged and settled as a defeat, but spares statistics and streak.</summary>
    public void OnClick_LeaveScene(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        // TryEndBattle is false when the battle is already over, which keeps a result from being
        // settled twice. The scene is left either way.
        if (TryEndBattle() && IsRealAttack)
        {
            var log = CommitBattleLog(isUserWin: false);
            Match.ApplyBattleResult(userWin: false);
            SendBattleLog(log);
        }
        TearDownThen(() => LeaveScene(reload: false));
    }

    public void OnClick_SkipTutorial(SimpleTouch.EventInfo evt) => WinAndLeaveWith(() =>
    {
        Record.API_PlayInfo_SetNewUserStageToMax();
        Record.Dev_GainCheset(ChestType.Normal, kChestsForSkippedTutorial);
        Record.API_PlayInfo_SetTrophies(Record.CardInfo.CalcTrophies(), notify: true);
    });

    public void OnClick_SkipTutorialAndLevelMax(SimpleTouch.EventInfo evt) =>
        WinAndLeaveWith(Game.SkipTutorialAndLevelMax);

    private void WinAndLeaveWith(Action headStart)
    {
        GameOver(isWin: true);
        // A pending LeaveSceneAction means an exit was already requested, so a second tap does not
        // grant the head start again.
        if (LeaveSceneAction == null)
            headStart();
        LeaveForLobby();
    }

    protected void StartCountDown()
    {
        // Two loops running at once would write to the same label and could each end the battle.
        _countDown?.Stop();
        _countDown = StartRoutine(CoUpateTime());
    }

    private IEnumerator<Wait> CoUpateTime()
    {
        // Unpaused, 90 is replaced by 89 in the same step, so zero comes after 89 waits. GameOver
        // then sets the state to Over, which ends the loop after one more wait.
        int left = BattleDuration;
        ShowTime(left);
        while (GameState != GameState.Over)
        {
            if (!_pauseCountDown)
                ShowTime(--left);
            if (left <= 0)
                GameOver(isWin: false);
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>
    /// Seconds are not padded: 90 gives "1m 30s" and 65 gives "1m 5s".
    /// </summary>
    private void ShowTime(int seconds) => CountDownTxt.Text = $"{seconds / 60}m {seconds % 60}s";
}
