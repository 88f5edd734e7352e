namespace Zeb.Brant.Play;

/// <summary>One shot. It knows its caster by value, so it goes on, and is credited, when the caster has died.</summary>
public struct SkillBody
{
    public NameKey SkillName;
    public SkillEcsItem Def;
    public int CasterId;
    public int SummonMasterId;
    public NameKey CasterName;
    public NameKey SummonMasterName;
    public CampInfo CasterCamp;

    /// <summary>The caster's place and facing when it fired.</summary>
    public Vector3 CasterPos;

    public Quaternion Rotation;
    public Entity Target;

    /// <summary>The target's hit position. Only a homing shot keeps it up to date.</summary>
    public Vector3 TargetPos;

    public int VSkillId;

    public bool Rt_Is_MotionFinished;

    /// <summary>Stopped early, by a hit.</summary>
    public bool Rt_Is_MotionHalted;

    public bool Rt_Is_MotionDone_VfxHandled;
    public bool Rt_Is_MotionDone_AreaHandled;
    public bool Rt_Is_MotionDone_EffectHandled;
    public bool Rt_Is_VfxRemoved;

    public readonly bool Rt_Is_MotionDone => Rt_Is_MotionFinished || Rt_Is_MotionHalted;
    public readonly bool CasterBySummon => !SummonMasterName.IsEmpty;

    public readonly int GetFinalCasterId() => CasterBySummon ? SummonMasterId : CasterId;

    public readonly NameKey GetFinalCasterName() => CasterBySummon ? SummonMasterName : CasterName;

    /// <summary>Unused: no shot flies twice.</summary>
    public void ResetRtValues() => Rt_Is_MotionFinished = Rt_Is_MotionHalted = Rt_Is_MotionDone_VfxHandled =
        Rt_Is_MotionDone_AreaHandled = Rt_Is_MotionDone_EffectHandled = Rt_Is_VfxRemoved = false;
}

/// <summary>Asks for the object that shows a shot in flight.</summary>
public readonly record struct SkillBody_SpawnGo(Vfx Vfx);

/// <summary>Asks for that object to be handed back.</summary>
public struct SkillBody_DeadGo;

/// <summary>In a shot's buffer: a unit that it hits in this step.</summary>
public readonly record struct EffectTarget(Entity Value);

/// <summary>In a shot's buffer: a unit that it has passed through.</summary>
public readonly record struct EffectExcludeTarget(Entity Value);
