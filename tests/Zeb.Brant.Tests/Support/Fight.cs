using Zeb.Brant.Play;
using Zeb.Engine.Entities;

namespace Zeb.Brant.Tests;

/// <summary>How an attack went.</summary>
/// <param name="Seconds">From the last drop to the end.</param>
/// <param name="ArmyLeft">The share of the attackers' population that survived.</param>
/// <param name="Standstill">The most seconds for which nobody was hurt and some attacker got nowhere.</param>
public sealed record Fight(bool IsWon, double Seconds, float ArmyLeft, double Standstill)
{
    private const double kSecondsBetweenLooks = 0.25;

    /// <summary>Nearer than this to where it was, a soldier has got nowhere.</summary>
    private const float kStride = 1;

    public bool IsStuck => Standstill >= 5;

    /// <summary>Sends the carriers to the points in turn, and watches the battle to its end.</summary>
    public static Fight PlayOut(Game game, params Vector2[] drops)
    {
        var (world, stat) = (game.Runtime.World, game.Battle.BattleStat);
        float army = stat.GetCampPopulation(Camp.C1), damage = 0;
        double seconds = 0, lastHurt = 0, standstill = 0;
        Dictionary<Entity, (Vector3 Place, double Since)> marks = [];

        for (game.DropAllTroops(drops); game.Battle.GameState != GameState.Over; seconds += kSecondsBetweenLooks)
        {
            game.Wait(kSecondsBetweenLooks);
            float dealt = stat.Units.Sum(unit => unit.Damage);
            if (dealt > damage)
                (damage, lastHurt) = (dealt, seconds);
            foreach (var unit in world.With<UnitStrategy>())
            {
                if (world.Get<UnitStrategy>(unit) is { DestType: DestType.Forward, TowardEnemy: true })
                    standstill = Math.Max(standstill, seconds - Math.Max(lastHurt, LastProgress(unit)));
            }
        }
        return new Fight(!world.Any<Unit_ArmyBase>(), seconds, stat.GetCampPopulation(Camp.C1) / army, standstill);

        double LastProgress(Entity unit)
        {
            var place = world.Get<LocalTransform>(unit).Position;
            if (!marks.TryGetValue(unit, out var mark) || Vector3.Distance(mark.Place, place) > kStride)
                marks[unit] = mark = (place, seconds);
            return mark.Since;
        }
    }
}
