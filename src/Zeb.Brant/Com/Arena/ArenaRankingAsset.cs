namespace Zeb.Brant.Com;

/// <summary>The stored top of the arena ranking.</summary>
public sealed class ArenaRankingAsset
{
    public List<ArenaRankingItem> Items = [];
    public DateTime FirstPageFetchTime;

    /// <summary>The player's own ranking; -1 while none is known.</summary>
    public int UserRanking = -1;

    public int PageCount => (Items.Count + Define.ArenaPageSize - 1) / Define.ArenaPageSize;
}
