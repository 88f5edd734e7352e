namespace Zeb.Brant.Com;

/// <summary>The stored top of the arena ranking.</summary>
public sealed class ArenaRankingAsset
{
    public const int PageSize = 100;

    public List<ArenaRankingItem> Items = [];
    public DateTime FirstPageFetchTime;

    /// <summary>The player's own ranking; -1 while none is known.</summary>
    public int UserRanking = -1;

    public int PageCount => (Items.Count + PageSize - 1) / PageSize;
}
