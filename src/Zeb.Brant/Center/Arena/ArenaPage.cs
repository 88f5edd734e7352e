/*
 * Shows the cached ranking in a recycling list, with the user's own row beside it. Start fills the
 * season and the list and sets up the listeners; after that, a change of the season or of the
 * ranking's item count drives the redraw. Entering the page has the manager check whether its
 * cache has expired, and a pull at the bottom asks for the next page. Rows are read from the cache
 * by index whenever they are filled, so the page keeps no copy of them.
 */
namespace Zeb.Brant.Center;

/// <summary>
/// The season, the ranking that <see cref="ArenaRankingManager"/> holds, and the player's place in it.
/// </summary>
public sealed class ArenaPage : PageBase
{
    public const int RowHeight = 170;

    public LocalizedText SeasonStr = null!;
    public LocalizedText EndTimeStr = null!;
    public SelectImage LocalLeague = null!;
    public SelectImage GlobalLeague = null!;
    public ArenaListItem SelfArenaListItem = null!;
    public UiAnimation RewardIconAnim = null!;
    public Node RewardRedDot = null!;
    public RecyclingList Scroller = null!;

    /// <summary>The page switcher's group that Back returns to.</summary>
    public string BackPageName = "";

    public enum LeagueType
    {
        Local = 1,
        Global = 2,
    }

    private static ArenaRankingManager Ranking => ArenaRankingManager.Instance;
    private static bool IsRewardWaiting => Record.Play.ArenaSeasonReward != null;

    public static int OnHeightItem(int index) => RowHeight;

    public static void OnFillItem(int index, Node row)
    {
        var item = Ranking.Asset.Items[index];
        // The user's own row takes its name from the local record, so it agrees with the separate
        // row that UpdateSelfItem fills. Another player without a nickname gets an empty name.
        string name = item.UserId == Record.User.Id ? Record.User.NicknameDisplay : item.Nickname ?? "";
        row.Require<ArenaListItem>().Set(index, name, item.Level, item.Score);
    }

    public static void OnPullItem(PullDirection direction)
    {
        // Only a pull at the bottom loads more, and only when the network check passes.
        if (direction == PullDirection.Bottom && GameManager.Instance.TryToUseNetwork(show: true))
            Ranking.FetchNextPage();
    }

    public override void OnEnter()
    {
        Ranking.CheckFetchTimeExpiredAndReFetch();
        UpdateSelfItem();
    }

    public void UpdateSeason()
    {
        SeasonStr.Set("s1", $"S{Record.Play.Season}");
        RewardRedDot.SetActive(IsRewardWaiting);
        RewardIconAnim.AutoPlay = IsRewardWaiting;
        // Without a waiting reward the icon goes back to the animation's starting values, so that
        // it does not stay in a half-played state.
        if (IsRewardWaiting)
            RewardIconAnim.Play();
        else
            RewardIconAnim.SetToFromValues();
    }

    public void InitScroller()
    {
        (Scroller.OnFill, Scroller.OnHeight, Scroller.OnPull) = (OnFillItem, OnHeightItem, OnPullItem);
        Scroller.SetCount(Ranking.Asset.Items.Count);
        if (Ranking.IsEmpty())
            Ranking.FetchNextPage();
    }

    public void UpdateSelfItem()
    {
        var user = Record.User;
        // Set wants the rank less one: a ranking of 1 becomes 0 and shows as 1 with the "First"
        // icon, while a ranking of 0 becomes -1 and shows as "1K+".
        SelfArenaListItem.Set(Ranking.Asset.UserRanking - 1, user.NicknameDisplay, user.Level, user.Trophies);
    }

    /// <summary>The new rows may have replaced all others, so the list takes its length from the cache.</summary>
    public void UpdateArenaRanking(int newCount)
    {
        Scroller.SetCount(Ranking.Asset.Items.Count);
        UpdateSelfItem();
    }

    /// <summary>Both tabs show the same ranking.</summary>
    public void OnClick_LeagueTab(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        ShowTab(isLocal: evt.Int == (int)LeagueType.Local);
    }

    public void OnClick_RewardWin(SimpleTouch.EventInfo evt)
    {
        ClickSound.Open();
        if (IsRewardWaiting)
        {
            ArenaRewardGetWin.Instance.Node.PopUp();
            ArenaRewardGetWin.Instance.UpdateInfo();
        }
        else
            ArenaRewardWin.Instance.Node.PopUp();
    }

    public void Onclick_Back(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();

        // The arena may have been opened over another page, which must be left properly.
        if (BackPageName == nameof(CenterPageNames.Home))
            CenterManager.Instance.EnterPage((int)CenterPageNames.Home);
        else
            CenterManager.Instance.PageSwitcher.Select(BackPageName);
        // Cleared only after the choice above has read it, so that the next visit does not inherit
        // this return target.
        BackPageName = "";
    }

    protected override void OnEnable() =>
        Interval(1, () => EndTimeStr.Set("s1", LocalizeUtils.DistanceTo(Record.Play.SeasonEndTime)));

    protected override void Start()
    {
        ShowTab(isLocal: false);
        UpdateSeason();
        InitScroller();
        Listen(Record, nameof(Record.OnChanged_Play_ArenaSeason), UpdateSeason);
        Listen(Ranking, nameof(Ranking.OnChanged_RankingItemCount), UpdateArenaRanking);
    }

    private void ShowTab(bool isLocal)
    {
        LocalLeague.Select(isLocal ? "Active" : "Inactive");
        GlobalLeague.Select(isLocal ? "Inactive" : "Active");
    }
}
