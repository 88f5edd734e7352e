/*
 * Plays one client against the server of a Rig: it logs in, keeps the session that the reply
 * brings, and sends each later request with that session's token. LogIn has to come first, since
 * Id and Send read Session, which is null until then. Ask and Tell fail the test on an error
 * reply, while Send and the methods that return an HttpReply leave a refusal for the test to
 * examine.
 */
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server.Tests;

/// <summary>One player's side of the protocol.</summary>
internal sealed class Caller(Rig rig, User user, int address = 0)
{
    private static readonly string[] kOtherParts =
        ["Play", "Reward", "StatInfo", "Shop", "TaskInfo", "Tech", "UserSettings", "Trace", "Global"];

    public User User => user;

    /// <summary>What the record holds: by default every card at the top level, so any layout of the tests is its own.</summary>
    public List<Card> Cards { get; set; } = Rig.EveryCard();
    public MsgClient.LoginResp Session { get; private set; } = null!;
    public int Id => Session.UserId;

    /// <summary>
    /// User and Cards are serialized anew at each call, so a change to either shows in the next
    /// record; the parts not set here stay empty objects.
    /// </summary>
    public Dictionary<string, string> Record(string layout = "") => new(kOtherParts.ToDictionary(part => part, _ => "{}"))
    {
        ["User"] = user.SerializeToJson(),
        ["CardInfo"] = new CardInfo { Cards = Cards, CardCarriers = [] }.SerializeToJson(),
        ["DefenceLayout"] = new DefenceLayout { LayoutData = layout }.SerializeToJson(),
    };

    /// <summary>
    /// Goes without a token, and sets Session only after the reply is read, so a refused login
    /// leaves the former session in place.
    /// </summary>
    public MsgClient.LoginResp LogIn(Dictionary<string, string>? record = null) => Session =
        Read<MsgClient.LoginResp>(rig.Send(null, MsgType.Client_Login, new MsgClient.LoginReq(user.Uuid, "Desk", record), address: address));

    public HttpReply Send(string path, object? body = null, string? operatorKey = null) =>
        rig.Send(Session.Token, path, body, operatorKey, address);

    public T Ask<T>(string path, object? body = null) => Read<T>(Send(path, body));

    public void Tell(string path, object? body = null) => Ask<object>(path, body);

    public HttpReply UploadLayout(string layout) => Send(MsgType.Client_UploadDefenceLayout,
        new MsgClient.UploadUserDefenceLayoutReq(new DefenceLayout { LayoutData = layout }));

    public HttpReply Rename(string name) => Send(MsgType.Client_ModifyNickname, new MsgClient.ModifyNicknameReq(name));

    public List<MsgClient.DefenceLayout> Opponents() =>
        Ask<MsgClient.FetchOpponentDefenceLayoutsResp>(MsgType.Client_FetchOpponentDefenceLayouts).DefenceLayouts;

    public MsgClient.FetchArenaTopUsersResp Arena(int page = 1) =>
        Ask<MsgClient.FetchArenaTopUsersResp>($"{MsgType.Client_FetchArenaTopUsers}?Page={page}");

    private static T Read<T>(HttpReply reply)
    {
        Assert.True(reply.Error == null, $"{reply.Error}: {reply.Text}");
        return reply.Text.DeserializeJson<T>()!;
    }
}
