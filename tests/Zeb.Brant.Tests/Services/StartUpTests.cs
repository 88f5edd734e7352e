/*
 * Waits for the login to replace the zero id, then restarts and expects the same id.
 */
namespace Zeb.Brant.Tests;

public sealed class StartUpTests
{
    [Fact]
    public void TheFirstLoginGivesAnIdThatSurvivesARestart()
    {
        using var game = Game.Start(Players.Veteran, GameOptions.ServicesOnly);
        game.WaitUntil(() => game.Record.User.Id != 0);
        int id = game.Record.User.Id;

        Assert.Equal(id, game.Restart().Record.User.Id);
    }
}
