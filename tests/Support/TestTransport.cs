namespace Zeb.Testing;

/// <summary>
/// Finishes each real transfer before it returns, so that a reply arrives in the very next frame however fast the
/// test steps. It can also cut the line or answer in the server's place.
/// </summary>
public sealed class TestTransport(string baseUrl = "http://localhost") : HttpTransport(baseUrl)
{
    public bool Online { get; set; } = true;
    public List<HttpCall> Sent { get; } = [];

    /// <summary>Answers in the server's place, or gives null to let the call through.</summary>
    public Func<HttpCall, Task<HttpReply>?>? Answer { get; set; }

    public override bool IsReachable => Online;

    public static Task<HttpReply> Reply(int status, string text = "") =>
        Task.FromResult(HttpReply.FromStatus(status, text));

    public override Task<HttpReply> Send(HttpCall call)
    {
        Sent.Add(call);
        return Answer?.Invoke(call) ?? Task.FromResult(base.Send(call).GetAwaiter().GetResult());
    }
}
