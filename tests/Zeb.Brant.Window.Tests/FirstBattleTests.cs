using Zeb.Brant.Tests;

namespace Zeb.Brant.Window.Tests;

public sealed class FirstBattleTests
{
    private const string kRecordFile = "Remote_UserRecord.bin";
    private const string kSceneLoaded = "ScreenSize: screen width";
    private const int kMillisecondsBetweenClicks = 500;

    /// <summary>In seconds: enough for a whole battle at a few frames a second.</summary>
    private const double kPatience = 600;

    [Fact]
    public void A_new_player_starts_the_executable_wins_the_first_battle_by_clicking_and_claims_the_reward()
    {
        // A process cannot be asked where its buttons are, so the same steps are first taken without a window.
        using var rehearsal = Game.Start(Players.New, new() { FirstScene = GameCatalog.FirstScene, SettleSeconds = 1 });
        int coins = rehearsal.Record.User.Coin;
        var agree = rehearsal.PointOf("AgreeBtn");
        var dropArea = rehearsal.Tap(agree).WaitForOpening().PointOf("DropArea");
        var claim = rehearsal.DropAllTroops().FightToTheEnd().Wait(4).PointOf("ClaimBtn");

        using var data = new TempFolder();
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, "--data", data.Path);
        var desk = game.WaitForWindow();
        int linesRead = 0;

        ClickUntilLogged(agree, "Ads: Personalized");
        ClickUntilLogged(dropArea, "Analytics event -> level_end");
        ClickUntilLogged(claim, kSceneLoaded);

        Assert.Equal(0, game.Terminate());
        string save = File.ReadAllText(Path.Combine(data.Path, kRecordFile));
        var record = rehearsal.RestartWith(kRecordFile, _ => save).Record;
        var log = Assert.Single(record.Play.BattleLogInfo.AttackLogs);
        Assert.Equal((2, 20, 20), (record.User.NewUserStage, record.User.Trophies, log.AttackerTrophiesChange));
        Assert.NotEmpty(log.AttackerCards);
        Assert.True(record.User.Coin > coins);

        // Each screen ignores clicks until it is ready for them, however long that takes on this machine.
        void ClickUntilLogged(Vector2 point, string text) => Desk.WaitUntil(() =>
        {
            desk.Click(point);
            Thread.Sleep(kMillisecondsBetweenClicks);
            Assert.False(game.Errors.Any(line => line.Contains("   at Zeb.")), string.Join('\n', game.Errors));

            int found = game.Output.Skip(linesRead).ToList().FindIndex(line => line.Contains(text));
            linesRead += found + 1;
            return found >= 0;
        }, kPatience);
    }
}
