/*
 * Builds two recycling lists from the battle logs in the user record, one for attacks and one for
 * defences. Start shows the first tab, fills both lists and has them refilled whenever the record
 * reports a changed battle log. The tabs only switch which list is visible.
 */
using Zeb.Brant.Com.Rec;

namespace Zeb.Brant.Center;

/// <summary>The battle history: the player's attacks on the first tab, attacks on the player on the second.</summary>
public sealed class BattleLogWin : PopupWin<BattleLogWin>
{
    public Template WinItemPrefab = null!;
    public Template LoseItemPrefab = null!;
    public SelectColor Tab_1 = null!;
    public SelectColor Tab_2 = null!;

    // The record keeps every attack ever made, which is too many rows to build at once.
    public RecyclingList List_1 = null!;
    public RecyclingList List_2 = null!;

    private static UserRecord Record => GameManager.Instance.UserRecord;

    public void SetupList()
    {
        var logs = Record.Play.BattleLogInfo;
        Fill(List_1, logs.AttackLogs, userIsAttacker: true);
        Fill(List_2, logs.DefenceLogs, userIsAttacker: false);
    }

    public void SwitchToTab_1() => ShowTab(first: true);

    public void OnClick_Tab_1(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        SwitchToTab_1();
    }

    public void OnClick_Tab_2(SimpleTouch.EventInfo evt)
    {
        ClickSound.Button();
        ShowTab(first: false);
    }

    protected override void Start()
    {
        SwitchToTab_1();
        SetupList();
        Listen(Record, nameof(Record.OnChanged_Play_BattleLog), SetupList);
    }

    private void Fill(RecyclingList list, List<BattleLog> logs, bool userIsAttacker)
    {
        // A sorted copy, which leaves the record's own order alone. Both delegates capture it, so
        // an index means the same battle for the template and for the content.
        var newestFirst = logs.OrderByDescending(log => log.Time).ToList();
        // The user won when the two are equal: as attacker with AttackerWin true, or as defender
        // with it false.
        list.TemplateOf = index => newestFirst[index].AttackerWin == userIsAttacker ? WinItemPrefab : LoseItemPrefab;
        list.OnFill = (index, row) => row.Require<BattleLogItem>().Setup(newestFirst[index], userIsAttacker);
        list.SetCount(newestFirst.Count);
    }

    private void ShowTab(bool first)
    {
        List_1.Node.SetActive(first);
        List_2.Node.SetActive(!first);
        Tab_1.Select(first ? "Active" : "Inactive");
        Tab_2.Select(first ? "Inactive" : "Active");
    }
}
