/*
 * Checks the file helpers, the data folder with its lock, the telling of file kinds, and the
 * lenient JSON reader and writer. The sandbox supplies the data folder and the log, and a new one
 * is made for each test, so files left by one do not reach the next. Many tests put something
 * unusable where a file or folder belongs, then check both the message meant for the player and
 * that what stood there was left alone. StandIn makes such obstacles, and FileKinds tells what
 * they are.
 */
using System.Runtime.Versioning;

namespace Zeb.Engine.Tests;

public sealed class FileTests : IDisposable
{
    private readonly Sandbox _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Saving_makes_folders_replaces_whole_and_leaves_nothing_else_behind()
    {
        string path = Path.Combine(FileUtils.kPath, "a", "b.txt");
        Assert.Null(FileUtils.LoadStringFrom(path));
        FileUtils.SaveStringTo("a much longer text", path);
        // The second text is shorter, so a file overwritten in place without being cut would keep
        // the tail of the first.
        FileUtils.SaveStringTo("短", path);

        List<string> files = [];
        FileUtils.GetAllFiles(FileUtils.kPath, files);
        // The list also shows that no temporary file stays beside the saved one.
        Assert.Equal([path], files);
        Assert.Equal("短"u8.ToArray(), FileUtils.LoadBytesFrom(path));
    }

    [Fact]
    public void A_failed_save_throws_and_keeps_the_old_file()
    {
        // A name that the system still takes, but not with the temporary file's ending.
        string name = new('s', 252);
        string path = Path.Combine(FileUtils.kPath, name);
        File.WriteAllText(path, "old");

        // IOException and UnauthorizedAccessException both derive from SystemException, so either
        // kind of refusal will do.
        Assert.ThrowsAny<SystemException>(() => FileUtils.SaveStringTo("new", path));
        Assert.Equal("old", FileUtils.LoadStringFromPersistentDataPath(name));
    }

    [Fact]
    public void A_data_folder_has_one_holder_at_a_time()
    {
        var folder = Platform.Current.Data;
        using (folder.TryLock())
            Assert.Null(folder.TryLock());

        using var again = folder.TryLock();
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_cannot_be_claimed_says_so_rather_than_that_another_holds_it()
    {
        var folder = Platform.Current.Data;
        // A link to itself can be followed to no file, so the lock cannot be opened. That has to
        // be an exception, because null means that someone else holds the folder.
        File.CreateSymbolicLink(folder.PathOf(".lock"), ".lock");

        var failure = Assert.Throws<DataFolderException>(() => folder.TryLock());
        // The rest of the message is left open, since the reason comes from the system.
        Assert.StartsWith($"Cannot use the data folder {folder.Root}: ", failure.Message);
    }

    [Theory]
    [InlineData("a folder", FileKind.Folder)]
    [InlineData("a socket", FileKind.Socket)]
    [InlineData("a device", FileKind.Device)]
    [InlineData("a link that leads to no file", FileKind.BrokenLink)]
    [UnsupportedOSPlatform("windows")]
    public void What_stands_in_the_place_of_the_folders_lock_is_said_and_left_as_it_is(string said, FileKind kind)
    {
        var folder = Platform.Current.Data;
        string path = folder.PathOf(".lock");
        // Made before the claim and held until the test ends, so that it stands there during both
        // checks.
        using var standing = StandIn.Make(kind, path);

        var failure = Assert.Throws<DataFolderException>(() => folder.TryLock());

        Assert.Equal($"Cannot use the data folder {folder.Root}: {said} stands in the place of its file .lock.", failure.Message);
        // Had the claim deleted or replaced the obstacle to make its lock file, a regular file
        // would stand here now.
        Assert.NotEqual(FileKind.Regular, FileKinds.Of(path));
    }

    /// <summary>
    /// What stands at a path, links followed to their end: a pipe, a socket and a device hold no bytes, as an empty file
    /// holds none, and only the file may be opened. In a sandbox that refuses to tell, what the runtime tells is all
    /// that is known, which takes the three for files: it does not make every file a broken link.
    /// </summary>
    [Theory]
    [InlineData("an empty file", FileKind.Regular, FileKind.Regular)]
    [InlineData("a file", FileKind.Regular, FileKind.Regular)]
    [InlineData("a folder", FileKind.Folder, FileKind.Folder)]
    [InlineData("a named pipe", FileKind.Pipe, FileKind.Regular)]
    [InlineData("a socket", FileKind.Socket, FileKind.Regular)]
    [InlineData("a device", FileKind.Device, FileKind.Regular)]
    [InlineData("a link to an empty file", FileKind.Regular, FileKind.Regular)]
    [InlineData("a link to a folder", FileKind.Folder, FileKind.Folder)]
    [InlineData("a link to a device", FileKind.Device, FileKind.Regular)]
    [InlineData("a chain of links to a named pipe", FileKind.Pipe, FileKind.Regular)]
    [InlineData("a link to nothing", FileKind.BrokenLink, FileKind.BrokenLink)]
    [InlineData("a link to itself", FileKind.BrokenLink, FileKind.BrokenLink)]
    [InlineData("nothing", FileKind.Missing, FileKind.Missing)]
    [UnsupportedOSPlatform("windows")]
    public void The_kind_of_what_stands_at_a_path_is_told_without_opening_it(string kind, FileKind expected,
        FileKind toldInASandbox)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "kept");
        string other = Path.Combine(folder.Path, "other");
        // Needed for the socket alone, which has to stay open until it has been looked at. In the
        // other cases it stays null, which the using statement below accepts.
        IDisposable? standing = null;
        switch (kind)
        {
            case "an empty file":
                File.WriteAllBytes(path, []);
                break;
            case "a file":
                File.WriteAllText(path, "{}");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a named pipe":
                StandIn.Make(FileKind.Pipe, path);
                break;
            case "a socket":
                standing = StandIn.Make(FileKind.Socket, path);
                break;
            case "a device":
                // The device itself is looked at where the system keeps it, not in the temporary
                // folder.
                path = "/dev/null";
                break;
            case "a link to an empty file":
                File.WriteAllBytes(other, []);
                // A relative target counts from the link's own folder, not from the working
                // directory, so this leads to the file made above.
                File.CreateSymbolicLink(path, "other");
                break;
            case "a link to a folder":
                Directory.CreateDirectory(other);
                File.CreateSymbolicLink(path, other);
                break;
            case "a link to a device":
                StandIn.Make(FileKind.Device, path);
                break;
            case "a chain of links to a named pipe":
                StandIn.Make(FileKind.Pipe, other);
                // Two links in a row, one relative and one absolute: both must be followed before
                // the pipe is reached.
                File.CreateSymbolicLink(path + "-first", "other");
                File.CreateSymbolicLink(path, path + "-first");
                break;
            case "a link to nothing":
                StandIn.Make(FileKind.BrokenLink, path);
                break;
            case "a link to itself":
                File.CreateSymbolicLink(path, path);
                break;
        }

