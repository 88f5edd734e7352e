/*
 * Sends the server valid requests with one thing spoiled at a time, and gathers the replies that
 * are server errors or refusals without a reason. Bodies and Queries give the sound requests,
 * Variants and Replace spoil the bodies, and Check sends each result as Ada and judges the reply.
 * One Rig serves the whole run, so what a request changes is still there for the next; Check
 * therefore moves the clock on before each and logs Ada in again when her session is gone.
 * Failures are collected so that one run can show up to twenty.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zeb.Brant.Rules.Entities;

namespace Zeb.Brant.Server.Tests;

/// <summary>Every member of every request's body, and every value of its query, replaced by something no game sends.</summary>
public sealed class HostileBodyTests : IDisposable
{
    /// <summary>Where a hostile value goes, and what marks a member that is written twice.</summary>
    private const string kHole = "HOLE-7f3a";
    /// <summary>
    /// A JSON object in memory refuses two members of one name, so the second is added with this
    /// suffix, which is cut from the finished text.
    /// </summary>
    private const string kTwin = "TWIN-7f3a";

    /// <summary>JSON values of every kind, and some that only a lenient reader takes.</summary>
    private static readonly string[] kValues =
    [
        "null", "\"\"", "\"text\"", "0", "-1", "1.5", "2147483648", "-9223372036854775809", "1e400", "NaN", "-Infinity",
        "true", "[]", "[null]", "{}", "{\"a\":null}", $"\"{new string('x', 100_000)}\"",
        new string('[', 200) + new string(']', 200),
    ];

    private static readonly string[] kQueryValues =
        ["", "0", "-1", "2147483648", "1e3", "NaN", "x", "%00", "True", new string('9', 2000)];

    private readonly Rig _rig = new(isOperator: true);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void No_body_or_query_makes_a_server_error_and_each_refusal_gives_a_reason()
    {
        var bob = _rig.Join(5000, "Bob_Defends");
        // Bob's layout goes up before Ada asks for opponents, so that he can be among those
        // offered to her when the battle log names him.
        bob.UploadLayout(Rig.Layout());
        var ada = _rig.Join(5000, "Ada_Hostile");
        ada.Opponents();

        var failures = new List<string>();
        foreach (var (path, body) in Bodies(ada, bob))
        {
            foreach (string variant in Variants(JToken.Parse(body.SerializeToJson())))
                Check(path, variant);
        }
        foreach (string path in Queries(ada))
        {
            // Escaping makes each value arrive as the text written: "%00" is sent as "%2500".
            foreach (string value in kQueryValues)
                Check(path.Replace(kHole, Uri.EscapeDataString(value)), null);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
        // After all of it, the server must still answer an ordinary request.
        Assert.Equal(200, ada.Send(MsgType.Client_HeartBeat).Status);

        void Check(string path, string? body)
        {
            // No limit answers in place of the operation.
            _rig.Clock.Advance(TimeSpan.FromMinutes(3));
            var reply = ada.Send(path, body);
            // Without a new login, the variants that follow a lost session would all stop at 401
            // and never reach their operations.
            if (reply.Status == 401)
                ada.LogIn();
            // A status of 500 or more fails whatever its text; one from 400 to 499 fails only if
            // fewer than three characters remain without the quotes, as with an empty reason.
            if (reply.Status >= 500 || reply.Status >= 400 && reply.Text.Trim('"').Length < 3)
                failures.Add($"{reply.Status} {reply.Text} for {path}: {body?[..Math.Min(body.Length, 300)]}");
        }
    }

    /// <summary>A body that each operation takes, with a record whose every part has its members.</summary>
    private static (string Path, object Body)[] Bodies(Caller ada, Caller bob)
    {
        // Ada's record holds most parts as empty objects, which would give Variants no members to
        // spoil, so default instances take their place, keyed by type name.
        var record = ada.Record(Rig.Layout());
        foreach (var part in new object[]
                 {
                     new CardInfo(), new Rules.Entities.Play(), new Reward(), new Shop(), new StatInfo(), new TaskInfo(),
                     new Tech(), new UserSettings(), new Trace(),
                 })
            record[part.GetType().Name] = JsonConvert.SerializeObject(part);
        // Ada joined at 5000: the log gives that count less 10, and a loss of those 10.
        var log = new BattleLog
        {
            AttackerLevel = 1,
            AttackerCards = [new BattleLogCard { Name = "Marine", Level = 1, UnitCount = 6 }],
            AttackerTrophies = 4990,
            AttackerTrophiesChange = -10,
            DefenderName = bob.Session.UserId + "#Bob_Defends",
            DefenderCards = [new BattleLogCard { Name = "Marine", Level = 1, UnitCount = 1 }],
        };
        var fake = new FakeUser
        {
            Nickname = "Fake One",
            CardInfo = new CardInfo { Cards = [new Card { Name = "Marine", Grade = 1, Level = 1 }] },
            DefenceLayout = new DefenceLayout { LayoutData = Rig.Layout() },
        };
        return
        [
            (MsgType.Client_Login, new MsgClient.LoginReq(ada.User.Uuid, "Desk", record)),
            (MsgType.Client_UploadRecord, new MsgClient.UploadRecordReq(record)),
            (MsgType.Client_ModifyNickname, new MsgClient.ModifyNicknameReq("Ada_Renamed")),
            (MsgType.Client_OrderCompletion, new MsgClient.OrderCompletionList([new("gem_1", "TX-9", 5, "snap", false)])),
            (MsgType.ClientStat_PlayLog, new MsgClient.Stat_PlayLog("matched_end", ada.Id, "5000 vs 5010", "win", 7)),
            (MsgType.Client_UploadDefenceLayout,
                new MsgClient.UploadUserDefenceLayoutReq(new DefenceLayout { LayoutData = Rig.Layout() })),
            (MsgType.Client_SubmitBattleLog, new MsgClient.SubmitBattleLogReq(log)),
            (MsgType.ClientOps_Log, new MsgClientOps.LogReq("Warn", "text")),
            (MsgType.ClientOps_UploadFormationBlockPresets,
                new MsgClient.FormationBlockPresets([new BlockPreset { Name = "Forest_1", Content = Rig.Layout() }])),
            (MsgType.ClientOps_FetchUsersRecords, new List<FakeUser> { fake }),
        ];
    }

    /// <summary>
    /// The marker gives way to each query value in turn; where it stands twice, both places get the
    /// same value.
    /// </summary>
    private static string[] Queries(Caller ada) =>
    [
        $"{MsgType.Client_FetchArenaTopUsers}?Page={kHole}",
        $"{MsgType.ClientOps_FetchPagedUsersRecords}?Page={kHole}&Version=&IsAsc=True",
        $"{MsgType.ClientOps_FetchPagedUsersRecords}?Page=1&Version={kHole}&IsAsc={kHole}",
        $"{MsgType.ClientOps_DeleteUser}?UserId={kHole}",
    ];

    /// <summary>
    /// The body with each of its values in turn replaced by every hostile value, or repeated with one, and each
    /// text that holds JSON or a layout with its own contents so replaced.
    /// </summary>
    private static IEnumerable<string> Variants(JToken body, bool isInner = false)
    {
        // Members and values are separate nodes: {"a":1} has three, the object, the member and the
        // 1. The member gives one variant, and the other two give one for each hostile value.
        var nodes = Nodes(body);
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i] is JProperty)
            {
                yield return Replace(body, i, "7", twin: true);
                continue;
            }

            foreach (string value in kValues)
                yield return Replace(body, i, value);
            // Only texts of the outer body are opened; within one that is opened, texts are
            // replaced whole, which keeps the recursion to one level.
            if (nodes[i] is not JValue { Type: JTokenType.String, Value: string text } || isInner)
                continue;

            var inner = text.Contains("map:") ? ContentTests.HostileLayoutTexts
                : text.StartsWith('{') ? Variants(JToken.Parse(text), isInner: true) : [];
            // Quotes and escapes the spoiled contents, so that they stand in the body as one JSON
            // text again.
            foreach (string content in inner)
                yield return Replace(body, i, JsonConvert.ToString(content));
        }
    }

    /// <summary>
    /// The body itself comes first and the rest in document order, so an index found in the body
    /// names the same node in a clone of it.
    /// </summary>
    private static List<JToken> Nodes(JToken body) => [body, .. (body as JContainer)?.Descendants() ?? []];

    /// <param name="twin">Writes the member a second time, with the hostile value, instead of replacing a value.</param>
    private static string Replace(JToken body, int node, string value, bool twin = false)
    {
        // The root has no parent to be replaced in, so the hostile value becomes the whole body.
        if (node == 0 && !twin)
            return value;

        var copy = body.DeepClone();
        var target = Nodes(copy)[node];
        // The marker goes in first and the value only into the finished text, since a value such
        // as 1e400 or a repeated member might not survive being parsed and written again. As a
        // twin, {"a":1} becomes {"a":1,"a":7}.
        if (twin)
            target.AddAfterSelf(new JProperty(((JProperty)target).Name + kTwin, kHole));
        else
            target.Replace(kHole);
        return copy.ToString(Formatting.None).Replace(kTwin, "").Replace($"\"{kHole}\"", value);
    }
}
