/*
 * Sets every configured unit against its like on the forest map and photographs the line-up and
 * the fight. Units are not created directly: the loop puts spawn requests into the default world,
 * and the steps after it must turn each into a Unit, which the count checks.
 */
using Zeb.Brant.Play;
using Zeb.Brant.Tests;
using Zeb.Engine.Entities;

namespace Zeb.Brant.Window.Tests;

public sealed class SimulationScreens
{
    /// <summary>
    /// Every unit in both colours, then the fight between the two rows with its effects and life bars.
    /// </summary>
    [Fact]
    public void Every_unit_meets_its_like()
    {
        using var game = Game.Start(Players.Veteran, GameOptions.RecordOnly);
        Maps.Build(MapName.Forest).Spawn();
        var camera = Battlefield.Camera().With(CameraShakes.Battle()).Spawn();
        camera.Position += camera.Forward * 6 + new Vector3(0, 0, 2);
        var battle = BareBattle.Begin(Battlefield.Walkable, []);
        foreach (var (camp, side) in new[] { (Camp.C1, -1), (Camp.C2, 1) })
        {
            battle.BattleStat.SetCampBattleInfo(camp, count: 99, population: 0);
            foreach (var (i, unit) in CfgAssetManager.Instance.UnitCfg.Index())
            {
                // Seven units to a row, from x = -6 to 6, with further rows 2.3 deeper on each
                // side of z = 3. For i = 8, Camp.C2 gets (-4, 0, 7.9).
                var place = new Vector3(i % 7 * 2 - 6, 0, 3 + side * (2.6f + i / 7 * 2.3f));
                World.Default.Create("Request", new UnitSpawnGo(unit.Name, camp, place));
            }
        }

        game.Step(2);
        Screenshots.Save("simulation-units", 1080);
        Assert.Equal(2 * CfgAssetManager.Instance.UnitCfg.Count, World.Default.Count<Unit>());
        for (int i = 1; i <= 4; i++)
        {
            // The waits grow and add up, so the pictures show the fight after 1.2, 3.6, 7.2 and 12
            // seconds.
            game.Wait(i * 1.2);
            Screenshots.Save($"simulation-fight-{i}", 1080);
        }
    }
}
