using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Zeb.Brant.Server;

namespace Zeb.Brant.Tests;

/// <summary>The real server on loopback, on a database of its own, with the developer tools' operations open to its key.</summary>
public sealed class TestServer : IDisposable
{
    /// <summary>Seeding takes far longer than the rest of a start, so it is done once.</summary>
    private static readonly Lazy<byte[]> SeededDatabase = new(Seed);

    /// <summary>What the games that use the server send as their operator key.</summary>
    public const string OperatorKey = "test operator key";

    private readonly TempFolder _folder = new();
    private readonly List<Func<double>> _players = [];
    private LocalServer _running;

    public TestServer()
    {
        Options = new ServerOptions(_folder.Path) { Clock = new PlayingClock(this), OperatorKey = OperatorKey };
        File.WriteAllBytes(Options.DatabasePath, SeededDatabase.Value);
        _running = LocalServer.Start(Options);
    }

    /// <summary>It stands still until a test advances it, but for the time that the games on the server play.</summary>
    public FakeTimeProvider Clock { get; } = new(Sandbox.FirstDay);

    public ServerOptions Options { get; }
    public string Url => _running.Url;

    public void Stop() => _running.Stop();

    /// <summary>Lets the server's time pass as the game plays, so that a battle takes as long for both.</summary>
    /// <param name="playedSeconds">The seconds that the game has played in all.</param>
    public void Follow(Func<double> playedSeconds)
    {
        lock (_players)
            _players.Add(playedSeconds);
    }

    /// <summary>Makes the player known, as though their latest record had just told the trophies.</summary>
    public void HasPlayed(string uuid, int trophies) => Rows("""
        INSERT INTO players (uuid, trophies, ceiling) VALUES ($1, $2, $3)
        ON CONFLICT (uuid) DO UPDATE SET trophies = $2, ceiling = $3, paced = NULL
        """, _ => 0, uuid, trophies, trophies + TrophyRule.BattleSwing);

    /// <summary>The count at which the server ranks the player.</summary>
    public int TrophiesOf(string uuid) => Rows("SELECT trophies FROM players WHERE uuid = $1", row => row.GetInt32(0), uuid).Single();

    /// <summary>
    /// Runs the SQL on the server's database beside the server, as another program would, and reads its rows. The
    /// values go in as $1, $2 and so on.
    /// </summary>
    public List<T> Rows<T>(string sql, Func<SqliteDataReader, T> read, params object[] values) =>
        ServerDatabase.Rows(Options.DatabasePath, sql, read, values);

    /// <summary>Comes back at the same address with the same database.</summary>
    public void Restart()
    {
        Stop();
        _running = LocalServer.Start(Options with { Port = _running.Port });
    }

    /// <summary>Comes back at the same address on a new database, as a server that lost its own.</summary>
    public void RestartEmpty()
    {
        Stop();
        foreach (string file in Directory.GetFiles(_folder.Path, Path.GetFileName(Options.DatabasePath) + "*"))
            File.Delete(file);
        File.WriteAllBytes(Options.DatabasePath, SeededDatabase.Value);
        _running = LocalServer.Start(Options with { Port = _running.Port });
    }

    public void Dispose()
    {
        Stop();
        _folder.Dispose();
    }

    /// <summary>Its elapsed time is its own, so that the server sees time pass and no jump of its clock.</summary>
    private sealed class PlayingClock(TestServer server) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow()
        {
            lock (server._players)
                return server.Clock.GetUtcNow().AddSeconds(server._players.Sum(played => played()));
        }

        public override long GetTimestamp() => GetUtcNow().UtcTicks;
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    }

    /// <summary>A copy of a seeded database, made while its server still holds it, so that it is whole whenever that stops.</summary>
    private static byte[] Seed()
    {
        using var folder = new TempFolder();
        var options = new ServerOptions(folder.Path) { Clock = new FakeTimeProvider(Sandbox.FirstDay) };
        string copy = Path.Combine(folder.Path, "Copy.db");
        using (LocalServer.Start(options))
        {
            using var seeded = new SqliteConnection($"Data Source={options.DatabasePath};Mode=ReadOnly;Pooling=false");
            using var copied = new SqliteConnection($"Data Source={copy};Pooling=false");
            seeded.Open();
            seeded.BackupDatabase(copied);
        }
        return File.ReadAllBytes(copy);
    }
}
