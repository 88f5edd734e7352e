namespace Zeb.Brant.Play;

/// <summary>Makes room for another summon when one has died.</summary>
public sealed class SummonDeadRemoveFromSkillSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        foreach (var unit in World.With<UnitDead>())
        {
            if (World.TryGet(unit, out UnitBeSummonedInfo summon) && World.Exists(summon.SummonSkill))
                World.Buffer<SkillSummonRef>(summon.SummonSkill).Remove(new SkillSummonRef(unit));
        }
    }
}

/// <summary>Destroys the entities that belong to the dead. Their shots and summons go on.</summary>
public sealed class UnitDeadSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        foreach (var unit in World.With<UnitDead>())
        {
            foreach (var skill in World.Buffer<UnitSkill>(unit))
                SkillUtils.TrySetPendingRemoveVirtualSkill(Shared.VSkillDamages, skill.Value);
            LeaveSceneTools.DestroyDependents(World, unit);
        }
    }
}

/// <summary>The last system of a frame: takes the dead out of the world, each together with its root object.</summary>
public sealed class UnitRemovalSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        foreach (var unit in World.With<UnitDead>())
            Host.ReturnUnitRoot(World.Get<UnitGo>(unit).Root);
    }
}
