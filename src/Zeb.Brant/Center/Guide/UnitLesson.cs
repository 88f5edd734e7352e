namespace Zeb.Brant.Center;

/// <summary>The tutorial's lesson in giving the new carrier a unit, as the home page moves it along.</summary>
internal static class UnitLesson
{
    public enum Step
    {
        TapCarrier = 1,
        ChoiceOpen = 2,
        TapUnit = 3,
        TapPlay = 4,
    }

    private static CenterNewUserGuideManager Guide => CenterNewUserGuideManager.Instance;

    public static bool IsAt(Step step) => Guide.IsAt(LessonStage.ChooseUnit, (int)step);

    /// <summary>The blocking stays from step to step, until the battle is entered.</summary>
    public static void GoOnTo(Step step, string? target = null) => Guide.GoOnTo((int)step, unblock: false, target);
}
