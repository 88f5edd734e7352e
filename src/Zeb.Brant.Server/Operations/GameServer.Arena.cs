namespace Zeb.Brant.Server;

internal sealed partial class GameServer
{
    /// <summary>The game lists this many players, and shows a rank of 0 as being beyond them.</summary>
    private const int kShownRanks = Define.ArenaPageSize * Define.ArenaMaxPageCount;

    private static readonly TimeSpan kSeasonLength = TimeSpan.FromDays(7);

    /// <summary>Less than this between the clock and the elapsed time is drift, which the clock's own service mends.</summary>
    private static readonly TimeSpan kLeastJump = TimeSpan.FromSeconds(1);

    /// <summary>The clock and its elapsed time at the last operation; none before the first.</summary>
    private (DateTimeOffset Time, long Stamp)? _clockSeen;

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
    /// while the server was down end together. A season never ends later than its length from now: one whose end was
    /// set while the clock stood ahead ends on the same weekday and hour, within a season.
    /// </summary>
    private void RollSeason()
    {
        var (number, end) = _db.Season();
        if (end - Now > kSeasonLength)
            _db.MoveSeasonEnd(end - Math.Ceiling((end - Now - kSeasonLength) / kSeasonLength) * kSeasonLength);
        if (Now < end)
            return;

        int ended = 1 + (int)((Now - end) / kSeasonLength);
        _db.StartSeason(number + ended, end + ended * kSeasonLength);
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
