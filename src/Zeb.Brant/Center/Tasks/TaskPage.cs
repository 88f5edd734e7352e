namespace Zeb.Brant.Center;

/// <summary>The daily and weekly tasks, and the time until each list is renewed.</summary>
public sealed class TaskPage : PageBase
{
    public Template TaskItemPrefab = null!;
    public Node DailyCtn = null!;
    public Node WeeklyCtn = null!;
    public LocalizedText DailyEndTimeStr = null!;
    public LocalizedText WeeklyEndTimeStr = null!;

    private readonly List<TaskItem> _taskItems = [];

    public override void OnEnter()
    {
        base.OnEnter();
        TopBar.Instance.ShowExpOrInfo(true);
    }

    public void InitUI()
    {
        var tasks = CfgAssetManager.Instance.TaskCfg;
        CreateRows(DailyCtn, tasks.Daily, dailyOrWeekly: true);
        CreateRows(WeeklyCtn, tasks.Weekly, dailyOrWeekly: false);
    }

    public void UpdateUI()
    {
        int finished = 0;
        foreach (var row in _taskItems)
        {
            row.UpdateState(out bool isFinished);
            finished += isFinished ? 1 : 0;
        }

        var badge = CenterManager.Instance.NavigationBar.TaskBadge;
        badge.Node.SetActive(finished > 0);
        badge.SetType(BadgeType.Num, finished);
    }

    protected override void OnEnable() => Interval(1, UpdateCountdowns);

    protected override void Start()
    {
        InitUI();
        UpdateUI();
        Record.OnChanged_Task += UpdateUI;
    }

    protected override void OnDestroy()
    {
        if (StartKeeper.InstanceOrNull != null)
            Record.OnChanged_Task -= UpdateUI;
    }

    /// <summary>A mark can lie in the past for a moment, until the record's time check moves it on.</summary>
    private static TimeSpan TimeUntil(DateTime mark) => new(Math.Max(0, (mark - Platform.Current.Now).Ticks));

    private void CreateRows(Node holder, List<TaskAssetItem_.Item> items, bool dailyOrWeekly)
    {
        holder.ClearChildrenImmediate();
        foreach (var (index, item) in items.Index())
        {
            var row = TaskItemPrefab.Spawn(holder).Named($"TaskItem_{item.TaskType}").Require<TaskItem>();
            row.Init(item, dailyOrWeekly, index);
            _taskItems.Add(row);
        }
    }

    private void UpdateCountdowns()
    {
        var daily = TimeUntil(Record.Global.NextDailyTime);
        DailyEndTimeStr.Set("h", (int)daily.TotalHours).Set("m", daily.Minutes).Set("s", daily.Seconds)
            .Entry = "RefreshIn_HMS";
        LocalizeUtils.FormatToFriendlyDuration_DHM_HMS(
            TimeUntil(Record.Global.NextWeeklyTime), WeeklyEndTimeStr, "RefreshIn_DHM", "RefreshIn_HMS");
    }
}
