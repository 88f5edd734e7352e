using Microsoft.Extensions.Time.Testing;

namespace Zeb.Testing;

/// <summary>
/// A clock that may be set wrong, or a calendar moved on, while the time that it measures passes as before, as a
/// machine's clock is.
/// </summary>
public sealed class ShiftedClock(FakeTimeProvider clock) : TimeProvider
{
    /// <summary>How far it stands from the time, ahead or back.</summary>
    public TimeSpan Shift { get; set; }

    public override TimeZoneInfo LocalTimeZone => clock.LocalTimeZone;
    public override long TimestampFrequency => clock.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => clock.GetUtcNow() + Shift;

    public override long GetTimestamp() => clock.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        clock.CreateTimer(callback, state, dueTime, period);
}
