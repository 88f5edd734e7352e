namespace Zeb.Brant.Play;

// The elements of the buffers that every unit has.

public readonly record struct UnitSkill(Entity Value);

public readonly record struct UnitPart(Entity Entity);

/// <summary>A way point. Attackers with nothing else to do march on the first.</summary>
public readonly record struct Destination(Vector3 Dst);

/// <summary>A healer that attends to the unit, and by how much that lowers its need for another.</summary>
public readonly record struct Healer(Entity Entity, float HealWeight);

/// <summary>An entity that goes when the unit does.</summary>
public readonly record struct UnitPosHook(UnitPosType Type, Entity Entity)
{
    public static UnitPosHook Default => new(UnitPosType.HitPos, Entity.Null);
}
