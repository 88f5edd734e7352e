using System.Reflection;
using System.Text.RegularExpressions;

namespace Zeb.Brant.Window.Tests;

public sealed class ExecutableTests : IDisposable
{
    private static readonly Vector2 kOnQuit = new(Screen.Width / 2, 527);

    private static readonly string kPlayedSave = Path.Combine(
        typeof(ExecutableTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(entry => entry.Key == "RepositoryRoot").Value!,
        "tests/Zeb.Brant.Tests/Record/Fixtures/PlayedSave.json");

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

    /// <summary>
    /// A folder in the place of the save cannot be read even by root, as a file of another user's can; a named pipe
    /// would keep whoever opens it waiting for another program. The local server's write-ahead log holds the player's
    /// latest writes as much as its database does.
    /// </summary>
    [Theory]
    [InlineData("en_GB.UTF-8", "en", "Remote_UserRecord.bin", "it is a folder, not a file")]
    [InlineData("zh_CN.UTF-8", "zh", "Remote_UserRecord.bin", "it is a folder, not a file")]
    [InlineData("en_GB.UTF-8", "en-pipe", "Remote_UserRecord.bin", "a named pipe stands in its place")]
    [InlineData("en_GB.UTF-8", "en-log", "Server.db-wal", "it is a folder, not a file")]
    [InlineData("en_GB.UTF-8", "en-log-pipe", "Server.db-shm", "a named pipe stands in its place")]
    public void A_kept_file_that_cannot_be_read_is_said_in_the_window_and_nothing_is_written(
        string language, string name, string file, string said)
    {
        string save = Path.Combine(_data.Path, file);
        if (name.EndsWith("-pipe"))
            Assert.Equal(0, mkfifo(save, 0b110_000_000));
        else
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
        Assert.EndsWith($" Cannot read {save}, which is left as it is: {said}.", Assert.Single(game.Errors));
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

    /// <summary>
    /// A folder of the version before the last good copy, whose save was emptied: the local server's last upload is
    /// the player, who logs in to the same account.
    /// </summary>
    [Fact]
    public void An_emptied_save_beside_no_copy_is_the_local_servers_last_upload_of_the_player()
    {
        string record = Path.Combine(_data.Path, "Remote_UserRecord.bin");
        File.WriteAllText(Path.Combine(_data.Path, "SimulatedConsent.txt"), "Obtained");
        File.Copy(kPlayedSave, record);
        using var display = new VirtualDisplay();
        int account = LogIn(display);

        File.Delete(Path.Combine(_data.Path, "Remote_LastGoodUserRecord.bin"));
        File.WriteAllText(record, "");
        Assert.Equal(account, LogIn(display));

        var player = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(record))["User"]!;
        Assert.Equal(("c571c402-5780-48e2-9999-fef98abf0fb7", 1334), ((string?)player["Uuid"], (int)player["Coin"]!));
    }

    /// <summary>The save and the local server's database are gone, and the last good copy is the player.</summary>
    [Fact]
    public void A_save_that_is_gone_with_the_local_servers_database_is_the_player_of_the_copy()
    {
        string record = Path.Combine(_data.Path, "Remote_UserRecord.bin");
        File.WriteAllText(Path.Combine(_data.Path, "SimulatedConsent.txt"), "Obtained");
        File.Copy(kPlayedSave, record);
        using var display = new VirtualDisplay();
        LogIn(display);

        File.Delete(record);
        foreach (string database in Directory.GetFiles(_data.Path, "Server.db*"))
            File.Delete(database);
        LogIn(display);

        var player = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(record))["User"]!;
        Assert.Equal(("c571c402-5780-48e2-9999-fef98abf0fb7", 1334), ((string?)player["Uuid"], (int)player["Coin"]!));
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int mkfifo([System.Runtime.InteropServices.MarshalAs(
        System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Starts the game until its first login has been answered, and ends it; returns the player's account.</summary>
    private int LogIn(VirtualDisplay display)
    {
        using var game = new GameProcess(display, "--data", _data.Path);
        string? answer = null;
        Desk.WaitUntil(() => (answer = game.Output.LastOrDefault(line => line.Contains("Client_Login >>"))) != null);
        Assert.Equal(0, game.Terminate());
        return int.Parse(Regex.Match(answer!, "\"UserId\":(\\d+)").Groups[1].Value);
    }
}
