using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace Zeb.Brant.Server;

/// <summary>The kinds of write that each account, and each client address however many accounts it uses, may make
/// only so often, so that nobody can fill the disk or keep the others waiting.</summary>
internal enum Write
{
    BattleLog,
    Orders,
    Record,
    Layout,
    Nickname,
    Event,
}

/// <summary>
/// What one account and one address may write in a minute of the server's clock. A game makes one account, and at
/// most: a battle log every few seconds when it leaves each battle as soon as it may, a record every minute and after
/// each purchase, a layout each time the editor saves, orders once a purchase is granted, and two events for each
/// battle. Each limit is several times that, and an address has room for a few players behind it.
/// </summary>
internal sealed class WriteLimits(Func<DateTimeOffset> now) : IDisposable
{
    private const int kAccountsPerHour = 10;
    private static readonly TimeSpan kWindow = TimeSpan.FromMinutes(1);

    private static readonly Dictionary<Write, (int PerAccount, int PerAddress, string Reason)> kPerMinute = new()
    {
        [Write.BattleLog] = (20, 60, "Too many battle logs"),
        [Write.Orders] = (20, 60, "Too many orders"),
        [Write.Record] = (30, 120, "Too many records"),
        [Write.Layout] = (30, 120, "Too many layouts"),
        [Write.Nickname] = (10, 30, "Too many nickname changes"),
        [Write.Event] = (60, 120, "Too many events"),
    };

    // Each bucket keeps its own time: one that the partitions' shared timer fills ignores its period.
    private readonly PartitionedRateLimiter<string> _accounts = PartitionedRateLimiter.Create<string, string>(address =>
        RateLimitPartition.GetTokenBucketLimiter(address, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = kAccountsPerHour,
            TokensPerPeriod = kAccountsPerHour,
            ReplenishmentPeriod = TimeSpan.FromHours(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    /// <summary>
    /// A window of the server's clock is a partition of its own, so that the limits hold in the time that the server
    /// keeps. A past window's partition is dropped once it has been idle for a while.
    /// </summary>
    private readonly PartitionedRateLimiter<Window> _writes = PartitionedRateLimiter.Create<Window, Window>(window =>
        RateLimitPartition.GetFixedWindowLimiter(window, key => new FixedWindowRateLimiterOptions
        {
            PermitLimit = key.IsAddress ? kPerMinute[key.Kind].PerAddress : kPerMinute[key.Kind].PerAccount,
            Window = kWindow,
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    public void TakeAccount(string address) => Take(_accounts, address, "Too many new accounts from this address");

    /// <summary>Counts one write against the account and against the address, and refuses it past either limit.</summary>
    public void Take(Write kind, int account, string address)
    {
        long number = now().ToUnixTimeMilliseconds() / (long)kWindow.TotalMilliseconds;
        string reason = kPerMinute[kind].Reason;
        Take(_writes, new Window(kind, $"{account}", IsAddress: false, number), reason + " from this account");
        Take(_writes, new Window(kind, address, IsAddress: true, number), reason + " from this address");
    }

    public void Dispose()
    {
        _accounts.Dispose();
        _writes.Dispose();
    }

    private static void Take<TKey>(PartitionedRateLimiter<TKey> limiter, TKey key, string reason)
    {
        using var lease = limiter.AttemptAcquire(key);
        if (!lease.IsAcquired)
            throw new Refusal(StatusCodes.Status429TooManyRequests, reason);
    }

    /// <param name="Who">An account's id, or an address.</param>
    /// <param name="Number">Which minute of the server's clock.</param>
    private readonly record struct Window(Write Kind, string Who, bool IsAddress, long Number);
}
