namespace Zeb.Brant.Com;

/// <summary>Owns the player's record.</summary>
public sealed class GameManager
{
    public UserRecord UserRecord = null!;

    public static GameManager Instance => StartKeeper.Instance.GameManager;

    public GameManager Init()
    {
        UserRecord = (UserRecord.Load() ?? UserRecord.Create()).Configure(invokeEvents: false);
        UserRecord.Trace_StartGame();
        UserRecord.Save();
        return this;
    }
}
