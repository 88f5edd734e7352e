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

            string address = WriteLimits.PlaceOf(context.Connection.RemoteIpAddress);
            int caller = server.Admit(operation, token, operatorKey, address);
            var request = new Request(context.Request.Query, address);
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

    /// <summary>
    /// Weighs the body by the length that it gives, so that one past the limits is refused unread. Until the body has
    /// arrived whole it holds nothing that another request waits for: a slow sender costs only its own connection, which
    /// <see cref="SlowClients"/> cuts off.
    /// </summary>
    private static async Task Read(
        HttpContext context, GameServer server, Operation operation, int caller, Request request, SemaphoreSlim parsing)
    {
        int limit = operation.IsForOperators ? kMaxOperatorBodyBytes : kMaxBodyBytes;
        long? declared = context.Request.ContentLength;
        if (declared != null)
            server.Weigh(operation, caller, request.Address, (int)Math.Min(declared.Value, limit));

        string body = await ReadBody(context, limit);
        if (declared == null)
            server.Weigh(operation, caller, request.Address, body.Length);

        await parsing.WaitAsync(context.RequestAborted);
        try
        {
            request.Read(operation, body);
        }
        finally
        {
            parsing.Release();
        }
    }

    private static string? TokenOf(HttpRequest request)
    {
        string header = request.Headers.Authorization.ToString();
        return header.StartsWith(kBearer, StringComparison.OrdinalIgnoreCase) ? header[kBearer.Length..] : null;
    }

    private static async Task<string> ReadBody(HttpContext context, int limit)
    {
        context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = limit;
        try
        {
            using var reader = new StreamReader(context.Request.Body);
            return await reader.ReadToEndAsync();
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException)
        {
            throw exception is BadHttpRequestException { StatusCode: StatusCodes.Status413PayloadTooLarge }
                ? new Refusal(StatusCodes.Status413PayloadTooLarge, "Body too large")
                : Refusal.BadRequest("Incomplete body");
        }
    }
}
