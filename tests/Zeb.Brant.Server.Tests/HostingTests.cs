using Microsoft.Data.Sqlite;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Zeb.Brant.Server.Tests;

public sealed class HostingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_request_to_a_claimed_port_waits_until_the_server_serves()
    {
        using var server = LocalServer.Claim(new ServerOptions(_folder.Path));

        // The port takes the connection at once, and nothing answers on it before the server serves.
        using var caller = Slow(server.Port, 1, $"GET /{MsgType.Client_HeartBeat} HTTP/1.1\r\nHost: localhost\r\n\r\n");
        Assert.False(caller.Poll(0, SelectMode.SelectRead));
        server.Serve().Serve();

        var reply = new byte[256];
        Assert.StartsWith("HTTP/1.1 401", Encoding.ASCII.GetString(reply, 0, caller.Receive(reply)));
    }

    [Fact]
    public void Bodies_that_trickle_in_hold_up_no_other_caller_while_they_last()
    {
        // Far more senders than the cores that the server parses bodies on, each given a minute before it is cut off.
        using var rig = new Rig(configure: options => options with { BodyGrace = TimeSpan.FromMinutes(1) });
        var slow = Enumerable.Range(0, 2 * Environment.ProcessorCount + 4)
            .Select(i => Slow(rig.Port, 1 + i, Headers(MsgType.Client_Login, bodyLength: 400_000) + "{\"Uuid\":\"")).ToList();
        try
        {
            var ada = rig.Join(address: 1);
            ada.Tell(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(ada.Record()));
            Assert.All(slow, socket => Assert.False(IsCutOff(socket, TimeSpan.Zero)));
        }
        finally
        {
            slow.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public void Headers_or_a_body_sent_slower_than_any_game_sends_them_or_nothing_at_all_are_cut_off_with_their_connection()
    {
        using var server = LocalServer.Start(new ServerOptions(_folder.Path)
        {
            HeadersTimeout = TimeSpan.FromSeconds(1),
            BodyGrace = TimeSpan.FromSeconds(2),
            IdleTimeout = TimeSpan.FromSeconds(1),
        });
        string headers = Headers(MsgType.Client_Login, bodyLength: 400_000);
        using var halfHeaders = Slow(server.Port, 1, headers[..(headers.Length / 2)]);
        using var body = Slow(server.Port, 2, headers + "{");
        using var silent = Slow(server.Port, 3, "");

        Assert.True(IsCutOff(halfHeaders, TimeSpan.FromSeconds(20)), "The headers were waited for.");
        Assert.True(IsCutOff(body, TimeSpan.FromSeconds(20)), "The body was waited for.");
        Assert.True(IsCutOff(silent, TimeSpan.FromSeconds(20)), "A connection that sent nothing was held.");
    }

    [Fact]
    public void An_address_holds_only_so_many_connections_and_its_crowd_leaves_the_others_served()
    {
        using var server = LocalServer.Start(new ServerOptions(_folder.Path) { ConnectionsPerAddress = 3 });
        string heartbeat = $"GET /{MsgType.Client_HeartBeat} HTTP/1.1\r\nHost: localhost\r\n\r\n";
        var reply = new byte[256];

        // Each is answered once, so that all three are counted before the next comes; then they say nothing.
        var silent = Enumerable.Range(0, 3).Select(_ => Slow(server.Port, 1, heartbeat)).ToList();
        silent.ForEach(socket => socket.Receive(reply));
        try
        {
            using var oneTooMany = Slow(server.Port, 1, "");
            Assert.True(IsCutOff(oneTooMany, TimeSpan.FromSeconds(10)), "A fourth connection was held.");
            Assert.All(silent, socket => Assert.False(IsCutOff(socket, TimeSpan.Zero)));

            using var neighbour = Slow(server.Port, 2, heartbeat);
            Assert.StartsWith("HTTP/1.1 401", Encoding.ASCII.GetString(reply, 0, neighbour.Receive(reply)));

            // One that closes gives its place back, once the server has seen it close: until then one more is cut off.
            silent[0].Dispose();
            Assert.True(SpinWait.SpinUntil(() =>
            {
                using var again = Slow(server.Port, 1, heartbeat);
                try
                {
                    return Encoding.ASCII.GetString(reply, 0, again.Receive(reply)).StartsWith("HTTP/1.1 401");
                }
                catch (SocketException)
                {
                    return false;
                }
            }, TimeSpan.FromSeconds(30)), "A connection that closed kept its place.");
        }
        finally
        {
            silent.ForEach(socket => socket.Dispose());
        }
    }

    private static string Headers(string path, int bodyLength) =>
        $"POST /{path} HTTP/1.1\r\nHost: localhost\r\nContent-Type: application/json\r\nContent-Length: {bodyLength}\r\n\r\n";

    /// <summary>A connection from a loopback address of its own that sends the start of a request, and then nothing.</summary>
    private static Socket Slow(int port, int address, string start)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(new IPAddress([127, 0, 3, (byte)address]), 0));
        socket.Connect(IPAddress.Loopback, port);
        socket.Send(Encoding.ASCII.GetBytes(start));
        return socket;
    }

    /// <summary>Whether the server closes the connection within the time, after whatever answer it gives.</summary>
    private static bool IsCutOff(Socket socket, TimeSpan within)
    {
        var buffer = new byte[4096];
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); ;)
        {
            var left = within - waited.Elapsed;
            if (!socket.Poll(left > TimeSpan.Zero ? left : TimeSpan.Zero, SelectMode.SelectRead))
                return false;
            try
            {
                if (socket.Receive(buffer) == 0)
                    return true;
            }
            catch (SocketException)
            {
                return true;
            }
        }
    }

    [Fact]
    public void A_server_that_never_served_touches_nothing_and_gives_its_port_back()
    {
        var options = new ServerOptions(_folder.Path);
        var claimed = LocalServer.Claim(options);
        int port = claimed.Port;
        claimed.Stop();

        Assert.False(File.Exists(options.DatabasePath));
        using var again = LocalServer.Start(options with { Port = port });
        Assert.Equal(port, again.Port);
    }

    /// <summary>Opened for writing first, a database of the older journal had four bytes of its header changed.</summary>
    [Theory]
    [InlineData("WAL")]
    [InlineData("DELETE")]
    public void A_damaged_database_is_set_aside_as_it_was_found(string journal)
    {
        var options = new ServerOptions(_folder.Path);
        LocalServer.Start(options).Stop();
        using (var db = new SqliteConnection($"Data Source={options.DatabasePath};Pooling=false"))
        {
            db.Open();
            new SqliteCommand($"PRAGMA journal_mode = {journal}", db).ExecuteNonQuery();
        }
        byte[] damaged = File.ReadAllBytes(options.DatabasePath);
        for (int page = 1; page < damaged.Length / 4096; page++)
            damaged[page * 4096] = 0x7f;
        File.WriteAllBytes(options.DatabasePath, damaged);

        LocalServer.Start(options).Stop();

        Assert.Equal(damaged, File.ReadAllBytes(options.DatabasePath + ".damaged-1"));
        Assert.Equal([options.DatabasePath + ".damaged-1"], Directory.GetFiles(_folder.Path, "*damaged*"));
    }

    /// <summary>
    /// What stands in the place of the database's log is read for the version only when it is a file: a named pipe
    /// there, which holds a reader until something writes it, leaves the judgement to SQLite, as before.
    /// </summary>
    [Theory]
    [InlineData(FileKind.Pipe)]
    [InlineData(FileKind.Device)]
    public async Task A_log_that_is_no_file_holds_no_reader_of_the_databases_version(FileKind kind)
    {
        var options = new ServerOptions(_folder.Path);
        LocalServer.Start(options).Stop();
        using var standing = StandIn.Make(kind, options.DatabasePath + "-wal");

        var newer = Task.Run(() => LocalServer.NewerDatabase(options));
        Assert.Null(await newer.WaitAsync(TimeSpan.FromMinutes(1)));
    }

    /// <summary>
    /// A database that a newer server wrote is neither used nor changed, nor set aside as damage: the server says which
    /// file it is, its version and its own, as a fault of its own kind for the game to tell the player, and gives the
    /// game no record of it. Every file keeps its bytes, the log's index that a killed server left too, and nothing is
    /// made beside them, where SQLite would make or rebuild them even to read the version.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_database_of_a_newer_server_is_refused_by_name_and_left_as_it_was(bool inLeftLog)
    {
        var options = new ServerOptions(_folder.Path);
        long known = RaiseVersion(options.DatabasePath, inLeftLog);
        Assert.Equal(inLeftLog, File.Exists(options.DatabasePath + "-shm"));
        var found = Snapshot(_folder.Path);

        using var server = LocalServer.Claim(options);
        Assert.Null(server.LastRecord("ada"));
        var said = new TaskCompletionSource<IOException>();
        server.CannotStart += failure => said.TrySetResult(failure);
        server.Serve();
        var refusal = await said.Task.WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal(StorageFault.Newer, StorageFaults.Of(refusal));
        Assert.Equal($"{options.DatabasePath} is of version {known + 1}, newer than this version's {known}, and is left as it is.",
            refusal.Message);
        Assert.Equal(found, Snapshot(_folder.Path));
    }

    /// <summary>
    /// Gives the server's database at this path, with a player, the version after this server's, committed in its file
    /// or in a log that a server which was killed left beside it; returns this server's version.
    /// </summary>
    private static long RaiseVersion(string path, bool inLeftLog)
    {
        using var made = new TempFolder();
        var options = new ServerOptions(inLeftLog ? made.Path : Path.GetDirectoryName(path)!);
        LocalServer.Start(options).Stop();
        using var db = new SqliteConnection($"Data Source={options.DatabasePath};Pooling=false");
        db.Open();
        long known = (long)new SqliteCommand("PRAGMA user_version", db).ExecuteScalar()!;
        new SqliteCommand("INSERT INTO players (uuid, record) VALUES ('ada', '{}')", db).ExecuteNonQuery();
        new SqliteCommand($"PRAGMA user_version = {known + 1}", db).ExecuteNonQuery();

        // While the connection is open, its files are those that a kill would leave.
        if (inLeftLog)
        {
            foreach (string suffix in (string[])["", "-wal", "-shm"])
                File.Copy(options.DatabasePath + suffix, path + suffix);
        }
        return known;
    }

    /// <summary>Everything under the folder, by its path, with a hash of a file's bytes.</summary>
    private static SortedDictionary<string, string> Snapshot(string folder) => new(
        Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).ToDictionary(entry => entry,
            entry => File.Exists(entry) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(entry))) : "a folder"));

    /// <summary>
    /// Another program may hold the database in a write, as a shell of the database can: the server says so at its
    /// start, and while it serves refuses writes for now at once, where it waited half a minute for each and failed.
    /// </summary>
    [Fact]
    public async Task A_database_that_another_program_holds_is_said_and_waited_for_no_longer_than_a_moment()
    {
        using var rig = new Rig();
        var ada = rig.Join();
        using var other = new SqliteConnection($"Data Source={rig.Options.DatabasePath};Pooling=false");
        other.Open();
        using var holding = other.BeginTransaction(deferred: false);

        Assert.Equal(503, ada.Send(MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(ada.Record())).Status);

        using var second = LocalServer.Claim(rig.Options with { Port = 0 });
        var said = new TaskCompletionSource<IOException>();
        second.CannotStart += failure => said.TrySetResult(failure);
        second.Serve();
        Assert.Equal(StorageFault.InUse, StorageFaults.Of(await said.Task.WaitAsync(TimeSpan.FromSeconds(10))));
    }

    /// <summary>
    /// SQLite calls a full disk an error of the disk when it cannot grow the index beside a database that was written
    /// before, as on every start of a played folder. The file system of /proc has no room at all, as a full disk.
    /// </summary>
    [Theory]
    [InlineData("/proc", StorageFault.DiskFull)]
    [InlineData("", StorageFault.DeviceError)]
    public void An_error_of_the_disk_is_told_apart_from_a_full_disk_by_the_room_on_it(string folder, StorageFault expected)
    {
        const int kInputOutput = 10;
        string path = Path.Combine(folder.Length > 0 ? folder : _folder.Path, "Server.db");

        Assert.Equal(expected, Database.FaultOf(new SqliteException("disk I/O error", kInputOutput), path));
    }
}
