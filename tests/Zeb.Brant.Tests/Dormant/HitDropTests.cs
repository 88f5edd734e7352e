/*
 * Checks card drops in a battle, where a held press inside the drop area spends energy on squads.
 * The constructor selects the Marine card and freezes energy at 15, so that a test can read the
 * cost of its drops from what is left. Drops reaches the manager of the running game, and Squads
 * counts what has really been spawned. The last test covers the layout spawner, which places units
 * and blocks by cell.
 */
using Zeb.Brant.Content;
using Zeb.Brant.Content.Dormant;
using Zeb.Brant.Play;
using Zeb.Brant.Play.Dormant;
using Zeb.Engine.Entities;

namespace Zeb.Brant.Tests.Dormant;

public sealed class HitDropTests : IDisposable
{
    private readonly Game _game = Game.StartCardBattle(
        () => CardBattleScenes.HitDrop("Marine", "Guard", "Sniper", "Tank"),
        Layouts.Of(MapName.Desert, 1, ("ArmyBase", 4, 0)));

    /// <summary>Marines are selected: four to a squad, for 2 energy.</summary>
    public HitDropTests()
    {
        _game.Tap(Drops.UiCards.Find(card => card.RoleName == "Marine")!.Node);
        (Drops.Energy, Drops.EnergyRecoverPreSecond) = (15, 0);
        Drops.UiCards.ForEach(card => card.Population = 2);
    }

    private static HitDropManager Drops => HitDropManager.Instance;
    /// <summary>
    /// Four marines make a squad, and the integer division leaves an incomplete one out.
    /// </summary>
    private static int Squads => BattleStat.Instance.Units.Count(unit => unit.Name == "Marine") / 4;
    private Vector2 InArea => _game.PointOf(new Vector3(2, 0, -6));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_held_press_drops_at_once_then_by_the_interval_then_as_energy_allows()
    {
        (Drops.Energy, Drops.EnergyRecoverPreSecond) = (5, 1);

        _game.Press(InArea);

        // Energy 5 pays for two squads and leaves 1. At 1 energy a second the third squad becomes
        // affordable after one second, which lies between the checks at 0.85 and 1.1 seconds.
        foreach (var (seconds, squads) in new[] { (0.05, 1), (0.15, 1), (0.15, 2), (0.5, 2), (0.25, 3) })
        {
            _game.Wait(seconds);
            Assert.Equal(squads, Squads);
        }
    }

    [Fact]
    public void Drops_pause_outside_the_area_and_end_with_a_release_over_the_hand()
    {
        _game.Press(InArea).Step().MoveTo(_game.PointOf(Vector3.Zero)).Wait(1);
        Assert.Equal(1, Squads);

        // The button is still held, so coming back is enough to resume dropping.
        _game.MoveTo(InArea).Step(2);
        Assert.Equal(2, Squads);

        _game.MoveTo(_game.PointOf("HandCard_0")).Release().Step().MoveTo(InArea).Wait(1);
        Assert.Equal((2, 11f), (Squads, Drops.Energy));
    }

    [Fact]
    public void A_press_that_meets_no_ground_costs_nothing()
    {
        // The camera looks above the ground here, so the area's callbacks are called directly.
        Camera.Main!.Node.Turned(x: -60);

        _game.Press(Screen.Bounds.Center);
        Drops.MouseEnterCb(Drops.CollideRectArea.Node);
        Drops.MouseDownCb(Drops.CollideRectArea.Node);
        _game.Wait(1);

        Assert.Equal((0, 15f), (Squads, Drops.Energy));
    }

    [Fact]
    public void The_layout_spawner_puts_squads_and_turned_blocks_on_their_cells()
    {
        new FormationCtn().Spawn(Camp.C1, Layouts.Of(MapName.Port, 1, ("Marine", 0, 9), ("Desert:1:1", 8, 0)));

        var request = World.Default.Singleton<UnitSpawnInfo>();
        var block = Assert.Single(_game.Find("1_Desert/NavMeshSurface").Children);
        // Cells are 1.6 apart: column 0 is four columns left of the middle, at -6.4, and row 9
        // lies 9 * 1.6 = 14.4 below row 0.
        Near.Equal(new Vector3(-6.4f, 0, 0.98f), request.Pos);
        Near.Equal(new Vector3(6.4f, 0, 15.38f), block.Position);
        Near.Equal(-Vector3.UnitX, block.Forward);
        _game.Step(2);
        Assert.Equal((Camp.C1, 1), (request.Camp, Squads));
    }
}
