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

    /// <summary>The watch of the clock as the running batch's look left it, by which a season set now stands.</summary>
    private ClockWatch? _looked;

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
    /// while the server was down end together. The season's end stands on the clock's scale (<see cref="KeepClock"/>),
    /// and is held within a season of now (<see cref="ArenaSeason.HeldEnd"/>). It writes only when a season is held or
    /// ends: the end that it then sets stands on the scale of the clock as it is now.
    /// </summary>
    private void RollSeason()
    {
        var (number, end) = _db.Season();
        var now = Now;
        var behind = _looked?.Behind ?? TimeSpan.Zero;
        var held = new DateTimeOffset(ArenaSeason.HeldEnd(end.UtcDateTime, now.UtcDateTime), TimeSpan.Zero);
        if (held.ToUnixTimeSeconds() != end.ToUnixTimeSeconds())
            _db.MoveSeasonEnd(held, behind);
        if (now < held)
            return;

        int ended = 1 + (int)((now - held) / kSeasonLength);
        var next = ClockWatch.Moved(held.UtcDateTime, ended * kSeasonLength);
        _db.StartSeason(number + ended, new DateTimeOffset(next, TimeSpan.Zero), behind);
    }

    /// <summary>
    /// Keeps the times that the server holds players by (see <see cref="Database.MoveKeptTimes"/>) and the season's end
    /// on the clock's scale, before each batch of operations, by the one watch of the clock (<see cref="ClockWatch"/>,
    /// which tells the rule). A jump while the server runs moves them all. At the first look of a run, the season's end
    /// is placed by how far it stood behind its own value, and a kept time ahead of the clock is taken as now: these
    /// are many, and keep no such distance, so they hold nobody for longer than their spans. The watch is written only
    /// when the latest time seen moved on by <see cref="kLatestKeptEvery"/>, so that reads write nothing.
    /// </summary>
    /// <returns>The watch as this batch leaves it, for the server to keep once the batch is committed.</returns>
    private ClockWatch KeepClock()
    {
        var (kept, endBehind) = _db.KeptClock();
        var watch = (_clock ?? kept).Copy();
        _looked = watch;
        bool isFirstLook = watch.IsFirstLook;
        var move = watch.See(_options.Clock);
        if (watch.Latest - kept.Latest >= kLatestKeptEvery)
            _db.KeepLatestTime(watch.Latest);

        // Most batches see the clock as the last did, and need not read the season.
        if (!isFirstLook && move == TimeSpan.Zero && (watch.Behind != TimeSpan.Zero || endBehind == TimeSpan.Zero))
            return watch;

        var end = _db.Season().End;
        var (movedEnd, movedBehind) = (end.UtcDateTime, endBehind);
        if (isFirstLook)
        {
            (movedEnd, movedBehind) = watch.Placed((end.UtcDateTime, endBehind), kSeasonLength, Now.UtcDateTime);
            _db.KeepTimesBy(Now);
        }
        else if (move != TimeSpan.Zero)
        {
            (movedEnd, movedBehind) = (ClockWatch.Moved(end.UtcDateTime, move), watch.BehindAfter(endBehind, move));
            _db.MoveKeptTimes(move);
        }
        if (watch.Behind == TimeSpan.Zero)
            movedBehind = TimeSpan.Zero;
        if (movedBehind != endBehind || new DateTimeOffset(movedEnd, TimeSpan.Zero).ToUnixTimeSeconds() != end.ToUnixTimeSeconds())
            _db.MoveSeasonEnd(new DateTimeOffset(movedEnd, TimeSpan.Zero), movedBehind);
        return watch;
    }
}
