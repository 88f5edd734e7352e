namespace Zeb.Brant.Play;

/// <param name="Id">The unit's number in the <see cref="BattleStat"/>.</param>
/// <param name="SummonMasterName">Empty unless the unit was summoned.</param>
public record struct Unit(UnitEcsItem Def, int Id, NameKey SummonMasterName, int SummonMasterId)
{
    public readonly UnitType Type => Def.UnitType;
    public readonly NameKey Name => Def.Name;
    public readonly bool IsSummon => !SummonMasterName.IsEmpty;

    /// <summary>A summon is levelled and credited as its master.</summary>
    public readonly NameKey GetFinalName() => IsSummon ? SummonMasterName : Name;
}

public struct UnitLife(float maxLife)
{
    public readonly float MaxLife = maxLife;
    public float Life = maxLife;

    /// <summary>How urgently the unit wants a healer.</summary>
    public float HealWeight;

    /// <summary>What is left once damage that is under way has landed.</summary>
    public float ExpectedLife;

    public readonly bool IsAlive => Life > float.Epsilon;
    public readonly bool IsDead => Life < float.Epsilon;
    public readonly bool IsFull => Mathx.FloatEquals(Life, MaxLife);
    public readonly bool IsDoomed => ExpectedLife < float.Epsilon;
}

public readonly record struct CampInfo(Camp Camp, PlaySide PlaySide)
{
    /// <summary>Each camp's agents have a layer of their own, so a search passes over the other camp cheaply.</summary>
    public int OwnLayer => 1 << (int)Camp;

    public int EnemyLayer => 1 << (int)(Camp == Camp.C1 ? Camp.C2 : Camp.C1);
}

public readonly record struct UnitDead(int KillerId);

public readonly record struct UnitBeSummonedInfo(Entity SummonMaster, Entity SummonSkill);

public struct Unit_ArmyBase;

public struct UnitNeedAddArmyBaseDestination;

/// <summary>The unit has a turret: the first entry of its <see cref="UnitPart"/> buffer.</summary>
public struct MultipartCharExtraTransform;

/// <summary>Marks a turret's own entity.</summary>
public struct UnitTop;
