namespace Zeb.Brant.Com.Rec;

public enum TaskType
{
    Daily,
    Weekly,
}

/// <summary>One record for each task of the task table, by position.</summary>
public sealed class TaskInfo
{
    public List<TaskRecord> DailyTasks = [];
    public List<TaskRecord> WeeklyTasks = [];

    public static TaskInfo Create() => new();

    /// <summary>Counts to the calendar's boundaries. The tasks really renew at the marks of <see cref="Global"/>.</summary>
    public TimeSpan TaskRefreshLeftTime(TaskType type, DateTime time)
    {
        var record = GameManager.Instance.UserRecord;
        (DateTime end, Action reset) = type switch
        {
            TaskType.Daily => (TimeUtils.Instance.TodayEnd, (Action)record.ResetDaily),
            TaskType.Weekly => (TimeUtils.Instance.SundayEnd, record.ResetWeekly),
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
        var left = end - Platform.Current.Now;
        if (left > TimeSpan.Zero)
            return left;

        reset();
        return TimeSpan.Zero;
    }

    public static TaskInfo FromEntity(Rules.Entities.TaskInfo flat) => new()
    {
        DailyTasks = flat.DailyTasks.ToAnotherList(TaskRecord.FromEntity),
        WeeklyTasks = flat.WeeklyTasks.ToAnotherList(TaskRecord.FromEntity),
    };

    public Rules.Entities.TaskInfo ToEntity() => new()
    {
        DailyTasks = DailyTasks.ToAnotherList(item => item.ToEntity()),
        WeeklyTasks = WeeklyTasks.ToAnotherList(item => item.ToEntity()),
    };
}

public sealed class TaskRecord
{
    /// <summary>The card that a use-card task asks for; otherwise empty.</summary>
    public string Param = "";
    public bool Claimed;

    public static TaskRecord FromEntity(Rules.Entities.TaskRaw flat) => new() { Param = flat.Param, Claimed = flat.Claimed };

    public Rules.Entities.TaskRaw ToEntity() => new() { Param = Param, Claimed = Claimed };
}
