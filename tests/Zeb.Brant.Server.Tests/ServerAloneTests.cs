using Microsoft.Data.Sqlite;

namespace Zeb.Brant.Server.Tests;

public sealed class ServerAloneTests
{
    /// <summary>
    /// The server started alone says why it cannot use its database in the game's words, and names the folder that
    /// wants room, or the database that another program holds. On a full disk SQLite tells only of an error of the disk
    /// for a database that was written before; the file system of /proc has no room at all, as a full disk.
    /// </summary>
    [Theory]
    [InlineData(10, "disk I/O error", "/proc",
        "its folder /proc cannot be written: the disk is full (SQLite Error 10: 'disk I/O error').")]
    [InlineData(5, "database is locked", "/srv/brant",
        "its database /srv/brant/Server.db cannot be used: another program is using it (SQLite Error 5: 'database is locked').")]
    public void A_database_that_cannot_be_used_at_the_start_is_said_with_its_folder(int code, string words,
        string folder, string said) =>
        Assert.Equal(said, Program.CannotUse(new SqliteException($"SQLite Error {code}: '{words}'.", code), folder));
}
