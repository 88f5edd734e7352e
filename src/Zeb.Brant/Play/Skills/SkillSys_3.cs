namespace Zeb.Brant.Play;

/// <summary>Turns fired triggers into shots and summons, moves the shots, and lets them hit.</summary>
public sealed partial class SkillSys_3 : BattleSystem
{
    private uint _updateCounter;

    protected override void OnUpdate()
    {
        var random = XorShift.FromIndex(_updateCounter++);
        foreach (var trigger in World.With<SkillPositions>())
            SkillJob_Trigger(World.Get<SkillTriggerInfo>(trigger), World.Get<SkillPositions>(trigger).UsePos);

        foreach (var entity in World.With<SkillBody>())
        {
            ref var body = ref World.Get<SkillBody>(entity);
            ref var transform = ref World.Get<LocalTransform>(entity);
            if (!body.Rt_Is_MotionDone)
                body.Rt_Is_MotionFinished = Move(entity, ref body, ref transform);
            if (body is { Rt_Is_MotionDone: true, Rt_Is_MotionDone_VfxHandled: false })
                MotionJob_Done(entity, ref body, transform);
            if (body.Rt_Is_MotionDone_EffectHandled)
                continue;

            var targets = SkillAreaJob(entity, ref body, transform.Position);
            if (body.Rt_Is_MotionDone_AreaHandled)
                SkillEffectJob_Damage(ref body, transform.Position, targets, ref random);
        }
    }

    private Vector3 CalcTargetHitPos(Entity target) =>
        World.Get<LocalTransform>(target).Offset(World.Get<Unit>(target).Def.HitOffset);

    /// <summary>Tells whether the shot has come to the end of its way.</summary>
    private bool Move(Entity entity, ref SkillBody body, ref LocalTransform transform)
    {
        if (!body.Def.Type.IsHoming())
        {
            return body.Def.Type switch
            {
                SkillType.Projectile or SkillType.Piercing =>
                    World.Get<Motion_TraceDir>(entity).Advance(ref transform, DeltaTime),
                SkillType.Parabola => World.Get<Motion_TraceParabola>(entity).Advance(ref transform, DeltaTime),
                _ => false,
            };
        }

        ref var homing = ref World.Get<Motion_TraceTarget>(entity);
        if (IsPresent(homing.Target))
            body.TargetPos = homing.TargetPos = World.Get<LocalTransform>(homing.Target).Offset(homing.HitOffset);
        return homing.Advance(ref transform, DeltaTime);
    }

    private void MotionJob_Done(Entity entity, ref SkillBody body, in LocalTransform transform)
    {
        body.Rt_Is_MotionDone_VfxHandled = true;
        Ecb.Add(entity, new SkillBody_DeadGo());
        if (body.Def.EndVfx.IsConfigured)
            VfxSpawnGoSystem.Spawn(Ecb, body.Def.EndVfx, transform.Position, transform.Rotation);
        AudioSpawnGoSystem.SpawnAudio(Ecb, body.Def.EndAc.GroupName, body.Def.EndAc.Name);
    }
}
