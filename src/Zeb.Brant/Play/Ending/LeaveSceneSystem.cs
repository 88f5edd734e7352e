namespace Zeb.Brant.Play;

/// <summary>Clears the battle away when the host asks to leave, and then lets the host go on.</summary>
public sealed class LeaveSceneSystem : EntitySystem
{
    protected override bool ShouldRun => World.Any<Play.LeaveScene>();

    protected override void OnUpdate()
    {
        LeaveSceneTools.LeaveSceneSync(World);
        World.Remove<Play.LeaveScene>(World.With<Play.LeaveScene>().First());
        BattleHost.InstanceOrNull?.LeaveSceneAction?.Invoke();
    }
}

/// <summary>Sees to it that nothing of one battle enters the next, however its scene was left.</summary>
public sealed class LeftoverSystem : EntitySystem
{
    protected override bool ShouldRun => World.Any<Play.AtScene>();

    protected override void OnStopRunning()
    {
        LeaveSceneTools.LeaveSceneSync(World);
        World.DestroyAll<PlayingVfx>();
        World.Remove<Play.GameOver>(World.With<Play.GameOver>().First());
        World.Remove<Play.LeaveScene>(World.With<Play.LeaveScene>().First());
    }
}

public static class LeaveSceneTools
{
    /// <summary>Destroys every entity of the battle but the units, which go with their root objects.</summary>
    public static void LeaveSceneSync(World world)
    {
        world.DestroyAll<SpawnCardRole>();
        world.DestroyAll<SpawnUnitWithNavigation>();
        world.DestroyAll<UnitSpawnInfo>();
        world.DestroyAll<UnitSpawnGo>();
        world.DestroyAll<Trigger>();
        world.DestroyAll<SkillBody>();
        world.DestroyAll<VfxSpawn>();
        world.DestroyAll<AudioSpawn>();
        world.DestroyAll<UnitDamageStat>();
        foreach (var unit in world.With<Unit>())
            DestroyDependents(world, unit);

        // Those of units that went with the scene before its host did.
        world.DestroyAll<Skill>();
        world.DestroyAll<UnitTop>();
    }

    internal static void DestroyDependents(World world, Entity unit)
    {
        foreach (var skill in world.Buffer<UnitSkill>(unit))
            world.Destroy(skill.Value);
        foreach (var part in world.Buffer<UnitPart>(unit))
            world.Destroy(part.Entity);
        foreach (var hook in world.Buffer<UnitPosHook>(unit))
            world.Destroy(hook.Entity);
    }
}
