using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;

namespace Zeb.Brant.Server;

/// <summary>The kinds of request that each account, and each client address however many accounts it uses, may make
/// only so often, so that nobody can fill the disk or keep the others waiting.</summary>
internal enum Write
{
    Login,
    Opponents,
    ArenaPage,
    Presets,
    BattleLog,
    Orders,
    Record,
    Layout,
    Nickname,
    Event,
}

/// <summary>
/// What one account and one address may send in a minute, and how many accounts an address may
/// make in an hour. Each is a bucket that fills again evenly over that time, so that a burst may use it all at once
/// but nobody gets twice as much across the turn of a minute. A request is charged to all of its limits or to none: one
/// refused by any of them spends no other, so that one account past its own limit leaves its address's to the rest of
/// the household. Buckets fill by the time that has passed, which a clock set wrong or mended does not move.
/// <para>
/// The game's own pace, for one player, as the game sets it: a login when it starts and after the server restarts, two
/// for a record that the server has lost; a record each <see cref="Define.UploadRecordIntervalSec"/> and after each
/// saved layout or shown ad; an opponent list each <see cref="Define.FetchOpponentDefenceLayoutsInterval"/>, or
/// <see cref="Define.FetchOpponentDefenceLayoutsRetry"/> after one failed; the arena's first page when its screen opens
/// and the last fetch is <see cref="Define.ArenaExpireTimespanMin"/> old, then one page for each scroll to the end,
/// <see cref="Define.ArenaMaxPageCount"/> at most; the presets when the block editor of the developer tools opens; a
/// layout each time the editor saves; orders once a purchase is granted; two events and a battle log for each battle,
/// which lasts at least 3 s and takes longer to start; a heartbeat each <see cref="Define.HeartBeatInterval"/>, which
/// reads and writes nothing and is not limited. Each account's limit is several times that pace. An address has room
/// for a household or a LAN of <see cref="Household"/> players at that pace, all of them starting at once, and one with
/// more accounts than that still sends no more.
/// </para>
/// </summary>
/// <param name="clock">Only its elapsed time counts, which no setting of the clock moves.</param>
internal sealed class WriteLimits(TimeProvider clock) : IDisposable
{
    /// <summary>How many players behind one router, as a household or a LAN, an address is made room for.</summary>
    public const int Household = 12;

    /// <summary>A household's players who each make an account, and as many again who install anew.</summary>
    private const int kAccountsPerHour = 2 * Household;

    private const int kBodyShare = 64 << 10;

    private static readonly TimeSpan kMinute = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan kHour = TimeSpan.FromHours(1);

    private static readonly Dictionary<Write, (int PerAccount, int PerAddress, string Reason)> kPerMinute = new()
    {
        [Write.Login] = (30, 240, "Too many logins"),
        [Write.Opponents] = (6, 60, "Too many opponent lists"),
        [Write.ArenaPage] = (40, 240, "Too many arena pages"),
        [Write.Presets] = (10, 60, "Too many preset lists"),
        [Write.BattleLog] = (20, 120, "Too many battle logs"),
        [Write.Orders] = (20, 60, "Too many orders"),
        [Write.Record] = (30, 240, "Too many records"),
        [Write.Layout] = (30, 120, "Too many layouts"),
        [Write.Nickname] = (10, 30, "Too many nickname changes"),
        [Write.Event] = (60, 240, "Too many events"),
    };

    private readonly Lock _gate = new();
    private readonly Dictionary<(string Kind, string Who), Bucket> _buckets = [];
    private long _lastSweep = clock.GetTimestamp();

    /// <summary>
    /// Where a caller is, as the limits count it. An IPv6 network hands each host a /64 of its own, so that is one
    /// place; an IPv4 address written as IPv6 is that IPv4 address.
    /// </summary>
    public static string PlaceOf(IPAddress? address)
    {
        if (address == null)
            return "";
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();

        byte[] bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return $"{new IPAddress(bytes)}/64";
    }

    /// <summary>How many requests of the kind one account may send in a minute.</summary>
    internal static int PerAccount(Write kind) => kPerMinute[kind].PerAccount;

