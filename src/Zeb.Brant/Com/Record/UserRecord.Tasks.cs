/*
 * Sets up the daily and weekly tasks, measures their progress and marks them claimed. A task
 * record holds only a parameter and the claimed flag; its goal and type stay in the config item at
 * the same index, and its progress is read from the daily or weekly statistics. Records and config
 * items must therefore keep the same order.
 */
namespace Zeb.Brant.Com;

// Wherever an operation takes dailyOrWeekly, true means daily.
public sealed partial class UserRecord
{
    /// <summary>
    /// A new list drops yesterday's claimed flags. The statistics that these tasks count from are
    /// renewed separately, in the same daily pass of API_Global_TimeCheckRefresh.
    /// </summary>
    public void InternalAPI_Task_Refresh_Daily()
    {
        TaskInfo.DailyTasks = SetupTaskRecords(Cfg.TaskCfg.Daily);
        Changed(nameof(OnChanged_Task));
    }

    public void InternalAPI_Task_Refresh_Weekly()
    {
        TaskInfo.WeeklyTasks = SetupTaskRecords(Cfg.TaskCfg.Weekly);
        Changed(nameof(OnChanged_Task));
    }

    /// <summary>
    /// Each UseCardTimes task draws its own card, so two of them may name the same one; the other
    /// types need no parameter.
    /// </summary>
    public List<Rec.TaskRecord> SetupTaskRecords(IEnumerable<TaskAssetItem_.Item> items) => items.ToAnotherList(item =>
        new Rec.TaskRecord { Param = item.TaskType == TaskAssetItem_.TaskType.UseCardTimes ? PickTaskCard() : "" });

    public Rec.TaskRecord API_Task_GetTaskRecord(bool dailyOrWeekly, int taskIndex) =>
        (dailyOrWeekly ? TaskInfo.DailyTasks : TaskInfo.WeeklyTasks)[taskIndex];

    /// <summary>
    /// The enum member's name is the key of the statistic, so renaming a TaskType changes what is
    /// looked up. With a goal of 20, a value of 5 gives (false, 0.25, 5) and 30 gives (true, 1,
    /// 30): only the progress is capped.
    /// </summary>
    public (bool finished, float progress, int value) API_Task_CheckProgress(
        TaskAssetItem_.Item item, bool dailyOrWeekly, int taskIndex)
    {
        var stat = dailyOrWeekly ? StatInfo.DailyStat : StatInfo.WeeklyStat;
        int value = stat.GetValueByName(item.TaskType.ToString(), API_Task_GetTaskRecord(dailyOrWeekly, taskIndex).Param);
        return (value >= item.GoalValue, Math.Clamp((float)value / item.GoalValue, 0, 1), value);
    }

    /// <summary>True once for a finished task. The caller pays the reward.</summary>
    public bool API_Task_TryToClaim(TaskAssetItem_.Item item, bool dailyOrWeekly, int taskIndex)
    {
        var task = API_Task_GetTaskRecord(dailyOrWeekly, taskIndex);
        if (task.Claimed)
            return false;
        if (!API_Task_CheckProgress(item, dailyOrWeekly, taskIndex).finished)
        {
            Log.W("API_Task_TryToClaim, but not finished");
            return false;
        }

        task.Claimed = true;
        Changed(nameof(OnChanged_Task));
        return true;
    }

    public int API_Task_GetFinishedAndNotClaimedTaskCount() =>
        CountClaimable(Cfg.TaskCfg.Daily, dailyOrWeekly: true) + CountClaimable(Cfg.TaskCfg.Weekly, dailyOrWeekly: false);

    public void API_SetTaskIsDone(Rec.TaskType type, string taskName) => SetDirty();

    /// <summary>Draws records for the older task table.</summary>
    public List<Rec.TaskRecord> RefreshTaskList(int count)
    {
        // One card is drawn for the whole list, unlike in SetupTaskRecords.
        string card = PickTaskCard();
        var records = Enum.GetValues<TaskName>()
            .Select(name => new Rec.TaskRecord { Param = name < TaskName.UseCardTimes ? "" : card });
        return RandomUtil.GenerateRandomList(records, count);
    }

    /// <summary>Never a tower: no carrier takes one into battle, so the task could not be done.</summary>
    private string PickTaskCard() => Dice.Pick(CardInfo.GetCardNames().FindAll(name => CfgUtil.UnitIsChar(name)));

    /// <summary>
    /// The index from Where is the item's position in the config, which is also that of its record,
    /// so the filter must run on the unfiltered list.
    /// </summary>
    private int CountClaimable(List<TaskAssetItem_.Item> items, bool dailyOrWeekly) => items
        .Where((item, index) => API_Task_CheckProgress(item, dailyOrWeekly, index).finished
            && !API_Task_GetTaskRecord(dailyOrWeekly, index).Claimed)
        .Count();
}
