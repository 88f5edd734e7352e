namespace Zeb.Brant.Server;

internal sealed partial class GameServer
{
    /// <summary>The game lists this many players, and shows a rank of 0 as being beyond them.</summary>
    private const int kShownRanks = Define.ArenaPageSize * Define.ArenaMaxPageCount;

    private static readonly TimeSpan kSeasonLength = TimeSpan.FromDays(7);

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

    /// <summary>Runs before every operation, so the ranks that it keeps are those of the season's last moment.</summary>
    private void RollSeason()
    {
        var (number, end) = _db.Season();
        if (Now < end)
            return;

        int ended = 1 + (int)((Now - end) / kSeasonLength);
        _db.StartSeason(number + ended, end + ended * kSeasonLength);
    }
}
