using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace Zeb.Brant.Server;

/// <summary>
/// What one client address may add in a while, however many accounts it uses, so that nobody can fill the disk.
/// A game makes one account, and sends two events for each battle.
/// </summary>
internal sealed class AddressLimits : IDisposable
{
    private const int kAccountsPerHour = 10;
    private const int kEventsPerMinute = 120;

    private readonly PartitionedRateLimiter<string> _accounts = PerAddress(kAccountsPerHour, TimeSpan.FromHours(1));
    private readonly PartitionedRateLimiter<string> _events = PerAddress(kEventsPerMinute, TimeSpan.FromMinutes(1));

    public void TakeAccount(string address) => Take(_accounts, address, "Too many new accounts from this address");

    public void TakeEvent(string address) => Take(_events, address, "Too many events from this address");

    public void Dispose()
    {
        _accounts.Dispose();
        _events.Dispose();
    }

    private static void Take(PartitionedRateLimiter<string> limiter, string address, string reason)
    {
        using var lease = limiter.AttemptAcquire(address);
        if (!lease.IsAcquired)
            throw new Refusal(StatusCodes.Status429TooManyRequests, reason);
    }

    // Each bucket keeps its own time: one that the partitions' shared timer fills ignores its period.
    private static PartitionedRateLimiter<string> PerAddress(int count, TimeSpan period) =>
        PartitionedRateLimiter.Create<string, string>(address => RateLimitPartition.Get(address,
            _ => new TokenBucketRateLimiter(new TokenBucketRateLimiterOptions
            {
                TokenLimit = count,
                TokensPerPeriod = count,
                ReplenishmentPeriod = period,
                QueueLimit = 0,
                AutoReplenishment = true,
            })));
}
