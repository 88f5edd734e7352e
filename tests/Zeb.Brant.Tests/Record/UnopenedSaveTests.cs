/*
 * Restarts a game over a data folder in which the save, a kept file or a cache cannot be read, or
 * in which something other than a file bears the save's name. A failing read is set as a hook on
 * the folder, while a folder, pipe, socket or link is really made on the disk inside the restart's
 * callback, once the game has let go of its files. Each case then looks at the window's words, at
 * what the search before the window reports, and at the disk, where no ".damaged-" copy may
 * appear.
 */
using System.Runtime.InteropServices;

namespace Zeb.Brant.Tests;

/// <summary>
/// A save that is there but cannot be opened or read is no damage: nothing is moved, copied or written over it, and the
/// window says why in place of the game.
/// </summary>
public sealed class UnopenedSaveTests : IDisposable
{
    private const string kFile = "Remote_UserRecord.bin";
    private const string kTitle = "Your save can't be opened";

    /// <summary>
    /// Factories, so that each failing read throws an exception of its own. The key is the name of
    /// the test case, and Said is a part of the window's text.
    /// </summary>
    private static readonly Dictionary<string, (Func<Exception> Failure, string Said)> kKinds = new()
    {
        ["no permission"] = (() => new UnauthorizedAccessException("Access to the path is denied."), "may not read it"),
        ["a failing disk"] = (() => new IOException("Input/output error", 5), "the disk reported an error"),
        ["an error of the game's own"] = (() => new InvalidOperationException("Collection was modified."),
            "failed on it with an error of its own"),
    };

    /// <summary>What may stand in the save's place and holds no bytes of a file, and the words that the window says.</summary>
    /// <param name="Make">Makes it, and returns what must stay open while it stands.</param>
    private static readonly Dictionary<string, (Func<string, IDisposable?> Make, string Said)> kNoFiles = new()
    {
        ["a named pipe"] = (path => StandIn.Make(FileKind.Pipe, path,
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead),
            "a named pipe of another program"),
        ["a socket"] = (path => StandIn.Make(FileKind.Socket, path), "a socket of another program"),
        ["a link to an endless device"] = (path => StandIn.Make(FileKind.Device, path), "a device"),
        ["a link to an endless random device"] = (path => Linked(path, "/dev/urandom"), "a device"),
        ["a link to nothing"] = (path => StandIn.Make(FileKind.BrokenLink, path), "a link that leads to no file"),
        ["a link to itself"] = (path => Linked(path, path), "a link that leads to no file"),
    };

    private readonly Game _game = Game.StartOffline(Players.Veteran);

    /// <summary>
    /// Only the names go to the test runner, as they can be shown and told apart; the test looks up
    /// the delegates by name.
    /// </summary>
    public static TheoryData<string> NoFiles => [.. kNoFiles.Keys];

    public static TheoryData<string> Kinds => [.. kKinds.Keys];

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_save_that_cannot_be_read_is_left_as_it_is_and_said_in_the_window(string kind)
    {
        var (failure, said) = kKinds[kind];
        // Taken after a restart, so that it is the count that the stored save gives, to be met
        // again at the end.
        int trophies = _game.Restart().Record.User.Trophies;
        bool isGameError = kind == "an error of the game's own";
        // Set through AtEachStart, so that it is in force when the restart below first reads the
        // save. Null lets every other file be read as usual.
        _game.AtEachStart = folder => folder.FailsToRead = name => name == kFile ? failure() : null;

        // As the game left it, with the latest time that it saw.
        byte[] sound = [];
        // File.ReadAllBytes goes straight to the disk, so the failure set on the folder does not
        // touch it. The three seconds after the title give an unwanted write the time to happen
        // before the bytes are compared.
        _game.Restart(() => sound = File.ReadAllBytes(_game.Data.PathOf(kFile))).WaitFor(kTitle).Wait(3);

        Assert.True(_game.Shows(said), string.Join(" | ", _game.Texts));
        Assert.True(_game.Shows(_game.Data.PathOf(kFile)));
        AssertUntouched(sound);
        Assert.Equal(isGameError, GameManager.Instance.UnopenedSave!.IsGameError);
        // The search before the window is asked only about failures of permission and of the disk,
        // not about the game's own error.
        if (!isGameError)
            Assert.Equal(_game.Data.PathOf(kFile), Unreadable()!.FilePath);

        // With the failure gone, the same file must open and give the same trophies: the refusal
        // has cost the player nothing.
        _game.AtEachStart = null;
        Assert.False(_game.Restart().Shows(kTitle));
        Assert.Equal(trophies, _game.Record.User.Trophies);
    }

