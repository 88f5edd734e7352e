using Microsoft.Data.Sqlite;

namespace Zeb.Brant.Server.Tests;

public sealed class HostingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_request_to_a_claimed_port_waits_until_the_server_serves()
    {
        using var server = LocalServer.Claim(new ServerOptions(_folder.Path));
        using var line = new HttpTransport(server.Url);
        var call = new HttpCall("GET", $"{line.BaseUrl}/{MsgType.Client_HeartBeat}", new Dictionary<string, string>(),
            null, TimeSpan.FromSeconds(30));
        var reply = line.Send(call);

        Assert.NotSame(reply, await Task.WhenAny(reply, Task.Delay(300)));
        server.Serve().Serve();
        Assert.Equal(401, (await reply).Status);
    }

    [Fact]
    public void A_server_that_never_served_touches_nothing_and_gives_its_port_back()
    {
        var options = new ServerOptions(_folder.Path);
        int port;
        using (var claimed = LocalServer.Claim(options))
            port = claimed.Port;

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
        LocalServer.Start(options).Dispose();
        using (var db = new SqliteConnection($"Data Source={options.DatabasePath};Pooling=false"))
        {
            db.Open();
            new SqliteCommand($"PRAGMA journal_mode = {journal}", db).ExecuteNonQuery();
        }
        byte[] damaged = File.ReadAllBytes(options.DatabasePath);
        for (int page = 1; page < damaged.Length / 4096; page++)
            damaged[page * 4096] = 0x7f;
        File.WriteAllBytes(options.DatabasePath, damaged);

        LocalServer.Start(options).Dispose();

        Assert.Equal(damaged, File.ReadAllBytes(options.DatabasePath + ".damaged-1"));
        Assert.Equal([options.DatabasePath + ".damaged-1"], Directory.GetFiles(_folder.Path, "*damaged*"));
    }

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
}
