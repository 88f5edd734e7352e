using Newtonsoft.Json.Linq;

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

    /// <summary>
    /// The copy of a damaged save comes before anything is written over it, and waits for room as any write does;
    /// what was played meanwhile is saved once there is room.
    /// </summary>
    [Fact]
    public void A_damaged_save_on_a_full_disk_is_copied_and_saved_once_there_is_room()
    {
        const string file = "Remote_UserRecord.bin";
        const string copy = file + ".damaged-1";
        string sound = _game.Restart().Data.ReadText(file);
        byte[] damaged = System.Text.Encoding.UTF8.GetBytes(sound[..(sound.Length / 2)]);
        _game.AtEachStart = folder => folder.FailsToWrite = _ => true;

        _game.Restart(() => File.WriteAllBytes(_game.Data.PathOf(file), damaged)).WaitFor("Save repaired");
        Assert.True(_game.Shows("copied aside once the disk has room"));
        Assert.False(_game.Shows(copy));
        int before = _game.Record.User.Trophies;
        _game.Tap("NoticePanel/OkBtn").WaitFor(kTold, seconds: 60).Attack().WinBattle().Wait(3);
        Assert.NotEqual(before, _game.Record.User.Trophies);

        Assert.Equal(damaged, File.ReadAllBytes(_game.Data.PathOf(file)));
        Assert.False(_game.Data.Exists(copy));
        Assert.Contains(_game.Log.Lines, line => line.Contains($"{file} was not written: the disk is full."));

        // The opponents' list counts the battle too.
        string opponents = _game.Data.ReadText("Remote_MatchedInfo2.bin");
        _game.AtEachStart = null;
        _game.Data.FailsToWrite = null;
        _game.Wait(3);

        Assert.NotEqual(opponents, _game.Data.ReadText("Remote_MatchedInfo2.bin"));

        Assert.Equal(damaged, File.ReadAllBytes(_game.Data.PathOf(copy)));
        var saved = JObject.Parse(_game.Data.ReadText(file));
        Assert.Equal(_game.Record.User.Trophies, (int)saved["User"]!["Trophies"]!);
        Assert.Equal(_game.Record.User.Trophies, _game.Restart().Record.User.Trophies);
        Assert.False(_game.Shows("Save repaired"));
    }
}
