/*
 * Picks out HTTP calls by operation and parses their JSON bodies.
 */
namespace Zeb.Brant.Tests;

public static class HttpCalls
{
    /// <summary>
    /// Compares the last path segment exactly, case included, ignoring any query.
    /// </summary>
    public static bool IsOperation(this HttpCall call, string operation) => new Uri(call.Url).Segments[^1] == operation;

    public static T Read<T>(this HttpCall call) => call.Body.DeserializeJson<T>()!;
}
