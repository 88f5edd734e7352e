using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Zeb.Brant.Server;

/// <summary>
/// The server inside the game's process. The port is claimed at once, so that its address is known from the start; the
/// rest starts on a worker thread once asked to, and requests that come before it is ready wait at the socket.
/// </summary>
public sealed class LocalServer : IDisposable
{
    /// <summary>
    /// How long the game's exit waits for the server to stop. A statement that waits for another program's lock ends
    /// within <see cref="Database.WaitSeconds"/>; past this, what still runs is left to end with the process, which
    /// the database survives as it does a crash.
    /// </summary>
    private static readonly TimeSpan kLongestStop = TimeSpan.FromSeconds(2);

    /// <summary>A stop that has taken this long has hung.</summary>
    private static readonly TimeSpan kHungStop = TimeSpan.FromMinutes(1);

    private readonly Socket _listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly ServerOptions _options;
    private readonly Lock _lock = new();
    private Task? _starting;
    private Task? _stopping;
    private GameServer? _server;
    private WebApplication? _app;

    private LocalServer(ServerOptions options)
    {
        _options = options;
        _listener.Bind(new IPEndPoint(IPAddress.Loopback, options.Port));
        _listener.Listen();
        Port = ((IPEndPoint)_listener.LocalEndPoint!).Port;
    }

    /// <summary>
    /// Hears, on a worker thread, why the server could not start when its database cannot be written or opened: the
    /// disk is full, read-only or failing, another program holds it, or a newer version wrote it. The failure's kind is
    /// a <see cref="StorageFault"/>.
    /// </summary>
    public event Action<IOException>? CannotStart;

    public int Port { get; }
    public string Url => $"http://{IPAddress.Loopback}:{Port}";

    /// <summary>
    /// The record that the player with this Uuid last uploaded here, or the latest player's when it is null, whether the
    /// server has started or not: the game takes from it who the folder's player is, and a spare of the save beside its
    /// copy.
    /// </summary>
    /// <inheritdoc cref="Database.LastRecord" path="/exception"/>
    public string? LastRecord(string? uuid) => Database.LastRecord(_options.DatabasePath, uuid);

    /// <summary>
    /// Whether a newer version wrote the database, told without making or changing any file: for a game that must know
    /// it before it writes anything in the folder, whose other files may then hold what this version would drop.
    /// </summary>
    /// <returns>Null when this version can use it, or there is none.</returns>
    public static NewerFileException? NewerDatabase(ServerOptions options) => Database.Newer(options.DatabasePath);

    /// <summary>
    /// Claims the port and starts serving on it, and returns once the start is over: the database is open, or the
    /// server could not start (<see cref="CannotStart"/>).
    /// </summary>
    internal static LocalServer Start(ServerOptions options)
    {
        var server = Claim(options).Serve();
        server._starting!.GetAwaiter().GetResult();
        return server;
    }

    /// <summary>Claims the port only: nothing else is done until <see cref="Serve"/>.</summary>
    public static LocalServer Claim(ServerOptions options) => new(options);

    /// <summary>Starts serving on a worker thread, unless it has started or been stopped already.</summary>
    public LocalServer Serve()
    {
        lock (_lock)
            _starting ??= Task.Run(StartServing);
        return this;
    }

    public void Dispose()
    {
        if (!Stopping().Wait(kLongestStop))
            Log.W($"The local server had not stopped after {kLongestStop.TotalSeconds:0} s, and ends with the game.");
    }

    /// <summary>
    /// Stops the server and waits until it has, so that the next server on the same port and database starts only once
    /// this one has let go of both.
    /// </summary>
    /// <exception cref="TimeoutException">The stop has hung.</exception>
    internal void Stop() => Stopping().WaitAsync(kHungStop).GetAwaiter().GetResult();

    /// <summary>Begins the stop once, however often it is asked for.</summary>
    private Task Stopping()
    {
        // On a worker, so that no continuation waits for the calling thread.
        lock (_lock)
            return _stopping ??= Task.Run(StopServing);
    }

    private async Task StartServing()
    {
        try
        {
            _server = Open(_options);
            var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
            builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, GuestLifetime>();
            builder.WebHost.UseKestrelCore()
                .UseSockets(sockets => sockets.CreateBoundListenSocket = _ => _listener)
                .ConfigureKestrel(kestrel => kestrel.CutOffSlowClients(_options).Listen(IPAddress.Loopback, Port));
            _app = builder.Build().MapOperations(_server);
            await _app.StartAsync();
        }
        catch (InvalidDataException)
        {
            // A broken table stops the game too, which names it.
            _listener.Dispose();
        }
        catch (SqliteException failure) when (Database.IsStorageFault(failure))
        {
            _listener.Dispose();
            var fault = Database.FaultOf(failure, _options.DatabasePath);
            string reason = StorageFaults.Describe(fault, failure, _options.DatabasePath);
            Log.E($"The local server cannot use {_options.DatabasePath}: {reason} ({failure.Message.TrimEnd('.')}).");
            CannotStart?.Invoke(StorageFaults.Failure(fault, failure.Message));
        }
        catch (NewerFileException newer)
        {
            _listener.Dispose();
            Log.E($"The local server cannot start: {newer.Message}");
            CannotStart?.Invoke(newer);
        }
        catch (Exception exception)
        {
            // The game goes on as it does when a distant server is down.
            DeviceLog.Exception(exception);
            _listener.Dispose();
        }
    }

    private async Task StopServing()
    {
        // A server that has not started by now never will.
        Task starting;
        lock (_lock)
            starting = _starting ??= Task.CompletedTask;
        await starting;
        if (Interlocked.Exchange(ref _app, null) is { } app)
        {
            await app.StopAsync(new CancellationToken(canceled: true));
            await app.DisposeAsync();
        }
        _listener.Dispose();
        _server?.Dispose();
    }

    /// <summary>A damaged database is set aside: the next login brings the player's record back.</summary>
    private static GameServer Open(ServerOptions options)
    {
        try
        {
            return new GameServer(options);
        }
        catch (SqliteException exception) when (Database.IsDamage(exception))
        {
            string folder = Path.GetDirectoryName(options.DatabasePath)!;
            string aside = Path.Combine(folder, DamagedCopies.FreeName(
                Path.GetFileName(options.DatabasePath), name => File.Exists(Path.Combine(folder, name))));
            Log.E($"The server's database is damaged: kept as {aside}. {exception.Message}");
            File.Move(options.DatabasePath, aside);

            // A log left by a crash belongs to the damaged file: applied to the new one, it would damage that too.
            foreach (string suffix in Database.CompanionSuffixes.Where(suffix => File.Exists(options.DatabasePath + suffix)))
                File.Move(options.DatabasePath + suffix, aside + suffix);
            return new GameServer(options);
        }
    }

    /// <summary>Leaves Ctrl+C and termination signals to the process that hosts the server.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
