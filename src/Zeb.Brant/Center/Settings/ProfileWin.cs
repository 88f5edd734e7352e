/*
 * Checks a new nickname locally, posts it and reports the outcome. The confirm button trims and
 * validates the text, and only a verdict of Ok reaches Send. Send keeps the loading window up
 * while it waits, and the record takes the new name only in the accepted callback.
 */
namespace Zeb.Brant.Center;

/// <summary>Changes the player's nickname, once the server has agreed to it.</summary>
public sealed class ProfileWin : PopupWin<ProfileWin>
{
    /// <summary>Time for a login and for the request itself.</summary>
    private const float kTimeoutSeconds = 2 * Define.WebRequestTimeout;

    public TextInput InputField = null!;

    /// <summary>"Confirm" while editing, "Mark" once the name has changed.</summary>
    public SelectGroupPresetController Looks = null!;

    /// <summary>
    /// An earlier success leaves "Mark" selected, so showing the window goes back to the editing
    /// look.
    /// </summary>
    public void Show() => Looks.Select("Confirm");

    public void OnClick_ConfirmEditNickname(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        if (!GameManager.Instance.TryToUseNetwork(show: true))
            return;

        string nickname = InputField.Text.Trim();
        var verdict = NicknameValidator.Instance.Validate(nickname);
        if (verdict == MsgClient.UploadRecordRespType.Ok)
            Send(nickname);
        else
            TipUiManager.Instance.ShowLocalizeString($"{verdict}");
    }

    private void Send(string nickname)
    {
        var loading = LoadingWin.Instance;
        loading.Node.SetActive(true);
        loading.Show();

        // Both callbacks set this first. It lets the end of the wait tell an answer, which has
        // already been reported, from silence, which still needs a message.
        bool isAnswered = false;
        var request = Http.Instance.Post(SrvCfg.Instance.BaseUrl, MsgType.Client_ModifyNickname,
            new MsgClient.ModifyNicknameReq(nickname), OnAccepted, OnRefused);

        // A request that cannot be sent ends without either callback.
        double deadline = Time.Now + kTimeoutSeconds;
        loading.Until(() => request.IsFinished || Time.Now >= deadline, () =>
        {
            loading.Node.SetActive(false);
            if (!isAnswered)
                TipUiManager.Instance.ShowLocalizeString(TipUiManager_Entry.UnableToConnect);
        });

        void OnAccepted(string _)
        {
            isAnswered = true;
            GameManager.Instance.UserRecord.API_User_ChangeNickname(nickname);
            // The window may be gone when the answer arrives. The record is updated regardless,
            // and only the look depends on the window.
            if (this.Exists())
                Looks.Select("Mark");
        }

        void OnRefused(string error)
        {
            isAnswered = true;
            // This error's name doubles as a localization key. Other errors are shown as the text
            // received.
            if (error == nameof(MsgClientErr.NicknameAlreadyExist))
                TipUiManager.Instance.ShowLocalizeString(error);
            else
                TipUiManager.Instance.Show(error);
        }
    }
}
