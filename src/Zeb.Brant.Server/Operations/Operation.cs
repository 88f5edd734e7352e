namespace Zeb.Brant.Server;

/// <param name="Run">Takes the caller's id and the request, and gives the reply's record or null.</param>
internal sealed record Operation(string Method, string Name, Func<int, Request, object?> Run)
{
    /// <summary>The kind of write that it makes, which is limited for each account and address.</summary>
    public Write? Limit { get; init; }

    public bool NeedsToken => Name != MsgType.Client_Login;
    public bool IsForOperators => Name.StartsWith("ClientOps_", StringComparison.Ordinal);
}
