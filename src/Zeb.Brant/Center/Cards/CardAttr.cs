using Zeb.Brant.Com.Rec;

namespace Zeb.Brant.Center;

/// <summary>Which attributes each kind of card shows, and which of them grow with its level.</summary>
public sealed class CardAttr : NuvoSingleton<CardAttr>
{
    public List<AttrUi> AttriUis = [];

    /// <summary>The unit table's AttrUi column holds these names.</summary>
    public enum AttrUiType
    {
        CharBase = 0,
        TowerBase = 1,
        Doctor = 2,
        Summoner = 3,
    }

    public enum AttrType
    {
        Hp = 0,
        Damage = 1,
        Cd = 2,
        Range = 3,
        Speed = 4,
        Population = 5,
        SummonHp = 6,
        SummonDamage = 7,
        HealBonus = 8,
    }

    public AttrUi PresetOf(Card card)
    {
        string? name = CfgAssetManager.Instance.UnitCfg[card.Name].AttrUi;
        return AttriUis.Find(preset => $"{preset.Type}" == name)
            ?? throw new KeyNotFoundException($"The unit {card.Name} names the unknown attribute preset '{name}'.");
    }

    public sealed record AttrUi(AttrUiType Type, List<AttrType> ShownAttributes, List<AttrType> GrowthAttributes);
}
