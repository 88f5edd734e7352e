namespace Zeb.Brant.Tests;

/// <summary>What a local server that cannot open its database means for the run, as the executable starts it.</summary>
public sealed class LocalServerStartTests
{
    private const string kTold = "Your progress can't be saved: the disk is full.";

    /// <summary>
    /// The disk is full from the start: the player plays on offline and is told, the server is not started again while
    /// the disk stays full, and once there is room it is, and the game logs in without waiting for its heartbeat.
    /// </summary>
    [Fact]
    public void A_full_disk_keeps_the_player_playing_and_the_server_starts_again_once_there_is_room()
    {
        using var game = Game.Start(Players.Veteran, new GameOptions { BeforeFirstFrame = game => game.Server.Stop() });
        bool isFull = true;
        using var reported = new ManualResetEventSlim();
        var starts = new LocalServerStarts(game.Runtime, failed =>
        {
            if (isFull)
            {
                Task.Run(() =>
                {
                    failed(StorageFaults.Failure(StorageFault.DiskFull, "database or disk is full"));
                    reported.Set();
                });
            }
            else
            {
                game.Server.Restart();
            }
        }, holdsPlayer: true, () => isFull);

        // The server says it on a worker thread, whenever that gets its turn: the game's next step hears it.
        starts.Start();
        Assert.True(reported.Wait(TimeSpan.FromMinutes(1)), "The server's failure was never reported.");
        game.WaitFor(kTold, seconds: 5).Wait(4 * LocalServerStarts.RetrySeconds);
        Assert.Equal((1, false, null), (starts.Starts, game.Runtime.QuitRequested, starts.Unusable));
        Assert.Equal(SceneType.Center, game.Scene);
        Assert.False(game.Net.Answered.Exists(IsLogin));

        isFull = false;
        game.WaitUntil(() => game.Net.Answered.Exists(IsLogin), seconds: 2 * LocalServerStarts.RetrySeconds);
        Assert.Equal(2, starts.Starts);
        Assert.False(game.Runtime.QuitRequested);
    }

    private static bool IsLogin((HttpCall Call, HttpReply Reply) answered) =>
        answered.Call.IsOperation(MsgType.Client_Login) && answered.Reply.Status == 200;

    /// <summary>
    /// What waiting does not mend keeps its window, and so does a full disk before there is a player to keep: a folder
    /// that holds nothing loses nothing by it, and the window says which folder and why.
    /// </summary>
    [Theory]
    [InlineData(StorageFault.DiskFull, false)]
    [InlineData(StorageFault.ReadOnly, true)]
    [InlineData(StorageFault.DeviceError, true)]
    [InlineData(StorageFault.InUse, true)]
    public void A_fault_that_waiting_does_not_mend_ends_the_run_for_the_window(StorageFault fault, bool holdsPlayer)
    {
        using var game = Game.Start(Players.Veteran, GameOptions.RecordOnly);
        var failure = StorageFaults.Failure(fault, "the database cannot be opened");
        var starts = new LocalServerStarts(game.Runtime, failed => failed(failure), holdsPlayer, isFull: () => false);

        starts.Start();
        game.Step(2);

        Assert.Same(failure, starts.Unusable);
        Assert.True(game.Runtime.QuitRequested);
        Assert.Equal(1, starts.Starts);
    }
}
