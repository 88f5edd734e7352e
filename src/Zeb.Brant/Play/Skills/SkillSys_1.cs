/*
 * Drives casting one step at a time. While the battle runs, a first pass counts down cooldowns and
 * lets ready skills take hold of their caster, and a second pass counts down wind-ups, casts, and
 * ends holds. A cast creates an entity with a Trigger and a SkillTriggerInfo; when that trigger
 * fires it gets a SkillWantGetPos, from which the muzzle position and then the shots follow.
 * Skills of one unit share UnitStrategy.IsLocking, so a wind-up begins only on a caster that is
 * not held. Announced damage travels by id from the wind-up to the shot.
 */
namespace Zeb.Brant.Play;

/// <summary>
/// Takes each skill from its cooldown through the wind-up to the cast, which leaves a trigger. A skill can pass
/// several states in one step. Triggers run on when the battle is over.
/// </summary>
public sealed class SkillSys_1 : BattleSystem
{
    private uint _updateCounter;
    private int _vSkillIdIter;

    protected override void OnUpdate()
    {
        var random = XorShift.FromIndex(_updateCounter++);
        if (GameState == GameState.Running)
            AdvanceSkills(ref random);
        foreach (var entry in World.Each<Trigger>())
        {
            ref var trigger = ref entry.Value;
            // A finished trigger is destroyed on the pass after its firing, since Finished is
            // tested before Pass. With a delay of 0 it fires on its first pass and goes on its
            // second.
            TriggerJob(entry.Entity, ref trigger);
            CheckTriggerAndGetUsePos(entry.Entity, ref trigger);
        }
    }

    /// <summary>
    /// Touches only these two fields: a hit may have changed the others since the release was decided.
    /// </summary>
    private static void Unlock(World world, Entity caster)
    {
        ref var strategy = ref world.Get<UnitStrategy>(caster);
        strategy.IsLocking = false;
        // Puts back the stop flag saved when the hold began, so a unit that stood still before the
        // cast does not start to walk.
        world.Get<AgentBody>(caster).IsStopped = strategy.LockingState_IsBodyStopped;
    }

    private static void SkillCdJob(ref Skill skill)
    {
        // Time is taken off only in InCd, by the short circuit. The test is strict: 0.5 left and a
        // step of 0.5 give 0, which still waits for the next step.
        if (skill.State == SkillState.InCd && (skill.CdLeft -= DeltaTime) < 0)
            skill.State = SkillState.ReadyForDelay;
    }

    private static void SkillWaitingDelayJob(ref Skill skill)
    {
        if (!Countdown.RunsOut(ref skill.DelayLeft, DeltaTime))
            return;

        skill.State = skill.Def.Type == SkillType.Summon ? SkillState.ReadyForCheckIfCanCast : SkillState.ReadyForCast;
    }

    /// <summary>All decide before any casts, so a caster that one skill gives up is not held again at once.</summary>
    private void AdvanceSkills(ref XorShift random)
    {
        foreach (var entry in World.Each<Skill>())
        {
            ref var skill = ref entry.Value;
            SkillCdJob(ref skill);
            if (skill.State == SkillState.ReadyForDelay)
                SkillCheckCastJob(entry.Entity, ref skill, ref random);
        }
        foreach (var entry in World.Each<Skill>())
        {
            ref var skill = ref entry.Value;
            // The order of these tests lets a skill with Delay 0 wind up and cast in one step. The
            // hold comes last, so a cast given up above has already cleared Locking and releases
            // its caster only once.
            if (skill.State == SkillState.InDelay)
                SkillWaitingDelayJob(ref skill);
            if (skill.State == SkillState.ReadyForCheckIfCanCast)
                SkillCheckCanSummonJob(entry.Entity, ref skill);
            if (skill.State == SkillState.ReadyForCast)
                SkillCastJob(entry.Entity, ref skill);
            if (skill.Locking)
                SkillWaitLockingJob(ref skill);
        }
    }

