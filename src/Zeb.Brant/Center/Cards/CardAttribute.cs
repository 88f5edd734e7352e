/*
 * Turns one attribute of a card into text, from the unit and skill tables and the card's level.
 * Set looks up the base value, has SetType choose the icon and name, then shows the value either
 * scaled by level or as it stands. CardInfoWin spawns one of these for each shown attribute and
 * decides whether its growth is shown.
 */
using Zeb.Brant.Com.Rec;
using static Zeb.Brant.Center.CardAttr;

namespace Zeb.Brant.Center;

/// <summary>One attribute of a card: its icon, its name, its value and what the next level adds.</summary>
public sealed class CardAttribute : ProNuvoBehaviour
{
    private const float kGrowthPerLevel = 1.1f;

    public SelectCtn IconCtn = null!;
    public LocalizedText NameStr = null!;
    public Label ValueTxt = null!;

    private static CfgAssetManager Cfg => CfgAssetManager.Instance;

    public void SetType(AttrType attr)
    {
        // The enum member's name is the key of both the icon and the text, so renaming a member
        // means renaming both.
        IconCtn.Select($"{attr}");
        NameStr.Entry = $"{attr}";
    }

    /// <param name="grow">Whether to show the increase from this level to the next.</param>
    public void Set(AttrType attr, bool grow, Card card, int level)
    {
        float value = BaseValue(attr, Cfg.UnitCfg[card.Name]);
        SetType(attr);
        // A card at the top level has no increase to show, but its growing attributes are still
        // scaled. Other attributes, and those of a locked card below the top level, show the base
        // value.
        if (grow)
            ValueTxt.Text = $"{At(level):0}  <color=green>+{At(level + 1) - At(level):0}</color>";
        else if (level >= Define.CardLevelMax && CardAttr.Instance.PresetOf(card).GrowthAttributes.Contains(attr))
            ValueTxt.Text = $"{At(level):0}";
        else
        {
            // In whole seconds, the quickest guns would seem not to pause at all.
            ValueTxt.Text = attr == AttrType.Cd ? FormattableString.Invariant($"{value:0.##}") : $"{value:0}";
        }

        // Growth compounds from level 1, which has the base value itself. A base of 100 is 121 at
        // level 3 and 133.1 at level 4, so level 3 shows 121 and +12.
        float At(int cardLevel) => MathF.Pow(kGrowthPerLevel, cardLevel - 1) * value;
    }

    private static float BaseValue(AttrType attr, UnitAssetItem unit) => attr switch
    {
        AttrType.Hp => unit.Hp,
        AttrType.Damage or AttrType.HealBonus => FirstSkill(unit).Damage,
        AttrType.Cd => FirstSkill(unit).Cd,
        AttrType.Range => unit.Range,
        AttrType.Speed => unit.Speed,
        AttrType.Population => unit.Population,
        AttrType.SummonHp => SummonOf(unit).Hp,
        AttrType.SummonDamage => FirstSkill(SummonOf(unit)).Damage,
        _ => throw new ArgumentOutOfRangeException(nameof(attr)),
    };

    /// <summary>
    /// The unit needs at least one skill, or the index throws.
    /// </summary>
    private static SkillAssetItem FirstSkill(UnitAssetItem unit) => Cfg.SkillCfg[unit.Skills[0]];

    /// <summary>
    /// Where several skills summon, the last of them counts.
    /// </summary>
    private static UnitAssetItem SummonOf(UnitAssetItem unit) => Cfg.UnitCfg[
        unit.Skills.Select(skill => Cfg.SkillCfg[skill].SummonUnit).LastOrDefault(name => !string.IsNullOrEmpty(name))
        ?? throw new InvalidOperationException($"{unit.Name} shows a summon's attribute, but summons nothing.")];
}
