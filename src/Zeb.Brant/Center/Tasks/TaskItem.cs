namespace Zeb.Brant.Center;

/// <summary>One task: its goal, its progress and its reward, which a tap claims once it is finished.</summary>
public sealed class TaskItem : ProNuvoBehaviour
{
    private const string kFinished = "Finished";

    /// <summary>A fill any shorter is too short for its round ends.</summary>
    private const float kLeastFill = 0.01f;

    public SelectGroupPresetController StyleCtrl = null!;
    public SelectGroupPresetController StateCtrl = null!;
    public LocalizedText DescStr = null!;
    public SelectCtn IconCtn = null!;
    public RewardTypeCard RewardCard = null!;
    public Slider Bar = null!;
    public Label BarTxt = null!;

    private TaskAssetItem_.Item _item = null!;
    private int _taskIndex;
    private bool _dailyOrWeekly;

    private static UserRecord Record => GameManager.Instance.UserRecord;
    private Com.Rec.TaskRecord TaskRecord => Record.API_Task_GetTaskRecord(_dailyOrWeekly, _taskIndex);

    /// <param name="dailyOrWeekly">True for a daily task.</param>
    public void Init(TaskAssetItem_.Item item, bool dailyOrWeekly, int taskIndex)
    {
        (_item, _dailyOrWeekly, _taskIndex) = (item, dailyOrWeekly, taskIndex);
        IconCtn.Select($"{item.TaskType}");
        UpdateLocalizeString();
        DescStr.Set("count", item.GoalValue).Show($"{item.TaskType}", "CenterTasksDesc");

        RewardCard.Offer($"{item.RewardType}", item.RewardCount);
        StyleCtrl.Select(dailyOrWeekly ? "Daily" : "Weekly");

        Listen(LocalizateManager.Instance, nameof(LocalizateManager.OnChanged), UpdateLocalizeString);
        if (dailyOrWeekly && taskIndex == 0)
            Node.Add(new ObjectMeta { ObjectID = ObjectMeta_Entry.Task_0 });
    }

    /// <param name="isFinished">Whether the reward waits to be claimed.</param>
    public void UpdateState(out bool isFinished)
    {
        UpdateLocalizeString();
        var (finished, progress, value) = Record.API_Task_CheckProgress(_item, _dailyOrWeekly, _taskIndex);
        Bar.Value = progress;
        Bar.Fill.SetActive(progress > kLeastFill);
        BarTxt.Text = $"{Math.Min(value, _item.GoalValue)}/{_item.GoalValue}";

        isFinished = finished && !TaskRecord.Claimed;
        StateCtrl.Select(TaskRecord.Claimed ? "Claimed" : finished ? kFinished : "Normal");
    }

    public void UpdateLocalizeString() => DescStr.Set(
        "param", TaskRecord.Param is { Length: > 0 } card ? Localization.Current.Get("CardInfo", card) : "");

    public void OnClick(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();

        // The row looks finished until the record's next event, so only the claim can tell a second tap from the first.
        if (StateCtrl.CurrentPresetName != kFinished || !Record.API_Task_TryToClaim(_item, _dailyOrWeekly, _taskIndex))
            return;

        var gain = new Gain();
        gain.AddReward(Record, _item.RewardType, _item.RewardCount);
        Record.API_Gain(gain);
        GainWin.Instance.Open(gain);
    }
}