    private void SkillCheckCastJob(Entity entity, ref Skill skill, ref XorShift random)
    {
        if (!World.Has<SkillCd>(entity) || !IsPresent(skill.Caster))
            return;

        var def = skill.Def;
        ref var strategy = ref World.Get<UnitStrategy>(skill.Caster);
        if (strategy.IsLocking || (def.NeedCastInCombat() && strategy.State != StrategyState.Combat))
            return;

        // The stop flag must be saved before Stop is called, or Unlock would put back the stop
        // itself.
        ref var body = ref World.Get<AgentBody>(skill.Caster);
        (strategy.IsLocking, strategy.LockingState_IsBodyStopped) = (true, body.IsStopped);
        body.Stop();
        (skill.State, skill.DelayLeft) = (SkillState.InDelay, def.Delay);
        (skill.Locking, skill.LockTimeLeft) = (true, def.LockTime);

        // Whether a unit that is being healed will die cannot be foreseen.
        var target = strategy.Target;
        if (!def.IsDamageSkill() || !IsPresent(target) || World.Get<UnitStrategy>(target).IsBeHealing)
            return;

        var caster = World.Get<Unit>(skill.Caster).GetFinalName();
        float damage = CalcDamageAction.For(World, def, CampOf(skill.Caster), caster, target).Execute(ref random);
        // Ids start at 1 and are appended in rising order, which the binary search in SkillUtils
        // needs.
        skill.VSkillId = ++_vSkillIdIter;
        Shared.VSkillDamages.Add(
            new VirtualSkillDamage(
                VirtualSkillDamageState.UnApply, skill.VSkillId, damage, entity, skill.Caster, target));
    }

    private void SkillCheckCanSummonJob(Entity entity, ref Skill skill)
    {
        // With SummonMax 2, two living summons keep the skill waiting here, while its hold on the
        // caster still runs out.
        if (World.Buffer<SkillSummonRef>(entity).Count < skill.Def.SummonMax)
            skill.State = SkillState.ReadyForCast;
    }

    private void SkillCastJob(Entity entity, ref Skill skill)
    {
        // The id is taken out of the skill, so that it is either released here or passed to the
        // trigger, and not used again by a later cast.
        int announced = skill.VSkillId;
        skill.VSkillId = Skill.NoVSkill;
        if (!IsPresent(skill.Caster))
        {
            ReleaseVirtualDamage(announced);
            return;
        }

        ref var strategy = ref World.Get<UnitStrategy>(skill.Caster);
        bool hasTarget = IsPresent(strategy.Target);
        if (!hasTarget && skill.Def.NeedCastInCombat())
        {
            // The cast is given up, and costs no cooldown. A hold that has run out may be another skill's by now.
            if (skill.Locking)
                Unlock(World, skill.Caster);
            (skill.State, skill.Locking) = (SkillState.ReadyForDelay, false);
            ReleaseVirtualDamage(announced);
            return;
        }

        strategy.TriggerAnim(skill.Def.Animation);
        var aim = hasTarget ? PositionOf(strategy.Target) : default;
        // Delay2 runs on the trigger while the skill is already cooling down.
        var trigger = Ecb.Create(
            new EntityName("SkillTriger_{0}", skill.Name.Text), Trigger.OnceDelay(skill.Def.Delay2));
        Ecb.Add(trigger, new SkillTriggerInfo(skill.Caster, entity, strategy.Target, aim, skill.Name, announced));
        (skill.State, skill.CdLeft) = (SkillState.InCd, skill.Def.Cd);
        skill.CastTimes++;
    }

    private void SkillWaitLockingJob(ref Skill skill)
    {
        if (!Countdown.RunsOut(ref skill.LockTimeLeft, DeltaTime))
            return;

        skill.Locking = false;
        Ecb.Change(skill.Caster, Unlock);
    }

    private void TriggerJob(Entity entity, ref Trigger trigger)
    {
        if (trigger.Finished)
            Ecb.Destroy(entity);
        else
            trigger.Pass(DeltaTime);
    }

    private void CheckTriggerAndGetUsePos(Entity entity, ref Trigger trigger)
    {
        if (trigger.CheckAndRun())
            Ecb.Add(entity, new SkillWantGetPos(World.Get<SkillTriggerInfo>(entity).Caster));
    }
}
