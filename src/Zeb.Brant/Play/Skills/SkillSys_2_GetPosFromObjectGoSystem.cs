namespace Zeb.Brant.Play;

/// <summary>
/// Reads from the caster's model where a shot leaves it. A model without a muzzle fires from its place.
/// </summary>
public sealed class SkillSys_2_GetPosFromObjectGoSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        foreach (var trigger in World.With<SkillWantGetPos>())
        {
            var caster = World.Get<SkillWantGetPos>(trigger).Caster;
            if (!IsPresent(caster))
                continue;

            World.Add(trigger, new SkillPositions(MuzzleOf(caster)));
            World.Remove<SkillWantGetPos>(trigger);
        }
    }

    private Vector3 MuzzleOf(Entity caster)
    {
        if (!World.Get<UnitGo>(caster).PosDict.TryGetValue(UnitPosType.UsePos1, out var muzzle))
            return PositionOf(caster);

        // Models are posed once a frame. Posing this one now keeps the frame rate out of the battle.
        Pose(caster);
        foreach (var part in World.Buffer<UnitPart>(caster))
            Pose(part.Entity);
        return muzzle.Position;
    }

    private void Pose(Entity entity) => World.Get<SceneLink>(entity).Pose(World.Get<LocalTransform>(entity));
}