    [Fact]
    public void A_folder_in_the_place_of_the_save_is_no_damage()
    {
        _game.Restart(() =>
        {
            // The file has to go first, since CreateDirectory throws where a file has the name.
            File.Delete(_game.Data.PathOf(kFile));
            Directory.CreateDirectory(_game.Data.PathOf(kFile));
        }).WaitFor(kTitle).Wait(3);

        Assert.True(_game.Shows("a folder stands in its place"));
        Assert.Equal(StorageFault.IsAFolder, Unreadable()!.Fault);
        Assert.True(Directory.Exists(_game.Data.PathOf(kFile)));
        // A folder that is still there could have been written into, so it must be empty too.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_game.Data.PathOf(kFile)));
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(_game.Data.Root), path => path.Contains(".damaged-"));
    }

    /// <summary>Each is opened by no one, read by no one and changed by no one, not even in its mode.</summary>
    [Theory]
    [MemberData(nameof(NoFiles))]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void What_stands_in_the_saves_place_and_is_no_file_is_left_as_it_is_and_said(string kind)
    {
        var (make, said) = kNoFiles[kind];
        string path = _game.Data.PathOf(kFile);
        // Whatever has to stay open for the entry to exist, such as a socket's owner; null for
        // links. It is held until the last check is done.
        IDisposable? held = null;
        UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        _game.Restart(() =>
        {
            File.Delete(path);
            held = make(path);
            // A link is left out because chmod follows it and would reach for the device behind
            // it, or fail where there is none. For the others the mode is set outright to octal
            // 644, since the process's umask can take bits off a mode asked for at creation.
            if (new FileInfo(path).LinkTarget == null)
                Assert.Equal(0, chmod(path, (uint)mode));

        }).WaitFor(kTitle).Wait(1);

        Assert.True(_game.Shows(said), string.Join(" | ", _game.Texts));
        Assert.Equal(StorageFault.NotAFile, Unreadable()!.Fault);
        var entry = new FileInfo(path);
        if (entry.LinkTarget == null)
            Assert.Equal(mode, File.GetUnixFileMode(path));
        // A save written over the entry would have made it a regular file.
        Assert.NotEqual(FileKind.Regular, _game.Data.KindOf(kFile));
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(_game.Data.Root), name => name.Contains(".damaged-"));
        held?.Dispose();
    }

    [Fact]
    public void A_kept_file_that_cannot_be_read_is_found_before_the_game_starts()
    {
        string ledger = SrvCfg.MakeFilename(IAPManager.LedgerName);
        _game.Data.FailsToRead = name => name == ledger ? new UnauthorizedAccessException() : null;

        // The ledger is not among the names passed, yet it is found: the search covers it by
        // itself, and the names only add to it.
        var unopened = Unreadable("Server.db");

        Assert.Equal((_game.Data.PathOf(ledger), StorageFault.NoPermission), (unopened!.FilePath, unopened.Fault));
        // An empty file is enough, as the read fails before its content matters. The new hook
        // replaces the old one, so the ledger can be read again.
        File.WriteAllText(_game.Data.PathOf("Server.db"), "");
        _game.Data.FailsToRead = name => name == "Server.db" ? new IOException("Input/output error", 5) : null;
        // Nobody named Server.db here, so its failure goes unreported; the next line names it and
        // gets the fault.
        Assert.Null(Unreadable());
        Assert.Equal(StorageFault.DeviceError, Unreadable("Server.db")!.Fault);
    }

    [Fact]
    public void A_cache_that_cannot_be_read_reads_as_empty_and_is_left_as_it_is()
    {
        const string cache = "Remote_ArenaRanking.bin";
        // Sound JSON, so being refused is the only thing wrong with the cache, and any rewriting
        // shows in the bytes.
        byte[] held = "{\"Items\":[]}"u8.ToArray();
        File.WriteAllBytes(_game.Data.PathOf(cache), held);
        _game.AtEachStart = folder => folder.FailsToRead = name => name == cache ? new UnauthorizedAccessException() : null;

        _game.Restart().Tap("NavArena").Wait(3);

        Assert.Null(GameManager.Instance.UnopenedSave);
        Assert.Equal(held, File.ReadAllBytes(_game.Data.PathOf(cache)));
        Assert.False(_game.Data.Exists(cache + ".damaged-1"));
    }

    /// <summary>What the executable finds before the window opens.</summary>
    private UnopenedFileException? Unreadable(params string[] others) =>
        UnreadableFiles.Find(_game.Data, StoredSave.Read(_game.Data, kFile), others);

    /// <summary>
    /// Makes the link without following it, so a target that is missing or is the link itself
    /// raises no error here. Returns null because a link needs nothing held open.
    /// </summary>
    private static IDisposable? Linked(string path, string target)
    {
        File.CreateSymbolicLink(path, target);
        return null;
    }

    /// <summary>Which, unlike the runtime's, changes a socket's mode without opening it.</summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int chmod([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>
    /// Takes the bytes read before the start under test. The second check is needed because a copy
    /// set aside would leave the save's own bytes equal.
    /// </summary>
    private void AssertUntouched(byte[] sound)
    {
        Assert.Equal(sound, File.ReadAllBytes(_game.Data.PathOf(kFile)));
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(_game.Data.Root), path => path.Contains(".damaged-"));
    }
}
