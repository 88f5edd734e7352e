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
        foreach (var operation in server.Operations)
            app.MapMethods(operation.Name, [operation.Method], context => Serve(context, server, operation));
        return app;
    }

    private static async Task Serve(HttpContext context, GameServer server, Operation operation)
    {
        var (status, reply) = await Answer(context, server, operation);
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(reply.SerializeToJson());
    }

    private static async Task<(int Status, object? Reply)> Answer(
        HttpContext context, GameServer server, Operation operation)
    {
        try
        {
            string? token = TokenOf(context.Request);
            string? operatorKey = context.Request.Headers[MsgClientOps.KeyHeader];

            // Checked before the body is read, so that a stranger cannot make the server hold a large one.
            server.Admit(operation, token, operatorKey);
            string body = await ReadBody(context, operation.IsForOperators ? kMaxOperatorBodyBytes : kMaxBodyBytes);
            var request = new Request(body, context.Request.Query, WriteLimits.PlaceOf(context.Connection.RemoteIpAddress));
            return (StatusCodes.Status200OK, await server.Run(operation, token, operatorKey, request));
        }
        catch (Refusal refusal)
        {
            return (refusal.Status, refusal.Message);
        }
        catch (Exception exception)
        {
            DeviceLog.Exception(exception);
            return (StatusCodes.Status500InternalServerError, "Server error");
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
