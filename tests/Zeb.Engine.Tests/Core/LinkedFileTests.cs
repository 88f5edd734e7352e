/*
 * Checks that DataFolder writes, appends, moves and deletes through a symbolic link by acting on
 * the file at the link's end, and that the link itself stays. The constructor lays out two sibling
 * folders in a temporary one: "data", which DataFolder works in, and "synced", where the linked
 * files really lie. Save is the path inside the first and Kept the path inside the second. A test
 * first puts links or odd files there, then calls DataFolder, and then looks at both folders,
 * since a stray file in either would be a failure.
 */
using System.Runtime.Versioning;

namespace Zeb.Engine.Tests;

/// <summary>A player who keeps a file of the data folder elsewhere, through a link, keeps it there.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class LinkedFileTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly DataFolder _data;
    private readonly string _elsewhere;

    public LinkedFileTests()
    {
        _data = new DataFolder(Path.Combine(_temp.Path, "data"));
        _elsewhere = Directory.CreateDirectory(Path.Combine(_temp.Path, "synced")).FullName;
    }

    private string Save => _data.PathOf("save");
    private string Kept => Path.Combine(_elsewhere, "save");

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("absolute")]
    [InlineData("relative")]
    [InlineData("chain")]
    [InlineData("dangling")]
    public void A_write_replaces_the_last_target_whole_and_leaves_the_links(string kind)
    {
        // A dangling link names a file that does not exist in a folder that does, so the write has
        // to create Kept instead of failing.
        if (kind != "dangling")
            File.WriteAllText(Kept, "old record");
        switch (kind)
        {
            case "absolute" or "dangling":
                File.CreateSymbolicLink(Save, Kept);
                break;
            case "relative":
                // A relative target counts from the folder that holds the link, so from "data" it
                // leads to Kept. Read from the process's current folder it would lead elsewhere.
                File.CreateSymbolicLink(Save, "../synced/save");
                break;
            case "chain":
                // The path runs from data/save to synced/middle to "save", which counts from
                // "synced" and so is Kept. Read from "data", that last step would lead back to the
                // first link.
                File.CreateSymbolicLink(Path.Combine(_elsewhere, "middle"), "save");
                File.CreateSymbolicLink(Save, Path.Combine(_elsewhere, "middle"));
                break;
        }

        _data.Write("save", "new record"u8.ToArray());

        Assert.Equal("new record", File.ReadAllText(Kept));
        // LinkTarget is null for a plain file, so this fails if the write put its new file in the
        // place of the link.
        Assert.NotNull(new FileInfo(Save).LinkTarget);
        // The mode must be exactly read and write for the owner, whatever mode the old record was
        // created with.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Kept));
        Assert.Equal(["save"], Directory.GetFileSystemEntries(_data.Root).Select(Path.GetFileName).Where(n => n != "middle"));
        // A temporary file may lie beside the link or beside its target, so both folders are
        // checked for leftovers.
        Assert.DoesNotContain(Directory.GetFiles(_elsewhere), file => file.EndsWith(".tmp"));
    }

    [Theory]
    [InlineData("a loop", "Too many levels of symbolic links")]
    [InlineData("a folder that is missing", "whose folder is missing")]
    [InlineData("a FIFO", "is no file but a named pipe")]
    [InlineData("a folder", "is no file but a folder")]
    public void A_link_to_what_cannot_be_replaced_fails_and_changes_nothing(string kind, string said)
    {
        // The loop is a link that leads to itself. The folder "unmounted" is never created, so the
        // write must not create it either.
        string target = kind switch
        {
            "a loop" => Save,
            "a folder that is missing" => Path.Combine(_elsewhere, "unmounted", "save"),
            _ => Kept,
        };
        if (kind == "a FIFO")
            StandIn.Make(FileKind.Pipe, Kept);
        if (kind == "a folder")
            StandIn.Make(FileKind.Folder, Kept);
        File.CreateSymbolicLink(Save, target);
        // The listing is sorted because the file system promises no order. It is taken after the
        // link is made, so that the link counts as part of what must not change.
        var before = Directory.GetFileSystemEntries(_temp.Path, "*", SearchOption.AllDirectories).Order().ToList();

        // ThrowsAny also accepts types derived from IOException, so it is the message that tells
        // the kinds of failure apart.
        var failure = Assert.ThrowsAny<IOException>(() => _data.Write("save", [1]));

        Assert.Contains(said, failure.Message);
        Assert.Equal(before, Directory.GetFileSystemEntries(_temp.Path, "*", SearchOption.AllDirectories).Order());
        Assert.Equal(target, new FileInfo(Save).LinkTarget);
    }

    /// <summary>What a crash, or another program, left in the place of a write's temporary file.</summary>
    [Theory]
    [InlineData("a folder")]
    [InlineData("a FIFO")]
    [InlineData("a link to a device")]
    public void A_leftover_in_the_temporary_files_place_never_keeps_the_file_from_being_written(string kind)
    {
        // The test relies on Write using this very name for its temporary file; under another name
        // the leftover would never be in its way.
        string leftover = Save + ".tmp";
        switch (kind)
        {
            case "a folder":
                // The file inside makes the folder one that a plain, non-recursive delete refuses,
                // and its text shows later that nothing emptied it.
                File.WriteAllText(Path.Combine(Directory.CreateDirectory(leftover).FullName, "inside"), "kept");
                break;
            case "a FIFO":
                StandIn.Make(FileKind.Pipe, leftover);
                break;
            case "a link to a device":
                StandIn.Make(FileKind.Device, leftover);
                break;
        }

        _data.Write("save", "first"u8.ToArray());
        // The second write shows that the first left nothing behind that blocks the next one.
        _data.Write("save", "second"u8.ToArray());

        Assert.Equal("second", File.ReadAllText(Save));
        if (kind == "a folder")
            Assert.Equal("kept", File.ReadAllText(Path.Combine(leftover, "inside")));
        // A folder must outlast both writes, while a pipe or a link in that place must be gone
        // after them.
        Assert.Equal(kind == "a folder" ? ["save", "save.tmp"] : ["save"],
            Directory.GetFileSystemEntries(_data.Root).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_linked_file_moved_aside_leaves_the_link_for_the_next_write()
    {
        File.WriteAllText(Kept, "damaged");
        File.CreateSymbolicLink(Save, Kept);

        // The move takes the content out of Kept and puts it into the data folder as a plain file.
        // The link is left dangling, so the next write goes to Kept again.
        _data.Move("save", "save.damaged-1");
        _data.Write("save", "new player"u8.ToArray());

        Assert.Equal("damaged", File.ReadAllText(_data.PathOf("save.damaged-1")));
        Assert.Null(new FileInfo(_data.PathOf("save.damaged-1")).LinkTarget);
        Assert.Equal(("new player", Kept), (File.ReadAllText(Kept), new FileInfo(Save).LinkTarget));

        // Deleting also acts on the link's end: Kept goes, and the link still names it.
        _data.Delete("save");
        Assert.False(File.Exists(Kept));
        Assert.Equal(Kept, new FileInfo(Save).LinkTarget);
    }

    [Fact]
    public void Lines_are_added_through_a_link_and_never_into_a_pipe()
    {
        File.WriteAllText(Kept, "first\n");
        File.CreateSymbolicLink(Save, Kept);
        _data.Append("save", ["second"]);
        Assert.Equal("first\nsecond\n", File.ReadAllText(Kept));

        // Opening a pipe to write would wait for a reader that never comes.
        StandIn.Make(FileKind.Pipe, _data.PathOf("events"));
        Assert.Throws<NotAFileException>(() => _data.Append("events", ["lost"]));
    }
}
