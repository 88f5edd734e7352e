/*
 * Carries requests to the game server through a queue. Get and Post build a request and enqueue
 * it; the pump that Start launches takes at most one each frame, while fewer than five transfers
 * run, and gives it a routine of its own. There Send makes sure of a token, sends the call and
 * passes the reply to Deliver, which stores it and invokes the callbacks. A missing or refused
 * token leads through ReLogin, which the waiting requests share. Init and the three delegates must
 * be set before Start.
 */
using System.Text.RegularExpressions;

namespace Zeb.Brant.Com;

/// <summary>
/// The one client of the game server. It queues requests and logs in when one needs it. A sender gets its success
/// callback, its error callback or, when the request cannot be sent at all, neither.
/// </summary>
public sealed partial class Http
{
    private const int kMaxConcurrentReq = 5;
    private const int kMaxQueueSize = 20;
    private const int kTimeoutSeconds = Define.WebRequestTimeout;
    private const int kUnauthorized = 401;

    /// <summary>Begins the names of the developer tools' operations.</summary>
    private const string kOperatorPrefix = "ClientOps_";

    /// <summary>
    /// Asked afresh before each send. Null or empty counts as logged out.
    /// </summary>
    public Func<string> GetTokenFn = null!;
    /// <summary>
    /// Must leave GetTokenFn with an empty result, or the repeat after a 401 would carry the
    /// refused token again.
    /// </summary>
    public Action ResetTokenEmptyAction = null!;

    /// <summary>Takes a success and a failure callback.</summary>
    public Action<Action<string>?, Action<string>?> ReLoginAction = null!;

    private readonly Queue<Req> _reqQueue = new();
    /// <summary>
    /// Transfers under way. A request that waits for a login is not counted.
    /// </summary>
    private int _curReqCnt;
    private IRespHandler _respHandler = null!;
    /// <summary>
    /// Holds the login to one at a time: the request that finds it false starts the routine, and
    /// others wait until it falls.
    /// </summary>
    private bool _isReLogging;
    private Component? _host;

    public static Http Instance => StartKeeper.Instance.Http;

    /// <summary>False when the device is offline, or the host gave the game no server.</summary>
    public static bool IsReachable => Platform.Current.Services.Find<HttpTransport>() is { IsReachable: true };

    public Http Init(IRespHandler respHandler)
    {
        _respHandler = respHandler;
        return this;
    }

    /// <summary>Starts sending, in routines of the host. Later calls do nothing.</summary>
    public void Start(Component host)
    {
        if (_host != null)
            return;

        _host = host;
        host.StartRoutine(ProcessRequests());
    }

    /// <summary>Does nothing: the pump runs by itself.</summary>
    public void Update() { }

    public Req Get(string baseUrl, string pattern, Dictionary<string, string>? queryParams = null,
        Action<string>? successCb = null, Action<string>? errorCb = null, bool requireAuthorization = true)
    {
        var req = Req.CreateGet(baseUrl, pattern, queryParams, successCb, errorCb);
        // The copy that "with" makes is both queued and returned, so the sender can watch
        // IsFinished and Reply on it.
        return EnqueueReq(req with { RequireAuthorization = requireAuthorization });
    }

    public Req Post(string baseUrl, string pattern, object contentObj,
        Action<string>? successCb = null, Action<string>? errorCb = null, bool requireAuthorization = true)
    {
        // The content is serialized here, so later changes to the object do not reach the server.
        var req = Req.CreatePost(baseUrl, pattern, contentObj.SerializeToJson(), successCb, errorCb);
        return EnqueueReq(req with { RequireAuthorization = requireAuthorization });
    }

    public static string AppendQueryParams(string url, Dictionary<string, string>? queryParams)
    {
        if (queryParams is not { Count: > 0 })
            return url;

        // Keys and values are escaped: "x y" under "k" becomes "k=x%20y", joined by "?" or, where
        // the url already has one, by "&".
        var pairs = queryParams.Select(pair => $"{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(pair.Value)}");
        return url + (url.Contains('?') ? '&' : '?') + string.Join('&', pairs);
    }

    private Req EnqueueReq(Req req)
    {
        // A request that is turned away comes back already finished, with Reply null and no
        // callback invoked.
        req.IsFinished = !CheckReachable() || !CheckQueueHasRoom();
        if (!req.IsFinished)
            _reqQueue.Enqueue(req);
        return req;
    }

