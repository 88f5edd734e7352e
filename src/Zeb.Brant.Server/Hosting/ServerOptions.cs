namespace Zeb.Brant.Server;

/// <param name="DataFolder">Holds the database.</param>
public sealed record ServerOptions(string DataFolder)
{
    /// <summary>
    /// Allows the developer tools' operations, which expose and delete players, to a caller who sends this key. They
    /// are off without one.
    /// </summary>
    public string? OperatorKey { get; init; }

    /// <summary>Dates battle logs and ends seasons.</summary>
    public TimeProvider Clock { get; init; } = MachineClock.Instance;

    /// <summary>The game's tables and block presets, from which a new database is seeded.</summary>
    public string ResourceRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The loopback port of a <see cref="LocalServer"/>; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>The longest that a caller may take to send a request's headers, a few hundred bytes.</summary>
    public TimeSpan HeadersTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The fewest bytes a second in which a body may arrive once <see cref="BodyGrace"/> has passed: 8 kbit/s, below
    /// any link that a game plays on, so that the largest body is given minutes, and one trickled a byte at a time
    /// seconds.
    /// </summary>
    public double SlowestBody { get; init; } = 1024;

    public TimeSpan BodyGrace { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The most connections that one address may hold open at once: room twice over for a household or a LAN
    /// (<see cref="WriteLimits.Household"/>), each game with its five requests on their way (see <see cref="SlowClients"/>).
    /// </summary>
    public int ConnectionsPerAddress { get; init; } = 128;

    /// <summary>How long a connection may wait for its first request, or for its next one, before it is closed.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(Define.ServerIdleTimeoutSec);

    public string DatabasePath => Path.Combine(DataFolder, "Server.db");
}
