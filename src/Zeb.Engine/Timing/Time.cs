/*
 * Reads through to the current runtime's clock on every access, narrowing only the deltas to
 * float, since long running totals would lose precision.
 */
namespace Zeb.Engine;

/// <summary>Shorthands for the running game's <see cref="GameClock"/>. All times are seconds.</summary>
public static class Time
{
    public const float FixedDelta = (float)GameClock.FixedStep;

    public static int Frame => Clock.Frame;
    public static double Now => Clock.Now;
    public static float Delta => (float)Clock.Delta;
    public static double RealNow => Clock.RealNow;
    public static float RealDelta => (float)Clock.RealDelta;

    public static double Scale
    {
        get => Clock.Scale;
        // Delta is worked out as a frame begins, so this shows from the next one.
        set => Clock.Scale = value;
    }

    private static GameClock Clock => Runtime.Current.Clock;
}
