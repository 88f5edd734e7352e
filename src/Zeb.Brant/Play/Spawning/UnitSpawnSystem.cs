/*
 * Turns card and unit requests into UnitSpawnGo entities through CardSpawnAction while the battle
 * runs; until then they wait. Bot rectangles come last in each update and play a card when both
 * timer and energy allow. AddBaseToDestinationSystem later serves the marker that
 * UnitSpawnGoSystem leaves on attackers.
 */
namespace Zeb.Brant.Play;

/// <summary>Serves the spawn requests, and lets the bots play their cards.</summary>
public sealed class UnitSpawnSystem : BattleSystem
{
    private uint _updateCounter;

    protected override void OnUpdate()
    {
        // The generator is made anew in each update from a counter that also advances while the
        // battle is not running. It is passed by ref so that each rectangle draws on from the
        // last.
        var random = XorShift.FromIndex(_updateCounter++);
        if (GameState != GameState.Running)
            return;

        var spawn = new CardSpawnAction(Static, World);
        foreach (var entity in World.With<SpawnCardRole>())
        {
            var card = World.Take<SpawnCardRole>(entity);
            spawn.SpawnBatchUnits(Camp.C1, card.RoleName, card.Pos.OnGround());
        }
        foreach (var entity in World.With<SpawnUnitWithNavigation>())
        {
            var unit = World.Take<SpawnUnitWithNavigation>(entity);
            (spawn with { NavPoint = unit.NavigationPt }).SpawnOneUnit(unit.Camp, unit.Name, unit.Pos.OnGround());
        }
        foreach (var entity in World.With<UnitSpawnInfo>())
        {
            var squad = World.Take<UnitSpawnInfo>(entity);
            spawn.SpawnBatchUnits(squad.Camp, squad.Name, squad.Pos with { Y = 0 });
        }
        foreach (var rectangle in World.With<SpawnRectRt>())
            SpawnJob_Rect(rectangle, spawn, ref random);
    }

    private void SpawnJob_Rect(Entity rectangle, CardSpawnAction spawn, ref XorShift random)
    {
        ref var bot = ref World.Get<SpawnRectRt>(rectangle);
        bot.Energy = MathF.Min(bot.EnergyMax, bot.Energy + bot.EnergyRecoverSpeed * DeltaTime);
        bot.SpawnLeftTime -= DeltaTime;
        // A card with no unit of the same name costs 0 and waits for the timer alone.
        int cost = Static.UnitCfgMap.GetValueOrDefault(bot.ShouldCardSpawn)?.Population ?? 0;
        // The timer runs on below zero while energy is short, so the card is played as soon as the
        // cost is covered.
        if (bot.SpawnLeftTime > 0 || bot.Energy < cost)
            return;

        var (area, cards) = (World.Get<SpawnRectCfg>(rectangle), World.Buffer<CardName>(rectangle));
        var offset = new Vector2(
            random.NextFloat(-area.Size.X, area.Size.X), random.NextFloat(-area.Size.Y, area.Size.Y));
        spawn.SpawnBatchUnits(area.Camp, bot.ShouldCardSpawn, area.Pos + offset.OnGround());
        bot.Energy -= cost;
        bot.SpawnLeftTime = random.NextFloat(area.IntervalRange.X, area.IntervalRange.Y);
        bot.ShouldCardSpawn = cards[random.NextInt(cards.Count)].Value;
    }
}

/// <summary>Tells new attackers where the enemy's base stands.</summary>
public sealed class AddBaseToDestinationSystem : BattleSystem
{
    /// <summary>
    /// While no base exists the markers stay on their units, to be served once one appears.
    /// </summary>
    protected override bool ShouldRun => base.ShouldRun && World.Any<Unit_ArmyBase>();

    protected override void OnUpdate()
    {
        foreach (var unit in World.With<UnitNeedAddArmyBaseDestination>())
        {
            foreach (var armyBase in World.With<Unit_ArmyBase>())
            {
                if (World.Get<CampInfo>(armyBase).Camp == World.Get<CampInfo>(unit).Camp)
                    continue;

                World.Buffer<Destination>(unit).Add(new Destination(PositionOf(armyBase)));
                break;
            }
            // Removed even if no base of another camp was found, so each unit is handled once.
            World.Remove<UnitNeedAddArmyBaseDestination>(unit);
        }
    }
}
