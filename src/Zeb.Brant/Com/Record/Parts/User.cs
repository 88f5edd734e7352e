namespace Zeb.Brant.Com.Rec;

/// <summary>The player's identity, wallet and tutorial progress.</summary>
public sealed class User
{
    private const int kStarterCoins = 100;

    public string? DeviceModel;

    /// <summary>Made with the record; the server knows the player by it.</summary>
    public string Uuid = "";
    public int Type;

    /// <summary>The server's id; 0 until the first login.</summary>
    public int Id;
    public bool AgreedConsent;
    public string? Nickname;

    /// <summary>Follows from the cards.</summary>
    public int Level;
    public int Coin;
    public int Gem;
    public int TechPoint;
    public int Trophies;

    /// <summary>The tutorial stage, from 1.</summary>
    public int NewUserStage;
    public string? Version;

    /// <summary>Is not saved.</summary>
    public List<Mail>? MailList;

    /// <summary>The lobby-tutorial steps that are done. Older saves lack it until they are migrated.</summary>
    public List<string> NewUserGuideCompletedClicks = [];

    public string NicknameDisplay => string.IsNullOrEmpty(Nickname) ? "YOU" : Nickname;

    public static User Create() => new()
    {
        DeviceModel = Platform.Current.Device.Model,
        Uuid = Guid.NewGuid().ToString(),
        Coin = kStarterCoins,
        NewUserStage = 1,
    };

    public static User FromEntity(Rules.Entities.User flat) => new()
    {
        DeviceModel = flat.DeviceModel,
        Version = flat.Version,
        Uuid = flat.Uuid,
        Id = flat.Id,
        Type = flat.Type,
        AgreedConsent = flat.AgreedConsent,
        Nickname = flat.Nickname,
        Level = flat.Level,
        Coin = flat.Coin,
        Gem = flat.Gem,
        TechPoint = flat.TechPoint,
        Trophies = flat.Trophies,
        NewUserStage = flat.NewUserStage,
        NewUserGuideCompletedClicks = flat.NewUserGuideCompletedClicks!,
    };

    public Rules.Entities.User ToEntity() => new()
    {
        DeviceModel = DeviceModel,
        Version = Version,
        Uuid = Uuid,
        Id = Id,
        Type = Type,
        AgreedConsent = AgreedConsent,
        Nickname = Nickname,
        Level = Level,
        Coin = Coin,
        Gem = Gem,
        TechPoint = TechPoint,
        Trophies = Trophies,
        NewUserStage = NewUserStage,
        NewUserGuideCompletedClicks = NewUserGuideCompletedClicks,
    };
}
