using System.Globalization;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace Zeb.Brant.Server;

/// <summary>What a caller sent. Unlike the game's lenient reading, a value that cannot be read refuses it all.</summary>
/// <param name="address">Where the caller is, as the limits of <see cref="WriteLimits"/> count it.</param>
internal sealed class Request(IQueryCollection query, string address = "")
{
    private string _body = "";
    private object? _read;

    public string Address => address;

    /// <summary>What <see cref="Operation.Read"/> made of the body, before the operation's turn.</summary>
    public T Body<T>() where T : class =>
        _read as T ?? throw new InvalidOperationException($"The body was not read as {typeof(T).Name}.");

    public string Text(string key) => query[key].ToString();

    public int Positive(string key) =>
        int.TryParse(Text(key), CultureInfo.InvariantCulture, out int value) && value > 0
            ? value
            : throw Refusal.BadRequest($"{key} must be a positive number");

    /// <summary>Reads the body as the operation needs it, or refuses the request.</summary>
    public void Read(Operation operation, string body)
    {
        _body = body;
        _read = operation.Read?.Invoke(this);
    }

    public T Parse<T>() where T : class => Parse<T>(_body, "body");

    public static T Parse<T>(string? json, string what) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json ?? "") ?? throw Refusal.BadRequest("Missing " + what);
        }
        catch (JsonException)
        {
            throw Refusal.BadRequest("Malformed " + what);
        }
    }
}
