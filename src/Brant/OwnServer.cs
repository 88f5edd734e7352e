using System.Net.Sockets;
using Zeb.Brant.Server;

namespace Brant;

/// <summary>
/// The local server of this run, at one address for the whole run, which the game was given at its start: a server
/// whose start failed has given its port back, and the next one takes that port again.
/// </summary>
internal sealed class OwnServer(ServerOptions options) : IDisposable
{
    private LocalServer _current = LocalServer.Claim(options);
    private bool _hasStarted;

    public string Url => _current.Url;

    /// <inheritdoc cref="LocalServer.LastRecord"/>
    public string? LastRecord(string? uuid) => _current.LastRecord(uuid);

    /// <summary>Starts a server: the first on the port claimed with the run, each later one on that port again.</summary>
    /// <param name="failed">Hears, on a worker thread, why the server could not open its database.</param>
    public void Start(Action<IOException> failed)
    {
        if (_hasStarted)
        {
            _current.Dispose();
            try
            {
                _current = LocalServer.Claim(options with { Port = _current.Port });
            }
            catch (SocketException taken)
            {
                Log.W($"Another program took the local server's port {_current.Port} meanwhile, so the game plays "
                    + $"offline until it starts again: {taken.Message}");
                return;
            }
        }
        _hasStarted = true;
        _current.CannotStart += failed;
        _current.Serve();
    }

    public void Dispose() => _current.Dispose();
}
