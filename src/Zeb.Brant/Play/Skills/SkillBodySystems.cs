namespace Zeb.Brant.Play;

/// <summary>Lends each new shot the object that shows it. A shot that gets none flies unseen.</summary>
public sealed class SkillBodySpawnGoSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        foreach (var body in World.With<SkillBody_SpawnGo>())
        {
            var (vfx, pose) = (World.Get<SkillBody_SpawnGo>(body).Vfx, World.Get<LocalTransform>(body));
            World.Remove<SkillBody_SpawnGo>(body);
            if (Host.ShowVfx(new VfxSpawn(vfx, pose.Position, pose.Rotation)) is { } shown)
                World.Add(body, new SceneLink(shown));
        }
    }
}

/// <summary>Takes back the objects of the shots that have come to their end.</summary>
public sealed class SkillSystem_4_SkillBodyDeadGoSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        foreach (var body in World.With<SkillBody_DeadGo>())
        {
            World.Remove<SkillBody_DeadGo>(body);
            World.Get<SkillBody>(body).Rt_Is_VfxRemoved = true;
            if (!World.TryGet(body, out SceneLink link))
                continue;

            if (link.Node.Exists())
                ObjectPools.ReturnToPool(link.Node);
            else
                Log.W("vfx quill is null");
        }
    }
}

/// <summary>Destroys the shots that are no longer shown. Each has hit by then, if it ever will.</summary>
public sealed class SkillSys_5 : BattleSystem
{
    protected override void OnUpdate()
    {
        foreach (var entity in World.With<SkillBody>())
            SkillDestroyJob(entity, World.Get<SkillBody>(entity));
    }

    private void SkillDestroyJob(Entity entity, in SkillBody body)
    {
        if (!body.Rt_Is_VfxRemoved)
            return;

        if (!body.Rt_Is_MotionDone_AreaHandled)
            ReleaseVirtualDamage(body.VSkillId);
        Ecb.Destroy(entity);
    }
}
