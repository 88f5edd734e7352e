/*
 * Exercises the `Http` request queue without a network: `TestTransport` records the calls in
 * `Sent` and replies through `Answer`, and the sandbox advances the frames on which requests
 * start. `Http` reaches the login state through delegates set in the constructor, which read,
 * clear and renew `_token`. Replies pass through `Dispatcher` before the caller's callback, and
 * the callbacks leave their text in `_outcomes`. A request may also finish without any callback,
 * so tests check `IsFinished` and `_outcomes` separately.
 */
namespace Zeb.Brant.Tests;

public sealed class HttpTests : IDisposable
{
    private const string kLogin = MsgType.Client_Login;
    private const string kSecret = "s3cret";
    private const string kOperatorKey = "0p3rator";

    private readonly TestTransport _line = new();
    private readonly Sandbox _game;
    private readonly Http _http;
    private readonly List<string> _outcomes = [];
    /// <summary>
    /// Starts non-empty, so requests go out at once with a stale token; a test that sets it to ""
    /// makes a login come first.
    /// </summary>
    private string _token = "old";

    public HttpTests()
    {
        _game = new Sandbox(configure: platform => platform with
        {
            Services = new ServiceRegistry().Add<HttpTransport>(_line).Add(new OperatorKey(kOperatorKey)),
        });
        _http = new Http().Init(new Dispatcher(this));
        _http.GetTokenFn = () => _token;
        _http.ResetTokenEmptyAction = () => _token = "";
        // The login travels through the same `Http` object as the requests waiting for it, and its
        // reply reaches `Dispatcher`, which stores the new token.
        _http.ReLoginAction = (success, failure) =>
            _http.Post(_line.BaseUrl, kLogin, new MsgClient.LoginReq("me", "Desk", null), success, failure, false);

        var host = new Node("Host").Spawn().Add<Host>();
        _http.Start(host);
        // A second start must not double the pace: three frames still send three requests.
        _http.Start(host);
    }

    private int Logins => _line.Sent.Count(IsLogin);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_queue_holds_21_and_starts_one_a_frame_with_five_in_flight()
    {
        var slow = new TaskCompletionSource<HttpReply>();
        _line.Answer = _ => slow.Task;

        var requests = Enumerable.Range(0, 25).Select(i => Get($"Op{i}")).ToList();
        // Requests 0 to 20 fill the queue; 21 to 24 are finished on the spot, without a callback,
        // which is why 21 outcomes are counted at the end.
        Assert.Equal(requests[21..], requests.Where(request => request.IsFinished));
        _game.Step(3);
        Assert.Equal(3, _line.Sent.Count);
        _game.Step(30);
        // Thirty more frames add only two calls, because none of the five in flight has been
        // answered.
        Assert.Equal(5, _line.Sent.Count);

        slow.SetResult(HttpReply.FromStatus(200, ""));
        _game.Step(30);
        // The shared reply frees the slots, and the remaining 16 follow in the order they were
        // asked for.
        Assert.Equal(requests[..21].Select(request => request.Url), _line.Sent.Select(call => call.Url));
        Assert.Equal(21, _outcomes.Count);
    }

    [Fact]
    public void Five_refused_requests_share_one_login_whose_token_is_never_logged()
    {
        var refusals = new List<TaskCompletionSource<HttpReply>>();
        AnswerBesidesLogin(call =>
        {
            if (call.Headers["Authorization"] == "Bearer " + kSecret)
                return TestTransport.Reply(200, "fresh");
            // Each refused call gets its own pending reply, so the test decides when each 401
            // arrives.
            refusals.Add(new());
            return refusals[^1].Task;
        });
        for (int i = 0; i < 5; i++)
            Get();
        _game.Step(10);

        // The last refusal comes when the new token is already in use.
        refusals[..4].ForEach(refusal => refusal.SetResult(HttpReply.FromStatus(401, "")));
        _game.Step(10);
        refusals[4].SetResult(HttpReply.FromStatus(401, ""));
        _game.Step(10);

        Assert.Equal(Enumerable.Repeat("ok fresh", 5), _outcomes);
        // The fifth refusal belongs to the old token, so its request must be repeated with the
        // present one and not cause a second login.
        var login = Assert.Single(_line.Sent, IsLogin);
        Assert.Equal("""{"Uuid":"me","DeviceModel":"Desk","Record":null}""", login.Body);
        // The login must not carry the expired token: no Authorization header is sent.
        Assert.Equal(["Content-Type"], login.Headers.Keys);
        Assert.DoesNotContain(_game.Log.Lines, line => line.Contains(kSecret));
    }

    [Fact]
    public void Only_the_developer_tools_requests_carry_the_operator_key()
    {
        _line.Answer = _ => TestTransport.Reply(200);
        Get(MsgType.ClientOps_DeleteUser);
        Get(MsgType.Client_HeartBeat);
        _game.Step(5);

        Assert.Equal([kOperatorKey, null], _line.Sent.Select(call => call.Headers.GetValueOrDefault(MsgClientOps.KeyHeader)));
        Assert.DoesNotContain(_game.Log.Lines, line => line.Contains(kOperatorKey));
    }

