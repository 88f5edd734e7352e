namespace Zeb.Brant.Play;

/// <summary>A timer that fires a number of times. Each firing waits until it is consumed.</summary>
public struct Trigger
{
    public bool IsDelaying;
    public float Delay;
    public float DelayLeft;
    public int RepeatTimes;
    public int CurRepeatTimes;
    public float Interval;
    public float IntervalLeft;
    public bool Trigging;

    public static Trigger Once => new() { RepeatTimes = 1 };

    public readonly bool Finished => CurRepeatTimes == RepeatTimes;

    public static Trigger OnceDelay(float delay) => RepeatDelay(times: 1, interval: 0, delay);

    public static Trigger RepeatDelay(int times, float interval, float delay) => new()
    {
        IsDelaying = true,
        Delay = delay,
        DelayLeft = delay,
        RepeatTimes = times,
        Interval = interval,
        IntervalLeft = interval,
    };

    public void Pass(float seconds)
    {
        if (Trigging || CurRepeatTimes >= RepeatTimes || (IsDelaying && !Countdown.RunsOut(ref DelayLeft, seconds)))
            return;

        IsDelaying = false;
        if (CurRepeatTimes > 0 && !Countdown.RunsOut(ref IntervalLeft, seconds))
            return;

        (Trigging, IntervalLeft) = (true, Interval);
        CurRepeatTimes++;
    }

    /// <summary>Consumes the firing, if there is one.</summary>
    public bool CheckAndRun()
    {
        bool hasFired = Trigging;
        Trigging = false;
        return hasFired;
    }
}

/// <summary>A cast on its way to becoming shots.</summary>
/// <param name="AimPos">Where the target stood at the cast.</param>
public readonly record struct SkillTriggerInfo(
    Entity Caster, Entity Skill, Entity Target, Vector3 AimPos, NameKey SkillName, int VSkillId);

/// <summary>On a trigger that has fired: asks where the caster's muzzle is.</summary>
public readonly record struct SkillWantGetPos(Entity Caster, Entity Target = default);

public readonly record struct SkillPositions(Vector3 UsePos, Vector3 HitPos = default);

internal static class Countdown
{
    public static bool RunsOut(ref float left, float seconds) => (left -= seconds) < float.Epsilon;
}
