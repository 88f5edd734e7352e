namespace Zeb.Brant.Play;

/// <summary>The damage formula. A heal is worked out alike, but the target's defence does not lessen it.</summary>
public readonly record struct CalcDamageAction(
    float BaseDamage, bool TowardEnemy, int CasterLevel, TechValues CasterTechValues, TechValues TargetTechValues)
{
    public static CalcDamageAction For(
        PlayStaticSystem.Singleton battle, SkillEcsItem skill, Camp casterCamp, NameKey casterName, Camp targetCamp) =>
        new(skill.Damage, skill.TowardEnemy, battle.LevelOf(casterCamp, casterName), battle.TechOf(casterCamp),
            battle.TechOf(targetCamp));

    /// <summary>Draws one number, for the critical hit.</summary>
    public float Execute(ref XorShift random)
    {
        float damage = BaseDamage;
        if (CasterTechValues.CritRate >= random.NextFloat() * 100)
            damage += BaseDamage * (CasterTechValues.CritDamage + Define.CritDamageBaseRate);
        if (TowardEnemy)
            damage *= (100 - TargetTechValues.Defnece) / 100;
        return damage * (CasterTechValues.Damage / 100 + 1) * Numeric.LevelToScale_Unit(CasterLevel);
    }
}
