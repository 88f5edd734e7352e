using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Zeb.Brant.Server;

/// <summary>
/// Cuts off, with its connection, a caller who sends a request's headers or its body far slower than any game does,
/// so that a crowd of such callers holds nothing but their own connections, and those only for a few seconds.
/// </summary>
internal static class SlowClients
{
    public static KestrelServerOptions CutOffSlowClients(this KestrelServerOptions kestrel, ServerOptions options)
    {
        kestrel.Limits.RequestHeadersTimeout = options.HeadersTimeout;
        kestrel.Limits.MinRequestBodyDataRate = new MinDataRate(options.SlowestBody, options.BodyGrace);
        return kestrel;
    }
}
