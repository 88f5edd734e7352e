using System.Diagnostics;
using Zeb.Brant.Tests;

namespace Zeb.Testing;

/// <summary>
/// Starts the real executable on one data folder again and again, clicks about in it, and kills it without warning.
/// A save takes so little time that chance would hardly ever hit one, so every other kill waits for one to begin.
/// </summary>
public sealed class KillRun(Random random) : IDisposable
{
    private const float kLongestPlaySeconds = 12;
    private const float kLongestWaitForSaveSeconds = 10;

    private readonly TempFolder _data = new();
    private readonly VirtualDisplay _display = new();
    private string? _firstSave;
    private int _kills;

    public int KillsDuringSave { get; private set; }

    private string RecordPath => Path.Combine(_data.Path, "Remote_UserRecord.bin");
    private bool IsSaving => File.Exists(RecordPath + ".tmp");

    /// <summary>Fails unless the record that is left loads whole, as the player of the very first save.</summary>
    public void PlayKillAndLoad()
    {
        PlayAndKill(aimsAtSave: _kills++ % 2 == 1);
        if (IsSaving)
            KillsDuringSave++;

        // Loading also makes the player a veteran, for whom most clicks change the record.
        using var game = Game.Start(Players.Veteran, GameOptions.RecordOnly with { DataPath = _data.Path });
        Assert.Contains($"\"{game.Record.User.Uuid}\"", _firstSave);
        Assert.Empty(Directory.GetFiles(_data.Path, "*damaged*"));
    }

    public void Dispose()
    {
        _display.Dispose();
        _data.Dispose();
    }

    private void PlayAndKill(bool aimsAtSave)
    {
        using var hasEnded = new CancellationTokenSource();
        using var game = new GameProcess(_display, "--data", _data.Path);
        game.WaitForWindow();
        Desk.WaitUntil(() => File.Exists(RecordPath));
        _firstSave ??= File.ReadAllText(RecordPath);

        var hand = new Random(random.Next());
        var clicking = Task.Run(() => ClickAbout(hand, hasEnded.Token));
        Thread.Sleep(TimeSpan.FromSeconds(random.Between(0f, kLongestPlaySeconds)));
        var waited = Stopwatch.StartNew();
        while (aimsAtSave && !IsSaving && waited.Elapsed.TotalSeconds < kLongestWaitForSaveSeconds)
            Thread.Yield();

        game.Kill();
        hasEnded.Cancel();
        clicking.Wait();
        Assert.DoesNotContain(game.Errors, line => line.Contains("   at Zeb."));
    }

    /// <summary>Aims at the middle of the display, not at the window, which may be gone any moment.</summary>
    private void ClickAbout(Random hand, CancellationToken ended)
    {
        while (!ended.IsCancellationRequested)
        {
            int x = (VirtualDisplay.Width - GameWindow.FirstWidth) / 2 + hand.Next(GameWindow.FirstWidth);
            int y = (VirtualDisplay.Height - GameWindow.FirstHeight) / 2 + hand.Next(GameWindow.FirstHeight);
            _display.Run("xdotool", "mousemove", x, y, "click", 1);
        }
    }
}