    /// <summary>A new account made from the address.</summary>
    public static Charge NewAccount(string address) =>
        new(("account", address), kAccountsPerHour, kHour, "Too many new accounts from this address");

    /// <param name="count">How many requests it counts as: more for a large body, see <see cref="CountOf"/>.</param>
    public static Charge ForAddress(Write kind, string address, int count = 1) => new(($"{kind} address", address),
        kPerMinute[kind].PerAddress, kMinute, kPerMinute[kind].Reason + " from this address", count);

    /// <param name="account">The account's id, or what names it before it is known.</param>
    /// <param name="count">How many requests it counts as.</param>
    public static Charge ForAccount(Write kind, string account, int count = 1) => new(($"{kind}", account),
        kPerMinute[kind].PerAccount, kMinute, kPerMinute[kind].Reason + " from this account", count);

    /// <summary>
    /// Counts a request against more of its limits: against each of them, or, when any of them has no room, refuses it
    /// and counts it against none, and gives back all that the request was counted before. Every limit of a request is
    /// taken here, whenever what it counts is known (its address and account before the body is read, its weight by
    /// the body's bytes, the account that a login names, a new account in the login's turn), so that a request refused
    /// at any of these steps spends nothing.
    /// </summary>
    /// <param name="counted">What the request has been counted so far, which grows by the charges taken.</param>
    public void Take(List<Charge> counted, params ReadOnlySpan<Charge> charges)
    {
        long time = clock.GetTimestamp();
        lock (_gate)
        {
            Sweep(time);
            Span<double> tokens = stackalloc double[charges.Length];
            for (int i = 0; i < charges.Length; i++)
            {
                tokens[i] = Tokens(charges[i], time);
                if (tokens[i] < charges[i].Count)
                {
                    foreach (var charge in counted)
                        Put(charge, Math.Min(charge.Limit, Tokens(charge, time) + charge.Count), time);
                    counted.Clear();
                    throw new Refusal(StatusCodes.Status429TooManyRequests, charges[i].Reason);
                }
            }
            for (int i = 0; i < charges.Length; i++)
                Put(charges[i], tokens[i] - charges[i].Count, time);
            counted.AddRange(charges);
        }
    }

    /// <summary>
    /// A body counts once for each 64 KB of its bytes that it starts, since reading it costs the server in proportion.
    /// The game's largest record counts 8 times, and most of its requests once.
    /// </summary>
    public static int CountOf(long bodyBytes) => (int)Math.Max(1, (bodyBytes + kBodyShare - 1) / kBodyShare);

    public void Dispose()
    {
        lock (_gate)
            _buckets.Clear();
    }

    /// <summary>What the bucket holds at the timestamp.</summary>
    private double Tokens(Charge charge, long time) => _buckets.TryGetValue(charge.Key, out var bucket)
        ? Math.Min(charge.Limit, bucket.Tokens + charge.Limit * (clock.GetElapsedTime(bucket.Time, time) / charge.Period))
        : charge.Limit;

    private void Put(Charge charge, double tokens, long time) => _buckets[charge.Key] =
        new Bucket(tokens, time, (charge.Limit - tokens) / charge.Limit * charge.Period);

    /// <summary>Forgets the buckets that have filled up again, which are as good as new ones.</summary>
    private void Sweep(long time)
    {
        if (clock.GetElapsedTime(_lastSweep, time) < kMinute)
            return;

        _lastSweep = time;
        foreach (var (key, bucket) in _buckets.ToList())
        {
            if (clock.GetElapsedTime(bucket.Time, time) >= bucket.ToFull)
                _buckets.Remove(key);
        }
    }

    /// <summary>One request's count against one limit.</summary>
    /// <param name="Key">The kind of limit, and whom it counts.</param>
    public readonly record struct Charge(
        (string Kind, string Who) Key, int Limit, TimeSpan Period, string Reason, int Count = 1);

    /// <param name="Time">The timestamp at which <see cref="Tokens"/> was counted.</param>
    /// <param name="ToFull">How long after that the bucket is full again.</param>
    private readonly record struct Bucket(double Tokens, long Time, TimeSpan ToFull);
}
