namespace Zeb.Brant.Rules;

public sealed class UnitAssetItem : AssetItemBase
{
    public int UnlockAtStage;
    public int UnlockAtTrophies;

    /// <summary>Enters a battle only through a skill, and is never a card.</summary>
    public bool Summon;
    public int Quality;
    public bool TowardEnemy;
    public bool TowardSelf;
    public bool FaceTargetInCombat;

    /// <summary>A member name of <see cref="Rules.UnitType"/>.</summary>
    public string UnitType = null!;
    public float Radius;
    public float Hp;
    public float Defense;
    public float Range;
    public List<float> HitOffset = null!;
    public string? VfxType;
    public float VfxScale;
    public float HpBarWidth;
    public float HpBarPosY;
    public float Speed;
    public float Sight;
    public List<string> Skills = null!;

    /// <summary>Of one unit, not of its squad.</summary>
    public int Population;
    public List<string> Abilities = null!;

    /// <summary>Which attributes the card shows: "CharBase", "TowerBase", "Doctor" or "Summoner".</summary>
    public string? AttrUi;
    public float HealBonus;

    public bool IsChar => UnitType is nameof(Rules.UnitType.Light) or nameof(Rules.UnitType.Heavy);
    public bool IsTower => UnitType == nameof(Rules.UnitType.Tower);
    public bool IsArmyBase => UnitType == nameof(Rules.UnitType.ArmyBase);
    public bool IsCard => !Summon && (IsChar || IsTower);
    public bool CanGain => !Summon && !IsArmyBase;
}
