/*
 * Holds one skill as flat public fields that a table reader fills by name. It validates nothing,
 * so unknown texts or odd numbers pass through as they are.
 */
namespace Zeb.Brant.Rules;

/// <summary>A skill as the designers write it. The battle parses its texts when it starts.</summary>
public sealed class SkillAssetItem : AssetItemBase
{
    public string? Type;
    public string? CastTiming;
    public string? MultipleType;
    public float MultipleParam1;
    public string? SummonUnit;
    public int SummonMax;
    public float Damage;
    public bool TowardEnemy;
    public string? TargetType;
    public float Delay;
    public float Delay2;
    public float LockTime;
    public string? TriggerType;
    public float Cd;
    public float HpLow;
    public string? AttackVfx;
    public string? UseVfx1;
    public string? UseVfx2;
    public string? EndVfx;
    public string? UseAc;
    public string? EndAc;
    public string? Animation;
    public float ProjectileSpeed;
    /// <summary>
    /// A CSV cell must quote the list to protect its commas: "[0, 1.5]" loses quotes and brackets
    /// and gives 0 and 1.5.
    /// </summary>
    public List<float>? ProjectileOffset;
    public float ProjectileMaxRange;
    public float ParabolaGravity;
    public string? Moment;
    public string? TargetArea;
    public bool SelfDestruct;
    public List<float>? Knockback;
}
