namespace Zeb.Brant.Play;

public sealed partial class UnitStrategySystem
{
    /// <summary>
    /// The need for healing of a unit at death's door, and what each healer that attends to it takes off.
    /// </summary>
    private const float kFullNeed = 30, kHealerWeight = 10;

    private const float kDistanceWeight = -10;

    /// <summary>In a fight the nearest enemy is mostly this close, so the rest of a wide sight needs no look.</summary>
    private const float kCloseSight = 5;

    /// <summary>
    /// An idle unit searches in every step, a following one twice a second or until it finds something.
    /// </summary>
    private void SearchTargetJob(Entity unit, ref UnitStrategy strategy)
    {
        if (strategy.IsLocking || !(strategy.State == StrategyState.NoTarget || strategy.IsFollowing))
            return;

        if (strategy.IsFollowing && strategy.SearchTargetTime > DeltaTime)
        {
            strategy.SearchTargetTime -= DeltaTime;
            return;
        }

        if (DefOf(unit).UnitType == UnitType.ArmyBase)
            return;

        var found = strategy.TowardEnemy ? SearchEnemyAction(unit, strategy) : SearchAllyAction(unit, strategy);
        if (found == Entity.Null)
            return;

        if (strategy.IsFollowing)
            strategy.SearchTargetTime = PlayDef.kSearchTargetInterval;
        if (!strategy.TowardEnemy)
            MoveHealer(unit, strategy.Target, found);

        if (strategy is { TowardEnemy: true, DestType: DestType.Static })
            strategy.SetState_Combat(found);
        else
            strategy.SetState_Follow(found);
    }

    private Entity SearchEnemyAction(Entity unit, in UnitStrategy strategy)
    {
        float sight = strategy.DestType == DestType.Static ? strategy.BaseSight : strategy.Sight;
        for (float radius = kCloseSight; radius * 2 < sight; radius *= 2)
        {
            if (NearestEnemy(unit, strategy, radius) is var close && close != Entity.Null)
                return close;
        }
        return NearestEnemy(unit, strategy, sight);
    }

    /// <summary>Passes over those that are about to die. A tower takes only what it can reach.</summary>
    private Entity NearestEnemy(Entity unit, in UnitStrategy strategy, float radius)
    {
        var (camp, position) = (_camps[unit], PositionOf(unit));
        bool isStatic = strategy.DestType == DestType.Static;
        bool wantsStructure = camp.PlaySide == PlaySide.Attack && strategy.TargetType == TargetType.Structure;
        var (best, nearest) = (Entity.Null, float.MaxValue);
        foreach (ref readonly var enemy in _agents.Within(position, radius, camp.EnemyLayer))
        {
            float squared = Vector3.DistanceSquared(position, enemy.Position);
            if (squared >= nearest || _lives[enemy.Entity].IsDoomed
                || (isStatic && !IsWithinReach(unit, enemy.Entity))
                || (wantsStructure && !DefOf(enemy.Entity).IsStructure))
                continue;

            (best, nearest) = (enemy.Entity, squared);
        }
        return best;
    }

    /// <summary>
    /// The ally in sight that scores highest. At equal need that is a fighter, and the one farther away.
    /// </summary>
    private Entity SearchAllyAction(Entity healer, in UnitStrategy strategy)
    {
        var (camp, position) = (_camps[healer], PositionOf(healer));
        var (best, highest) = (Entity.Null, float.MinValue);
        foreach (ref readonly var ally in _agents.Within(position, strategy.Sight, camp.OwnLayer))
        {
            if (!NeedsCare(ally, healer))
                continue;

            float score = _lives[ally.Entity].HealWeight - (DefOf(ally.Entity).TowardEnemy ? 0 : 1)
                + kDistanceWeight / MathF.Max(Vector3.Distance(position, ally.Position), 1);
            if (score >= highest)
                (best, highest) = (ally.Entity, score);
        }
        return best;
    }

    /// <summary>Troops that are hurt, or are fighting and soon will be.</summary>
    private bool NeedsCare(in IndexedAgent ally, Entity healer)
    {
        if (ally.IsFixed || (ally.Entity == healer && !DefOf(healer).TowardSelf))
            return false;

        ref readonly var strategy = ref _strategies[ally.Entity];
        return (strategy.TowardEnemy && strategy.Target != Entity.Null) || !_lives[ally.Entity].IsFull;
    }

    private void MoveHealer(Entity healer, Entity from, Entity to)
    {
        var entry = new Healer(healer, kHealerWeight);
        if (World.HasBuffer<Healer>(from))
            World.Buffer<Healer>(from).Remove(entry);
        if (World.Buffer<Healer>(to).Contains(entry))
            return;

        World.Buffer<Healer>(to).Add(entry);
        World.Add(to, new Attended());
    }

    /// <summary>Now and then a healer lets go of its ally, to choose afresh in the next step.</summary>
    private void AllyReTargetJob(Entity unit, ref UnitStrategy strategy)
    {
        if (strategy.TowardEnemy || strategy.IsLocking || strategy.State == StrategyState.Navigating)
            return;

        strategy.AllyFocusTimeLeft -= DeltaTime;
        if (strategy.AllyFocusTimeLeft >= 0)
            return;

        strategy.AllyFocusTimeLeft = strategy.AllyFocusTime;
        if (SearchAllyLifeNotFullAction(unit, strategy.Sight))
            strategy.SetState_NoTarget();
    }

    private bool SearchAllyLifeNotFullAction(Entity healer, float sight)
    {
        int layer = _camps[healer].OwnLayer;
        foreach (ref readonly var ally in _agents.Within(PositionOf(healer), sight, layer))
        {
            if (NeedsCare(ally, healer))
                return true;
        }
        return false;
    }

    /// <summary>Only the units that have healers have lists to look through.</summary>
    private void ValidateAndCalcHealWeightJob()
    {
        foreach (var unit in World.Each<UnitLife>())
        {
            ref var life = ref unit.Value;
            life.HealWeight = (life.MaxLife - life.Life) * kFullNeed / life.MaxLife;
        }
        foreach (var unit in World.With<Attended>())
        {
            ref var life = ref _lives[unit];
            var healers = World.Buffer<Healer>(unit);
            for (int i = healers.Count - 1; i >= 0; i--)
            {
                if (IsPresent(healers[i].Entity) && _strategies[healers[i].Entity].Target == unit)
                    life.HealWeight -= healers[i].HealWeight;
                else
                    healers.RemoveAt(i);
            }
            if (healers.Count == 0)
                World.Remove<Attended>(unit);
        }
    }

    /// <summary>On a unit whose list of healers is not empty.</summary>
    private readonly record struct Attended;

    private static void HealStateJudgmentJob(ref UnitStrategy strategy)
    {
        if (strategy.IsBeHealing)
            strategy.HealingStateJudgementTimeLeft = MathF.Max(0, strategy.HealingStateJudgementTimeLeft - DeltaTime);
    }
}
