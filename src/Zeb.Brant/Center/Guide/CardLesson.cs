namespace Zeb.Brant.Center;

/// <summary>The tutorial's lesson in upgrading the starting card, as the card screens move it along.</summary>
internal static class CardLesson
{
    public enum Step
    {
        None = 0,
        OpenPage = 1,
        TapCard = 2,
        DetailsOpen = 3,
        TapUpgrade = 4,
        WatchEffect = 5,
    }

    public static bool IsCardUpgraded => Record.CardInfo.GetCard(UnitNameString.Marine).Level > 1;

    private static UserRecord Record => GameManager.Instance.UserRecord;
    private static CenterNewUserGuideManager Guide => CenterNewUserGuideManager.Instance;

    public static bool IsAt(Step step) => Guide.IsAt(LessonStage.UpgradeCard, (int)step);

    /// <summary>Nothing is blocked unless there is a target.</summary>
    public static void GoOnTo(Step step, string? target = null) => Guide.GoOnTo((int)step, unblock: true, target);

    /// <summary>Records the lesson, so that it is not offered again.</summary>
    public static void Complete(Step last)
    {
        GoOnTo(last);
        Record.API_User_TryAddGuideClick(nameof(NewUserGuideEntry.UpgradeCard));
    }
}
