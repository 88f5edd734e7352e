/*
 * Works out whom a shot strikes and what it does to them. SkillAreaJob fills the shot's
 * EffectTarget buffer, and once Rt_Is_MotionDone_AreaHandled is set, SkillEffectJob_Damage goes
 * through it, hurting or healing. Hurt also marks deaths, knocks light units back and alerts the
 * victim's neighbours. Flags on SkillBody decide whether a shot is examined again: a Piercing shot
 * leaves Rt_Is_MotionDone_EffectHandled false and keeps striking, while its EffectExcludeTarget
 * buffer stops it from hitting a unit twice.
 */
namespace Zeb.Brant.Play;

public sealed partial class SkillSys_3
{
    /// <summary>A squared distance below this gives no direction to knock a unit back in.</summary>
    private const float kDeadCenter = 0.00001f;

    /// <summary>
    /// Lists whom the shot hits in this step. Straight shots look all along their way, others at its end.
    /// </summary>
    private List<EffectTarget> SkillAreaJob(Entity entity, ref SkillBody body, Vector3 position)
    {
        var targets = World.Buffer<EffectTarget>(entity);
        targets.Clear();
        var type = body.Def.Type;
        if (type is SkillType.Projectile or SkillType.Piercing)
        {
            FindTargetAction_Circle(entity, body, position, targets);
            // Once set, the flag stays, so a Piercing shot that has hit goes on to
            // SkillEffectJob_Damage even with an empty list. A shot that meets nobody leaves it
            // false, and SkillSys_5 then releases the announced damage.
            body.Rt_Is_MotionDone_AreaHandled |= targets.Count > 0;
            body.Rt_Is_MotionHalted = type == SkillType.Projectile && targets.Count > 0;
        }
        else if (body.Rt_Is_MotionFinished)
        {
            body.Rt_Is_MotionDone_AreaHandled = true;
            // Only ProjectileTraceArea reads its configured area. The rest count as Single and
            // strike body.Target alone, save Parabola, which strikes round TargetPos.
            var area = type == SkillType.ProjectileTraceArea ? body.Def.TargetAreaDef.Type : AreaType.Single;
            if (type == SkillType.Parabola || area == AreaType.Circle)
                FindTargetAction_Circle(entity, body, body.TargetPos, targets);
            else if (area == AreaType.Single)
                targets.Add(new EffectTarget(body.Target));
        }
        return targets;
    }

    /// <summary>Adds the enemies round a point that the shot has not hit before.</summary>
    private void FindTargetAction_Circle(Entity entity, in SkillBody body, Vector3 center, List<EffectTarget> targets)
    {
        var passed = World.Buffer<EffectExcludeTarget>(entity);
        float radius = body.Def.TargetAreaDef.Arg1;
        foreach (ref readonly var enemy in Agents.Within(center, radius, body.CasterCamp.EnemyLayer))
        {
            if (passed.Contains(new EffectExcludeTarget(enemy.Entity)))
                continue;

            targets.Add(new EffectTarget(enemy.Entity));
            if (body.Def.Type == SkillType.Piercing)
                passed.Add(new EffectExcludeTarget(enemy.Entity));
        }
    }

    private void SkillEffectJob_Damage(
        ref SkillBody body, Vector3 position, List<EffectTarget> targets, ref XorShift random)
    {
        foreach (var target in targets)
        {
            // A single target is listed without a check, so it may have gone by now.
            if (!World.Has<UnitLife>(target.Value))
                continue;

            float amount = CalcDamageAction
                .For(World, body.Def, body.CasterCamp.Camp, body.GetFinalCasterName(), target.Value)
                .Execute(ref random);
            if (body.Def.TowardEnemy)
                Hurt(target.Value, amount, body, position);
            else
                Heal(target.Value, amount, body);
        }
        body.Rt_Is_MotionDone_EffectHandled = body.Def.Type != SkillType.Piercing;
        ReleaseVirtualDamage(body.VSkillId);
    }

    private void Hurt(Entity target, float amount, in SkillBody body, Vector3 position)
    {
        ref var life = ref World.Get<UnitLife>(target);
        // A unit killed by an earlier hit may still have its UnitLife, and must not be given a
        // second UnitDead.
        if (!life.IsAlive)
            return;

        life.Life -= amount;
        if (life.IsDead)
        {
            life.Life = 0;
            Ecb.Add(target, new UnitDead(body.GetFinalCasterId()));
        }
        else
        {
            UnitHitEffectGoSystem.MarkHit(World, target);
            // An instant shot stands at the target's hit position, so only the caster's place
            // gives a useful direction.
            if (body.Def.Knockback.IsConfigured && World.Get<Unit>(target).Type == UnitType.Light)
                KnockBack(target, body, from: body.Def.Type.IsInstant() ? body.CasterPos : position);
        }
        // The full amount is counted, even beyond the life that was left: a blow of 40 on 30 life
        // counts 40.
        DamageStatNuvoSystem.CreateDamageStat(Ecb, body.GetFinalCasterId(), amount, heal: 0);
        SearchAllyAction(target);
    }

    private void Heal(Entity target, float amount, in SkillBody body)
    {
        ref var life = ref World.Get<UnitLife>(target);
        // A heal of 30 on 90 of 100 life stops at 100, though the statistics get 30.
        life.Life = MathF.Min(life.Life + amount, life.MaxLife);
        World.Get<UnitStrategy>(target).HealingStateJudgementTimeLeft = PlayDef.kHealingStateJudgmentDuration;
        DamageStatNuvoSystem.CreateDamageStat(Ecb, body.GetFinalCasterId(), damage: 0, amount);
    }

    private void KnockBack(Entity target, in SkillBody body, Vector3 from)
    {
        // Height is dropped: from (0, 0, 0) to (3, 1, 4) gives (3, 0, 4), then the direction (0.6,
        // 0, 0.8). Straight above or below there is nothing to normalize, and the shooter's facing
        // serves instead.
        var away = (PositionOf(target) - from) with { Y = 0 };
        ref var agent = ref World.Get<AgentBody>(target);
        agent.IsDraging = true;
        agent.DragDir = away.LengthSquared() < kDeadCenter
            ? Vector3.Transform(Vector3.UnitZ, body.Rotation)
            : Vector3.Normalize(away);
        (agent.DragSpeed, agent.DragDec) = body.Def.Knockback;
        World.Get<UnitStrategy>(target).SetState_Draging();
    }

    /// <summary>
    /// Alerts the victim and the fighters near it: they look much farther, so that nobody is shot at unanswered.
    /// </summary>
    private void SearchAllyAction(Entity victim)
    {
        int layer = World.Get<CampInfo>(victim).OwnLayer;
        foreach (ref readonly var ally in Agents.Within(PositionOf(victim), Define.BroadcastEnrageRange, layer))
        {
            // Sight is only raised, so a unit that already sees farther keeps its range.
            ref var strategy = ref World.Get<UnitStrategy>(ally.Entity);
            if (strategy is { TowardEnemy: true, Sight: < Define.EnragedSightRange })
                strategy.Sight = Define.EnragedSightRange;
        }
    }
}
