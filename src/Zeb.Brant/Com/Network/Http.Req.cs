namespace Zeb.Brant.Com;

public sealed partial class Http
{
    /// <summary>One request, from its place in the queue to its callbacks.</summary>
    public sealed record Req
    {
        public const string MethodGet = "GET";
        public const string MethodPost = "POST";

        public required string BaseUrl { get; init; }

        /// <summary>The operation's name, one of <see cref="MsgType"/>.</summary>
        public required string Pattern { get; init; }

        public required string Method { get; init; }
        public string? Content { get; init; }
        public Action<string>? SuccessCb { get; init; }
        public Action<string>? ErrorCb { get; init; }
        public Dictionary<string, string>? QueryParams { get; init; }
        public Dictionary<string, string>? Headers { get; init; }
        public bool RequireAuthorization { get; init; } = true;

        /// <summary>True once the request has ended in any way, also when it was dropped without callbacks.</summary>
        public bool IsFinished { get; internal set; }

        /// <summary>The server's answer, or the failure of the line; null while none came, and for one never sent.</summary>
        public HttpReply? Reply { get; internal set; }

        public string Url => BaseUrl + "/" + Pattern;

        public static Req CreateGet(string baseUrl, string pattern, Dictionary<string, string>? queryParams,
            Action<string>? successCb, Action<string>? errorCb) => new()
            {
                BaseUrl = baseUrl,
                Pattern = pattern,
                Method = MethodGet,
                QueryParams = queryParams,
                SuccessCb = successCb,
                ErrorCb = errorCb,
            };

        public static Req CreatePost(string baseUrl, string pattern, string content,
            Action<string>? successCb, Action<string>? errorCb) => new()
            {
                BaseUrl = baseUrl,
                Pattern = pattern,
                Method = MethodPost,
                Content = content,
                SuccessCb = successCb,
                ErrorCb = errorCb,
            };
    }
}
