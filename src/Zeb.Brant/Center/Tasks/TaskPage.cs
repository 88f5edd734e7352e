/*
 * Builds one row for each configured task when the page starts, then keeps the rows in step with
 * the player's record. Start creates the rows and fills them in once, and afterwards the record's
 * task event runs UpdateUI again, which asks each TaskItem for its state and sums the answers into
 * the navigation badge. The countdowns run apart from this, on a one-second interval set in
 * OnEnable.
 */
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

    /// <summary>
    /// Counts rewards still to be claimed, not tasks done: with three finished tasks of which one
    /// is claimed, the badge gets 2.
    /// </summary>
    public void UpdateUI()
    {
        int finished = 0;
        foreach (var row in _taskItems)
        {
            row.UpdateState(out bool isFinished);
            finished += isFinished ? 1 : 0;
        }
        CenterManager.Instance.NavigationBar.TaskBadge.ShowCount(finished);
    }

    protected override void OnEnable() => Interval(1, UpdateCountdowns);

    protected override void Start()
    {
        InitUI();
        UpdateUI();
        Listen(Record, nameof(Record.OnChanged_Task), UpdateUI);
    }

    private void CreateRows(Node holder, List<TaskAssetItem_.Item> items, bool dailyOrWeekly)
    {
        holder.ClearChildrenImmediate();
        foreach (var (index, item) in items.Index())
        {
            var row = TaskItemPrefab.Spawn(holder).Named($"TaskItem_{item.TaskType}").Require<TaskItem>();
            // The index is the position within its own list, so daily and weekly rows both begin
            // at 0 and only the flag and index together lead to a task's record.
            row.Init(item, dailyOrWeekly, index);
            _taskItems.Add(row);
        }
    }

    private void UpdateCountdowns()
    {
        DailyEndTimeStr.SetClock(TimeUtils.Until(Record.Global.NextDailyTime)).Entry = "RefreshIn_HMS";
        LocalizeUtils.FormatToFriendlyDuration_DHM_HMS(
            TimeUtils.Until(Record.Global.NextWeeklyTime), WeeklyEndTimeStr, "RefreshIn_DHM", "RefreshIn_HMS");
    }
}
