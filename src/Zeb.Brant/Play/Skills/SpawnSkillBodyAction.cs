/*
 * Builds the shot entities of a cast through the end-of-step command buffer. Construction reads
 * the target's hit position, so the target must be present; Excute is then called once per shot
 * and adds the body, its buffers, a transform and, for a flying shot, one motion component. That
 * component must be the one SkillSys_3.Move reads for the skill type. All shots of a fan carry the
 * same VSkillId.
 */
namespace Zeb.Brant.Play;

/// <summary>Makes the shots of one cast. They exist from the end of the step.</summary>
internal readonly struct SpawnSkillBodyAction(World world, SkillTriggerInfo cast, SkillEcsItem def, Vector3 muzzle)
{
    private readonly Vector3 _hit = SkillSys_3.CalcTargetHitPos(world, cast.Target);

    private CommandBuffer Ecb => world.EndOfStep;

    /// <summary>Whose facing a shot takes: the turret's if there is one, but for instant and plain shots.</summary>
    private Entity Shooter => (def.Type.IsHoming() || def.Type is SkillType.Parabola or SkillType.Piercing)
        && world.Buffer<UnitPart>(cast.Caster) is [var top, ..]
        ? top.Entity
        : cast.Caster;

    /// <param name="degrees">How far a straight or arcing shot is turned aside.</param>
    public void Excute(float degrees)
    {
        var (caster, pose) = (world.Get<Unit>(cast.Caster), world.Get<LocalTransform>(Shooter));
        bool isInstant = def.Type.IsInstant();
        var entity = Ecb.Create(new EntityName("SkillBody:{0}", cast.SkillName.Text), new SkillBody
        {
            SkillName = cast.SkillName,
            Def = def,
            CasterId = caster.Id,
            CasterName = caster.Name,
            SummonMasterId = caster.SummonMasterId,
            SummonMasterName = caster.SummonMasterName,
            CasterCamp = world.Get<CampInfo>(cast.Caster),
            CasterPos = pose.Position,
            Rotation = pose.Rotation,
            Target = cast.Target,
            TargetPos = _hit,
            VSkillId = cast.VSkillId,
            Rt_Is_MotionFinished = isInstant,
            Rt_Is_VfxRemoved = isInstant,
        });
        // SkillSys_3 fetches these buffers from the shot as it looks for targets, so they must be
        // there from the start.
        world.AddBuffer<EffectTarget>(entity);
        world.AddBuffer<EffectExcludeTarget>(entity);
        // An instant shot is born finished and with its object counted as removed: it strikes on
        // its first pass and can then be destroyed.
        if (isInstant || def.Type == SkillType.Custom)
        {
            Ecb.Add(entity, new LocalTransform(_hit, pose.Rotation));
            return;
        }

        var heading = def.Type.IsHoming() ? LaunchHoming(entity)
            : def.Type == SkillType.Parabola ? LaunchArcing(entity, degrees)
            : LaunchStraight(entity, degrees);
        Ecb.Add(entity, new LocalTransform(muzzle, Rotations.Look(heading)));
        if (def.AttackVfx.IsConfigured)
            Ecb.Add(entity, new SkillBody_SpawnGo(def.AttackVfx));
    }

    // Each of these gives the shot its motion, and tells in which direction it sets off.

    private Vector3 LaunchHoming(Entity entity)
    {
        // The position is filled in now, in case the target goes before the first move.
        Ecb.Add(entity, new Motion_TraceTarget
        {
            Target = cast.Target,
            TargetPos = _hit,
            HitOffset = world.Get<Unit>(cast.Target).Def.HitOffset,
            MotionSpeed = MotionSpeed.Create(def.ProjectileSpeed, acc: 0),
        });
        return _hit - muzzle;
    }

    private Vector3 LaunchArcing(Entity entity, float degrees)
    {
        // The aim is where the target stood at the cast, before Delay2 ran.
        var arc = Motion_TraceParabola.Create(
            muzzle, cast.AimPos, def.ProjectileSpeed, def.ParabolaGravity, def.ProjectileOffset.Y);
        arc.RotateY(degrees);
        Ecb.Add(entity, arc);
        return arc.SpeedXZ.OnGround();
    }

    private Vector3 LaunchStraight(Entity entity, float degrees)
    {
        // Dir comes out as zero when muzzle and hit position coincide, where plain normalizing
        // would give NaN.
        var line = new Motion_TraceDir
        {
            MaxRange = def.ProjectileMaxRange,
            Dir = (_hit - muzzle).NormalizedOrZero(),
            MotionSpeed = MotionSpeed.Create(def.ProjectileSpeed, acc: 0),
        };
        // Turned before it is stored, so that flight and facing get the same direction.
        line.RotateY(degrees);
        Ecb.Add(entity, line);
        return line.Dir;
    }
}
