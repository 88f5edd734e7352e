using System.Globalization;

namespace Zeb.Brant.Com;

/// <summary>Fetches the arena ranking page by page and keeps it in a file, so that it shows at once after a restart.</summary>
public sealed class ArenaRankingManager
{
    private static readonly TimeSpan MaxAge = TimeSpan.FromMinutes(Define.ArenaExpireTimespanMin);

    private readonly ServiceFile<ArenaRankingAsset> _file = new("ArenaRanking.bin");

    /// <summary>The number of ranked players, as far as it is known.</summary>
    public int _serverTotalItem;

    /// <summary>A page was stored. The argument is its number of rows.</summary>
    public event Action<int>? OnChanged_RankingItemCount;

    public event Action? OnChanged_UserRanking;

    public static ArenaRankingManager Instance => StartKeeper.Instance.ArenaRankingManager;

    public ArenaRankingAsset Asset { get; private set; } = new();

    /// <summary>The elapsed time at the fetch of this run's first page, which no setting of the clock moves.</summary>
    private long? _fetchStamp;

    /// <summary>A ranking fetched in an earlier run has its time moved as the record's marks were at their load.</summary>
    public ArenaRankingManager Init()
    {
        Asset = _file.Exists
            ? _file.Load("The arena ranking cache cannot be read.", "The arena ranking cache is damaged.")
            : new ArenaRankingAsset();
        Asset.FirstPageFetchTime = ClockWatch.Moved(Asset.FirstPageFetchTime, GameManager.Instance.UserRecord.ClockMovedAtLoad);
        _fetchStamp = null;
        _serverTotalItem = Asset.Items.Count;
        CheckFetchTimeExpiredAndReFetch();
        return this;
    }

    public void ReInit()
    {
        _file.Delete();
        Init();
    }

    public bool IsEmpty() => Asset.Items.Count == 0;

    /// <summary>
    /// Fetches the ranking anew once it is older than its age. One fetched in this run is as old as the time that passed
    /// since, however the clock jumped; one fetched at a time after now, in an earlier run, by a clock that was ahead, is
    /// taken as fetched now.
    /// </summary>
    public void CheckFetchTimeExpiredAndReFetch()
    {
        var now = Platform.Current.Now;
        TimeUtils.HoldWithin(ref Asset.FirstPageFetchTime, now);
        var age = _fetchStamp is { } stamp ? Platform.Current.Clock.GetElapsedTime(stamp) : now - Asset.FirstPageFetchTime;
        if (IsEmpty() || age > MaxAge)
            FetchPage(1, Refresh);
    }

    public void FetchNextPage()
    {
        if (Asset.PageCount < Define.ArenaMaxPageCount && Asset.Items.Count != _serverTotalItem)
            FetchPage(Asset.PageCount + 1, ParseAndSave);
    }

    public void FetchPage(int page, Action<string>? successCb)
    {
        var query = new Dictionary<string, string> { ["Page"] = page.ToString(CultureInfo.InvariantCulture) };
        Http.Instance.Get(SrvCfg.Instance.BaseUrl, MsgType.Client_FetchArenaTopUsers, query, successCb, null);
    }

    public void ParseAndSave(string content) => Store(Parse(content));

    public void API_SetUserRanking(int userRanking)
    {
        Asset.UserRanking = userRanking;
        SaveToFile();
        OnChanged_UserRanking?.Invoke();
    }

    public void SaveToFile() => _file.Save(Asset);

    private static MsgClient.FetchArenaTopUsersResp Parse(string content)
    {
        var page = content.DeserializeWholeJson<MsgClient.FetchArenaTopUsersResp>();
        return page is { CurPage: > 0, ArenaRankingItems: { } rows } && rows.TrueForAll(row => row != null)
            ? page
            : throw new FormatException("The server's reply is no page of the ranking.");
    }

    private void Refresh(string content)
    {
        var page = Parse(content);
        Asset.Items.Clear();
        Asset.FirstPageFetchTime = Platform.Current.Now;
        _fetchStamp = Platform.Current.Clock.GetTimestamp();
        Store(page);
    }

    private void Store(MsgClient.FetchArenaTopUsersResp page)
    {
        _serverTotalItem = page.TotalCount;
        var items = Asset.Items;
        if (page.CurPage == Asset.PageCount)
        {
            int first = (page.CurPage - 1) * Define.ArenaPageSize;
            items.RemoveRange(first, items.Count - first);
        }
        else if (page.CurPage != Asset.PageCount + 1)
        {
            // It was asked for before a refresh emptied the list.
            return;
        }

        items.AddRange(page.ArenaRankingItems);
        API_SetUserRanking(page.UserRanking);
        OnChanged_RankingItemCount?.Invoke(page.ArenaRankingItems.Count);
    }
}
