using System.Globalization;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace Zeb.Brant.Server;

/// <summary>What a caller sent. Unlike the game's lenient reading, a value that cannot be read refuses it all.</summary>
/// <param name="address">Where the caller is, as the limits of <see cref="WriteLimits"/> count it.</param>
internal sealed class Request(string body, IQueryCollection query, string address = "")
{
    public string Address => address;

    public T Body<T>() where T : class => Parse<T>(body, "body");

    public string Text(string key) => query[key].ToString();

    public int Positive(string key) =>
        int.TryParse(Text(key), CultureInfo.InvariantCulture, out int value) && value > 0
            ? value
            : throw Refusal.BadRequest($"{key} must be a positive number");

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
