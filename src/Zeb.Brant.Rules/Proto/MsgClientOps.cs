namespace Zeb.Brant.Rules;

/// <summary>The bodies of the developer tools' requests and their replies.</summary>
public static class MsgClientOps
{
    /// <summary>The request header that carries the operator key, without which a server refuses these requests.</summary>
    public const string KeyHeader = "Operator-Key";

    public sealed record LogReq(string Level, string Content);

    public sealed record FetchUsersRecordsResp(List<Entities.User> Users);
}
