using System.Reflection;
using System.Text.RegularExpressions;

namespace Zeb.Brant.Window.Tests;

public sealed class ExecutableTests : IDisposable
{
    private const int kMillisecondsBetweenQuits = 500;

    private static readonly Vector2 kOnQuit = new(Screen.Width / 2, 527);

    private static readonly string kPlayedSave = Path.Combine(
        typeof(ExecutableTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(entry => entry.Key == "RepositoryRoot").Value!,
        "tests/Zeb.Brant.Tests/Record/Fixtures/PlayedSave.json");

    private static readonly Dictionary<string, string> kEnglish = new() { ["LANG"] = "en_GB.UTF-8", ["LC_ALL"] = "en_GB.UTF-8" };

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

        Assert.Equal(1, Quit(game, desk));
        Assert.Matches(@"^\[E\].*Cannot use the data folder /dev/null/brant: ", Assert.Single(game.Errors));
    }

    /// <summary>
    /// A folder in the place of the save cannot be read even by root, as a file of another user's can; a named pipe
    /// would keep whoever opens it waiting for another program. The local server's write-ahead log holds the player's
    /// latest writes as much as its database does; the save beside it keeps its bytes.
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
        StandIn.Make(name.EndsWith("-pipe") ? FileKind.Pipe : FileKind.Folder, save);
        if (file != "Remote_UserRecord.bin")
            File.Copy(kPlayedSave, Path.Combine(_data.Path, "Remote_UserRecord.bin"));
        var found = Snapshot(_data.Path);

        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, new Dictionary<string, string> { ["LANG"] = language, ["LC_ALL"] = language },
            "--data", _data.Path);
        var desk = game.WaitForWindow();
        Thread.Sleep(1000);
        desk.Screenshot($"save-cannot-be-read-{name}");

        Assert.Equal(1, Quit(game, desk));
        Assert.EndsWith($" Cannot read {save}, which is left as it is: {said}.", Assert.Single(game.Errors));
        AssertLeftAsFound(found);
    }

    /// <summary>
    /// A local server's database that a newer version of the game wrote is named in the window, and the played folder is
    /// left as it was found: the save and its copy, which may hold what this version would drop, the caches, and the
    /// log and its index that a game which was killed left beside the database. Only the folder's lock is made.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_local_database_of_a_newer_version_is_said_in_the_window_and_the_folder_left_as_it_is(bool inLeftLog)
    {
        File.WriteAllText(Path.Combine(_data.Path, "SimulatedConsent.txt"), "Obtained");
        File.Copy(kPlayedSave, Path.Combine(_data.Path, "Remote_UserRecord.bin"));
        using var display = new VirtualDisplay();
        LogIn(display);
        string database = new Zeb.Brant.Server.ServerOptions(_data.Path).DatabasePath;
        long known = RaiseVersion(database, inLeftLog);
        var found = Snapshot(_data.Path);

        using var game = new GameProcess(display, "--data", _data.Path);
        var desk = game.WaitForWindow();
        Desk.WaitUntil(() => game.Errors.Any());

        Assert.Equal(1, Quit(game, desk));
        Assert.EndsWith($"The local server cannot start: {database} is of version {known + 1}, newer than this "
            + $"version's {known}, and is left as it is.", Assert.Single(game.Errors));
        AssertLeftAsFound(found);
    }

    /// <summary>
    /// Gives the local server's database the version after this game's, committed in its file, or in a log that a game
    /// which was killed left beside it; returns this game's version.
    /// </summary>
    private static long RaiseVersion(string database, bool inLeftLog)
    {
        string[] files = [database, database + "-wal", database + "-shm"];
        using var killed = new TempFolder();
        long known;
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Pooling=false"))
        {
            db.Open();
            known = (long)new Microsoft.Data.Sqlite.SqliteCommand("PRAGMA user_version", db).ExecuteScalar()!;
            new Microsoft.Data.Sqlite.SqliteCommand($"PRAGMA user_version = {known + 1}", db).ExecuteNonQuery();

            // While the connection is open, its files are those that a kill would leave.
            if (inLeftLog)
                Array.ForEach(files, file => File.Copy(file, Path.Combine(killed.Path, Path.GetFileName(file))));
        }
        if (inLeftLog)
            Array.ForEach(files, file => File.Copy(Path.Combine(killed.Path, Path.GetFileName(file)), file, overwrite: true));
        return known;
    }

    /// <summary>Everything under the folder, by its path, with a hash of a regular file's bytes and the kind of the rest.</summary>
    private static SortedDictionary<string, string> Snapshot(string folder) => new(
        Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).ToDictionary(entry => entry,
            entry => FileKinds.Of(entry) is FileKind.Regular
                ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(entry)))
                : FileKinds.Of(entry).ToString()));

    /// <summary>Every entry of the data folder is as the snapshot found it, and the folder's lock is the one made.</summary>
    private void AssertLeftAsFound(SortedDictionary<string, string> found)
    {
        var now = Snapshot(_data.Path);
        string lockFile = Path.Combine(_data.Path, DataFolder.LockName);
        Assert.Equal(new SortedDictionary<string, string>(found) { [lockFile] = now.GetValueOrDefault(lockFile, "no lock") }, now);
    }

    /// <summary>
    /// A second copy started from the desktop would seem to do nothing: it says in its window that the game runs
    /// already, whether the folder is named by its path or by a link to it, in the language of the folder's save
    /// (Chinese, on an English system), and on the terminal too.
    /// </summary>
    [Theory]
    [InlineData("path")]
    [InlineData("link")]
    public void It_opens_a_window_keeps_a_second_copy_out_and_closes_cleanly(string how)
    {
        File.WriteAllText(Path.Combine(_data.Path, "Remote_UserRecord.bin"),
            File.ReadAllText(kPlayedSave).Replace("\"LanguageId\":0", "\"LanguageId\":1"));
        using var links = new TempFolder();
        string folder = how == "link" ? File.CreateSymbolicLink(Path.Combine(links.Path, "data"), _data.Path).FullName
            : _data.Path;
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, "--data", _data.Path);
        Assert.Equal((540, 960), game.WaitForWindow().Size);

        using var otherDisplay = new VirtualDisplay();
        using var second = new GameProcess(otherDisplay, kEnglish, "--data", folder);
        var desk = second.WaitForWindow();
        Thread.Sleep(1000);
        desk.Screenshot($"second-start-by-{how}");
        Assert.Equal(1, Quit(second, desk));
        Assert.Equal($"Brant is already running on the data folder {folder}.", Assert.Single(second.Errors));

        Assert.Equal(0, game.Terminate());
    }

    /// <summary>What stands in the place of the folder's lock is named as the lock, not as the save, and left as it is.</summary>
    [Theory]
    [InlineData("a named pipe", FileKind.Pipe)]
    [InlineData("a device", FileKind.Device)]
    public void What_stands_in_the_place_of_the_folders_lock_is_said_in_the_window_as_the_lock(string said, FileKind kind)
    {
        string lockFile = Path.Combine(_data.Path, ".lock");
        StandIn.Make(kind, lockFile);

        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, kEnglish, "--data", _data.Path);
        var desk = game.WaitForWindow();
        Thread.Sleep(1000);
        desk.Screenshot($"lock-is-{said.Replace(' ', '-')}");

        Assert.Equal(1, Quit(game, desk));
        Assert.EndsWith($"Cannot use the data folder {_data.Path}: {said} stands in the place of its file .lock.",
            Assert.Single(game.Errors));
        Assert.Equal(kind, FileKinds.Of(lockFile));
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

    /// <summary>
    /// Presses the window's Quit until the window has gone, and returns the game's exit code once it has ended: the
    /// window takes the game's place only once the game has closed its scene, and a click before that is lost. The
    /// process may end well after its window.
    /// </summary>
    private static int Quit(GameProcess game, Desk desk)
    {
        Desk.WaitUntil(() =>
        {
            if (game.HasExited || !desk.IsOpen)
                return true;
            desk.Click(kOnQuit);
            Thread.Sleep(kMillisecondsBetweenQuits);
            return false;
        });
        return game.WaitForExit();
    }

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