    [Fact]
    public void Requests_that_are_always_refused_repeat_once_and_never_block_the_login()
    {
        var refusal = new TaskCompletionSource<HttpReply>();
        AnswerBesidesLogin(_ => refusal.Task);
        // Five requests take up all five slots, so the login gets through only if refused requests
        // give way to it.
        for (int i = 0; i < 5; i++)
            Get();
        _game.Step(10);
        refusal.SetResult(HttpReply.FromStatus(401, ""));
        _game.Wait(1);

        Assert.Equal(Enumerable.Repeat("error HTTP 401", 5), _outcomes);
        // Five requests sent twice make 10. The shared reply is already a 401 when the repeats go
        // out, so they fail at once and end with an error.
        Assert.Equal(10, _line.Sent.Count - Logins);
    }

    /// <summary>
    /// An error body holding a JSON string is passed on without its quotes, an empty one becomes
    /// "HTTP 500", and 399 still counts as success with its body untouched.
    /// </summary>
    [Theory]
    [InlineData(409, "\"NicknameAlreadyExist\"", "error NicknameAlreadyExist")]
    [InlineData(500, "", "error HTTP 500")]
    [InlineData(399, "\"fine\"", "ok \"fine\"")]
    public void The_status_picks_the_callback(int status, string body, string outcome)
    {
        _line.Answer = _ => TestTransport.Reply(status, body);
        Get();
        _game.Step(3);
        Assert.Equal([outcome], _outcomes);
    }

    [Fact]
    public void A_silent_login_drops_its_requests_after_ten_seconds_of_game_time()
    {
        _token = "";
        _line.Answer = _ => new TaskCompletionSource<HttpReply>().Task;
        var requests = new[] { Get(), Get() };

        _game.Wait(9);
        Time.Scale = 0;
        // Paused time must not count towards the limit: 9 seconds have passed, these 5 add
        // nothing, and the last 1.2 bring the total to 10.2.
        _game.Wait(5);
        Assert.DoesNotContain(requests, request => request.IsFinished);
        Time.Scale = 1;
        _game.Wait(1.2);

        Assert.All(requests, request => Assert.True(request.IsFinished));
        Assert.Empty(_outcomes);
        Assert.Equal(1, Logins);
    }

    [Fact]
    public void Offline_requests_end_without_callbacks()
    {
        // One request is queued before the line drops and one is made after; both must end unsent.
        var queued = Get();
        _line.Online = false;
        var refused = Get();
        _game.Step(3);

        Assert.True(queued.IsFinished && refused.IsFinished);
        Assert.Empty(_line.Sent);
        Assert.Empty(_outcomes);
    }

    [Fact]
    public void A_failing_dispatcher_skips_the_callback_and_frees_the_slot()
    {
        _line.Answer = call => TestTransport.Reply(200, call.Url.EndsWith("Bad") ? "garbage" : "good");
        // Five failures would use up all five slots if a throwing handler kept its slot, and the
        // good request after them would never be sent.
        var bad = Enumerable.Range(0, 5).Select(_ => Get("Bad")).ToList();
        Get();
        _game.Step(10);

        bad.ForEach(_ => _game.Log.TakeException<FormatException>());
        Assert.All(bad, request => Assert.True(request.IsFinished));
        Assert.Equal(["ok good"], _outcomes);
    }

    /// <summary>
    /// The first parameter is joined with "?" or, if the address already has a query, with "&amp;";
    /// a space becomes %20 and "&amp;" becomes %26.
    /// </summary>
    [Theory]
    [InlineData("http://h/Op", "2", "http://h/Op?Page=2")]
    [InlineData("http://h/Op?A=1", "a &b", "http://h/Op?A=1&Page=a%20%26b")]
    public void Queries_are_escaped_and_appended(string url, string value, string expected) =>
        Assert.Equal(expected, Http.AppendQueryParams(url, new() { ["Page"] = value }));

    private static bool IsLogin(HttpCall call) => call.Url.EndsWith(kLogin);

    private Http.Req Get(string pattern = "Op") => _http.Get(
        _line.BaseUrl, pattern, null, text => _outcomes.Add("ok " + text), error => _outcomes.Add("error " + error));

    /// <summary>
    /// Logins are answered at once with a token, so a test only has to script the other calls.
    /// </summary>
    private void AnswerBesidesLogin(Func<HttpCall, Task<HttpReply>> answer) => _line.Answer = call =>
        IsLogin(call) ? TestTransport.Reply(200, $$"""{"Token":"{{kSecret}}"}""") : answer(call);

    private sealed class Host : Component;

    private sealed class Dispatcher(HttpTests test) : IRespHandler
    {
        /// <summary>
        /// Runs before the success callback, so the new token is in place when the waiting requests
        /// are sent again, and an exception here keeps the callback from running.
        /// </summary>
        public void Handle(string msgType, string content)
        {
            if (content == "garbage")
                throw new FormatException();
            if (msgType == kLogin)
                test._token = kSecret;
        }
    }
}
