namespace Zeb.Brant.Play;

public sealed partial class SkillSys_3
{
    private static readonly Vector3 kSummonOffset = new(0, 0, 1.2f);

    /// <summary>The muzzle flashes and sounds even when the target has gone meanwhile.</summary>
    private void SkillJob_Trigger(in SkillTriggerInfo cast, Vector3 muzzle)
    {
        var def = Static.SkillCfgMap[cast.SkillName];
        ShowUse(cast.Caster, UnitPosType.UsePos1, def.UseVfx1);
        ShowUse(cast.Caster, UnitPosType.UsePos2, def.UseVfx2);
        AudioSpawnGoSystem.SpawnAudio(Ecb, def.UseAc.GroupName, def.UseAc.Name);
        if (def.Type == SkillType.Summon)
        {
            SummonAction(cast, def);
            return;
        }

        if (!IsPresent(cast.Target) || !HasDirection(cast, def.Type))
        {
            ReleaseVirtualDamage(cast.VSkillId);
            return;
        }

        int eachSide = def.MultipleType == SkillMultipleType.Fan_5 ? 2 : 0;
        for (int i = -eachSide; i <= eachSide; i++)
            SpawnSkillBodyAction(cast, def, muzzle, degrees: i * def.MultipleParam1);
    }

    private void ShowUse(Entity caster, UnitPosType point, VfxEcsDef effect)
    {
        if (effect.IsConfigured)
            Ecb.Append(caster, new UnitVfxSpawn(point, new VfxSpawn(effect, Vector3.Zero, Quaternion.Identity)));
    }

    private bool HasDirection(in SkillTriggerInfo cast, SkillType type)
    {
        bool needsOne = type.IsHoming() || type is SkillType.Projectile or SkillType.Piercing;
        if (!needsOne || PositionOf(cast.Caster) != PositionOf(cast.Target))
            return true;

        DeviceLog.Error("dir is NaN, target and caster in same position, 应该是导弹朝自己释放导致");
        return false;
    }

    private void SummonAction(in SkillTriggerInfo cast, SkillEcsItem def)
    {
        var (master, pose) = (World.Get<Unit>(cast.Caster), World.Get<LocalTransform>(cast.Caster));
        Ecb.Create(
            new EntityName("Summon:UnitSpawnGo->{0}", def.SummonUnit.Text),
            new UnitSpawnGo(def.SummonUnit, CampOf(cast.Caster), pose.Position, kSummonOffset)
            {
                UseRotation = true,
                Rotation = pose.Rotation,
                SummonMasterEntity = cast.Caster,
                SummonSkillEntity = cast.Skill,
                SummonMasterName = master.Name,
                SummonMasterId = master.Id,
            });
    }

    private void SpawnSkillBodyAction(in SkillTriggerInfo cast, SkillEcsItem def, Vector3 muzzle, float degrees)
    {
        var (caster, pose) = (World.Get<Unit>(cast.Caster), World.Get<LocalTransform>(Shooter(cast.Caster, def.Type)));
        var hit = CalcTargetHitPos(cast.Target);
        bool isInstant = def.Type.IsInstant();
        var entity = Ecb.Create(new EntityName("SkillBody:{0}", cast.SkillName.Text), new SkillBody
        {
            SkillName = cast.SkillName,
            Def = def,
            CasterId = caster.Id,
            CasterName = caster.Name,
            SummonMasterId = caster.SummonMasterId,
            SummonMasterName = caster.SummonMasterName,
            CasterCamp = World.Get<CampInfo>(cast.Caster),
            CasterPos = pose.Position,
            Rotation = pose.Rotation,
            Target = cast.Target,
            TargetPos = hit,
            VSkillId = cast.VSkillId,
            Rt_Is_MotionFinished = isInstant,
            Rt_Is_VfxRemoved = isInstant,
        });
        World.AddBuffer<EffectTarget>(entity);
        World.AddBuffer<EffectExcludeTarget>(entity);
        if (isInstant || def.Type == SkillType.Custom)
        {
            Ecb.Add(entity, new LocalTransform(hit, pose.Rotation));
            return;
        }

        var heading = Launch(entity, cast, def, muzzle, hit, degrees);
        Ecb.Add(entity, new LocalTransform(muzzle, Rotations.Look(heading)));
        if (def.AttackVfx.IsConfigured)
            Ecb.Add(entity, new SkillBody_SpawnGo(def.AttackVfx));
    }

    /// <summary>
    /// The part whose facing a shot takes: the turret if there is one, but for instant and plain shots.
    /// </summary>
    private Entity Shooter(Entity caster, SkillType type) =>
        (type.IsHoming() || type is SkillType.Parabola or SkillType.Piercing)
            && World.Buffer<UnitPart>(caster) is [var top, ..]
            ? top.Entity
            : caster;

    /// <summary>Gives the shot its motion, and tells in which direction it sets off.</summary>
    private Vector3 Launch(
        Entity entity, in SkillTriggerInfo cast, SkillEcsItem def, Vector3 muzzle, Vector3 hit, float degrees)
    {
        var speed = MotionSpeed.Create(def.ProjectileSpeed, acc: 0);
        if (def.Type.IsHoming())
        {
            var offset = World.Get<Unit>(cast.Target).Def.HitOffset;
            Ecb.Add(entity, new Motion_TraceTarget
            {
                Target = cast.Target,
                TargetPos = hit,
                HitOffset = offset,
                MotionSpeed = speed,
            });
            return hit - muzzle;
        }

        if (def.Type == SkillType.Parabola)
        {
            var arc = Motion_TraceParabola.Create(
                muzzle, cast.AimPos, def.ProjectileSpeed, def.ParabolaGravity, def.ProjectileOffset.Y);
            arc.RotateY(degrees);
            Ecb.Add(entity, arc);
            return arc.SpeedXZ.OnGround();
        }

        var line = new Motion_TraceDir
        {
            MaxRange = def.ProjectileMaxRange,
            Dir = (hit - muzzle).NormalizedOrZero(),
            MotionSpeed = speed,
        };
        line.RotateY(degrees);
        Ecb.Add(entity, line);
        return line.Dir;
    }
}
