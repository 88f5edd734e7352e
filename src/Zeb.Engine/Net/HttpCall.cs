namespace Zeb.Engine;

/// <summary>One request as it goes on the wire. The body is sent as UTF-8.</summary>
public sealed record HttpCall(
    string Method, string Url, IReadOnlyDictionary<string, string> Headers, string? Body, TimeSpan Timeout);

/// <param name="Status">0 when no reply came.</param>
/// <param name="Error">Describes the failure; null for a status below 400.</param>
public sealed record HttpReply(int Status, string Text, string? Error)
{
    public static HttpReply FromStatus(int status, string text) =>
        new(status, text, status < 400 ? null : $"HTTP {status}");

    public static HttpReply NoReply(string error) => new(0, "", error);
}