        using (standing)
        {
            Assert.Equal(expected, FileKinds.Of(path));
            // The same path is asked about again with a system call that fails. A pipe, a socket
            // or a device then counts as a regular file, while folders, broken links and missing
            // files are still told apart.
            Assert.Equal(toldInASandbox, FileKinds.Of(path, FileKinds.Trusted(Refused)));
        }
    }

    /// <summary>The answer of a sandbox whose profile refuses the call, as it would a call that it does not know.</summary>
    private static int Refused(string path, out int mode)
    {
        const int kNotPermitted = 1;
        // The mode carries no answer here; the returned error number is what reports the refusal.
        mode = 0;
        return kNotPermitted;
    }

    /// <summary>
    /// The number given to the exception decides the words. 30, 28 and 5 come with the same text,
    /// "Input/output error", and yet give three messages. 40 has no words of its own, so the
    /// exception's text is passed on.
    /// </summary>
    [Theory]
    [InlineData(30, "The data folder /d cannot be written: the file system is read-only.")]
    [InlineData(28, "The data folder /d cannot be written: the disk is full.")]
    [InlineData(5, "Cannot use the data folder /d: the disk reported an error.")]
    [InlineData(40, "Cannot use the data folder /d: Too many levels of symbolic links.")]
    public void An_unusable_folder_is_named_with_the_reason(int errno, string said) =>
        Assert.Equal(said, DataFolderException.Of("/d", new IOException(
            errno == 40 ? "Too many levels of symbolic links." : "Input/output error", errno)).Message);

    /// <summary>The system's words for these are "could not find": the player is told what stands in the way.</summary>
    [Fact]
    public void A_folder_that_the_system_cannot_hold_is_said_in_the_players_words()
    {
        // The exception speaks of a missing path, so the reason has to be found by looking at the
        // path itself: its parent /dev/null exists and is no folder.
        Assert.Equal("Cannot use the data folder /dev/null/brant: /dev/null is a file, not a folder.",
            DataFolderException.Of("/dev/null/brant", new DirectoryNotFoundException("Could not find a part of the path")).Message);
        Assert.Equal("Cannot use the data folder /proc/brant-data: the system makes no files or folders there.",
            DataFolderException.Of("/proc/brant-data", new FileNotFoundException("Could not find file")).Message);
    }

    [Theory]
    [InlineData("nowhere", "a link that leads to no file stands in its place")]
    [InlineData("/dev/zero", "a device stands in its place")]
    [UnsupportedOSPlatform("windows")]
    public void A_data_folder_that_is_a_link_to_no_folder_says_what_stands_there(string target, string said)
    {
        string root = Path.Combine(FileUtils.kPath, "linked");
        File.CreateSymbolicLink(root, target);

        // The folder is checked as soon as it is constructed, before anything is read or written.
        var failure = Assert.Throws<DataFolderException>(() => new DataFolder(root));

        Assert.Equal($"Cannot use the data folder {root}: {said}.", failure.Message);
        // The link must still lead where it did: it was neither removed nor replaced by a folder.
        Assert.Equal(target, new FileInfo(root).LinkTarget);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void Only_the_player_may_read_the_data_folder_and_its_files()
    {
        string root = Path.Combine(FileUtils.kPath, "older");
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "Remote_UserRecord.bin"), "{}");
        // Octal 755, which lets others read and enter. It is set outright because the mode of a
        // newly made folder depends on the process's mask.
        File.SetUnixFileMode(root, (UnixFileMode)0b111_101_101);

        // Opening the folder must close it to others and also tighten the file that was there
        // before. The three calls below each create a file of their own, so that every way of
        // making one is covered.
        var folder = new DataFolder(root);
        folder.Write("Remote_Prefs.bin", [1]);
        folder.Append("Analytics.jsonl", ["{}"]);
        using var claim = folder.TryLock();

        string[] files = ["Remote_UserRecord.bin", "Remote_Prefs.bin", "Analytics.jsonl", ".lock"];
        Assert.Equal("700", Mode(root));
        Assert.All(files, file => Assert.Equal("600", Mode(folder.PathOf(file))));
        // A folder that does not exist yet gets the same mode when it is made.
        Assert.Equal("700", Mode(new DataFolder(Path.Combine(FileUtils.kPath, "new")).Root));
    }

    [Fact]
    public void Json_is_written_with_every_member_in_order()
    {
        // Null members are written too, a whole float keeps its ".0", and an enum is written as
        // its number, Monday being 1.
        Assert.Equal(
            """{"Count":7,"Name":null,"Speed":1.0,"Day":1,"Items":[1]}""",
            new Sample { Name = null }.SerializeToJson());
        Assert.Equal("{}", JsonExtensions.SerializeToJson(null));
    }

    [Fact]
    public void Json_reading_skips_what_it_cannot_use()
    {
        var read = """{"Count":"many","Name":null,"Extra":1,"Day":"friday","Items":[2]}""".DeserializeJson<Sample>()!;

        // A value of the wrong type and a null both leave the member at its default, 7 and "none".
        // Names of enum members are read regardless of case.
        Assert.Equal((7, "none", DayOfWeek.Friday), (read.Count, read.Name, read.Day));
        // Read items are added to the list that the constructor made; they do not replace it.
        Assert.Equal([1, 2], read.Items);
        // The unusable Count is worth one warning. The null and the unknown member pass in
        // silence.
        Assert.Collection(_game.Log.Lines, line => Assert.Matches(@"^\[W\].* at Count: ", line));
    }

    /// <summary>
    /// Each expected list begins with the default 1. A value of the wrong kind is stepped over and
    /// reading goes on after it, so [2,{"b":3},4] still yields 2 and 4. A value cut off by the end
    /// is dropped, as 34 might have had more digits and "cu" more letters. After a stray bracket
    /// nothing more is read, so Count stays 3 and does not become 4.
    /// </summary>
    [Theory]
    [InlineData("""{"Count":3,"Name":"kept"}}""", 3, "kept", new[] { 1 })]
    [InlineData("""{"Count":3,"Name":"kept"} and more""", 3, "kept", new[] { 1 })]
    [InlineData("""{"Items":{"a":2},"Count":3,"Name":"kept"}""", 3, "kept", new[] { 1 })]
    [InlineData("""{"Count":3,"Items":[2,{"b":3},4],"Name":"kept"}""", 3, "kept", new[] { 1, 2, 4 })]
    [InlineData("""{"Count":3,"Name":"kept","Items":[2,34""", 3, "kept", new[] { 1, 2 })]
    [InlineData("""{"Count":3,"Name":"cu""", 3, "none", new[] { 1 })]
    [InlineData("""{"Count":3,"Name":"kept",]{"Count":4}""", 3, "kept", new[] { 1 })]
    public void Json_reading_keeps_all_that_comes_before_the_damage(string text, int count, string name, int[] items)
    {
        var read = text.DeserializeJson<Sample>(out bool isIntact)!;

        // The lists are joined into text because a tuple compares lists and arrays by reference,
        // not by their items.
        Assert.Equal((count, name, string.Join(',', items), false),
            (read.Count, read.Name, string.Join(',', read.Items), isIntact));
        Assert.NotEmpty(_game.Log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("<html>")]
    [InlineData("[1]")]
    public void Text_that_holds_no_object_reads_as_none(string text) => Assert.Null(text.DeserializeJson<Sample>());

    /// <summary>
    /// Gives the mode in octal, as chmod writes it: read, write and enter for the owner alone,
    /// 0b111_000_000, becomes "700".
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    private static string Mode(string path) => Convert.ToString((int)File.GetUnixFileMode(path), 8);

    /// <summary>
    /// The defaults differ from zero, null and empty, so a member that was skipped can be told from
    /// one that was cleared. The order of the fields is the order of the written JSON.
    /// </summary>
    private sealed class Sample
    {
        public int Count = 7;
        public string? Name = "none";
        public float Speed = 1;
        public DayOfWeek Day = DayOfWeek.Monday;
        public List<int> Items = [1];
    }
}
