/*
 * Runs the shots of the battle. Each step first turns the triggers that have a muzzle position
 * into shots or summons, then takes each existing shot through moving, end effects, the search for
 * targets and damage, in that order. New shots are queued, so they first move in a later step.
 * Flags on SkillBody carry the progress from step to step. The end of a flight asks for the shown
 * object's return, after which SkillSys_5 destroys the shot.
 */
namespace Zeb.Brant.Play;

/// <summary>Turns fired triggers into shots and summons, moves the shots, and lets them hit.</summary>
public sealed partial class SkillSys_3 : BattleSystem
{
    private uint _updateCounter;

    /// <summary>
    /// Both users make sure first that the target is present, as its transform and unit are read
    /// unchecked.
    /// </summary>
    public static Vector3 CalcTargetHitPos(World world, Entity target) =>
        world.Get<LocalTransform>(target).Offset(world.Get<Unit>(target).Def.HitOffset);

    protected override void OnUpdate()
    {
        var random = XorShift.FromIndex(_updateCounter++);
        foreach (var trigger in World.With<SkillPositions>())
            SkillJob_Trigger(World.Get<SkillTriggerInfo>(trigger), World.Get<SkillPositions>(trigger).UsePos);

        foreach (var shot in World.Each<SkillBody>())
        {
            var entity = shot.Entity;
            ref var body = ref shot.Value;
            ref var transform = ref World.Get<LocalTransform>(entity);
            SkillJob_TraceTargetPosition(ref body);
            if (!body.Rt_Is_MotionDone)
                body.Rt_Is_MotionFinished = Move(entity, body.Def.Type, ref transform);
            // A Projectile halted by a hit gets here one step later, because the hit is found
            // further down.
            if (body is { Rt_Is_MotionDone: true, Rt_Is_MotionDone_VfxHandled: false })
                MotionJob_Done(entity, ref body, transform);
            if (body.Rt_Is_MotionDone_EffectHandled)
                continue;

            var targets = SkillAreaJob(entity, ref body, transform.Position);
            if (body.Rt_Is_MotionDone_AreaHandled)
                SkillEffectJob_Damage(ref body, transform.Position, targets, ref random);
        }
    }

    /// <summary>Tells whether the shot has come to the end of its way.</summary>
    private bool Move(Entity entity, SkillType type, ref LocalTransform transform) => type switch
    {
        SkillType.ProjectileTrace or SkillType.ProjectileTraceArea => MotionJob_TraceTarget(entity, ref transform),
        SkillType.Projectile or SkillType.Piercing => MotionJob_TraceDir(entity, ref transform),
        SkillType.Parabola => MotionJob_TraceParabola(entity, ref transform),
        _ => false,
    };

    private void SkillJob_TraceTargetPosition(ref SkillBody body)
    {
        // Keeps up the position round which an area hit is searched; the one that steers the shot
        // is in Motion_TraceTarget.
        if (body.Def.Type.IsHoming() && IsPresent(body.Target))
            body.TargetPos = CalcTargetHitPos(World, body.Target);
    }

    private bool MotionJob_TraceTarget(Entity entity, ref LocalTransform transform)
    {
        ref var homing = ref World.Get<Motion_TraceTarget>(entity);
        // When the target is gone, its last known position stays and the shot flies on to it.
        if (World.TryGet(homing.Target, out LocalTransform target))
            homing.TargetPos = target.Offset(homing.HitOffset);
        return homing.Advance(ref transform, DeltaTime);
    }

    private bool MotionJob_TraceDir(Entity entity, ref LocalTransform transform) =>
        World.Get<Motion_TraceDir>(entity).Advance(ref transform, DeltaTime);

    private bool MotionJob_TraceParabola(Entity entity, ref LocalTransform transform) =>
        World.Get<Motion_TraceParabola>(entity).Advance(ref transform, DeltaTime);

    private void MotionJob_Done(Entity entity, ref SkillBody body, in LocalTransform transform)
    {
        // Set at once, so the end effect and sound come once per shot.
        body.Rt_Is_MotionDone_VfxHandled = true;
        Ecb.Add(entity, new SkillBody_DeadGo());
        if (body.Def.EndVfx.IsConfigured)
            VfxSpawnGoSystem.Spawn(Ecb, body.Def.EndVfx, transform.Position, transform.Rotation);
        AudioSpawnGoSystem.SpawnAudio(Ecb, body.Def.EndAc.GroupName, body.Def.EndAc.Name);
    }
}
