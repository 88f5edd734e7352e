/*
 * Holds daily and weekly tasks in lists whose order matters, since a save knows tasks by position.
 */
namespace Zeb.Brant.Rules.Entities;

public sealed class TaskInfo
{
    public List<TaskRaw> DailyTasks { get; set; } = null!;
    public List<TaskRaw> WeeklyTasks { get; set; } = null!;
}

public sealed class TaskRaw
{
    public string? Name { get; set; }
    public string Param { get; set; } = null!;
    public bool Claimed { get; set; }
}
