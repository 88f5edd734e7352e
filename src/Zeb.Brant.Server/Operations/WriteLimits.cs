using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;

namespace Zeb.Brant.Server;

/// <summary>The kinds of request that each account, and each client address however many accounts it uses, may make
/// only so often, so that nobody can fill the disk or keep the others waiting. Each writes, or reads a body.</summary>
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
/// What one account and one address may send in a minute of the server's clock, and how many accounts an address may
/// make in an hour. Each is a bucket that fills again evenly over that time, so that a burst may use it all at once
/// but nobody gets twice as much across the turn of a minute.
/// <para>
/// The game's own pace, for one player: a login when it starts and after the server restarts, two for a record that
/// the server has lost; a record every minute (<see cref="Define.UploadRecordIntervalSec"/>) and after each saved
/// layout or shown ad; an opponent list every 5 minutes, or 30 s after one failed; the arena's first page when its
/// screen opens and the last fetch is 2 minutes old, then one page for each scroll to the end, 10 at most; the presets
/// when the block editor of the developer tools opens; a layout each time the editor saves; orders once a purchase is granted; two events and a battle log for each battle, which
/// lasts at least 3 s and takes longer to start; a heartbeat every minute, which reads and writes nothing and is not
/// limited. Each account's limit is several times that pace. An address has room for a household or a LAN of twelve
/// players at that pace, all of them starting at once, and one with more accounts than that still sends no more.
/// </para>
/// </summary>
internal sealed class WriteLimits(Func<DateTimeOffset> now) : IDisposable
{
    /// <summary>Twelve players behind one router who each make an account, and as many again who install anew.</summary>
    private const int kAccountsPerHour = 24;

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
    private DateTimeOffset _lastSweep = DateTimeOffset.MinValue;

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
    public static int PerAccount(Write kind) => kPerMinute[kind].PerAccount;

    public void TakeAccount(string address) =>
        Take(("account", address), kAccountsPerHour, kHour, "Too many new accounts from this address");

    /// <summary>Counts one request against the account and against the address, and refuses it past either limit.</summary>
    public void Take(Write kind, int account, string address)
    {
        TakeForAddress(kind, address);
        TakeForAccount(kind, $"{account}");
    }

    /// <param name="count">How many requests it counts as: more for a large body, see <see cref="CountOf"/>.</param>
    public void TakeForAddress(Write kind, string address, int count = 1) => Take(($"{kind} address", address),
        kPerMinute[kind].PerAddress, kMinute, kPerMinute[kind].Reason + " from this address", count);

    /// <param name="account">The account's id, or what names it before it is known.</param>
    /// <param name="count">How many requests it counts as.</param>
    public void TakeForAccount(Write kind, string account, int count = 1) => Take(($"{kind}", account),
        kPerMinute[kind].PerAccount, kMinute, kPerMinute[kind].Reason + " from this account", count);

    /// <summary>
    /// A body counts once for each 64 KB that it starts, since reading it costs the server in proportion. The game's
    /// largest record counts 8 times, and most of its requests once.
    /// </summary>
    public static int CountOf(int bodyLength) => Math.Max(1, (bodyLength + kBodyShare - 1) / kBodyShare);

    public void Dispose()
    {
        lock (_gate)
            _buckets.Clear();
    }

    private void Take((string Kind, string Who) key, int limit, TimeSpan period, string reason, int count = 1)
    {
        var time = now();
        lock (_gate)
        {
            Sweep(time);
            var bucket = _buckets.GetValueOrDefault(key, new Bucket(limit, time, time + period));
            double tokens = Math.Min(limit, bucket.Tokens + limit * Math.Max(0, (time - bucket.Time) / period));
            if (tokens < count)
                throw new Refusal(StatusCodes.Status429TooManyRequests, reason);

            _buckets[key] = new Bucket(tokens - count, time, time + (limit - tokens + count) / limit * period);
        }
    }

    /// <summary>Forgets the buckets that have filled up again, which are as good as new ones.</summary>
    private void Sweep(DateTimeOffset time)
    {
        if (time - _lastSweep < kMinute)
            return;

        _lastSweep = time;
        foreach (var (key, bucket) in _buckets.ToList())
        {
            if (bucket.Full <= time)
                _buckets.Remove(key);
        }
    }

    /// <param name="Time">When <see cref="Tokens"/> was counted.</param>
    /// <param name="Full">When the bucket is full again.</param>
    private readonly record struct Bucket(double Tokens, DateTimeOffset Time, DateTimeOffset Full);
}
