/*
 * Turns units and their turrets a little in each update, according to the state and target found
 * in UnitStrategy, which it only reads. For each unit the hull is turned to its target first, then
 * the turret is set on the hull and aimed, and last an idle defender is turned towards its
 * BornRot. All three steps use the same share of a turn, taken from the unit's own angular speed.
 */
namespace Zeb.Brant.Play;

/// <summary>
/// Turns fighters and turrets to their targets, and defenders at home back to their post's direction.
/// </summary>
public sealed class UnitTransformSystem : BattleSystem
{
    protected override void OnUpdate()
    {
        var (transforms, locomotions) = (World.Lookup<LocalTransform>(), World.Lookup<AgentLocomotion>());
        var tanks = World.Lookup<MultipartCharExtraTransform>();
        foreach (var unit in World.Each<UnitStrategy>())
        {
            ref readonly var strategy = ref unit.Value;
            ref var transform = ref transforms[unit.Entity];
            // The part of a turn that this step allows: an angular speed of 5 and a step of 0.02 s
            // give 0.1.
            float share = locomotions[unit.Entity].AngularSpeed * DeltaTime;
            FaceTargetJob(strategy, ref transform, share);
            // The first part is taken without a test, so a unit with this marker must have its
            // turret in the buffer by now.
            if (tanks.Has(unit.Entity))
                TankExtraTransformJob(strategy, transform, World.Buffer<UnitPart>(unit.Entity)[0].Entity, share);
            // Comes after the turret, so a turret without a target lines up with this turn of the
            // hull only in the next step.
            RestoreToBornRotJob(unit.Entity, strategy, ref transform, share);
        }
    }

    private void FaceTargetJob(in UnitStrategy strategy, ref LocalTransform transform, float share)
    {
        // A Static unit's own transform is not turned to its target, and neither is that of a unit
        // without FaceTargetInCombat.
        if (strategy is not { FaceTargetInCombat: true, State: StrategyState.Combat, DestType: not DestType.Static }
            || !IsPresent(strategy.Target))
            return;

        var way = PositionOf(strategy.Target) - transform.Position;
        // Two units on the same spot give no direction to face, so the rotation is kept.
        if (!Math.Approximate(way, Vector3.Zero))
            transform.Rotation = transform.Rotation.Approach(Rotations.Face(way), share);
    }

    private void TankExtraTransformJob(in UnitStrategy strategy, in LocalTransform hull, Entity top, float share)
    {
        if (strategy.State is StrategyState.Ally_FollowWait or StrategyState.Dragging || !IsPresent(top))
            return;

        // A hull can still be pushed aside when the battle is over, and must not leave its turret behind.
        ref var turret = ref World.Get<LocalTransform>(top);
        turret.Position = hull.Position;
        // From here on only aiming is left, and that ends with the battle.
        if (strategy.State == StrategyState.GameOver)
            return;

        // The aim is taken from the hull's position, where the turret has just been put. Without a
        // target the turret swings back in line with the hull.
        var goal = IsPresent(strategy.Target)
            ? Rotations.Face(PositionOf(strategy.Target) - hull.Position)
            : hull.Rotation;
        turret.Rotation = turret.Rotation.Approach(goal, share);
    }

    private void RestoreToBornRotJob(Entity unit, in UnitStrategy strategy, ref LocalTransform transform, float share)
    {
        // A defender still walking is left to its movement; the turn to its post's direction
        // begins once it has stopped.
        if (strategy.IsIdleGuard && World.Get<AgentBody>(unit).IsStopped)
            transform.Rotation = transform.Rotation.Approach(strategy.BornRot, share);
    }
}
