using System.Runtime.ExceptionServices;

namespace Zeb.Brant.Com;

/// <summary>
/// Creates the game's services and keeps them for the whole run. They are plain objects, so it also hosts their
/// timers and routines.
/// </summary>
public sealed class StartKeeper : NuvoSingleton<StartKeeper>
{
    private Runtime _mainThreadContext = null!;

    public Prefs Prefs { get; private set; } = null!;
    public GameManager GameManager { get; private set; } = null!;
    public CfgAssetManager CfgAssetManager { get; private set; } = null!;
    public TimeUtils TimeUtils { get; private set; } = null!;
    public ArenaRankingManager ArenaRankingManager { get; private set; } = null!;
    public Analytics Analytics { get; private set; } = null!;
    public IAPManager IAPManager { get; private set; } = null!;
    public SceneUtils SceneUtils { get; private set; } = null!;
    public Http Http { get; private set; } = null!;
    public SrvCfg SrvCfg { get; private set; } = null!;
    public MatchUserManager MatchUserManager { get; private set; } = null!;
    public UserRecordHelper UserRecordHelper { get; private set; } = null!;
    public NicknameValidator NicknameValidator { get; private set; } = null!;
    public ObsFileManager ObsFileManager { get; private set; } = null!;
    public BattleLogOutbox Outbox { get; private set; } = null!;

    /// <summary>Why the services could not be created, such as a broken table. The game cannot run without them.</summary>
    public ExceptionDispatchInfo? Failure { get; private set; }

    public override void AwakeInit()
    {
        try
        {
            CreateServices();
        }
        catch (Exception exception)
        {
            Failure = ExceptionDispatchInfo.Capture(exception);
            Enabled = false;
        }
    }

    /// <summary>Starts the timers and the sending of requests. The lobby calls it at each of its starts.</summary>
    public void StartLogic()
    {
        GameManager.Start();
        Http.Start(this);
        Outbox.Start(this);
    }

    /// <summary>Runs the action in a later frame, in the order of posting. Safe to call from any thread.</summary>
    public void ExecuteOnMainThread(Action action) => _mainThreadContext.Post(action);

    protected override void Update() => GameManager.UserRecord.CheckAnDoEvent();

    protected override void OnQuit()
    {
        if (Failure != null)
            return;

        GameManager.UserRecord.Save();
        ObsFilesHelper.TrySaveFiles();
        Prefs.WaitForSaves();
    }

    /// <summary>The order matters: a service may use those above it while it sets itself up.</summary>
    private void CreateServices()
    {
        _mainThreadContext = Runtime.Current;
        SimpleTouch.ResetToUnblocked(1);
        ColliderCallback.ResetToUnblocked();

        Prefs = new Prefs().Init();
        ObsFileManager = new ObsFileManager().Init();
        CfgAssetManager = CfgAssetManager.Read();
        TimeUtils = new TimeUtils().Init();
        NicknameValidator = new NicknameValidator().Init();
        Http = new Http().Init(new RespHandler());
        SrvCfg = new SrvCfg().Init();
        Outbox = new BattleLogOutbox().Init();
        Analytics = new Analytics().Init();
        IAPManager = new IAPManager().Init();
        SceneUtils = new SceneUtils().Init();
        UserRecordHelper = new UserRecordHelper(CfgAssetManager).Init();
        GameManager = new GameManager().Init();
        ArenaRankingManager = new ArenaRankingManager().Init();
        MatchUserManager = new MatchUserManager().Init();

        string firstScene = SceneTree.Current.SceneName;
        Log.D($" <--- FirstScene: {firstScene} --->");
        if (firstScene == nameof(SceneType.Play))
            GameManager.GameMode = GameMode.Hex;

        Localization.Current.SelectLanguage(GameManager.UserRecord.UserSettings.LanguageId);
    }
}
