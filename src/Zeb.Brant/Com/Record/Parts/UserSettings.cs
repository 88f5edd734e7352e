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

    /// <summary>
    /// The language that a save holds, read from its text without loading the record, as for a window that must speak
    /// before the game can: null when the text holds none, as when it is damaged there.
    /// </summary>
    public static int? LanguageIdIn(string? save)
    {
        if (save is not { Length: > 0 })
            return null;

        const string path = $"{nameof(Archive_0_0.UserSettings)}.{nameof(LanguageId)}";
        try
        {
            using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(save));
            while (reader.Read())
            {
                if (reader is { TokenType: Newtonsoft.Json.JsonToken.PropertyName, Depth: 2 } && reader.Path == path)
                    return reader.ReadAsInt32();
            }
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // What comes before the setting is damaged, and the system's language will do.
        }
        return null;
    }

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
