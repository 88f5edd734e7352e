namespace Zeb.Brant.Window.Tests;

public sealed class ExecutableTests : IDisposable
{
    private static readonly Vector2 kOnQuit = new(Screen.Width / 2, 527);

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("", "Cannot open a window")]
    [InlineData("--fast", "Unknown option '--fast'")]
    [InlineData("--data --dev", "--data needs a folder")]
    [InlineData("--server example.com", "--server needs a URL")]
    [InlineData("--dev Nowhere", "There is no scene 'Nowhere'")]
    public void What_keeps_it_from_starting_is_said_in_one_line(string arguments, string expected)
    {
        using var game = new GameProcess(
            display: null, ["--data", _data.Path, .. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);

        Assert.Equal(1, game.WaitForExit());
        Assert.StartsWith(expected, Assert.Single(game.Errors));
    }

    /// <summary>Started from the desktop, the game has no terminal to say it on.</summary>
    [Theory]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("zh_CN.UTF-8", "zh")]
    public void A_data_folder_that_cannot_be_made_is_said_in_the_window_until_the_player_quits(
        string language, string name)
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, new Dictionary<string, string> { ["LANG"] = language, ["LC_ALL"] = language },
            "--data", "/dev/null/brant");

        var desk = game.WaitForWindow();
        Thread.Sleep(1000);
        desk.Screenshot($"data-folder-cannot-be-made-{name}");
        desk.Click(kOnQuit);

        Assert.Equal(1, game.WaitForExit());
        Assert.Matches(@"^\[E\].*Cannot use the data folder /dev/null/brant: ", Assert.Single(game.Errors));
    }

    /// <summary>A folder in the place of the save cannot be read even by root, as a file of another user's can.</summary>
    [Theory]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("zh_CN.UTF-8", "zh")]
    public void A_save_that_cannot_be_read_is_said_in_the_window_and_nothing_is_written(string language, string name)
    {
        string save = Path.Combine(_data.Path, "Remote_UserRecord.bin");
        Directory.CreateDirectory(save);
        var before = Directory.GetFileSystemEntries(_data.Path, "*", SearchOption.AllDirectories);

        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, new Dictionary<string, string> { ["LANG"] = language, ["LC_ALL"] = language },
            "--data", _data.Path);
        var desk = game.WaitForWindow();
        Thread.Sleep(1000);
        desk.Screenshot($"save-cannot-be-read-{name}");
        desk.Click(kOnQuit);

        Assert.Equal(1, game.WaitForExit());
        Assert.EndsWith($" Cannot read {save}, which is left as it is: it is a folder, not a file.",
            Assert.Single(game.Errors));
        Assert.Equal(before.Append(Path.Combine(_data.Path, ".lock")).Order(),
            Directory.GetFileSystemEntries(_data.Path, "*", SearchOption.AllDirectories).Order());
    }

    [Fact]
    public void It_opens_a_window_keeps_a_second_copy_out_and_closes_cleanly()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, "--data", _data.Path);
        Assert.Equal((540, 960), game.WaitForWindow().Size);

        using var second = new GameProcess(display, "--data", _data.Path);
        Assert.Equal(1, second.WaitForExit());
        Assert.Contains("already running", Assert.Single(second.Errors));

        Assert.Equal(0, game.Terminate());
    }
}
