namespace Zeb.Brant.Tests;

/// <summary>A save that keeps failing is told of over whatever screen is up.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private const string kTold = "Your progress can't be saved: the disk is full.";

    private readonly Game _game = Game.Start(Players.Veteran);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_full_disk_is_told_over_a_battle_once_a_minute()
    {
        _game.Data.FailsToWrite = name => name == "Remote_UserRecord.bin";
        _game.Record.API_PlayInfo_SetCoin(777);
        _game.WaitFor(kTold, seconds: 2).Attack().WaitUntil(() => !_game.Shows(kTold), seconds: 10);

        _game.WaitFor(kTold, seconds: 60);
        Assert.Equal(SceneType.Play, _game.Scene);
        _game.Wait(5);
        Assert.False(_game.Shows(kTold));
        _game.WaitFor(kTold, seconds: 60);
    }
}
