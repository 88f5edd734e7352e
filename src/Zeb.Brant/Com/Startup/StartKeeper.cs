namespace Zeb.Brant.Com;

/// <summary>Creates the game's services in order, and holds them for the whole run.</summary>
public sealed class StartKeeper : NuvoSingleton<StartKeeper>
{
    public CfgAssetManager CfgAssetManager = null!;
    public TimeUtils TimeUtils = null!;
    public NicknameValidator NicknameValidator = null!;

    public override void AwakeInit()
    {
        CfgAssetManager = new CfgAssetManager().Init();
        TimeUtils = new TimeUtils().Init();
        NicknameValidator = new NicknameValidator().Init();
    }
}
