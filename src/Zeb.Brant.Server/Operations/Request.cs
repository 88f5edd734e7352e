using System.Buffers;
using System.Globalization;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace Zeb.Brant.Server;

/// <summary>What a caller sent. Unlike the game's lenient reading, a value that cannot be read refuses it all.</summary>
/// <param name="address">Where the caller is, as the limits of <see cref="WriteLimits"/> count it.</param>
internal sealed class Request(IQueryCollection query, string address = "")
{
    private static readonly JsonSerializer kReader = Reader();

    private string _body = "";
    private object? _read;

    public string Address => address;

    /// <summary>
    /// How many bytes the body has: as its length was declared, before it is read, or as it came, when none was. 0
    /// until either is known. Every limit that weighs the body counts these.
    /// </summary>
    public long BodyBytes { get; set; }

    /// <summary>All that the limits have counted the request, which a refusal by any of them gives back.</summary>
    public List<WriteLimits.Charge> Counted { get; } = [];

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

    /// <summary>As strict as the default reading, which also refuses anything after the value.</summary>
    public static T Parse<T>(string? json, string what) where T : class
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(json ?? "")) { ArrayPool = Chars.Pool };
            return kReader.Deserialize<T>(reader) ?? throw Refusal.BadRequest("Missing " + what);
        }
        catch (JsonException)
        {
            throw Refusal.BadRequest("Malformed " + what);
        }
    }

    private static JsonSerializer Reader()
    {
        var reader = JsonSerializer.CreateDefault();
        reader.CheckAdditionalContent = true;
        return reader;
    }

    /// <summary>The reader's buffers, which grow as long as the longest text in a body, come from a shared pool.</summary>
    private sealed class Chars : IArrayPool<char>
    {
        public static readonly Chars Pool = new();

        public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array != null)
                ArrayPool<char>.Shared.Return(array);
        }
    }
}
