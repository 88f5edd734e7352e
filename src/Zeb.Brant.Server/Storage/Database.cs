using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Zeb.Brant.Server;

/// <summary>The server's one file, and all of its SQL. Values go in as the parameters $1, $2 and so on.</summary>
internal sealed partial class Database : IDisposable
{
    private const int kCorrupt = 11;
    private const int kNotADatabase = 26;

    // What keeps a write from the disk, rather than from the database's rules.
    private const int kReadOnly = 8;
    private const int kInputOutput = 10;
    private const int kFull = 13;
    private const int kCannotOpen = 14;

    // Another connection, of another program, holds the file.
    private const int kBusy = 5;
    private const int kLocked = 6;

    /// <summary>
    /// How long a statement waits for another program's lock before it fails: this server is the only writer, so a
    /// lock that it meets is held by someone else, and waiting longer would only hold up the line and the game's exit.
    /// </summary>
    internal const int WaitSeconds = 1;

    private const string kSchema = """
        CREATE TABLE players (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            uuid TEXT UNIQUE,
            nickname TEXT UNIQUE COLLATE NOCASE,
            level INTEGER NOT NULL DEFAULT 1,
            trophies INTEGER NOT NULL DEFAULT 0,
            last_season_rank INTEGER NOT NULL DEFAULT 0,
            version TEXT,
            layout TEXT,
            record TEXT);
        CREATE INDEX ranking ON players (trophies DESC, id);
        CREATE TABLE battles (
            defender INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            ticks INTEGER NOT NULL,
            attacker INTEGER NOT NULL,
            log TEXT NOT NULL,
            PRIMARY KEY (defender, ticks));
        CREATE INDEX attacks ON battles (attacker, ticks);
        CREATE TABLE presets (name TEXT NOT NULL, content TEXT NOT NULL);
        CREATE TABLE season (number INTEGER NOT NULL, ends INTEGER NOT NULL);
        CREATE TABLE orders (transaction_id TEXT UNIQUE, player INTEGER NOT NULL, info TEXT NOT NULL);
        CREATE TABLE events (
            player INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            time INTEGER NOT NULL,
            report TEXT NOT NULL);
        PRAGMA user_version = 1;
        """;

    /// <summary>The opponents offered to each player, by the number of the list that last held them.</summary>
    private const string kOffers = """
        CREATE TABLE offers (
            attacker INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            defender INTEGER NOT NULL,
            list INTEGER NOT NULL,
            level INTEGER NOT NULL,
            trophies INTEGER NOT NULL,
            fought INTEGER NOT NULL,
            PRIMARY KEY (attacker, defender));
        PRAGMA user_version = 2;
        """;

    /// <summary>
    /// A commit appends to the write-ahead log and waits for the disk to hold it: one flush instead of the rollback
    /// journal's several, and an answered write still survives a crash or a power cut. With synchronous NORMAL a commit
    /// would not wait for the disk at all, and the last writes before a power cut could be lost after they were answered.
    /// </summary>
    private const string kDurability = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;";

    /// <summary>What stands beside the database file while it is open, and after a crash until it is opened again.</summary>
    public static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    private readonly SqliteConnection _connection;

    /// <summary>The one connection, on which the tests set what SQLite keeps for each: its page limit and its authorizer.</summary>
    internal SqliteConnection Connection => _connection;

    /// <summary>
    /// Each statement that the database has run, kept prepared, so that it is compiled once rather than at each run. The
    /// texts are the few of this class, whatever the values.
    /// </summary>
    private readonly Dictionary<string, SqliteCommand> _prepared = [];

    /// <summary>The transaction that the connection is in, which each statement must name.</summary>
    private SqliteTransaction? _transaction;

