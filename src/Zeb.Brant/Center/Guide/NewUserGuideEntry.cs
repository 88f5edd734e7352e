namespace Zeb.Brant.Center;

/// <summary>The lessons that are offered once. The record stores their names.</summary>
public enum NewUserGuideEntry
{
    UpgradeCard = 0,
    Task = 1,
    DailyRewardPop = 2,
    Spin = 3,
    DefenceBtn = 4,
}

/// <summary>The tutorial stage at which the lobby teaches each thing.</summary>
public static class LessonStage
{
    public const int FirstBattle = 1;
    public const int ChooseUnit = 2;
    public const int UpgradeCard = 3;
    public const int DailyReward = 4;
    public const int Spin = 5;

    /// <summary>The tutorial is over.</summary>
    public const int Defence = 9;
}
