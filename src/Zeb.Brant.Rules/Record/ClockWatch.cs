namespace Zeb.Brant.Rules;

/// <summary>
/// Tells how far the marks that are kept by a clock (when something is next due, when something happened) must move
/// so that each comes due when it would have with the clock right throughout, or later where that cannot be told, and
/// never sooner. All marks of a holder stand on one scale: the clock's as it is now, which is the scale of the latest
/// time seen (<see cref="Latest"/>) moved back by <see cref="Behind"/>, how far the clock stands behind that time.
/// <list type="bullet">
/// <item>While it runs, the elapsed time, which no setting of the clock moves, tells a jump from time passing
/// exactly: every mark moves by the jump, either way, so a jump makes nothing due and holds nothing back.</item>
/// <item>At a run's first look only <see cref="Latest"/> tells. A clock behind it by B may be behind, or right after
/// one that ran ahead: under either reading, a mark M of the last run comes due no sooner than it should at M - B.
/// So the marks move by the kept <see cref="Behind"/> minus the new one: back as the clock goes behind, on by as
/// much once it is right again, and each then has its value of a right clock unless it renewed meanwhile. The time
/// that passed while the game was closed shortens B, which cannot be told from a clock moved forward: only a clock
/// that stands behind across restarts makes the marks wait that much longer.</item>
/// </list>
/// Every mark was set at a time no later than <see cref="Latest"/>, so a moved mark lies within its own span of now:
/// the holder's hold within that span is a safety for damaged, edited and older files, and a mark that was due when
/// the watch was last kept is due after the move too.
/// </summary>
public sealed class ClockWatch
{
    /// <summary>Less than this between the clock and the elapsed time is drift, which the clock's own service mends.</summary>
    private static readonly TimeSpan kLeastJump = TimeSpan.FromSeconds(1);

    /// <summary>The latest time seen, in UTC, carried on by the time that passed since; unset before the first.</summary>
    public DateTime Latest;

    /// <summary>How far the clock, and with it the marks' scale, stands behind <see cref="Latest"/>.</summary>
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

    /// <summary>Looks at the clock, and gives how far every mark must move to stay on the clock's scale.</summary>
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
