using System.Buffers;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Zeb.Brant.Server;

/// <summary>Puts the server's operations on HTTP.</summary>
internal static class Routes
{
    /// <summary>Room for a record with all the battle logs that it keeps, each with as many cards as a battle has.</summary>
    private const int kMaxBodyBytes = 512 << 10;

    /// <summary>Room for a few thousand fake users in one upload.</summary>
    private const int kMaxOperatorBodyBytes = 16 << 20;

    private const string kBearer = "Bearer ";

    public static WebApplication MapOperations(this WebApplication app, GameServer server)
    {
        // A body that has arrived whole is parsed on only some of the cores at once, and the others wait without a
        // thread, so that a crowd sending large bodies leaves the rest of the machine to every other request. Never
        // fewer than two, so that on a small machine one large body does not hold up every other.
        var parsing = new SemaphoreSlim(Math.Max(2, Environment.ProcessorCount / 2));
        foreach (var operation in server.Operations)
            app.MapMethods(operation.Name, [operation.Method], context => Serve(context, server, operation, parsing));
        return app;
    }

    private static async Task Serve(HttpContext context, GameServer server, Operation operation, SemaphoreSlim parsing)
    {
        var (status, reply) = await Answer(context, server, operation, parsing);
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(reply.SerializeToJson());
    }

    private static async Task<(int Status, object? Reply)> Answer(
        HttpContext context, GameServer server, Operation operation, SemaphoreSlim parsing)
    {
        try
        {
            string? token = TokenOf(context.Request);
            string? operatorKey = context.Request.Headers[MsgClientOps.KeyHeader];

            // A body is weighed by the length that it declares, so that one past the limits is refused unread.
            var request = new Request(context.Request.Query, WriteLimits.PlaceOf(context.Connection.RemoteIpAddress));
            if (operation.Read != null)
                request.BodyBytes = Math.Min(context.Request.ContentLength ?? 0, LimitOf(operation));
            int caller = server.Admit(operation, token, operatorKey, request);
            if (operation.Read != null)
                await Read(context, server, operation, caller, request, parsing);
            return (StatusCodes.Status200OK, await server.Run(operation, token, operatorKey, request));
        }
        catch (Refusal refusal)
        {
            return (refusal.Status, refusal.Message);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // Nobody is left to read the answer.
            return (StatusCodes.Status400BadRequest, "Incomplete body");
        }
        catch (Exception exception)
        {
            DeviceLog.Exception(exception);
            return (StatusCodes.Status500InternalServerError, "Server error");
        }
    }

    private static int LimitOf(Operation operation) => operation.IsForOperators ? kMaxOperatorBodyBytes : kMaxBodyBytes;

    /// <summary>
    /// Reads the body, and weighs one that declared no length once it has come. Until the body has arrived whole it
    /// holds nothing that another request waits for: a slow sender costs only its own connection, which
    /// <see cref="SlowClients"/> cuts off.
    /// </summary>
    private static async Task Read(
        HttpContext context, GameServer server, Operation operation, int caller, Request request, SemaphoreSlim parsing)
    {
        var (bytes, length) = await ReadBody(context, LimitOf(operation));
        try
        {
            if (context.Request.ContentLength == null)
                server.Weigh(operation, caller, request, length);

            await parsing.WaitAsync(context.RequestAborted);
            try
            {
                using var reader = new StreamReader(new MemoryStream(bytes, 0, length, writable: false));
                request.Read(operation, reader.ReadToEnd());
            }
            finally
            {
                parsing.Release();
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    private static string? TokenOf(HttpRequest request)
    {
        string header = request.Headers.Authorization.ToString();
        return header.StartsWith(kBearer, StringComparison.OrdinalIgnoreCase) ? header[kBearer.Length..] : null;
    }

    /// <summary>
    /// The body's bytes as they came, in a buffer of the shared pool that the caller gives back. They are decoded only in
    /// the body's turn to be parsed, so that a crowd of large bodies on their way costs no more than their bytes.
    /// </summary>
    private static async Task<(byte[] Bytes, int Length)> ReadBody(HttpContext context, int limit)
    {
        context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = limit;
        var buffer = ArrayPool<byte>.Shared.Rent((int)Math.Clamp(context.Request.ContentLength ?? 0, 4 << 10, limit));
        int length = 0;
        try
        {
            while (true)
            {
                if (length == buffer.Length)
                {
                    var larger = ArrayPool<byte>.Shared.Rent(Math.Min(2 * buffer.Length, limit + 1));
                    buffer.AsSpan(0, length).CopyTo(larger);
                    (buffer, larger) = (larger, buffer);
                    ArrayPool<byte>.Shared.Return(larger);
                }
                int read = await context.Request.Body.ReadAsync(buffer.AsMemory(length), context.RequestAborted);
                if (read == 0)
                    return (buffer, length);
                length += read;
            }
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException)
        {
            ArrayPool<byte>.Shared.Return(buffer);
            throw exception is BadHttpRequestException { StatusCode: StatusCodes.Status413PayloadTooLarge }
                ? new Refusal(StatusCodes.Status413PayloadTooLarge, "Body too large")
                : Refusal.BadRequest("Incomplete body");
        }
    }
}
