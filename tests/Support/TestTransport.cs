namespace Zeb.Testing;

/// <summary>
/// Finishes each real transfer before it returns, so that a reply arrives in the very next frame however fast the
/// test steps. It can also cut the line or answer in the server's place.
/// </summary>
/// <param name="serverIdleTimeout">See <see cref="HttpTransport(string, TimeSpan?)"/>.</param>
public sealed class TestTransport(string baseUrl = "http://localhost", TimeSpan? serverIdleTimeout = null)
    : HttpTransport(baseUrl, serverIdleTimeout)
{
    public bool Online { get; set; } = true;
    public List<HttpCall> Sent { get; } = [];

    /// <summary>What the server itself answered, call by call.</summary>
    public List<(HttpCall Call, HttpReply Reply)> Answered { get; } = [];

    /// <summary>Answers in the server's place, or gives null to let the call through.</summary>
    public Func<HttpCall, Task<HttpReply>?>? Answer { get; set; }

    public override bool IsReachable => Online;

    public static Task<HttpReply> Reply(int status, string text = "") =>
        Task.FromResult(HttpReply.FromStatus(status, text));

    public override Task<HttpReply> Send(HttpCall call)
    {
        Sent.Add(call);
        if (Answer?.Invoke(call) is { } answer)
            return answer;

        var reply = base.Send(call).GetAwaiter().GetResult();
        lock (Answered)
            Answered.Add((call, reply));
        return Task.FromResult(reply);
    }
}
