namespace Zeb.Brant.Window.Tests;

public sealed class KillTests
{
    [Fact]
    public void A_game_killed_in_play_or_while_saving_leaves_its_record_whole()
    {
        using var run = new KillRun(new Random(1));
        run.PlayKillAndLoad();
        run.PlayKillAndLoad();
    }
}
