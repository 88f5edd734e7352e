/*
 * Checks which base addresses HttpTransport takes and what Send returns when no answer comes.
 * Plain http passes for a loopback host only, and the whole host name counts, so
 * "localhost.example.org" is refused. An accepted address loses its closing slash.
 */
using System.Net;
using System.Net.Sockets;

namespace Zeb.Engine.Tests;

public sealed class HttpTransportTests
{
    [Theory]
    [InlineData("https://example.org/game/", true)]
    [InlineData("http://127.0.0.1:5000", true)]
    [InlineData("http://localhost:5000", true)]
    [InlineData("http://example.org", false)]
    [InlineData("http://localhost.example.org", false)]
    [InlineData("file:///etc/hosts", false)]
    [InlineData("example.org", false)]
    public void Plain_http_is_for_this_machine_only(string url, bool isAccepted)
    {
        if (isAccepted)
            Assert.Equal(url.TrimEnd('/'), new HttpTransport(url).BaseUrl);
        else
            Assert.Throws<ArgumentException>(() => new HttpTransport(url));
    }

    [Fact]
    public async Task A_silent_or_absent_server_gives_an_error_reply()
    {
        // Port 0 lets the system pick a free one. The connection is made, but nobody reads or
        // answers it, so the call runs into its limit of 50 ms.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var transport = new HttpTransport($"http://{listener.LocalEndpoint}");
        var call = new HttpCall(
            "GET", transport.BaseUrl, new Dictionary<string, string>(), null, TimeSpan.FromMilliseconds(50));

        Assert.Equal(HttpReply.NoReply("Request timeout"), await transport.Send(call));
        listener.Stop();
        // With the listener stopped nothing answers at that port, and the failure must come back
        // as a reply of status 0, not as an exception.
        Assert.True(await transport.Send(call) is { Status: 0, Error: not null });
    }
}
