namespace Zeb.Brant.Rules;

/// <summary>Game-wide constants and build switches.</summary>
public static class Define
{
    // The switches are not constants, so that the code behind one that is off still compiles without warnings.
    public static readonly bool IsAppReview = false;
    public static readonly bool IsDevelopment = false;
    public static readonly bool IsAdsUnlimited = false;
    public static readonly bool Cheat_DamageZero = false;
    public static readonly bool Cheat_TimeUnlimited = false;
    public static readonly bool SendLogToLogServer = false;
    public static readonly bool UnlockAllCards = false;
    public static readonly PublicZone PublicZone = PublicZone.US;

    public const string Version = "0.0.1";
    public const string ArchiveVersion = "0.0";

    public const int PlaySceneInterstAdInterval = 4;
    public const int DailyRefreshHour = 6;
    public const int SpinMaxTime = 100;
    public const int SpinIntervalMin = 120;
    public const int ChestMaxTime = 5;
    public const int DailyTaskCount = 6;
    public const int WeeklyTaskCount = 6;

    public const int CardPoolLength = 6;
    public const int CardShowLength = 4;
    public const int CardLevelMax = 10;
    public const float CardComGrowth = 0.1f;
    public const int CarrierMaxCount = 6;

    /// <summary>How many levels a matched opponent's units are moved at the most, up or down, by the streak.</summary>
    public const int MatchLevelShiftMax = 3;
    public const int TechLevelMax = 30;

    public const string ChallengeDefencePath = "Formations/Challenge/Defence/Tile/";
    public const int MainAttackMaxStage = 120;
    public const int ChallengeDefenceMaxStage = 10;
    public const int ChallengeDefenceMaxSubStage = 3;

    /// <summary>The share of the possible trophy loss that is taken before a matched battle.</summary>
    public const float MatchTrophyAfterReduction = 0.8f;
    public const int ArenaPageSize = 100;
    public const int ArenaMaxPageCount = 10;
    public const int ArenaExpireTimespanMin = 2;

    /// <summary>How long an arena season lasts; the server ends each, and the game shows none further away.</summary>
    public static readonly TimeSpan ArenaSeasonLength = TimeSpan.FromDays(7);

    public const float RadiusShrinkFactor = 0.3f;
    public const float RadiusShrinkPerSec = 0.2f;
    public const float BroadcastEnrageRange = 5;
    public const float EnragedSightRange = 25;
    public const float CritDamageBaseRate = 0.5f;
    public const float AttrBonusEachLevel = 0.1f;
    public const float ArmyBaseAttrBonusEachLevel = 0.25f;

    // Seconds.
    public const int UploadRecordIntervalSec = 60;
    public const int HeartBeatInterval = 60;

    /// <summary>How often the game fetches a new list of opponents, and how soon again after a fetch that failed.</summary>
    public const int FetchOpponentDefenceLayoutsInterval = 300;
    public const int FetchOpponentDefenceLayoutsRetry = 30;

    public const int WebRequestTimeout = 10;

    /// <summary>
    /// How long the game's server keeps a connection on which nothing is sent. The game gives up a connection that it
    /// has left unused sooner, so that no request goes out on one that the server is closing.
    /// </summary>
    public const int ServerIdleTimeoutSec = 20;
}
