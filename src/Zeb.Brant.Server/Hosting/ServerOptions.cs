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
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The game's tables and block presets, from which a new database is seeded.</summary>
    public string ResourceRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The loopback port of a <see cref="LocalServer"/>; 0 takes a free one.</summary>
    public int Port { get; init; }

    public string DatabasePath => Path.Combine(DataFolder, "Server.db");
}
