/*
 * Holds one row of the unit table in parsed form, for fighters and structures alike.
 * MarshalCfg.BuildEcsItemMap calls the static builder for each row and keys the result by name.
 * ReachTo then combines the values of two such units into the distance at which one can act on the
 * other.
 */
namespace Zeb.Brant.Play;

public enum VfxType
{
    Organism_1 = 0,
    Organism_2 = 1,
    Machinery_1 = 2,
}

public sealed record UnitEcsItem : ICfgEcsItem<UnitEcsItem>
{
    public NameKey Name { get; init; }
    public bool Summon { get; init; }
    public int Quality { get; init; }

    /// <summary>False for a healer.</summary>
    public bool TowardEnemy { get; init; }

    /// <summary>A healer that may treat itself.</summary>
    public bool TowardSelf { get; init; }

    public bool FaceTargetInCombat { get; init; }
    public UnitType UnitType { get; init; }
    /// <summary>
    /// Enters ReachTo for both units: a Range of 3 with radii of 0.5 and 1 reaches 4.5 between the
    /// centres.
    /// </summary>
    public float Radius { get; init; }
    public float Hp { get; init; }
    public float Defense { get; init; }

    /// <summary>From its own edge to the target's.</summary>
    public float Range { get; init; }

    /// <summary>
    /// Required in the row, with at least three numbers, unlike a skill's ProjectileOffset, which
    /// may be null.
    /// </summary>
    public Vector3 HitOffset { get; init; }
    public VfxType VfxType { get; init; }
    public float VfxScale { get; init; }
    public float Speed { get; init; }
    public float HpBarWidth { get; init; }
    public float HpBarPosY { get; init; }
    /// <summary>
    /// Names only, in the order of the row; the skills themselves are separate items.
    /// </summary>
    public NameKey[] Skills { get; init; } = [];
    public float Sight { get; init; }
    public int Population { get; init; }
    public float HealBonus { get; init; }

    /// <summary>
    /// The same two types that TargetType.Structure stands for.
    /// </summary>
    public bool IsStructure => UnitType is UnitType.Tower or UnitType.ArmyBase;

    public static UnitEcsItem BuildReferenceFromCfgAssetItem(AssetItemBase? item)
    {
        var row = MarshalCfg.As<UnitAssetItem>(item);
        return new UnitEcsItem
        {
            Name = row.Name.ToName32(),
            Summon = row.Summon,
            Quality = row.Quality,
            TowardEnemy = row.TowardEnemy,
            TowardSelf = row.TowardSelf,
            FaceTargetInCombat = row.FaceTargetInCombat,
            UnitType = row.UnitType.ToEnum(UnitType.Light),
            Radius = row.Radius,
            Hp = row.Hp,
            Defense = row.Defense,
            Range = row.Range,
            HitOffset = MarshalCfg.ToVector(row.HitOffset),
            VfxType = row.VfxType.ToEnum(VfxType.Organism_1),
            VfxScale = row.VfxScale,
            Speed = row.Speed,
            HpBarWidth = row.HpBarWidth,
            HpBarPosY = row.HpBarPosY,
            Skills = [.. row.Skills.Select(skill => skill.ToName32())],
            Sight = row.Sight,
            Population = row.Population,
            HealBonus = row.HealBonus,
        };
    }

    /// <summary>The greatest distance between the two centres at which this unit can act on the other.</summary>
    public float ReachTo(UnitEcsItem target) => Range + Radius + target.Radius;
}
