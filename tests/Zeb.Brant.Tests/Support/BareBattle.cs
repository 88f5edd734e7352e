using Zeb.Brant.Content;
using Zeb.Brant.Play;
using Zeb.Engine.Navigation;

namespace Zeb.Brant.Tests;

/// <summary>The simulation on open ground, with no map and no screens: the player attacks a mock defence.</summary>
public sealed class BareBattle : BattleHost
{
    /// <summary>Null until the battle is decided.</summary>
    public bool? IsWon { get; private set; }

    /// <summary>Sets a running battle up in the present scene. It takes its first step in the next frame.</summary>
    /// <param name="obstacles">In world x and z, like the ground.</param>
    public static BareBattle Begin(Rect ground, IEnumerable<Rect> obstacles)
    {
        var game = GameManager.Instance;
        (game.GameMode, game.IsMockBattle) = (GameMode.Attack, true);
        game.UserRecord.DefenceLayout.LayoutData = new FormationArchive { Infos = [] }.ToYaml();

        var (host, surface) = (new BareBattle(), new NavMeshSurface { Area = ground });
        BattleRig.Build(host).With(new Node("Ground").With(surface).With(obstacles.Select(Obstacle))).Spawn();
        surface.BuildNavMesh();
        host.VfxPoolsHub.InitAll();
        host.ECS_SetGameState(GameState.Running);
        return host;
    }

    public override void GameOver(bool isWin)
    {
        IsWon = isWin;
        ECS_SetGameState(GameState.Over);
    }

    private static Node Obstacle(Rect area) =>
        new Node("Block").At(area.Center.OnGround()).With(new NavMeshObstacle { Size = area.Size });
}
