namespace Zeb.Brant.Server;

internal sealed partial class GameServer
{
    /// <summary>The game lists this many players, and shows a rank of 0 as being beyond them.</summary>
    private const int kShownRanks = Define.ArenaPageSize * Define.ArenaMaxPageCount;

    private static readonly TimeSpan kSeasonLength = Define.ArenaSeasonLength;

    /// <summary>Less than this between the clock and the elapsed time is drift, which the clock's own service mends.</summary>
    private static readonly TimeSpan kLeastJump = TimeSpan.FromSeconds(1);

    /// <summary>The clock and its elapsed time at the last operation; none before the first.</summary>
    private (DateTimeOffset Time, long Stamp)? _clockSeen;

    /// <summary>The season's watch before and after this run's last look at the clock; none before the first.</summary>
    private (ClockWatch Before, ClockWatch After)? _seasonLooks;

    private MsgClient.FetchArenaTopUsersResp FetchArenaPage(int caller, int page)
    {
        var rows = _db.Ranking(page, Define.ArenaPageSize).ConvertAll(player => new ArenaRankingItem
        {
            UserId = player.Id,
            Score = player.Trophies,
            Nickname = player.Nickname ?? $"User-{player.Id}",
            Level = player.Level,
        });
        return new(page, rows, _db.PlayerCount(), ShownRank(caller));
    }

    private int ShownRank(int player) => _db.RankOf(player) is <= kShownRanks and var rank ? rank : 0;

    private ArenaSeasonInfo SeasonOf(int player)
    {
        var (number, end) = _db.Season();
        return new ArenaSeasonInfo
        {
            CurrentSeason = number,
            SeasonEndTime = end.LocalDateTime,
            LastSeasonRanking = _db.LastSeasonRankOf(player),
        };
    }

    /// <summary>
    /// Runs before every operation, so the ranks that it keeps are those of the season's last moment. Seasons that ended
    /// while the server was down end together. The season's end moves with the clock (<see cref="ClockWatch"/>): a jump
    /// while the server runs, either way, ends no season sooner or later, and neither does a clock that was put back
    /// once it is past the latest time that the server has seen. A season never ends later than its length from now, so
    /// one whose end was set while the clock stood ahead ends within a season.
    /// </summary>
    private void RollSeason()
    {
        var (number, end) = _db.Season();
        var watch = SeasonWatch();
        var move = watch.See(_options.Clock);
        _db.KeepSeasonClock(watch.Latest.Ticks, watch.Behind.Ticks);

        var now = Now;
        var held = new DateTimeOffset(ClockWatch.Moved(end.UtcDateTime, move), TimeSpan.Zero);
        if (held - now > kSeasonLength)
            held = now + kSeasonLength;
        if (held.ToUnixTimeSeconds() != end.ToUnixTimeSeconds())
            _db.MoveSeasonEnd(held);
        if (now < held)
            return;

        int ended = 1 + (int)((now - held) / kSeasonLength);
        var next = ClockWatch.Moved(held.UtcDateTime, ended * kSeasonLength);
        _db.StartSeason(number + ended, new DateTimeOffset(next, TimeSpan.Zero));
    }

    /// <summary>
    /// The watch of the season's clock as the database keeps it. A look whose request was refused was undone with it, so
    /// the look before it is taken up again, and the jump that it saw is seen anew.
    /// </summary>
    private ClockWatch SeasonWatch()
    {
        var (latest, behind) = _db.SeasonClock();
        var watch = _seasonLooks is { } looks && IsKept(looks.After) ? looks.After
            : _seasonLooks is { } undone && IsKept(undone.Before) ? undone.Before
            : ClockWatch.Of(new DateTime(Math.Clamp(latest, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc), new TimeSpan(behind));
        _seasonLooks = (watch.Copy(), watch);
        return watch;

        bool IsKept(ClockWatch look) => look.Latest.Ticks == latest && look.Behind.Ticks == behind;
    }

    /// <summary>
    /// Keeps the times that the server holds players by (see <see cref="Database.MoveKeptTimes"/>) on the clock's scale,
    /// before each batch of operations. A jump of the clock while the server runs, set wrong or mended, either way, moves them with
    /// it, as the elapsed time that the clock also gives tells a jump from time passing; one kept ahead of the clock when
    /// the server starts, as after a clock put back while it was down, is taken as now. So each holds a player for its own
    /// span at most. Time that passed while the server was down passes for all of them alike.
    /// </summary>
    private void KeepClock()
    {
        var (now, stamp) = (Now, _options.Clock.GetTimestamp());
        if (_clockSeen is not { } seen)
            _db.KeepTimesBy(now);
        else if (now - seen.Time - _options.Clock.GetElapsedTime(seen.Stamp, stamp) is var jump
                 && jump.Duration() >= kLeastJump)
            _db.MoveKeptTimes(jump);
        _clockSeen = (now, stamp);
    }
}
