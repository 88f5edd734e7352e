namespace Zeb.Brant.Play;

/// <summary>The damage formula. A heal is worked out alike, but the target's defence does not lessen it.</summary>
/// <param name="TargetUnitInfo">Plays no part in it.</param>
public readonly record struct CalcDamageAction(
    float BaseDamage, UnitInfo CasterUnitInfo, UnitInfo TargetUnitInfo,
    TechValues CasterTechValues, TechValues TargetTechValues, bool TowardEnemy)
{
    public static CalcDamageAction For(
        World world, SkillEcsItem skill, Camp casterCamp, NameKey casterName, Entity target)
    {
        var battle = world.Singleton<PlayStaticSystem.Singleton>();
        var (targetCamp, targetName) = (world.Get<CampInfo>(target).Camp, world.Get<Unit>(target).GetFinalName());
        return new CalcDamageAction(
            skill.Damage, battle.InfoOf(casterCamp, casterName), battle.InfoOf(targetCamp, targetName),
            battle.TechOf(casterCamp), battle.TechOf(targetCamp), skill.TowardEnemy);
    }

    /// <summary>Draws one number, for the critical hit.</summary>
    public float Execute(ref XorShift random)
    {
        float damage = BaseDamage;
        if (CasterTechValues.CritRate >= random.NextFloat() * 100)
            damage += BaseDamage * (CasterTechValues.CritDamage + Define.CritDamageBaseRate);
        if (TowardEnemy)
            damage *= (100 - TargetTechValues.Defnece) / 100;
        return damage * (CasterTechValues.Damage / 100 + 1) * Numeric.LevelToScale_Unit(CasterUnitInfo.Level);
    }
}
