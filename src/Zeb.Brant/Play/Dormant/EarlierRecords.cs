/*
 * Holds plain data with no behaviour beyond construction: casting state for a skill, motion and
 * spawn values, buff kinds, and two constants.
 */
namespace Zeb.Brant.Play.Dormant;

// From earlier designs of the battle. No entity carries them.

public record struct Skill_0(Entity Caster, NameKey Name)
{
    public bool IsInCd;
    public bool IsCasting;
    public int CastTimes;
    public bool InDelayPhase;
    public float DelayLeft;
    public bool Locking;
    public float LockTimeLeft;
    public bool Dying;

    /// <summary>
    /// Takes the name first, the reverse of the constructor. Flags, counts and timers start at
    /// false or zero, as nothing sets them here.
    /// </summary>
    public static Skill_0 New(NameKey name, Entity caster) => new(caster, name);
}

public enum BuffType
{
    Hp = 0,
    HpPercent = 1,
    Speed = 2,
    SpeedPercent = 3,
    Damage = 4,
    DamagePercent = 5,
}

public record struct MotionLine(float Speed, Vector3 Dir);

public record struct MotionDistance(float Max, float Cur);

public record struct MotionMaxDuration(float MaxSecond, float Cur);

public record struct MotionOver(bool Value);

public sealed record SpawnUnitCfg(int Id, float Weight);

public static class UnitDef
{
    public const int ArmyBase = 1001;
}

public static class ResPath
{
    public const string k_CharBlueMat = "Assets/Resources/Chars/Materials/CharBlue.mat";
}
