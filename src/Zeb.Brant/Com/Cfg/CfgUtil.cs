/*
 * Answers questions about units from the configuration tables: their kind, their fields by name,
 * and the attributes that the card details show. The kind checks go through Find, which turns a
 * null, empty or unknown name into null, so they return false instead of failing. The value
 * methods index the tables directly and expect a name that exists. Nothing is cached here, so each
 * call reads the tables anew.
 */
namespace Zeb.Brant.Com;

/// <summary>Questions about units. A name that the unit table lacks is none of the kinds.</summary>
public static class CfgUtil
{
    private static CfgAssetManager Cfg => CfgAssetManager.Instance;

    public static bool CheckName(string? name) => Find(name) != null;

    /// <summary>
    /// Summoned units don't count unless the caller passes false for excludeSummon.
    /// </summary>
    public static bool UnitIsChar(string? name, bool excludeSummon = true) =>
        Find(name) is { IsChar: true } unit && !(excludeSummon && unit.Summon);

    public static bool UnitIsTower(string? name, bool excludeSummon = true) =>
        Find(name) is { IsTower: true } unit && !(excludeSummon && unit.Summon);

    public static bool UnitIsCard(string? name) => Find(name) is { IsCard: true };

    public static bool UnitIsArmyBase(string? name) => Find(name) is { IsArmyBase: true };

    /// <summary>No unit takes up 2 x 2 tiles at present.</summary>
    public static bool UnitIsConstruct(string? name) => false;

    /// <summary>
    /// Uses the default of UnitIsChar, so summoned units are left out.
    /// </summary>
    public static List<UnitAssetItem> CharList() => [.. Cfg.UnitCfg.Where(unit => UnitIsChar(unit.Name))];

    public static List<UnitAssetItem> CannonList() => [.. Cfg.UnitCfg.Where(unit => UnitIsTower(unit.Name))];

    public static List<UnitAssetItem> CardList() => [.. Cfg.UnitCfg.Where(unit => UnitIsCard(unit.Name))];

    public static T GetUnitValue<T>(string name, string key) => GetValue<UnitAssetItem, T>(Cfg.UnitCfg, name, key);

    /// <summary>
    /// Reads a field through reflection, so renaming a field of a table row breaks callers that
    /// pass its name as a string, without a compile error.
    /// </summary>
    public static T GetValue<CfgType, T>(CfgAsset<CfgType> table, string name, string key)
        where CfgType : AssetItemBase, new()
    {
        var row = table[name];
        // GetField finds public fields only, so a property's name ends in the exception.
        var field = typeof(CfgType).GetField(key)
            ?? throw new KeyNotFoundException($"{typeof(CfgType).Name}中不存在名为 {key} 的字段");
        // The type has to be assignable, and numbers are not converted: asking for a float from an
        // int field throws.
        return field.FieldType.IsAssignableTo(typeof(T))
            ? (T)field.GetValue(row)!
            : throw new InvalidCastException($"字段 {key} 的类型 {field.FieldType.Name} 无法转换为 {typeof(T).Name}");
    }

    public static List<CardAttributesAccesItem.Attribute?> GetAttrUiByName(string name)
    {
        var rules = Cfg.CardAttributesCfg;

        // The details window has other names for the same four lists, and the unit table holds those.
        var shown = Cfg.UnitCfg[name].AttrUi switch
        {
            "CharBase" => rules.attrUi.charBase,
            "TowerBase" => rules.attrUi.towerBase,
            "Doctor" => rules.attrUi.doctor,
            "Summoner" => rules.attrUi.engineer,
            var key => rules.attrUi.GetByName(key),
        } ?? [];
        // The result keeps the order and length of the shown keys, with null where no attribute
        // has that name.
        return shown.ConvertAll(key => rules.attributes.Find(attribute => attribute.name == key));
    }

    public static float LoadAttributeValueByName(string name, string attribute)
    {
        // Cuts the name at its first underscore, so "Damage_0" is read as "Damage".
        if (attribute.Contains("_0"))
            attribute = attribute[..attribute.IndexOf('_')];

        var unit = Cfg.UnitCfg[name];
        // Takes the last of the unit's skills whose SummonUnit is in the unit table. Without one,
        // summon is null and the Summon attributes come out as 0.
        var summon = Find(unit.Skills.Select(skill => Cfg.SkillCfg[skill].SummonUnit).LastOrDefault(CheckName));
        // Damage and Cd come from the first skill, or are 0 for a unit without skills. DodgeRate
        // and those after it are fixed numbers, the same for every unit.
        return attribute switch
        {
            "Hp" => unit.Hp,
            "Speed" => unit.Speed,
            "Range" => unit.Range,
            "Population" => unit.Population,
            "SquadSize" => Cfg.CardSpawnCfg[name].SquadSize,
            "Damage" => MainSkill(unit)?.Damage ?? 0,
            "Cd" => MainSkill(unit)?.Cd ?? 0,
            "SummonHp" => summon?.Hp ?? 0,
            "SummonQty" => summon == null ? 0 : Cfg.CardSpawnCfg[summon.Name].SquadSize,
            "SummonDamage" => MainSkill(summon)?.Damage ?? 0,
            "SummonCd" => MainSkill(summon)?.Cd ?? 0,
            "DodgeRate" => 0.02f,
            "CriticalRate" => 0.05f,
            "HealBonus" => 1,
            "ExplosionRadius" => 3,
            "Shield" => 30,
            "BurnDamage" => 5,
            "DamageReduction" or "KnockbackResistance" => 0,
            _ => WarnUnknown(attribute),
        };
    }

    private static UnitAssetItem? Find(string? name) =>
        !string.IsNullOrEmpty(name) && Cfg.UnitCfg.HasName(name) ? Cfg.UnitCfg[name] : null;

    private static SkillAssetItem? MainSkill(UnitAssetItem? unit) =>
        unit?.Skills is [var first, ..] ? Cfg.SkillCfg[first] : null;

    /// <summary>
    /// Lets an unknown attribute show as 0 with a warning, where an exception would stop the
    /// caller.
    /// </summary>
    private static float WarnUnknown(string attribute)
    {
        DeviceLog.Warning($"未找到属性 {attribute} 的数据");
        return 0;
    }
}
