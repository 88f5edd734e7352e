namespace Zeb.Brant.Com;

public sealed partial class GameManager
{
    /// <summary>The link scheme of the desktop's software centre.</summary>
    private const string kStoreScheme = "appstream://";

    private bool _hasLoginOnce;

    /// <summary>The server does not know the player, and asks for their record.</summary>
    private bool _mustBringRecord;

    /// <summary>The bearer token; empty while the player is not logged in.</summary>
    public string Token { get; set; } = "";

    public bool IsLogined => Token != "";
    public bool HasHasLoginOnce => _hasLoginOnce;

    public void ReLogin(Action<string>? success, Action<string>? failure) => Login(success, error =>
    {
        failure?.Invoke(error);
        if (error != nameof(MsgClientErr.LoginReq_ShouldAttachRecord))
            return;

        (_hasLoginOnce, _mustBringRecord) = (false, true);
        Login(success, failure);
    });

    /// <summary>Whether something that needs the server may begin. With <paramref name="show"/> a toast says why not.</summary>
    public bool TryToUseNetwork(bool show)
    {
        bool isOnline = Http.IsReachable;
        if (isOnline && _hasLoginOnce)
            return true;

        var reason = isOnline ? TipUiManager_Entry.UnableToConnect : TipUiManager_Entry.AvailableWhenOnline;
        if (show)
            TipUiManager.Instance.ShowLocalizeString(reason);
        return false;
    }

    /// <summary>True when the game may go on. Otherwise a notice that cannot be closed asks for an update.</summary>
    public bool CheckNeedGameUpdate()
    {
        var platform = Platform.Current;
        string serverVersion = Prefs.Instance.GetString(PrefsEntry.Misc_ServerVersion, "0.0.0");
        Log.D($"本地版本 -> {platform.AppVersion}, 服务器版本 -> {serverVersion}");
        if (!Version.TryParse(platform.AppVersion, out var own) || !Version.TryParse(serverVersion, out var needed)
            || own >= needed)
            return true;

        if (NoticePanel.GetDefault() is { } notice)
        {
            notice.Unclosable = true;
            notice.Show_TitleStr_DescStr(NoticePanel_Entry.GameUpdate, NoticePanel_Entry.GameUpdateDesc,
                () => platform.OpenUrl(kStoreScheme + platform.AppId));
        }
        return false;
    }

    private void Login(Action<string>? success, Action<string>? failure)
    {
        // While battle logs wait, the record would count wins that the server has not taken yet: it follows them.
        bool bringsRecord = _mustBringRecord || !(_hasLoginOnce || LogsWait);
        var request = new MsgClient.LoginReq(
            UserRecord.User.Uuid, Platform.Current.Device.Model, bringsRecord ? UserRecord.ToStringDict() : null);
        Http.Instance.Post(SrvCfg.Instance.BaseUrl, MsgType.Client_Login, request, OnSuccess, failure, false);

        void OnSuccess(string reply)
        {
            (_hasLoginOnce, _mustBringRecord) = (true, false);
            success?.Invoke(reply);
        }
    }
}
