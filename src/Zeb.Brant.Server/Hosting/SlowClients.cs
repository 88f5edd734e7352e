using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Zeb.Brant.Server;

/// <summary>
/// Cuts off, with its connection, a caller who sends a request's headers or its body far slower than any game does,
/// so that a crowd of such callers holds nothing but their own connections, and those only for a few seconds.
/// <para>
/// Connections that send nothing at all are closed after <see cref="ServerOptions.IdleTimeout"/>, and held meanwhile
/// only by the number open: each address may keep
/// <see cref="ServerOptions.ConnectionsPerAddress"/> open at once, and the server no more than leave it the files
/// that it needs, so that no crowd of idle connections takes the last of them, without which the runtime itself stops.
/// A connection past either is closed at once, unread.
/// </para>
/// </summary>
internal static class SlowClients
{
    /// <summary>Of the files that the process may open, the share that connections may hold; the rest are the server's.</summary>
    private const double kConnectionsShare = 0.75;

    public static KestrelServerOptions CutOffSlowClients(this KestrelServerOptions kestrel, ServerOptions options)
    {
        kestrel.Limits.KeepAliveTimeout = options.IdleTimeout;
        kestrel.Limits.RequestHeadersTimeout = options.HeadersTimeout;
        kestrel.Limits.MinRequestBodyDataRate = new MinDataRate(options.SlowestBody, options.BodyGrace);
        if (OpenFilesLimit() is { } files)
            kestrel.Limits.MaxConcurrentConnections = (long)(files * kConnectionsShare);

        var open = new Dictionary<string, int>();
        kestrel.ConfigureEndpointDefaults(listen => listen.Use(next => async connection =>
        {
            string place = WriteLimits.PlaceOf((connection.RemoteEndPoint as IPEndPoint)?.Address);
            lock (open)
            {
                if (open.GetValueOrDefault(place) >= options.ConnectionsPerAddress)
                {
                    connection.Abort();
                    return;
                }
                open[place] = open.GetValueOrDefault(place) + 1;
            }
            try
            {
                await next(connection);
            }
            finally
            {
                lock (open)
                {
                    if (--open[place] == 0)
                        open.Remove(place);
                }
            }
        }));
        return kestrel;
    }

    /// <summary>How many files the process may have open, where the system says so.</summary>
    private static long? OpenFilesLimit()
    {
        try
        {
            // "Max open files  <soft>  <hard>  files"
            string? line = File.ReadLines("/proc/self/limits").FirstOrDefault(line => line.StartsWith("Max open files"));
            string[] words = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
            return words.Length > 3 && long.TryParse(words[3], out long soft) ? soft : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
