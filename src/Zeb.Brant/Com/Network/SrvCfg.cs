namespace Zeb.Brant.Com;

/// <summary>Where the game server is, and how the local files that belong to it are named.</summary>
public sealed class SrvCfg
{
    /// <summary>Without a trailing slash. Empty when the host gave the game no server.</summary>
    public string BaseUrl = "";

    public static SrvCfg Instance => StartKeeper.Instance.SrvCfg;

    public static string MakeFilename(string filename) => "Remote_" + filename;

    public SrvCfg Init()
    {
        BaseUrl = Platform.Current.Services.Find<HttpTransport>()?.BaseUrl ?? "";
        return this;
    }
}
