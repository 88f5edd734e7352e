using Newtonsoft.Json.Linq;
using Zeb.Brant.Tests;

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

    /// <summary>
    /// A battle lost while the server is down, and the game killed the moment that its log is kept, before the record
    /// may have saved the battle: once the game is back with the server, the battle is in the History and taken by the
    /// server, or in neither.
    /// </summary>
    [Fact]
    public async Task A_game_killed_as_a_battle_ends_offline_has_its_history_and_the_server_agree_once_back()
    {
        Vector2 play, retreat;
        using (var rehearsal = Game.Start(Players.Veteran))
        {
            play = rehearsal.PointOf("PlayBtn");
            retreat = rehearsal.Tap("PlayBtn").WaitForOpening().PointOf("RetreatBtn");
        }

        using var data = new TempFolder();
        using (Game.Start(Players.Veteran, GameOptions.RecordOnly with { DataPath = data.Path })) { }
        File.WriteAllText(Path.Combine(data.Path, "SimulatedConsent.txt"), "Obtained");
        string outbox = Path.Combine(data.Path, "Remote_BattleLogOutbox.bin");
        using var server = new TestServer();
        using var display = new VirtualDisplay();
        string[] arguments = ["--data", data.Path, "--server", server.Url];

        using (var game = new GameProcess(display, arguments))
        {
            var desk = game.WaitForWindow();
            Desk.WaitUntil(() => game.Output.Any(line => line.Contains("Client_FetchOpponentDefenceLayouts >>")));
            ClickUntil(desk, game, play, "matched_start");
            server.Stop();

            // The kill and the clicks take turns, so that no click is begun on a window that the kill takes away.
            var turns = new Lock();
            bool killed = false;
            var killing = Task.Run(() =>
            {
                while (!game.HasExited && !(File.Exists(outbox) && File.ReadAllText(outbox).Contains("DefenderName")))
                    Thread.Yield();
                lock (turns)
                {
                    game.Kill();
                    killed = true;
                }
            });
            Desk.WaitUntil(() =>
            {
                lock (turns)
                {
                    if (killed || killing.IsFaulted)
                        return true;
                    desk.Click(retreat);
                }
                Thread.Sleep(200);
                return false;
            });
            await killing;
        }

        // The server takes a defeat only some time after its offer.
        server.Clock.Advance(TimeSpan.FromMinutes(10));
        server.Restart();
        using (var game = new GameProcess(display, arguments))
        {
            Desk.WaitUntil(() => game.Output.Any(line => line.Contains("Client_FetchOpponentDefenceLayouts >>")));
            Desk.WaitUntil(() => !File.ReadAllText(outbox).Contains("DefenderName"));
            Assert.Equal(0, game.Terminate());
        }

        var record = JObject.Parse(File.ReadAllText(Path.Combine(data.Path, "Remote_UserRecord.bin")));
        int inHistory = record["Play"]!["BattleLogInfo"]!["AttackLogs"]!.Count(log => ((string?)log["DefenderName"])?.Contains('#') == true);
        Assert.Equal(inHistory, Taken(server));
    }

    private static int Taken(TestServer server) => server.Rows("SELECT count(*) FROM logged", row => row.GetInt32(0)).Single();

    /// <summary>A screen ignores clicks until it is ready for them.</summary>
    private static void ClickUntil(Desk desk, GameProcess game, Vector2 point, string logged)
    {
        int seen = game.Output.Count();
        Desk.WaitUntil(() =>
        {
            desk.Click(point);
            Thread.Sleep(300);
            return game.Output.Skip(seen).Any(line => line.Contains(logged));
        });
    }
}
