/*
 * Queues a UnitSpawnGo request for the end of the step, with the caster's camp, place and facing.
 * The master's name and id and the skill entity go along, so that the summon can be tied to both.
 */
namespace Zeb.Brant.Play;

/// <summary>Asks for the unit of a summoning cast, just ahead of its caster.</summary>
internal readonly struct SummonAction(World world, SkillTriggerInfo cast, SkillEcsItem def)
{
    /// <summary>
    /// Handed over apart from the caster's position, together with its rotation.
    /// </summary>
    private static readonly Vector3 kOffset = new(0, 0, 1.2f);

    public void Excute()
    {
        var (master, pose) = (world.Get<Unit>(cast.Caster), world.Get<LocalTransform>(cast.Caster));
        world.EndOfStep.Create(
            new EntityName("Summon:UnitSpawnGo->{0}", def.SummonUnit.Text),
            new UnitSpawnGo(def.SummonUnit, world.Get<CampInfo>(cast.Caster).Camp, pose.Position, kOffset)
            {
                UseRotation = true,
                Rotation = pose.Rotation,
                SummonMasterEntity = cast.Caster,
                SummonSkillEntity = cast.Skill,
                SummonMasterName = master.Name,
                SummonMasterId = master.Id,
            });
    }
}
