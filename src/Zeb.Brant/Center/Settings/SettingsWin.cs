/*
 * Shows the saved settings and applies the player's changes as they are made. A change of language
 * or volume first acts on the running game and then goes into the user record, so there is no
 * separate save step. The other handlers copy the identifier or lead on to links, windows and
 * RekloManager.
 */
namespace Zeb.Brant.Center;

/// <summary>Language, volumes, the player's identifier, and the ways to support and to the privacy choices.</summary>
public sealed class SettingsWin : PopupWin<SettingsWin>
{
    /// <summary>Its options are in the order of the available locales.</summary>
    public Dropdown Language = null!;

    public AppLinks Links = null!;
    public Slider MusicSlider = null!;
    public Slider SoundSlider = null!;
    public Node DevBtn = null!;
    public Label UuidTxt = null!;
    public Label VersionTxt = null!;

    private static UserRecord Record => GameManager.Instance.UserRecord;

    public override void AwakeInit()
    {
        base.AwakeInit();
        DevBtn.SetActive(false);
    }

    public void SwitchLanguage(int index)
    {
        ClickSound.Button();
        Localization.Current.SelectLanguage(index);
        Log.D($"locale set to -> {Localization.Current.Selected}");
        // The new locale has to be selected before this, so that whatever reacts to the change
        // reads the new language.
        LocalizateManager.Instance.OnChangedLocale();
        // What is stored is the position in the list of locales, which Start puts back into the
        // dropdown. If the locales were reordered, a saved index would mean another language.
        Record.UserSettings.SetLanguageId(index);
        Record.SetDirty();
    }

    public void OnSliderChange_MusicVolume(float value)
    {
        AudioMixerManager.Instance.SetMusicVolume(value);
        // The record gets the same value as the mixer, so that Start can put the slider back where
        // the player left it.
        Record.API_UserSettings_SetMusicVolume(value);
    }

    public void OnSliderChange_SoundVolume(float value)
    {
        AudioMixerManager.Instance.SetSoundVolume(value);
        Record.API_UserSettings_SetSoundVolume(value);
    }

    public void OnClick_CopyUuid(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        Platform.Current.CopyToClipboard(UuidTxt.Text);

        // The identifier is all that it takes to log in as the player, so it stays out of the log.
        DeviceLog.Info("复制成功：");
        TipUiManager.Instance.ShowLocalizeString("Copied");
    }

    public void OnClick_Support(SimpleTouch.EventInfo evt) => Links.OpenSupport();

    public void OnClick_Consent(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        SettingsConsentWin.Instance.Node.PopUp();
    }

    public void OnClick_PrivacyOptions(SimpleTouch.EventInfo evt)
    {
        ClickSound.Open();
        RekloManager.Instance.OpenPrivacyOptions();
    }

    public void OnClick_AdInspector(SimpleTouch.EventInfo evt)
    {
        ClickSound.Open();
        RekloManager.Instance.OpenAdInspector();
    }

    public void Onclick_Dev(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        Close();
        DevWin.Instance.Open();
    }

    protected override void Start()
    {
        var settings = Record.UserSettings;
        // The controls are filled silently because these are stored values and not choices of the
        // player. Otherwise opening the window could run the change handlers, with their click
        // sound and their writes to the record.
        Language.SetValueSilently(settings.LanguageId);
        MusicSlider.SetValueSilently(settings.MusicVolume);
        SoundSlider.SetValueSilently(settings.SoundVolume);
        UuidTxt.Text = Record.User.Uuid;
        VersionTxt.Text = Platform.Current.AppVersion;
    }
}
