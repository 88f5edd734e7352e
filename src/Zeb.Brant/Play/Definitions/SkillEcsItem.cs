/*
 * Holds one row of the skill table in parsed form, so that texts are turned into enums, keys,
 * effects, sounds and areas once and not at each cast. MarshalCfg.BuildEcsItemMap calls the static
 * builder for each row and files the result under the row's name. The properties can be set only
 * during initialisation, which lets casters share one instance.
 */
namespace Zeb.Brant.Play;

public sealed record SkillEcsItem : ICfgEcsItem<SkillEcsItem>
{
    public SkillType Type { get; init; }
    public SkillCastTiming CastTiming { get; init; }
    public SkillMultipleType MultipleType { get; init; }

    /// <summary>Degrees between the shots of a fan.</summary>
    public float MultipleParam1 { get; init; }

    public NameKey SummonUnit { get; init; }
    public int SummonMax { get; init; }
    public float Damage { get; init; }

    /// <summary>False for a skill that heals by its <see cref="Damage"/>.</summary>
    public bool TowardEnemy { get; init; }

    public TargetType TargetType { get; init; }

    /// <summary>From the decision to the cast, with which the animation begins.</summary>
    public float Delay { get; init; }

    /// <summary>From the cast to the shot.</summary>
    public float Delay2 { get; init; }

    /// <summary>How long the caster stands still, from the decision on.</summary>
    public float LockTime { get; init; }

    /// <summary>
    /// Kept apart from CastTiming: this tells what sets a skill off, CastTiming in which situation
    /// it may be cast.
    /// </summary>
    public SkillTriggerType TriggerType { get; init; }
    public float Cd { get; init; }
    public float HpLow { get; init; }

    /// <summary>The object that flies.</summary>
    public VfxEcsDef AttackVfx { get; init; }

    public VfxEcsDef UseVfx1 { get; init; }
    public VfxEcsDef UseVfx2 { get; init; }
    public VfxEcsDef EndVfx { get; init; }
    public AcEcsDef UseAc { get; init; }
    public AcEcsDef EndAc { get; init; }
    public AnimType Animation { get; init; }
    public float ProjectileSpeed { get; init; }

    /// <summary>Its y is how far below the muzzle a parabola lands.</summary>
    public Vector3 ProjectileOffset { get; init; }

    public float ProjectileMaxRange { get; init; }
    public float ParabolaGravity { get; init; }
    public TargetAreaDef TargetAreaDef { get; init; }
    public bool SelfDestruct { get; init; }
    /// <summary>
    /// With a Speed of 6 and a Dec of 12 the push ends after 0.5 seconds, having moved its victim
    /// about 1.5 units.
    /// </summary>
    public KnockbackDef Knockback { get; init; }

    /// <summary>
    /// An offset or knockback that is null in the row becomes the default value. One that is
    /// present must have at least three or two numbers respectively, or indexing it throws and the
    /// whole map fails to build.
    /// </summary>
    public static SkillEcsItem BuildReferenceFromCfgAssetItem(AssetItemBase? item)
    {
        // Throws for null and for a row of another table alike.
        var row = MarshalCfg.As<SkillAssetItem>(item);
        return new SkillEcsItem
        {
            Type = row.Type.ToEnum(SkillType.Instant),
            CastTiming = row.CastTiming.ToEnum(SkillCastTiming.Combat),
            MultipleType = row.MultipleType.ToEnum(SkillMultipleType.Normal),
            MultipleParam1 = row.MultipleParam1,
            SummonUnit = row.SummonUnit.ToName32(),
            SummonMax = row.SummonMax,
            Damage = row.Damage,
            TowardEnemy = row.TowardEnemy,
            TargetType = row.TargetType.ToEnum(TargetType.All),
            Delay = row.Delay,
            Delay2 = row.Delay2,
            LockTime = row.LockTime,
            TriggerType = row.TriggerType.ToEnum(SkillTriggerType.Cd),
            Cd = row.Cd,
            HpLow = row.HpLow,
            AttackVfx = VfxEcsDef.ParseVfxString(row.AttackVfx),
            UseVfx1 = VfxEcsDef.ParseVfxString(row.UseVfx1),
            UseVfx2 = VfxEcsDef.ParseVfxString(row.UseVfx2),
            EndVfx = VfxEcsDef.ParseVfxString(row.EndVfx),
            UseAc = AcEcsDef.ParseAcString(row.UseAc),
            EndAc = AcEcsDef.ParseAcString(row.EndAc),
            Animation = row.Animation.ToEnum(AnimType.Attack01),
            ProjectileSpeed = row.ProjectileSpeed,
            ProjectileOffset = row.ProjectileOffset is { } offset ? MarshalCfg.ToVector(offset) : default,
            ProjectileMaxRange = row.ProjectileMaxRange,
            ParabolaGravity = row.ParabolaGravity,
            TargetAreaDef = TargetAreaDef.parseTargetAreaDef(row.TargetArea),
            SelfDestruct = row.SelfDestruct,
            Knockback = row.Knockback is { } push ? new KnockbackDef(push[0], push[1]) : default,
        };
    }

    /// <summary>
    /// True for heals as well, since only the type is looked at.
    /// </summary>
    public bool NeedCastInCombat() => Type != SkillType.Summon;

    /// <summary>
    /// A Projectile with TowardEnemy false is a heal, so this is false while NeedCastInCombat is
    /// true. A summon is neither damage nor heal, whatever its TowardEnemy says.
    /// </summary>
    public bool IsDamageSkill() => Type != SkillType.Summon && TowardEnemy;
}
