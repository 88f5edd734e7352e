/*
 * Takes the battle scene from its opening to a running fight, or calls it off. Start leads to
 * Start_Siege, which plays the opening with touch locked and the countdown paused, while the map,
 * defender and attackers are set up behind it. If that works, the state becomes Running at the end
 * of the frame, and EndOpening later hands over the input. If it fails or throws, FailToStart
 * undoes the opening, returns the trophies and sends the player to the lobby.
 */
namespace Zeb.Brant.Play;

/// <summary>The manager of the battle scene: it starts the battle, ends it once, and leads out of it.</summary>
public partial class PlayManager : BattleHost, IScene
{
    private const int kFrameRate = 60;
    private const float kOpeningSeconds = 3.6f;

    public UiAnimation OpeningUiAnim = null!;
    public UiAnimation OpeningRibbonAnim = null!;
    public UiAnimation OpeningCameraAnim = null!;

    /// <summary>Covers the screen during the opening.</summary>
    public Node FullScreenMask = null!;

    /// <summary>
    /// Makes TryEndBattle refuse, so a later GameOver cannot record a result for a battle that was
    /// called off.
    /// </summary>
    private bool _hasFailedToStart;

    public static new PlayManager Instance => (PlayManager)BattleHost.Instance;

    /// <summary>Not while the game is closing.</summary>
    protected virtual bool CleansUp => StartKeeper.InstanceOrNull != null;

    private static GameManager Game => GameManager.Instance;
    private static UserRecord Record => Game.UserRecord;
    private static MatchUserManager Match => MatchUserManager.Instance;

    /// <summary>Only an attack on a matched opponent has trophies at stake and goes into the log.</summary>
    private static bool IsRealAttack => Game is { GameMode: GameMode.Attack, IsMockBattle: false };

    /// <summary>
    /// Mock and defence battles are fought over the player's own layout, so the defender then bears
    /// the player's name.
    /// </summary>
    private static string DefenderName =>
        IsRealAttack ? Match.MatchedUser?.DisplayName ?? "" : Record.User.NicknameDisplay;

    public override void AwakeInit()
    {
        SceneUtils.Instance.OnEnterScene(SceneType.Play, this);
        RekloRewardedAd.Instance.LoadAd(AdType.PlayGainRwd);
        RekloRewardedAd.Instance.LoadAd(AdType.PlayRetryRwd);
        RekloInterstitialAd.Instance.LoadAd(AdType.PlayInterst);
        Runtime.Current.TargetFrameRate = kFrameRate;
        base.AwakeInit();
    }

    public void Start_Siege()
    {
        SceneTransition.Instance.Node.SetActive(false);
        // Must come before Start_UI: it sets the pause, without which the countdown would run
        // during the opening.
        PlayOpening();
        SkipTutorialBtn.Node.SetActive(false);
        VfxPoolsHub.InitAll();
        Start_UI();
        try
        {
            if (!TrySetUpBattle())
                FailToStart();
        }
        catch (Exception exception)
        {
            DeviceLog.Exception(exception);
            FailToStart();
        }
    }

    /// <summary>True when a lesson takes over the input. The countdown then waits for the first drop.</summary>
    public bool HandleNewUserGuide() => PlayNewUserGuideManager.Instance.TryStartLesson();

    protected override void Start()
    {
        if (Game.GameMode != GameMode.Hex)
            Start_Siege();
    }

    protected override void Update() => Http.Instance.Update();

    protected override void OnDestroy()
    {
        // The base looks up a system in the world, which throws once the runtime has stopped.
        if (CleansUp)
            base.OnDestroy();
    }

    /// <summary>
    /// Reads MapAuthoring, so Start_Map has to run first.
    /// </summary>
    protected virtual void SetUpAttackers()
    {
        var carriers = CarrierDropManager.Instance;
        carriers.BotDropArea = MapAuthoring.Find("BotDropArea")!.Require<RectArea>();
        carriers.PlayerDropArea = MapAuthoring.Find("PlayerDropArea")!.Require<CollideRectArea>();
        carriers.Setup();
    }

    private void PlayOpening()
    {
        foreach (var opening in new[] { OpeningRibbonAnim, OpeningUiAnim, OpeningCameraAnim })
        {
            opening.TimeScale = 1;
            opening.Play();
        }
        TouchLock.Lock();
        _pauseCountDown = true;
        DelayDo(kOpeningSeconds, EndOpening);
    }

    private void EndOpening()
    {
        FullScreenMask.SetActive(false);
        // With a lesson, the early return leaves touch locked and the countdown paused; only the
        // skip button is let through here.
        if (HandleNewUserGuide())
        {
            SimpleTouch.WhiteList.Add(SimpleTouch.WhiteListItem.Create(SkipTutorialBtn, SimpleTouch.PriorityMax));
            return;
        }

        TouchLock.Unlock();
        _pauseCountDown = false;
    }

    private bool TrySetUpBattle()
    {
        // Has to precede SpawnDefender, which stores the defending camp's unit count and
        // population in these statistics.
        BattleStat.Reset();
        if (!SpawnDefender())
            return false;

        Start_Map();
        SetUpAttackers();
        UpdatePopulationUI();
        SetupStartUI();
        Listen(BattleStat, nameof(BattleStat.KilledCb), UpdatePopulationUI);
        EndOfFrame(() => ECS_SetGameState(GameState.Running));
        return true;
    }

    /// <summary>
    /// False means that the layout has more tiles than the grid; an exception from here is caught
    /// in Start_Siege. Both lead to FailToStart.
    /// </summary>
    private static bool SpawnDefender() => Game.GameMode switch
    {
        GameMode.Attack => SpawnMap(Camp.C2, GetAttackedFormation()),
        GameMode.Defence => SpawnMap(Camp.C1, Game.LastFormationArchive!),
        var mode => throw new UnreachableException($"No battle starts in the mode {mode}."),
    };

    /// <summary>Calls the battle off at no cost to the player: no countdown, no result, no trophies lost.</summary>
    private void FailToStart()
    {
        _hasFailedToStart = true;
        // Stops the countdown that Start_UI has already started.
        StopAllRoutines();
        OpeningRibbonAnim.Node.SetActive(false);
        OpeningUiAnim.Node.SetActive(false);
        // Releases the lock that PlayOpening took, since EndOpening is not relied on here.
        TouchLock.Unlock();
        // The stake was taken beforehand, so it is added back: 480 trophies with 20 deducted
        // become 500. Other battles have no stake to return.
        if (IsRealAttack)
            Record.API_PlayInfo_SetTrophies(Record.User.Trophies + Match.PreDeductedTrophies, notify: true);

        var notice = NoticePanel.GetDefault();
        // Also shown when set-up threw for another reason. Confirming and dismissing both lead to
        // the lobby, as there is no battle to go back to.
        notice.Show_TitleText_DescText("匹配到了错误的地图Tiles", "错误用户->" + DefenderName, LeaveForLobby);
        notice.DismissCb = LeaveForLobby;
    }
}
