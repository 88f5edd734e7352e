using System.Net.NetworkInformation;
using System.Text;

namespace Zeb.Engine;

/// <summary>
/// The line to one server. Transfers run on worker threads and touch nothing of the game: a routine waits for the
/// task and takes the reply up on the main thread. The operations are virtual so that tests can script them.
/// </summary>
public class HttpTransport : IDisposable
{
    private const int kMaxReplyBytes = 16 << 20;

    private readonly bool _isLoopback;
    private readonly TimeSpan? _serverIdleTimeout;
    private readonly Lazy<HttpClient> _client;

    /// <param name="serverIdleTimeout">
    /// How long the server keeps a connection on which nothing is sent, when it is known. A connection left unused for
    /// three quarters of that is given up, so that no request goes out on one that the server is closing.
    /// </param>
    /// <exception cref="ArgumentException">The address is neither HTTPS nor plain HTTP to this machine.</exception>
    public HttpTransport(string baseUrl, TimeSpan? serverIdleTimeout = null)
    {
        if (!Uri.TryCreate(baseUrl, UriKind.Absolute, out var uri)
            || !(uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        {
            throw new ArgumentException($"'{baseUrl}' is no server address: use https, or http for this machine only.");
        }

        BaseUrl = baseUrl.TrimEnd('/');
        _isLoopback = uri.IsLoopback;
        _serverIdleTimeout = serverIdleTimeout;
        _client = new Lazy<HttpClient>(CreateClient);
    }

    /// <summary>Without a trailing slash.</summary>
    public string BaseUrl { get; }

    public virtual bool IsReachable => _isLoopback || NetworkInterface.GetIsNetworkAvailable();

    /// <summary>Returns at once. A transfer that fails gives a reply with an error, not a faulted task.</summary>
    public virtual Task<HttpReply> Send(HttpCall call) => Task.Run(() => Transfer(call));

    public void Dispose()
    {
        if (_client.IsValueCreated)
            _client.Value.Dispose();
        GC.SuppressFinalize(this);
    }

    // Redirects are not followed, since one could lead a request off the checked address.
    private HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = !_isLoopback };
        if (_serverIdleTimeout is { } idle)
            handler.PooledConnectionIdleTimeout = idle * 0.75;
        return new(handler) { MaxResponseContentBufferSize = kMaxReplyBytes };
    }

    private async Task<HttpReply> Transfer(HttpCall call)
    {
        using var timeout = new CancellationTokenSource(call.Timeout);
        try
        {
            using var request = ToRequest(call);
            using var response = await _client.Value.SendAsync(request, timeout.Token);
            byte[] body = await response.Content.ReadAsByteArrayAsync(timeout.Token);
            return HttpReply.FromStatus((int)response.StatusCode, Encoding.UTF8.GetString(body));
        }
        catch (OperationCanceledException)
        {
            return HttpReply.NoReply("Request timeout");
        }
        catch (Exception exception) when (exception is HttpRequestException or ObjectDisposedException)
        {
            return HttpReply.NoReply(exception.Message);
        }
    }

    private static HttpRequestMessage ToRequest(HttpCall call)
    {
        var request = new HttpRequestMessage(HttpMethod.Parse(call.Method), call.Url);
        if (call.Body != null)
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(call.Body));

        foreach (var (name, value) in call.Headers)
        {
            // The framework keeps the headers that describe a body apart from the others.
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        return request;
    }
}
