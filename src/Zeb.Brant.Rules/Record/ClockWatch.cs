namespace Zeb.Brant.Rules;

/// <summary>
/// Tells how far the marks that are kept by a clock (when something is next due, when something happened) must move
/// so that each stands as far from now as the time that really passed leaves it, whatever the clock did meanwhile.
/// The marks stand on the scale of the clock as it is now.
/// <list type="bullet">
/// <item>While it runs, the elapsed time, which no setting of the clock moves, tells a jump from time passing
/// exactly: every mark moves by the jump, either way, so a jump makes nothing due and holds nothing back.</item>
/// <item>Across a restart only the latest time seen (<see cref="Latest"/>) tells. A clock behind it may be behind, or
/// right after one that was ahead: the marks stay on its scale, and their holder holds each within its span of now.
/// How far the marks set or held meanwhile stand behind that time is kept (<see cref="Behind"/>), and once the clock
/// is past it again, those marks move on by as much: the clock's return to that time is no time that passed.</item>
/// </list>
/// </summary>
public sealed class ClockWatch
{
    /// <summary>Less than this between the clock and the elapsed time is drift, which the clock's own service mends.</summary>
    private static readonly TimeSpan kLeastJump = TimeSpan.FromSeconds(1);

    /// <summary>The latest time seen, in UTC, carried on by the time that passed since; unset before the first.</summary>
    public DateTime Latest;

    /// <summary>How far the marks set or held while the clock stood behind <see cref="Latest"/> stand behind it.</summary>
    public TimeSpan Behind;

    /// <summary>The clock and its elapsed time when this run last looked; none before its first look.</summary>
    private (DateTime Time, long Stamp)? _seen;

    /// <summary>
    /// A watch of what a file kept, held to what it can be, so that a damaged or edited file moves no mark out of the
    /// calendar: the marks stand behind the latest time by nothing, or by less than it is past the calendar's start.
    /// </summary>
    public static ClockWatch Of(DateTime latest, TimeSpan behind) => new()
    {
        Latest = latest,
        Behind = new TimeSpan(Math.Clamp(behind.Ticks, 0, latest.Ticks - DateTime.MinValue.Ticks)),
    };

    /// <summary>The first look of a run after one that kept <see cref="Latest"/> and <see cref="Behind"/>.</summary>
    public bool IsFirstLook => _seen == null;

    /// <summary>
    /// Looks at the clock, and gives how far the marks must move: nothing, unless the clock jumped while this run
    /// watched it (then every mark moves), or, at this run's first look, the clock is past the latest time seen (then
    /// those set or held while it stood behind move).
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
        Latest = now > latest ? now : latest;
        if (jump.Duration() < kLeastJump)
        {
            // Drift: the marks that stood behind stand as far behind as before, at most as far as the clock now is.
            Behind = Min(Behind, Latest - now);
            return TimeSpan.Zero;
        }

        // Every mark moved with the clock, so all stand as far behind as it: by drift at most, once it is right again.
        (Latest, Behind) = Latest - now < kLeastJump ? (now, TimeSpan.Zero) : (Latest, Latest - now);
        return jump;
    }

    private TimeSpan SeeFirst(DateTime now)
    {
        if (Latest == default || now >= Latest)
        {
            var move = Latest == default ? TimeSpan.Zero : Behind;
            (Latest, Behind) = (now, TimeSpan.Zero);
            return move;
        }

        // Behind the latest time seen, which a clock that was ahead may have set: what stood further behind still does.
        Behind = Max(Behind, Latest - now);
        return TimeSpan.Zero;
    }

    private static TimeSpan Min(TimeSpan one, TimeSpan other) => one < other ? one : other;

    private static TimeSpan Max(TimeSpan one, TimeSpan other) => one > other ? one : other;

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
