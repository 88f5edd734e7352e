namespace Zeb.Brant.Com.Rec;

public sealed class UserSettings
{
    public bool IsMusicOn;
    public bool IsSoundOn;
    public float MusicVolume;
    public float SoundVolume;

    /// <summary>The position in the list of available languages.</summary>
    public int LanguageId;

    public static UserSettings Create() => new() { IsMusicOn = true, IsSoundOn = true, MusicVolume = 1, SoundVolume = 1 };

    public void SetLanguageId(int id) => LanguageId = id;

    public static UserSettings FromEntity(Rules.Entities.UserSettings flat) => new()
    {
        IsMusicOn = flat.IsMusicOn,
        IsSoundOn = flat.IsSoundOn,
        MusicVolume = flat.MusicVolume,
        SoundVolume = flat.SoundVolume,
        LanguageId = flat.LanguageId,
    };

    public Rules.Entities.UserSettings ToEntity() => new()
    {
        IsMusicOn = IsMusicOn,
        IsSoundOn = IsSoundOn,
        MusicVolume = MusicVolume,
        SoundVolume = SoundVolume,
        LanguageId = LanguageId,
    };

    public static UserSettings FromArchive(UserSettings_1 archive) => new()
    {
        IsMusicOn = archive.IsMusicOn,
        IsSoundOn = archive.IsSoundOn,
        MusicVolume = archive.MusicVolume,
        SoundVolume = archive.SoundVolume,
        LanguageId = archive.LanguageId,
    };

    public UserSettings_1 ToArchive() => new()
    {
        IsMusicOn = IsMusicOn,
        IsSoundOn = IsSoundOn,
        MusicVolume = MusicVolume,
        SoundVolume = SoundVolume,
        LanguageId = LanguageId,
    };
}
