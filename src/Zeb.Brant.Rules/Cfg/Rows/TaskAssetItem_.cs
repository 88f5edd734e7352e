namespace Zeb.Brant.Rules;

/// <summary>The daily and weekly tasks. A save knows a task by its position in its list.</summary>
public sealed class TaskAssetItem_ : AssetItemBase
{
    public List<Item> Daily = null!;
    public List<Item> Weekly = null!;

    /// <summary>The members are the names of the statistics that the tasks count.</summary>
    public enum TaskType
    {
        BattleTimes,
        KillTroops,
        UseCardTimes,
        WatchAdTimes,
        WinTimes,
        CollectCards,
        CollectCoins,
    }

    public sealed class Item
    {
        public TaskType TaskType;
        public int GoalValue;
        public RewardItemType RewardType;
        public int RewardCount;
    }
}
