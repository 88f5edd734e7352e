/*
 * Fetches the server's users one page at a time, filtered by version, and shows them in rows that
 * are reused from page to page. There are two separate orders: the fetch order goes to the server
 * with the query, while the sort type and sort order arrange just the page already here. FetchPage
 * is the one way to new data, and its reply fills in populations, rebuilds the rows and only then
 * moves the current page. The remaining buttons change the local record by opening chests,
 * resetting it or creating a user.
 */
using System.Globalization;
using User = Zeb.Brant.Rules.Entities.User;

namespace Zeb.Brant.Center;

/// <summary>
/// A developer's window on the server's users and on the local record. No button of the game opens it.
/// </summary>
[Tool]
public sealed class DevWin : PopupWin<DevWin>
{
    /// <summary>The option that filters by no version.</summary>
    private const string kOldVersions = "老版本";

    /// <summary>
    /// Lower than an empty layout's 0, so that the two stay apart when sorted by population.
    /// </summary>
    private const int kNoLayout = -1;

    public Label ChestOpenCountTxt = null!;
    public Template ItemPrefab = null!;
    public Node ListNode = null!;
    public Label PageTxt = null!;
    public Dropdown VersionDropdown = null!;
    public Label SortTypeTxt = null!;
    public SelectImage SortOrderSelect = null!;
    public SelectImage FetchOrderSelect = null!;

    private readonly List<string> _versionOptions = ["1.1.2", "1.2.0", kOldVersions];
    /// <summary>
    /// Counts the chests opened through this window since its start or the last reset. It is not
    /// read from the record.
    /// </summary>
    private int _chestOpenCount;
    private int _currentPage = 1;
    private string _version = "";
    private SortType _sortType;
    private SortOrder _sortOrder;
    private SortOrder _fetchOrder;
    private List<User> _users = [];

    public enum SortType
    {
        Lv,
        Tr,
        Pp,
    }

    public enum SortOrder
    {
        Asc,
        Desc,
    }

    private static UserRecord Record => GameManager.Instance.UserRecord;

    public static string MakeVersion(string versionStr) => versionStr == kOldVersions ? "" : versionStr;

    [Command]
    public void Open() => Node.PopUp();

    public override void AwakeInit()
    {
        base.AwakeInit();
        InitVersionDropdown();
        ListNode.ClearChildrenImmediate();
        PageTxt.Text = $"{_currentPage}";
        UpdateSortUI();
    }

    public void InitVersionDropdown()
    {
        VersionDropdown.Options = _versionOptions;
        // The options must be set before this line, which uses the dropdown's value as an index
        // into them.
        _version = MakeVersion(_versionOptions[VersionDropdown.Value]);
        VersionDropdown.ValueChanged += OnVersionDropdownChanged;
    }

    public void OnVersionDropdownChanged(int index)
    {
        _version = MakeVersion(_versionOptions[index]);
        Log.D("Version dropdown change to " + _versionOptions[index]);
        _currentPage = 0;
        FetchPage(0);
    }

    public void FetchPage(int page)
    {
        // Pages count from 1. Going back from page 1 asks for 0 and so fetches page 1 again.
        page = Math.Max(page, 1);
        var query = new Dictionary<string, string>
        {
            ["Page"] = page.ToString(CultureInfo.InvariantCulture),
            ["Version"] = _version,
            ["IsAsc"] = $"{_fetchOrder == SortOrder.Asc}",
        };
        Http.Instance.Get(SrvCfg.Instance.BaseUrl, MsgType.ClientOps_FetchPagedUsersRecords, query, reply =>
        {
            // Loading a user or using a shortcut may have replaced the lobby meanwhile.
            if (!IsAlive)
                return;

            // A reply that yields no users becomes an empty list, which clears the rows.
            _users = reply.DeserializeWholeJson<MsgClientOps.FetchUsersRecordsResp>()?.Users ?? [];
            // The population is worked out here from the layout, before the rows are sorted and
            // filled, since both steps read it.
            _users.ForEach(user => user.Population = PopulationOf(user));
            UpdateUserListItems();
            _currentPage = page;
            PageTxt.Text = $"{page}";
        });
    }

