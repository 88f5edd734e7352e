/*
 * Exercises the operator operations through players of a test server, checking the replies and
 * then what ordinary calls such as a heartbeat, a login or the arena show afterwards. xUnit builds
 * a new instance for each test case, so each has a rig of its own and no users or presets carry
 * over. The key test starts a second server besides, because its cases differ in whether the
 * server has a key at all.
 */
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server.Tests;

public sealed class OperatorTests : IDisposable
{
    private readonly Rig _rig = new(isOperator: true);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The first case sends the right key to a server without one, so the reason it expects is that
    /// operations are off, not that the key is wrong.
    /// </summary>
    [Theory]
    [InlineData(false, Rig.OperatorKey, "Operator operations are off on this server")]
    [InlineData(true, "", "Operator key missing or wrong")]
    [InlineData(true, "rig operator kez", "Operator key missing or wrong")]
    public void Every_operator_operation_needs_the_servers_key(bool hasKey, string sent, string reason)
    {
        using var server = new Rig(isOperator: hasKey);
        var ada = server.Join();
        HttpReply[] replies =
        [
            ada.Send(MsgType.ClientOps_Log, "{}", sent),
            ada.Send(MsgType.ClientOps_UploadFormationBlockPresets, "{}", sent),
            ada.Send(MsgType.ClientOps_FetchUsersRecords, "[]", sent),
            ada.Send(MsgType.ClientOps_FetchPagedUsersRecords + "?Page=1&IsAsc=True", null, sent),
            ada.Send($"{MsgType.ClientOps_DeleteUser}?UserId={ada.Id}", null, sent),
        ];
        Assert.All(replies, reply => Assert.Equal((403, $"\"{reason}\""), (reply.Status, reply.Text)));
        // One refused request was to delete ada herself; had it run, her token would now get 401,
        // as a deleted user's does below.
        Assert.Equal(200, ada.Send(MsgType.Client_HeartBeat).Status);
    }

    [Fact]
    public void Users_are_listed_by_version_and_a_deleted_one_is_logged_out()
    {
        var (ada, bob) = (_rig.Join(), _rig.Join());
        bob.User.Version = "1.2.0";
        // The new version reaches the server only with the record of this login, which also brings
        // the layout checked below.
        bob.LogIn(bob.Record(Rig.Layout()));

        Assert.Equal([bob.Id, ada.Id], List("Page=1&Version=&IsAsc=False").Select(user => user.Id));
        Assert.Empty(List("Page=2&Version=&IsAsc=True"));
        var listed = Assert.Single(List("Page=1&Version=1.2.0&IsAsc=True"));
        Assert.Equal((bob.User.Uuid, Rig.Layout()), (listed.Uuid, listed.DefenceLayout?.LayoutData));

        ada.Tell($"{MsgType.ClientOps_DeleteUser}?UserId={bob.Id}");
        Assert.Equal(401, bob.Send(MsgType.Client_HeartBeat).Status);
        Assert.Single(List("Page=1&Version=&IsAsc=True"));

        List<User> List(string query) =>
            ada.Ask<MsgClientOps.FetchUsersRecordsResp>($"{MsgType.ClientOps_FetchPagedUsersRecords}?{query}").Users;
    }

    [Fact]
    public void Fake_users_are_keyed_by_nickname_and_rated_by_their_cards()
    {
        var ada = _rig.Join(60, "Ada_Real");
        ada.Tell(MsgType.ClientOps_FetchUsersRecords, new[] { Fake("Decoy", copies: 5) });
        ada.Tell(MsgType.ClientOps_FetchUsersRecords, new[] { Fake("Decoy", copies: 12) });
        // The clash with a real player's nickname comes second in the list, after an entry that
        // would be accepted alone.
        var clash = ada.Send(MsgType.ClientOps_FetchUsersRecords, new[] { Fake("Second", 12), Fake("Ada_Real", 12) });

        Assert.Equal(409, clash.Status);
        // One more would be counted if the two Decoy uploads made two users, or if Second had been
        // kept from the refused list.
        Assert.Equal(252, ada.Arena().TotalCount);
        Assert.Equal(new MsgClient.DefenceLayout("252#Decoy", 1, 60, Rig.Layout()), ada.Opponents()[0]);

        static FakeUser Fake(string nickname, int copies) => new()
        {
            Nickname = nickname,
            CardInfo = new CardInfo { Cards = [new Card { Name = "Marine", Grade = 1, Level = 1, CardCount = copies }] },
            DefenceLayout = new DefenceLayout { LayoutData = Rig.Layout() },
        };
    }

    [Fact]
    public void Uploaded_presets_are_offered_at_the_next_login_unless_one_is_broken()
    {
        var ada = _rig.Join();
        ada.Tell(MsgType.ClientOps_UploadFormationBlockPresets, Presets(Rig.Layout()));
        // A good layout goes along with the broken one, so the single preset at the next login
        // shows that neither was stored and the earlier upload stayed.
        Assert.Equal(400, ada.Send(MsgType.ClientOps_UploadFormationBlockPresets, Presets(Rig.Layout("Guard"), "?")).Status);
        Assert.Equal(Rig.Layout(), Assert.Single(ada.LogIn().BlockPresets).Content);

        static MsgClient.FormationBlockPresets Presets(params string[] layouts) =>
            new([.. layouts.Select(layout => new BlockPreset { Name = "a", Content = layout })]);
    }

    [Fact]
    public void Opponents_remain_when_everybody_else_is_deleted()
    {
        var ada = _rig.Join();
        // Ids below ada's cover everybody who came before her, and stopping short of her own keeps
        // her logged in for the requests that follow.
        for (int id = 1; id < ada.Id; id++)
            ada.Tell($"{MsgType.ClientOps_DeleteUser}?UserId={id}");
        // The one counted is ada, yet she is still offered 20 opponents.
        Assert.Equal((1, 20), (ada.Arena().TotalCount, ada.Opponents().Count));
    }
}
