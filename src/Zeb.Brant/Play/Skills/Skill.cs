namespace Zeb.Brant.Play;

public enum SkillState
{
    InCd = 0,

    /// <summary>Waits for its caster to be free and in combat.</summary>
    ReadyForDelay = 1,

    InDelay = 2,

    /// <summary>A summon waits for room under its limit.</summary>
    ReadyForCheckIfCanCast = 3,

    ReadyForCast = 4,
}

/// <summary>One skill of one unit, on an entity of its own.</summary>
public record struct Skill(Entity Caster, NameKey Name, SkillEcsItem Def)
{
    public const int NoVSkill = -1;

    public SkillState State;
    public float CdLeft;
    public float DelayLeft;

    /// <summary>This skill holds its caster. The hold runs out by itself, whatever the state does.</summary>
    public bool Locking;

    public float LockTimeLeft;
    public int CastTimes;

    /// <summary>The <see cref="VirtualSkillDamage"/> of the cast that is being prepared.</summary>
    public int VSkillId;
}

/// <summary>Marks a skill that is cast whenever its cooldown is over.</summary>
public readonly record struct SkillCd(float CdLeft, float Cd);

/// <summary>In a skill's buffer: a living unit that it has summoned.</summary>
public readonly record struct SkillSummonRef(Entity SummonEntity);
