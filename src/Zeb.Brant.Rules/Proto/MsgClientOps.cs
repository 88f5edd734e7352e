namespace Zeb.Brant.Com;

/// <summary>The bodies of the developer tools' requests and their replies.</summary>
public static class MsgClientOps
{
    public sealed record LogReq(string Level, string Content);

    public sealed record FetchUsersRecordsResp(List<Entities.User> Users);
}