    private Database(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate) =>
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            ForeignKeys = true,
            DefaultTimeout = WaitSeconds,
        }.ToString());

    /// <param name="seed">Fills a new database. It is created and filled whole, or not at all.</param>
    /// <exception cref="SqliteException">
    /// It is damaged (<see cref="IsDamage"/>), and still as it was; or it cannot be written (<see cref="IsStorageFault"/>),
    /// as when another program holds it.
    /// </exception>
    /// <exception cref="NewerFileException">A newer server wrote it, whose forms this one would misread.</exception>
    public static Database Open(string path, Action<Database> seed)
    {
        OwnerOnly.MakeFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);

        // SQLite gives the files that it makes beside the database the database file's mode.
        if (!File.Exists(path))
            new FileStream(path, OwnerOnly.Options(FileMode.CreateNew, FileAccess.Write)).Dispose();
        long version = Check(path);
        var db = new Database(path);
        try
        {
            db.Connect();

            // A lock of another program's is met here, rather than by the first player's write.
            db.InTransaction(() => version == 0 ? db.Create(seed) : db.Upgrade(version), immediate: true);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    public static bool IsDamage(SqliteException exception) => exception.SqliteErrorCode is kCorrupt or kNotADatabase;

    /// <summary>
    /// The disk is full, read-only or failing, or another program holds the file: the same write fails again until
    /// that changes.
    /// </summary>
    public static bool IsStorageFault(SqliteException exception) =>
        exception.SqliteErrorCode is kReadOnly or kInputOutput or kFull or kCannotOpen or kBusy or kLocked;

    /// <summary>A storage fault of the database at the path, in the kinds that the player is told of.</summary>
    public static StorageFault FaultOf(SqliteException exception, string path) => exception.SqliteErrorCode switch
    {
        kFull => StorageFault.DiskFull,
        kReadOnly => StorageFault.ReadOnly,

        // Growing the index beside the database on a full disk is "disk I/O error" to SQLite, as at the start of a
        // database that was written before.
        kInputOutput when StorageFaults.HasNoRoom(Path.GetDirectoryName(Path.GetFullPath(path))!) => StorageFault.DiskFull,
        kInputOutput => StorageFault.DeviceError,
        kBusy or kLocked => StorageFault.InUse,
        _ => StorageFault.Other,
    };

    public void Dispose()
    {
        foreach (var command in _prepared.Values)
            command.Dispose();
        _prepared.Clear();
        _connection.Dispose();
    }

    /// <summary>
    /// Reads the database's version, and proves it sound, on a connection that cannot write: a damaged file is set
    /// aside as it was found, and nothing of a log left beside it is moved into it; one of a newer server is left as it
    /// was found.
    /// </summary>
    /// <exception cref="NewerFileException">A newer server wrote it.</exception>
    private static long Check(string path)
    {
        if (new FileInfo(path).Length == 0)
            return 0;
        if (Newer(path) is { } newer)
            throw newer;

        // Reading a database of a write-ahead log makes the files of an empty one, which a reader cannot remove. Those of
        // a sound database are the server's connection's from now on, and SQLite removes them when the last connection
        // closes; another program may have opened them meanwhile, so nothing else may. Only those of a damaged one,
        // which nobody can use, or of a newer one, which this server does not use, go, so that it is left as it was.
        // Only what is not there at all is made; a folder or anything else in a file's place is never removed.
        var made = CompanionSuffixes.Select(suffix => path + suffix).Where(file => !Path.Exists(file)).ToList();
        try
        {
            using var check = new Database(path, SqliteOpenMode.ReadOnly);
            check._connection.Open();
            long version = check.Number("PRAGMA user_version");
            if (version > kVersion)
                throw new NewerFileException(path, version, kVersion);
            if (version > 0 && check.Query("PRAGMA quick_check(1)", row => row.GetString(0)) is [not "ok" and var fault, ..])
                throw new SqliteException(fault, kCorrupt);
            return version;
        }
        catch (Exception failure) when (failure is NewerFileException || failure is SqliteException damage && IsDamage(damage))
        {
            made.Where(File.Exists).ToList().ForEach(File.Delete);
            throw;
        }
    }

    /// <summary>
    /// Whether a newer server wrote the database, told from its bytes, so that nothing beside it is made or changed
    /// before it is refused (<see cref="WrittenVersion"/>).
    /// </summary>
    /// <returns>Null when this server knows its version, or it is not there.</returns>
    public static NewerFileException? Newer(string path) =>
        WrittenVersion.Of(path) is var version && version > kVersion ? new NewerFileException(path, version, kVersion) : null;

    /// <param name="immediate">Takes the write lock at once, rather than at the first write.</param>
    private T InTransaction<T>(Func<T> work, bool immediate)
    {
        var transaction = _transaction = _connection.BeginTransaction(deferred: !immediate);
        try
        {
            var result = work();
            transaction.Commit();
            return result;
        }
        finally
        {
            EndTransaction(transaction);
        }
    }

    /// <summary>Opens one transaction for several requests' writes, each of which can be undone alone.</summary>
    /// <exception cref="SqliteException">The connection could not be opened again, or the write lock taken.</exception>
    public Batch BeginBatch()
    {
        if (_connection.State != System.Data.ConnectionState.Open)
            Connect();
        var transaction = _transaction = _connection.BeginTransaction();
        return new(this, transaction);
    }

    /// <summary>Whether SQLite holds a transaction open: it ends one of its own accord on some faults.</summary>
    private bool IsInTransaction =>
        _connection.State == System.Data.ConnectionState.Open && raw.sqlite3_get_autocommit(_connection.Handle) == 0;

    private void Connect()
    {
        _connection.Open();
        try
        {
            Execute(kDurability);
        }
        catch
        {
            _connection.Close();
            throw;
        }
    }

    /// <summary>
    /// Rolls back what the transaction has not committed, and never throws, so that the fault that ended it is the one
    /// told. A rollback that fails leaves SQLite in the transaction, so the connection is closed, which ends it, and
    /// opened again; if that fails too, the next batch opens it.
    /// </summary>
    private void EndTransaction(SqliteTransaction transaction)
    {
        _transaction = null;
        try
        {
            transaction.Dispose();
        }
        catch (Exception)
        {
            // Whatever it was, SQLite is asked below whether the transaction is still open.
        }
        if (!IsInTransaction)
            return;

        foreach (var command in _prepared.Values)
            command.Dispose();
        _prepared.Clear();
        try
        {
            _connection.Close();
            Connect();
        }
        catch (Exception)
        {
            // The next batch opens it again (BeginBatch).
        }
    }

    /// <summary>
    /// One transaction, committed once for every step that ran in it. A step that throws undoes its own writes only,
    /// and what it threw is its answer. If even that cannot be done (SQLite itself ends the whole transaction on some
    /// faults of the disk), the batch takes no more steps, and its commit fails. Disposed uncommitted, it leaves the
    /// connection in no transaction, whatever happened to it.
    /// </summary>
    public sealed class Batch(Database db, SqliteTransaction transaction) : IDisposable
    {
        private bool _isOpen = true;

        public bool IsOpen => _isOpen && db.IsInTransaction;

        public T Step<T>(Func<T> work)
        {
            try
            {
                db.Execute("SAVEPOINT step");
                var result = work();
                db.Execute("RELEASE step");
                return result;
            }
            catch
            {
                Undo();
                throw;
            }
        }

        /// <exception cref="InvalidOperationException">The batch can no longer be committed (<see cref="IsOpen"/>).</exception>
        public void Commit()
        {
            if (!IsOpen)
                throw new InvalidOperationException("The batch's transaction has ended.");
            transaction.Commit();
        }

        public void Dispose() => db.EndTransaction(transaction);

        /// <summary>Undoes the failed step's writes; never throws, so that the step's own fault is the one told.</summary>
        private void Undo()
        {
            if (db.IsInTransaction)
            {
                try
                {
                    db.Execute("ROLLBACK TO step; RELEASE step");
                    return;
                }
                catch (Exception)
                {
                    // Of any type: the wrapper's own as well as SQLite's. The batch ends either way.
                }
            }
            _isOpen = false;
        }
    }

    private Database Create(Action<Database> seed)
    {
        Execute(kSchema);
        Upgrade(1);
        seed(this);
        return this;
    }

    private int Execute(string sql, params ReadOnlySpan<object?> values) => Command(sql, values).ExecuteNonQuery();

    private long Number(string sql, params ReadOnlySpan<object?> values) =>
        Query(sql, row => row.GetInt64(0), values).Single();

    private List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> values)
    {
        using var reader = Command(sql, values).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    /// <summary>The statement, prepared once, with these values; it stays the database's.</summary>
    private SqliteCommand Command(string sql, ReadOnlySpan<object?> values)
    {
        if (!_prepared.TryGetValue(sql, out var command))
        {
            _prepared[sql] = command = _connection.CreateCommand();
            command.CommandText = sql;
        }
        command.Transaction = _transaction;
        var parameters = command.Parameters;
        for (int i = 0; i < values.Length; i++)
        {
            if (i < parameters.Count)
                parameters[i].Value = values[i] ?? DBNull.Value;
            else
                parameters.AddWithValue($"${i + 1}", values[i] ?? DBNull.Value);
        }
        return command;
    }

    private static long Offset(int page, int pageSize) => (page - 1L) * pageSize;
}
