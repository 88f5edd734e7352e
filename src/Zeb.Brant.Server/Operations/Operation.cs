namespace Zeb.Brant.Server;

/// <param name="Run">Takes the caller's id and the request, and gives the reply's record or null.</param>
internal sealed record Operation(string Method, string Name, Func<int, Request, object?> Run)
{
    /// <summary>The kind of request that it is, which is limited for each account and address.</summary>
    public Write? Limit { get; init; }

    /// <summary>Reads the body into what <see cref="Run"/> takes, before the operation waits for its turn.</summary>
    public Func<Request, object>? Read { get; init; }

    /// <summary>
    /// Whether it waits for its turn in the line. One that reads and writes nothing of the database need not, and runs
    /// at once, outside any transaction.
    /// </summary>
    public bool TakesTurn { get; init; } = true;

    public bool NeedsToken => Name != MsgType.Client_Login;
    public bool IsForOperators => Name.StartsWith("ClientOps_", StringComparison.Ordinal);
}