    private IEnumerator<Wait> ProcessRequests()
    {
        Log.D("Http: ProcessRequests start");
        while (true)
        {
            // The count is tested first, so at the limit the request stays in the queue and keeps
            // its turn.
            if (_curReqCnt < kMaxConcurrentReq && _reqQueue.TryDequeue(out var req))
                _host!.StartRoutine(ProcessRequest(req));
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> ProcessRequest(Req req)
    {
        try
        {
            foreach (var wait in Send(req))
                yield return wait;
        }
        finally
        {
            // Runs after the callbacks, and also when Send gives up or something in it throws.
            // BattleLogOutbox waits on this flag and would otherwise hold its next log back for
            // good.
            req.IsFinished = true;
        }
    }

    private IEnumerable<Wait> Send(Req req)
    {
        // Allows one repeat after a 401. A second 401 is delivered as the answer, which keeps the
        // loop from going on for ever.
        bool isRepeat = false;
        // Checked again in each round, since the line may drop during a login. The request then
        // ends without callbacks.
        while (CheckReachable())
        {
            if (LacksToken(req))
            {
                if (!_isReLogging)
                    _host!.StartRoutine(ReLogin());
                while (_isReLogging)
                    yield return Wait.NextFrame;

                // The token itself tells whether the login worked, as ReLogin ends in the same way
                // after success, failure and time-out.
                if (!LacksToken(req))
                    continue;

                Log.W("Http: 登录失败，无法发送请求");
                yield break;
            }

            Log.D($"Http -> [{req.Method}] {req.Url}");
            // Kept until the reply, to tell whether the token has been replaced in the meantime.
            string? token = req.RequireAuthorization ? GetTokenFn() : null;
            var call = ToCall(req, token);
            var transfer = Platform.Current.Services.Get<HttpTransport>().Send(call);
            _curReqCnt++;
            yield return Wait.Until(() => transfer.IsCompleted);
            _curReqCnt--;

            // The transfer has completed, so this does not block the frame.
            var reply = transfer.GetAwaiter().GetResult();
            if (reply.Status != kUnauthorized || isRepeat)
            {
                Deliver(req, call, reply);
                yield break;
            }

            Log.W("Http: Token已过期，尝试自动重登...");
            // A late refusal of the old token must not discard the one that another request has fetched meanwhile.
            if (GetTokenFn() == token)
                ResetTokenEmptyAction();
            isRepeat = true;
        }
    }

    private IEnumerator<Wait> ReLogin()
    {
        bool completed = false;
        _isReLogging = true;
        // Both callbacks only end the wait below; the error is logged and goes no further.
        DeviceLog.Guard(() => ReLoginAction(_ => completed = true, error =>
        {
            Log.W("Http: 登录失败, err->" + error);
            completed = true;
        }));

        // Gives up on a login that never calls back; otherwise _isReLogging would stay true and
        // the requests waiting on it would never go on.
        for (double elapsed = 0; !completed;)
        {
            elapsed += Time.Delta;
            if (elapsed >= kTimeoutSeconds)
            {
                Log.W($"Http: 登录超时（{kTimeoutSeconds}秒）");
                completed = true;
            }
            yield return Wait.NextFrame;
        }
        _isReLogging = false;
    }

    private void Deliver(Req req, HttpCall call, HttpReply reply)
    {
        // Set before the callbacks, so that they can already read it.
        req.Reply = reply;
        if (reply.Error != null)
        {
            Log.W($"Http: 失败 [{req.Method}] >> {reply.Error} 原因: {reply.Text}，URL：{call.Url}");
            // The server's text is preferred and loses its enclosing quotes, so a JSON string
            // "busy" arrives as busy. An empty text falls back to the transport's error.
            req.ErrorCb?.Invoke(reply.Text == "" ? reply.Error : reply.Text.Trim('"'));
            return;
        }

        // The shared handler sees the reply before the sender's callback does.
        _respHandler.Handle(req.Pattern, reply.Text);
        Log.D($"Http <- [{req.Method}] {req.Url} >> {Credentials().Replace(reply.Text, "***")}");
        req.SuccessCb?.Invoke(reply.Text);
    }

    private bool LacksToken(Req req) => req.RequireAuthorization && string.IsNullOrEmpty(GetTokenFn());

    private static HttpCall ToCall(Req req, string? token)
    {
        // A copy, so the request's own headers stay unchanged. Names ignore case, and TryAdd lets
        // a header that the request brought win over the defaults below.
        var headers = new Dictionary<string, string>(req.Headers ?? [], StringComparer.OrdinalIgnoreCase);
        if (token != null)
            headers.TryAdd("Authorization", "Bearer " + token);
        // The operator's key goes only with operations of this prefix, and only where the platform
        // supplies one that is not empty.
        if (req.Pattern.StartsWith(kOperatorPrefix, StringComparison.Ordinal)
            && Platform.Current.Services.Find<OperatorKey>() is { Value.Length: > 0 } key)
        {
            headers.TryAdd(MsgClientOps.KeyHeader, key.Value);
        }
        if (req.Method == Req.MethodPost)
            headers.TryAdd("Content-Type", "application/json");

        string url = req.Method switch
        {
            Req.MethodPost => req.Url,
            Req.MethodGet => AppendQueryParams(req.Url, req.QueryParams),
            _ => throw new UnreachableException(),
        };
        return new HttpCall(req.Method, url, headers, req.Content, TimeSpan.FromSeconds(kTimeoutSeconds));
    }

    private bool CheckQueueHasRoom()
    {
        // Counts requests still in the queue, not those that the pump has taken out.
        if (_reqQueue.Count <= kMaxQueueSize)
            return true;

        DeviceLog.Warning($"Http: Queue size exceeded, curSize->{_reqQueue.Count}");
        return false;
    }

    private static bool CheckReachable()
    {
        if (IsReachable)
            return true;

        Log.W("Http: Network not reachable");
        return false;
    }

    /// <summary>The values that would let a reader of the log act as a player.</summary>
    [GeneratedRegex("""(?<="(?:Token|Uuid)"\s*:\s*")[^"]+""", RegexOptions.IgnoreCase)]
    private static partial Regex Credentials();
}
