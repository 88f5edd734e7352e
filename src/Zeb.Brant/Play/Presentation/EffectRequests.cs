namespace Zeb.Brant.Play;

/// <summary>The named points of a unit's model.</summary>
public enum UnitPosType
{
    HitPos = 0,
    UsePos1 = 1,
    UsePos2 = 2,
}

public readonly record struct Vfx(NameKey PoolKey, NameKey Name, float Scale)
{
    public bool IsConfigured => !PoolKey.IsEmpty && !Name.IsEmpty;
}

/// <summary>Asks for an effect that plays once where it is put.</summary>
public readonly record struct VfxSpawn(Vfx Vfx, Vector3 Position, Quaternion Rotation);

/// <summary>In a unit's buffer: asks for an effect that goes with a point of the model.</summary>
public readonly record struct UnitVfxSpawn(UnitPosType PosType, VfxSpawn VfxSpawn);

/// <summary>Asks for the entity's pooled object to be handed back, and the entity destroyed.</summary>
public struct VfxDead;

public readonly record struct AudioSpawn(NameKey GroupName, NameKey Name)
{
    public bool IsConfigured => !GroupName.IsEmpty && !Name.IsEmpty;
}
