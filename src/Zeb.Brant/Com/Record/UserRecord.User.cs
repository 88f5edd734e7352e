/*
 * Stores the player's profile, guide progress and sound settings. Each change marks the record for
 * the next save; the nickname is also announced through its change event.
 */
namespace Zeb.Brant.Com;

public sealed partial class UserRecord
{
    public void API_User_ChangeNickname(string newNickname)
    {
        User.Nickname = newNickname;
        Changed(nameof(OnChanged_User_CurrencyOrName));
    }

    public void API_User_SetId(int id)
    {
        User.Id = id;
        SetDirty();
    }

    public void API_User_AgreeTerms()
    {
        User.AgreedConsent = true;
        SetDirty();
    }

    public bool API_User_GuideClickHasDone(string entry) => User.NewUserGuideCompletedClicks.Contains(entry);

    /// <summary>
    /// An entry is added once, so repeated clicks neither grow the list nor cause another save.
    /// </summary>
    public void API_User_TryAddGuideClick(string entry)
    {
        if (API_User_GuideClickHasDone(entry))
            return;

        User.NewUserGuideCompletedClicks.Add(entry);
        SetDirty();
    }

    public void API_UserSettings_SetMusicVolume(float value)
    {
        UserSettings.MusicVolume = value;
        SetDirty();
    }

    public void API_UserSettings_SetSoundVolume(float value)
    {
        UserSettings.SoundVolume = value;
        SetDirty();
    }
}