    public void UpdateUserListItems()
    {
        // The rows are matched to the number of users: going from 20 users to 15 removes five from
        // the end. DestroyNow matters, because the loop ends only when the child count really
        // falls.
        while (ListNode.Children.Count > _users.Count)
            ListNode.Children[^1].DestroyNow();
        while (ListNode.Children.Count < _users.Count)
            ItemPrefab.Spawn(ListNode);

        // The sorted copy replaces the list, so an index means the same in _users and in the rows.
        _users = [.. _sortOrder == SortOrder.Asc ? _users.OrderBy(SortKey) : _users.OrderByDescending(SortKey)];
        foreach (var (index, user) in _users.Index())
        {
            var row = ListNode.Children[index].Require<DevUserItem>();
            row.SetWithUser(user, index);
            // The page is read when the callback runs, so it is the page shown at that time that
            // is fetched again.
            row.DeleteCb = () => FetchPage(_currentPage);
        }
    }

    public void UpdateSortUI()
    {
        SortTypeTxt.Text = $"{_sortType}";
        SortOrderSelect.Select($"{_sortOrder}");
        FetchOrderSelect.Select($"{_fetchOrder}");
    }

    public void ChestOpen(int count)
    {
        Record.Dev_GainCheset(ChestType.Normal, count);
        // The trophies are calculated from the cards, so this has to follow the gain.
        Record.API_PlayInfo_SetTrophies(Record.CardInfo.CalcTrophies());
        _chestOpenCount += count;
        UpdateChestOpenCountTxt();
    }

    public void UpdateChestOpenCountTxt() => ChestOpenCountTxt.Text = $"Chest opened: {_chestOpenCount}";

    public void OnClick_ResetRecord(SimpleTouch.EventInfo evt)
    {
        Record.ResetAttributions();
        Record.Configure(true);
        Record.SetDirty();
        GameManager.Instance.ReInitLocalFiles();
        _chestOpenCount = 0;
        UpdateChestOpenCountTxt();
    }

    public void OnClick_AddChest_1(SimpleTouch.EventInfo evt) => ChestOpen(1);

    public void OnClick_AddChest_2(SimpleTouch.EventInfo evt) => ChestOpen(10);

    public void OnClick_AddChest_3(SimpleTouch.EventInfo evt) => ChestOpen(100);

    public void OnClick_CreateUser(SimpleTouch.EventInfo evt) => GameManager.Instance.CreateNewUserRecord();

    public void OnClick_SortType(SimpleTouch.EventInfo evt)
    {
        // Goes round from Lv to Tr to Pp and back to Lv. Pp must stay the last member of the enum
        // for this to hold.
        _sortType = _sortType == SortType.Pp ? SortType.Lv : _sortType + 1;
        UpdateSortUI();
        UpdateUserListItems();
    }

    public void OnClick_SortOrder(SimpleTouch.EventInfo evt)
    {
        _sortOrder = Opposite(_sortOrder);
        UpdateSortUI();
        UpdateUserListItems();
    }

    public void OnClick_FetchOrder(SimpleTouch.EventInfo evt)
    {
        _fetchOrder = Opposite(_fetchOrder);
        UpdateSortUI();
        // Unlike the sort order, this one changes which users belong to a page, so sorting the
        // rows again would not be enough.
        FetchPage(_currentPage);
    }

    public void OnClick_FetchUsersPrePage(SimpleTouch.EventInfo evt) => FetchPage(_currentPage - 1);

    public void OnClick_FetchUsersWithPage(SimpleTouch.EventInfo evt) => FetchPage(_currentPage);

    public void OnClick_FetchUsersNextPage(SimpleTouch.EventInfo evt) => FetchPage(_currentPage + 1);

    protected override void OnEnable()
    {
        // Fetches by itself only while nothing is listed. Opening the window again keeps the page
        // and rows it had.
        if (_currentPage == 1 && ListNode.Children.Count == 0)
            FetchPage(1);
    }

    protected override void Start() => UpdateChestOpenCountTxt();

    private static SortOrder Opposite(SortOrder order) => order == SortOrder.Asc ? SortOrder.Desc : SortOrder.Asc;

    /// <summary>
    /// A null at either step, no layout or no result from it, ends as kNoLayout.
    /// </summary>
    private static int PopulationOf(User user) =>
        LayoutCheck.Read(user.DefenceLayout?.LayoutData, CfgAssetManager.Instance).layout
            ?.CalcPopulationAndScore().population ?? kNoLayout;

    private int SortKey(User user) => _sortType switch
    {
        SortType.Lv => user.Level,
        SortType.Tr => user.Trophies,
        _ => user.Population,
    };
}
