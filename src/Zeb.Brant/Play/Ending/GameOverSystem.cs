/*
 * Acts while some entity carries Play.GameOver, and removes that marker after halting the units,
 * so the next update does not repeat the work.
 */
namespace Zeb.Brant.Play;

/// <summary>Stops every unit, once, when the battle is over.</summary>
public sealed class GameOverSystem : EntitySystem
{
    protected override bool ShouldRun => World.Any<Play.GameOver>();

    protected override void OnUpdate()
    {
        foreach (var unit in World.With<UnitStrategy>())
        {
            World.Get<UnitStrategy>(unit).SetState_GameOver();
            World.Get<AgentBody>(unit).Stop();
        }

        // Fetched first, since the query loses this entity once GameOver is removed.
        var holder = World.With<Play.GameOver>().First();
        World.Remove<Play.GameOver>(holder);
        World.Remove<Play.NeedCheckAttackerAllDie>(holder);
    }
}
