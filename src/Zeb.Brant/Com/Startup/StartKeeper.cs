namespace Zeb.Brant.Com;

/// <summary>Creates the game's services in order, and holds them for the whole run.</summary>
public sealed class StartKeeper : NuvoSingleton<StartKeeper>
{
    public Prefs Prefs = null!;
    public GameManager GameManager = null!;
    public CfgAssetManager CfgAssetManager = null!;
    public TimeUtils TimeUtils = null!;
    public UserRecordHelper UserRecordHelper = null!;
    public NicknameValidator NicknameValidator = null!;
    public ObsFileManager ObsFileManager = null!;

    public override void AwakeInit()
    {
        Prefs = new Prefs().Init();
        ObsFileManager = new ObsFileManager().Init();
        CfgAssetManager = new CfgAssetManager().Init();
        TimeUtils = new TimeUtils().Init();
        NicknameValidator = new NicknameValidator().Init();
        UserRecordHelper = new UserRecordHelper().Init();
        GameManager = new GameManager().Init();
    }

    protected override void Update() => GameManager.UserRecord.CheckAnDoEvent();

    protected override void OnQuit()
    {
        if (GameManager?.UserRecord is not { } record)
            return;

        record.Save();
        ObsFilesHelper.TrySaveFiles();
        Prefs.WaitForSaves();
    }
}
