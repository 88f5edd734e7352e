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
}
