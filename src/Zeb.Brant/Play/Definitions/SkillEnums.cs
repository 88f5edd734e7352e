namespace Zeb.Brant.Play;

public enum SkillType
{
    Instant = 0,
    InstantMelee = 1,

    /// <summary>Homes in on its target.</summary>
    ProjectileTrace = 2,

    /// <summary>Homes in, and hits the area where it arrives.</summary>
    ProjectileTraceArea = 3,

    /// <summary>Flies straight until it meets an enemy.</summary>
    Projectile = 4,

    Parabola = 5,

    /// <summary>Flies straight through every enemy.</summary>
    Piercing = 6,

    Summon = 7,
    Custom = 8,
}

public enum SkillCastTiming
{
    Combat = 0,
    Any = 1,
}

public enum SkillMultipleType
{
    Normal = 0,
    Fan_5 = 1,
}

/// <summary>Only skills with a cooldown are ever cast.</summary>
public enum SkillTriggerType
{
    Cd = 0,
    OnBorn = 1,
    OnDead = 2,
    OnHpLow = 3,
}

public enum TargetType
{
    All = 0,

    /// <summary>Towers and army bases.</summary>
    Structure = 1,
}

public enum AreaType
{
    Single = 0,
    Circle = 1,

    /// <summary>Hits nobody.</summary>
    Sector = 2,
}

public enum AnimType
{
    Idle = 0,
    Attack01 = 1,
    Attack02 = 2,
}

public static class SkillTypeExtensions
{
    public static bool IsInstant(this SkillType type) => type is SkillType.Instant or SkillType.InstantMelee;

    public static bool IsMelee(this SkillType type) => type == SkillType.InstantMelee;

    public static bool IsHoming(this SkillType type) =>
        type is SkillType.ProjectileTrace or SkillType.ProjectileTraceArea;
}
