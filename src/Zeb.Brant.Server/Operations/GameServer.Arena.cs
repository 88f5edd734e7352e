namespace Zeb.Brant.Server;

internal sealed partial class GameServer
{
    /// <summary>The game lists this many players, and shows a rank of 0 as being beyond them.</summary>
    private const int kShownRanks = Define.ArenaPageSize * Define.ArenaMaxPageCount;

    private static readonly TimeSpan kSeasonLength = Define.ArenaSeasonLength;

    /// <summary>
    /// The latest time seen is written when it has moved on by this much: one that is older makes the times wait
    /// longer after a restart with the clock behind, never less, and writing it at every batch would make reads write.
    /// </summary>
    private static readonly TimeSpan kLatestKeptEvery = TimeSpan.FromMinutes(1);

    /// <summary>The watch of the clock as the last committed batch left it; none before the first.</summary>
    private ClockWatch? _clock;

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
    /// while the server was down end together. The season's end moves with the clock (<see cref="KeepClock"/>), and is
    /// held within a season of now (<see cref="ArenaSeason.HeldEnd"/>). It writes only when a season is held or ends.
    /// </summary>
    private void RollSeason()
    {
        var (number, end) = _db.Season();
        var now = Now;
        var held = new DateTimeOffset(ArenaSeason.HeldEnd(end.UtcDateTime, now.UtcDateTime), TimeSpan.Zero);
        if (held.ToUnixTimeSeconds() != end.ToUnixTimeSeconds())
            _db.MoveSeasonEnd(held);
        if (now < held)
            return;

        int ended = 1 + (int)((now - held) / kSeasonLength);
        var next = ClockWatch.Moved(held.UtcDateTime, ended * kSeasonLength);
        _db.StartSeason(number + ended, new DateTimeOffset(next, TimeSpan.Zero));
    }

    /// <summary>
    /// Keeps the times that the server holds players by (see <see cref="Database.MoveKeptTimes"/>) and the season's end
    /// on the clock's scale, before each batch of operations, by the one watch of the clock (<see cref="ClockWatch"/>,
    /// which tells the rule). Each moves by what the watch says, at the first look of a run as at a jump while it runs;
    /// then, at the first look, one ahead of the clock is taken as now, so that a damaged or older database holds
    /// nobody for longer than its span. The watch is written only when it moved or its latest time moved on by
    /// <see cref="kLatestKeptEvery"/>, so that reads write nothing.
    /// </summary>
    /// <returns>The watch as this batch leaves it, for the server to keep once the batch is committed.</returns>
    private ClockWatch KeepClock()
    {
        var kept = _db.KeptClock();
        var watch = (_clock ?? kept).Copy();
        bool isFirstLook = watch.IsFirstLook;
        var move = watch.See(_options.Clock);
        if (move != TimeSpan.Zero)
        {
            _db.MoveKeptTimes(move);
            var end = _db.Season().End;
            _db.MoveSeasonEnd(new DateTimeOffset(ClockWatch.Moved(end.UtcDateTime, move), TimeSpan.Zero));
        }
        if (isFirstLook)
            _db.KeepTimesBy(Now);
        if (move != TimeSpan.Zero || watch.Behind != kept.Behind || watch.Latest - kept.Latest >= kLatestKeptEvery)
            _db.KeepClock(watch);
        return watch;
    }
}
