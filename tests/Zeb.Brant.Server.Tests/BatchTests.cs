using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Zeb.Brant.Server.Tests;

public sealed class BatchTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string DatabasePath => Path.Combine(_folder.Path, "Server.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_step_that_fails_undoes_only_its_own_writes_and_the_batch_holds_the_rest_once_committed()
    {
        var end = new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);
        using (var db = Database.Open(DatabasePath, seed => seed.AddFirstSeason(end)))
        {
            using var batch = db.BeginBatch();
            batch.Step(() =>
            {
                db.StartSeason(2, end.AddDays(1), TimeSpan.Zero);
                return 0;
            });
            Assert.Throws<Refusal>(() => batch.Step<int>(() =>
            {
                db.StartSeason(3, end.AddDays(2), TimeSpan.Zero);
                throw Refusal.BadRequest("No");
            }));
            Assert.Equal(2, db.Season().Number);
            batch.Step(() =>
            {
                db.StartSeason(4, end.AddDays(3), TimeSpan.Zero);
                return 0;
            });
            batch.Commit();
        }

        using var reopened = Database.Open(DatabasePath, _ => Assert.Fail("The database was there."));
        Assert.Equal((4, end.AddDays(3)), reopened.Season());
    }

    /// <summary>How a step fails, and whether its batch can then go on.</summary>
    public enum Fault
    {
        /// <summary>The step's own code refuses: SQLite undoes nothing by itself.</summary>
        Refused,

        /// <summary>A statement fails, and SQLite keeps the transaction.</summary>
        StatementFails,

        /// <summary>A statement fails, and SQLite rolls back the whole transaction of its own accord.</summary>
        SqliteRollsBack,

        /// <summary>The disk is full for a write that SQLite cannot undo alone, so it rolls back everything.</summary>
        DiskFull,

        /// <summary>A statement fails, and every rollback of ours fails too.</summary>
        RollbackFails,
    }

    /// <summary>
    /// Whatever the fault, and whether it comes at the batch's first step or a later one, the step throws its own, the
    /// batch goes on only when SQLite kept its transaction, and once the batch is disposed the next is clean and holds.
    /// </summary>
    [Theory]
    [InlineData(Fault.Refused, 0, true)]
    [InlineData(Fault.Refused, 1, true)]
    [InlineData(Fault.StatementFails, 0, true)]
    [InlineData(Fault.StatementFails, 1, true)]
    [InlineData(Fault.SqliteRollsBack, 0, false)]
    [InlineData(Fault.SqliteRollsBack, 1, false)]
    [InlineData(Fault.DiskFull, 0, false)]
    [InlineData(Fault.DiskFull, 1, false)]
    [InlineData(Fault.RollbackFails, 0, false)]
    [InlineData(Fault.RollbackFails, 1, false)]
    public void A_step_that_fails_throws_its_own_fault_and_leaves_the_next_batch_clean(Fault fault, int step, bool goesOn)
    {
        using var db = Database.Open(DatabasePath, _ => { });
        var connection = db.Connection;
        Sql(connection, """
            CREATE TRIGGER failing BEFORE INSERT ON players WHEN NEW.uuid = 'fails'
            BEGIN SELECT RAISE(ABORT, 'a statement fails'); END;
            CREATE TRIGGER rolling_back BEFORE INSERT ON players WHEN NEW.uuid = 'rolls back'
            BEGIN SELECT RAISE(ROLLBACK, 'the transaction is rolled back'); END;
            """);

        var batch = db.BeginBatch();
        if (step == 1)
            batch.Step(() => db.AddPlayer("before"));
        var thrown = Record.Exception(() => batch.Step<int>(() =>
        {
            db.AddPlayer("failing step");
            switch (fault)
            {
                case Fault.Refused:
                    throw Refusal.BadRequest("Refused");
                case Fault.StatementFails:
                    return db.AddPlayer("fails");
                case Fault.SqliteRollsBack:
                    return db.AddPlayer("rolls back");
                case Fault.DiskFull:
                    Sql(connection, $"PRAGMA max_page_count = {Sql(connection, "PRAGMA page_count")}");
                    db.ReplacePresets([new() { Name = "large", Content = new string('x', 100_000) }]);
                    return 0;
                default:
                    RefuseRollbacks(connection);
                    return db.AddPlayer("fails");
            }
        }));

        Assert.Contains(fault switch
        {
            Fault.Refused => "Refused",
            Fault.StatementFails or Fault.RollbackFails => "a statement fails",
            Fault.SqliteRollsBack => "the transaction is rolled back",
            _ => "database or disk is full",
        }, Assert.IsAssignableFrom<Exception>(thrown).Message);
        Assert.Equal(goesOn, batch.IsOpen);
        if (goesOn)
        {
            batch.Step(() => db.AddPlayer("after"));
            batch.Commit();
        }
        else
        {
            Assert.Throws<InvalidOperationException>(batch.Commit);
        }
        batch.Dispose();

        // The cause passes: a new connection has no refusals of its own, and this one is given room again.
        if (connection.State == System.Data.ConnectionState.Open)
            Sql(connection, "PRAGMA max_page_count = 1000000");
        using (var next = db.BeginBatch())
        {
            next.Step(() => db.AddPlayer("next batch"));
            next.Commit();
        }

        string[] held = goesOn ? ["before", "after", "next batch"] : ["next batch"];
        using var reopened = Database.Open(DatabasePath, _ => Assert.Fail("The database was there."));
        string[] written = ["before", "failing step", "fails", "rolls back", "after", "next batch"];
        Assert.Equal(held.Where(uuid => step == 1 || uuid != "before"),
            written.Where(uuid => reopened.FindPlayerByUuid(uuid) != null));
    }

    [Fact]
    public void A_batch_that_cannot_begin_leaves_nothing_open()
    {
        using var db = Database.Open(DatabasePath, _ => { });
        using (var other = new SqliteConnection($"Data Source={DatabasePath};Pooling=false"))
        {
            other.Open();
            using var holding = other.BeginTransaction(deferred: false);
            Assert.True(Database.IsStorageFault(Assert.Throws<SqliteException>(db.BeginBatch)));
        }

        using (var batch = db.BeginBatch())
        {
            batch.Step(() => db.AddPlayer("once the lock is let go"));
            batch.Commit();
        }
        Assert.NotNull(db.FindPlayerByUuid("once the lock is let go"));
    }

    /// <summary>
    /// SQLite rolls back the whole transaction under the server's first step, which keeps its times on the clock's
    /// scale, or under a request's own: the request is answered with that fault, and so is the next while it lasts, and
    /// then the server goes on, with the clock's jump kept once.
    /// </summary>
    [Theory]
    [InlineData("paced_at")]
    [InlineData("nickname")]
    public void A_step_that_SQLite_rolls_back_is_answered_with_its_own_fault_until_the_cause_passes(string column)
    {
        using var rig = new Rig();
        var ada = rig.Join();
        ada.Opponents();
        long offered = (long)rig.Sql($"SELECT offered FROM offers WHERE attacker = {ada.Id} LIMIT 1")!;
        rig.Sql($"""
            CREATE TRIGGER failing BEFORE UPDATE OF {column} ON players
            BEGIN SELECT RAISE(ROLLBACK, 'the transaction is rolled back'); END
            """);
        rig.SetClockOff(TimeSpan.FromHours(1));

        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(500, ada.Rename("Raider").Status);
            Assert.Contains("the transaction is rolled back", rig.Log.TakeException<SqliteException>().Message);
        }
        rig.Sql("DROP TRIGGER failing");
        Assert.Equal(200, ada.Rename("Raider").Status);

        Assert.Equal("Raider", rig.Sql($"SELECT nickname FROM players WHERE id = {ada.Id}"));
        Assert.Equal(offered + (long)TimeSpan.FromHours(1).TotalMilliseconds,
            rig.Sql($"SELECT offered FROM offers WHERE attacker = {ada.Id} LIMIT 1"));
    }

    /// <summary>A database that refuses every write, as a full disk does, is said once, and then once it takes them again.</summary>
    [Fact]
    public void Writes_refused_by_the_disk_are_said_once_and_counted_when_they_are_taken_again()
    {
        using var rig = new Rig();
        var ada = rig.Join();
        using (var other = new SqliteConnection($"Data Source={rig.Options.DatabasePath};Pooling=false"))
        {
            other.Open();
            using var holding = other.BeginTransaction(deferred: false);
            for (int i = 0; i < 3; i++)
                Assert.Equal(503, ada.Rename("Raider").Status);
        }
        Assert.Equal(200, ada.Rename("Raider").Status);

        var said = rig.Log.Entries.Where(entry => entry.Message.Contains("server's database")).ToList();
        Assert.Collection(said,
            failed => Assert.Contains("Writing the server's database failed: Microsoft.Data.Sqlite.SqliteException", failed.Message),
            again => Assert.Contains("Writing the server's database works again, after failing 3 times", again.Message));
    }

    private static object? Sql(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Has SQLite refuse to prepare any rollback on the connection, whole or to a savepoint.</summary>
    private static void RefuseRollbacks(SqliteConnection connection) => raw.sqlite3_set_authorizer(connection.Handle,
        (strdelegate_authorizer)((_, action, what, _, _, _) =>
            action is raw.SQLITE_TRANSACTION or raw.SQLITE_SAVEPOINT && what == "ROLLBACK" ? raw.SQLITE_DENY : raw.SQLITE_OK),
        null);
}
