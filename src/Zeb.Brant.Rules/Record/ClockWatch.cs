namespace Zeb.Brant.Rules;

/// <summary>
/// Tells where the marks that are kept by a clock (when something is next due, when something happened) must stand so
/// that each comes due when it would have with the clock right throughout, or later where that cannot be told, and
/// never sooner. Each mark stands on the scale of the clock as it is now; its own value is on the scale of the latest
/// time seen (<see cref="Latest"/>), and its holder keeps how far it stands behind that value.
/// <list type="bullet">
/// <item>While it runs, the elapsed time, which no setting of the clock moves, tells a jump from time passing
/// exactly: every mark moves by the jump, either way, so a jump makes nothing due and holds nothing back
/// (<see cref="See"/>, <see cref="BehindAfter"/>).</item>
/// <item>At a run's first look only <see cref="Latest"/> tells. A clock behind it by B (<see cref="Behind"/>) may be
/// behind, or right after one that ran ahead. A mark that was set at a time S of the latest time's scale comes due
/// no sooner than it should under either reading when it stands behind its own value by as far as S lies ahead of
/// now, and by B at most; one that was set before now stays (<see cref="Placed"/>). So a run with the clock behind
/// may hold a mark back, by its span at most, and once the clock is past the latest time again, every mark that did
/// not renew meanwhile has its own value back, which is that of a right clock.</item>
/// </list>
/// </summary>
public sealed class ClockWatch
{
    /// <summary>Less than this between the clock and the elapsed time is drift, which the clock's own service mends.</summary>
    private static readonly TimeSpan kLeastJump = TimeSpan.FromSeconds(1);

    /// <summary>The latest time seen, in UTC, carried on by the time that passed since; unset before the first.</summary>
    public DateTime Latest;

    /// <summary>How far the clock stands behind <see cref="Latest"/>.</summary>
    public TimeSpan Behind;

    /// <summary>The clock and its elapsed time when this run last looked; none before its first look.</summary>
    private (DateTime Time, long Stamp)? _seen;

    /// <summary>
    /// A watch of what a file kept, held to what it can be, so that a damaged or edited file moves no mark out of the
    /// calendar: the clock stands behind the latest time by nothing, or by less than it is past the calendar's start.
    /// </summary>
    public static ClockWatch Of(DateTime latest, TimeSpan behind) => new()
    {
        Latest = latest,
        Behind = new TimeSpan(Math.Clamp(behind.Ticks, 0, latest.Ticks - DateTime.MinValue.Ticks)),
    };

    /// <summary>The first look of a run after one that kept <see cref="Latest"/> and <see cref="Behind"/>.</summary>
    public bool IsFirstLook => _seen == null;

    /// <summary>
    /// Looks at the clock, and gives how far every mark must move to stay on the clock's scale: by a jump while the
    /// run goes on; at its first look, how far a mark set at the latest time moves (the others: <see cref="Placed"/>).
    /// </summary>
    public TimeSpan See(TimeProvider clock)
    {
        var (now, stamp) = (clock.GetUtcNow().UtcDateTime, clock.GetTimestamp());
        var seen = _seen;
        _seen = (now, stamp);
        if (seen == null)
            return SeeFirst(now);

        var elapsed = clock.GetElapsedTime(seen.Value.Stamp, stamp);
        var jump = now - seen.Value.Time - elapsed;
        var latest = Moved(Latest, elapsed);
        if (jump.Duration() < kLeastJump)
        {
            // Drift moves no mark: the clock stands as far behind as before, until it has reached the latest time.
            (Latest, Behind) = now >= latest ? (now, TimeSpan.Zero) : (latest, Behind);
            return TimeSpan.Zero;
        }

        // Every mark moves with the clock, so the scale is the clock's: right again by drift at most, or behind.
        (Latest, Behind) = latest - now < kLeastJump ? (now, TimeSpan.Zero) : (latest, latest - now);
        return jump;
    }

    private TimeSpan SeeFirst(DateTime now)
    {
        if (Latest == default)
        {
            (Latest, Behind) = (now, TimeSpan.Zero);
            return TimeSpan.Zero;
        }

        var behind = now >= Latest ? TimeSpan.Zero : Latest - now;
        var move = Behind - behind;
        (Latest, Behind) = (now >= Latest ? now : Latest, behind);
        return move;
    }

    /// <summary>Where a mark stands at the first look of a run, which has been seen (<see cref="See"/>).</summary>
    /// <param name="mark">The mark as it was kept, and how far it stood behind its own value then.</param>
    /// <param name="span">
    /// How far ahead of the time at which such a mark is set it lies at most: nothing for a time at which something
    /// happened. A mark that lies further ahead of now than the clock is behind was due at the latest time seen, and is
    /// due now, unless it is such a time.
    /// </param>
    /// <param name="now">The clock now, of the mark's kind.</param>
    /// <returns>The mark, and how far it now stands behind its own value.</returns>
    public (DateTime Mark, TimeSpan Behind) Placed((DateTime Time, TimeSpan Behind) mark, TimeSpan span, DateTime now)
    {
        if (mark.Time == default)
            return (mark.Time, TimeSpan.Zero);

        var own = Moved(mark.Time, mark.Behind);
        var ahead = own - now - span;
        var behind = span > TimeSpan.Zero && own - now <= Behind ? Behind
            : ahead <= TimeSpan.Zero ? TimeSpan.Zero
            : ahead < Behind ? ahead : Behind;
        return (Moved(own, -behind), behind);
    }

    /// <summary>How far a mark that stood behind its own value stands after it moved by a jump that this run saw.</summary>
    public TimeSpan BehindAfter(TimeSpan behind, TimeSpan jump) => Behind == TimeSpan.Zero ? TimeSpan.Zero : behind - jump;

    /// <summary>A watch that looks on from where this one stands now, while this one stays.</summary>
    public ClockWatch Copy() => (ClockWatch)MemberwiseClone();

    /// <summary>A mark moved by <paramref name="move"/>; an unset mark stays unset, and none passes the calendar's ends.</summary>
    public static DateTime Moved(DateTime mark, TimeSpan move)
    {
        if (mark == default || move == TimeSpan.Zero)
            return mark;

        long ticks = Math.Clamp(mark.Ticks + Math.Clamp(move.Ticks, -mark.Ticks, DateTime.MaxValue.Ticks - mark.Ticks),
            DateTime.MinValue.Ticks + 1, DateTime.MaxValue.Ticks);
        return new DateTime(ticks, mark.Kind);
    }
}
