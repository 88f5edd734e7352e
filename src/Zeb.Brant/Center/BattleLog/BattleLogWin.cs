using Zeb.Brant.Com.Rec;

namespace Zeb.Brant.Center;

/// <summary>The battle history: the player's attacks on the first tab, attacks on the player on the second.</summary>
public sealed class BattleLogWin : NuvoSingleton<BattleLogWin>
{
    public TouchBg TouchBg = null!;
    public Template WinItemPrefab = null!;
    public Template LoseItemPrefab = null!;
    public SelectColor Tab_1 = null!;
    public SelectColor Tab_2 = null!;
    public ScrollView ScrollView_1 = null!;
    public ScrollView ScrollView_2 = null!;
    public Node EmptyHint_1 = null!;
    public Node EmptyHint_2 = null!;

    private static UserRecord Record => GameManager.Instance.UserRecord;

    public override void AwakeInit() => TouchBg.OnTouchCb = () => Node.SetActive(false);

    public void SetupList()
    {
        var logs = Record.Play.BattleLogInfo;
        Fill(ScrollView_1.Content, logs.AttackLogs, userIsAttacker: true);
        Fill(ScrollView_2.Content, logs.DefenceLogs, userIsAttacker: false);
        EmptyHint_1.SetActive(logs.AttackLogs.Count == 0);
        EmptyHint_2.SetActive(logs.DefenceLogs.Count == 0);
    }

    public void SwitchToTab_1() => ShowTab(first: true);

    public void OnClick_Tab_1(SimpleTouch.EventInfo _)
    {
        AudioClipManager.Instance.Play_UI("Click_Button");
        SwitchToTab_1();
    }

    public void OnClick_Tab_2(SimpleTouch.EventInfo _)
    {
        AudioClipManager.Instance.Play_UI("Click_Button");
        ShowTab(first: false);
    }

    public void OnClick_Close(SimpleTouch.EventInfo _)
    {
        AudioClipManager.Instance.Play_UI("Click_Close");
        Node.SetActive(false);
    }

    protected override void Start()
    {
        SwitchToTab_1();
        SetupList();
        Record.OnChanged_Play_BattleLog += SetupList;
    }

    protected override void OnDestroy()
    {
        if (StartKeeper.InstanceOrNull != null)
            Record.OnChanged_Play_BattleLog -= SetupList;
    }

    private void Fill(Node holder, List<BattleLog> logs, bool userIsAttacker)
    {
        holder.ClearChildrenImmediate();
        foreach (var log in logs.OrderByDescending(log => log.Time))
        {
            var template = log.AttackerWin == userIsAttacker ? WinItemPrefab : LoseItemPrefab;
            template.Spawn<BattleLogItem>(holder).Setup(log, userIsAttacker);
        }
    }

    private void ShowTab(bool first)
    {
        ScrollView_1.Node.SetActive(first);
        ScrollView_2.Node.SetActive(!first);
        Tab_1.Select(first ? "Active" : "Inactive");
        Tab_2.Select(first ? "Inactive" : "Active");
    }
}
