using Newtonsoft.Json;

namespace Zeb.Brant.Rules.Entities;

// The flat forms are the exact JSON of the save file and the server's messages: never rename or reorder a member.

/// <summary>The player. Only the server's form fills the nested parts.</summary>
public sealed class User
{
    /// <summary>Filled by the server in its user lists.</summary>
    public int Population;

    public int Id { get; set; }
    public string Uuid { get; set; } = null!;
    public int Type { get; set; }
    public string? DeviceModel { get; set; }
    public string? Version { get; set; }
    public bool AgreedConsent { get; set; }
    public string? Nickname { get; set; }
    public int Level { get; set; }
    public int Coin { get; set; }
    public int Gem { get; set; }
    public int TechPoint { get; set; }
    public int Trophies { get; set; }
    public int NewUserStage { get; set; }
    public List<string>? NewUserGuideCompletedClicks { get; set; }

    public CardInfo? CardInfo { get; set; }
    public DefenceLayout? DefenceLayout { get; set; }
    public Play? Play { get; set; }
    public Reward? Reward { get; set; }
    public Shop? Shop { get; set; }
    public StatInfo? StatInfo { get; set; }
    public TaskInfo? TaskInfo { get; set; }
    public Tech? Tech { get; set; }
    public UserSettings? UserSettings { get; set; }
    public Trace? Trace { get; set; }
}

public sealed class UserSettings
{
    public bool IsMusicOn { get; set; }
    public bool IsSoundOn { get; set; }
    public float MusicVolume { get; set; }
    public float SoundVolume { get; set; }
    public int LanguageId { get; set; }
}

public sealed class Trace
{
    public int GameStartTimes { get; set; }
    public DateTime FirstStartTime { get; set; }
    public DateTime LastStartTime { get; set; }
}

public sealed class Global
{
    public DateTime NextDailyTime;
    public DateTime NextWeeklyTime;

    // A save from before these reckons its marks as they are, and has seen no time yet (see ClockWatch).
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public DateTime? DailyReckonedAt;
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public DateTime? WeeklyReckonedAt;
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public DateTime? LatestTime;
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public TimeSpan? ClockBehind;
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public List<string>? MarksBehind;
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public List<MarkBehind>? MarksBehindBy;
}

/// <summary>How far a mark of the record stands behind its value on the scale of the latest time seen.</summary>
public sealed class MarkBehind
{
    public string Name = "";
    public TimeSpan By;
}
