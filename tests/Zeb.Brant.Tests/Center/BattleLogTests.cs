/*
 * Exercises the battle history from both ends: logs are put into the game's record through its API
 * calls, then read back as texts on the rows of the history window, or from the record itself
 * where its limits matter. Log builds a battle seen from the attacker, and Rows turns the open
 * window into lists of texts, top row first. A test must open the window before calling Rows.
 */
using Zeb.Brant.Center;
using Zeb.Brant.Com.Rec;

namespace Zeb.Brant.Tests;

public sealed class BattleLogTests
{
    /// <summary>
    /// The cut is at the first '#', so a later one stays part of the name: "1234#No#1" gives
    /// "No#1". With nothing after the '#' the id itself is shown, and null gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("1234#Raider", "Raider")]
    [InlineData("1234#No#1", "No#1")]
    [InlineData("1234#", "1234")]
    [InlineData("Raider", "Raider")]
    [InlineData(null, "")]
    public void Names_are_shown_without_their_id(string? composite, string shown) =>
        Assert.Equal(shown, BattleLogItem.CompositeNameToDisplayName(composite));

    /// <summary>
    /// The window is opened and closed once while empty, so the logs arrive at a window that
    /// already exists and must be refilled on reopening. A trophy change of 0 counts as a defeat
    /// but is still written "+0". 192 minutes become "3h 12m".
    /// </summary>
    [Fact]
    public void Attacks_are_listed_newest_first_also_when_they_arrive_while_the_window_is_closed()
    {
        using var game = Game.StartOffline(Players.PastTutorial);
        game.Tap("HistoryBtn").WaitFor("will be listed here").Tap("BattleLogWin/CloseBtn");

        game.Record.API_PlayInfo_AddAttackBattleLog(Log(minutesAgo: 192, change: 0));
        game.Record.API_PlayInfo_AddAttackBattleLog(Log(minutesAgo: 45, change: 27));
        game.Tap("HistoryBtn");

        Assert.Equal(
            [
                ["Victory", "45m", "+27", "9", "Warden", "310", "x1", "Lv.4"],
                ["Defeat", "3h 12m", "+0", "9", "Warden", "310", "x1", "Lv.4"],
            ],
            Rows(game));
        Assert.False(game.Shows("will be listed here"));
    }

    /// <summary>
    /// On the defence tab the signs follow the defender: an attacker's +20 reads "Your base fell"
    /// and -20, while his -12 reads "Attack fended off" and +12.
    /// </summary>
    [Fact]
    public void Defences_are_told_from_the_players_side_and_a_faulty_log_spoils_no_other()
    {
        using var game = Game.StartOffline(Players.PastTutorial);
        var (faulty, crowded) = (Log(minutesAgo: 1, change: 20), Log(minutesAgo: 2, change: -12));
        // The null name and the "Dragon" card add no text to the row, yet its other texts, and the
        // row of the log beside it, must still appear.
        faulty.AttackerName = null;
        faulty.AttackerCards.Insert(0, new() { Name = "Dragon" });
        crowded.AttackerCards = [.. Enumerable.Repeat(crowded.AttackerCards[0], 8)];
        game.Record.API_PlayInfo_OnReceiveRemoteBattleDefenceLogs(new() { DefenceLogs = [crowded, faulty] });

        // Tab_2 is tapped only before the window is opened a second time, so the chosen tab has to
        // survive the reopening.
        game.Tap("HistoryBtn").Tap("Tab_2").Tap(new Vector2(10, 10)).Tap("HistoryBtn");

        var rows = Rows(game);
        Assert.Equal(["Your base fell", "1m", "-20", "7", "250", "x12", "Lv.3"], rows[0]);
        Assert.Equal(["Attack fended off", "2m", "+12", "7", "Raider", "250"], rows[1][..6]);
        // Eight cards are in the log but only six are shown.
        Assert.Equal(6, rows[1].Count(text => text == "x12"));
    }

    /// <summary>
    /// The logs are added newest first, the reverse of the test above, so the rows must be ordered
    /// by time and not by arrival. Every seventh minute is a victory: 49 is one, 47 and 48 are not,
    /// which shows a row that wears the look of another battle.
    /// </summary>
    [Fact]
    public void A_long_history_scrolls_to_its_oldest_battle_with_each_row_in_its_own_look()
    {
        using var game = Game.StartOffline(Players.PastTutorial);
        for (int minutes = 0; minutes < 50; minutes++)
            game.Record.API_PlayInfo_AddAttackBattleLog(Log(minutes, change: minutes % 7 == 0 ? 20 : -10));

        var middle = game.Tap("HistoryBtn").Wait(0.5).PointOf("AttackLogs");
        game.Drag(middle, middle + new Vector2(0, 25_000), frames: 60).Wait(1);

        Assert.Equal(
            ["Defeat 47m", "Defeat 48m", "Victory 49m"], Rows(game).TakeLast(3).Select(row => $"{row[0]} {row[1]}"));
    }

    /// <summary>
    /// 105 attack logs go in oldest first and 100 stay, the last being the one 0 minutes old, so
    /// the oldest are dropped.
    /// </summary>
    [Fact]
    public void The_record_keeps_the_latest_hundred_logs_of_each_kind_and_none_too_large_to_come_from_a_game()
    {
        using var game = Game.StartOffline(Players.PastTutorial with { Trophies = 5000 });
        var record = game.Record;
        for (int minutes = 104; minutes >= 0; minutes--)
            record.API_PlayInfo_AddAttackBattleLog(Log(minutes, change: 10));

        var forged = Log(minutesAgo: 0, change: 20);
        // This name alone is longer than the 102,400 characters allowed below for the whole
        // serialized play record, so the log must be dropped on arrival.
        forged.AttackerName += new string('x', 255_000);
        var defences = Enumerable.Range(1, 104).Select(minutes => Log(minutes, change: 1)).Prepend(forged).ToList();
        record.API_PlayInfo_OnReceiveRemoteBattleDefenceLogs(new() { DefenceLogs = defences });

        var logs = record.Play.BattleLogInfo;
        Assert.Equal((100, 0), (logs.AttackLogs.Count, (int)(Platform.Current.Now - logs.AttackLogs[^1].Time).TotalMinutes));
        // The first defence kept is one minute old, not zero, which shows that the oversized log
        // is gone. Each of the 100 kept logs costs one trophy, giving 4900; the four cut logs, the
        // oversized one and the attack logs change nothing.
        Assert.Equal((100, 1, 5000 - 100), (logs.DefenceLogs.Count, (int)(Platform.Current.Now - logs.DefenceLogs[0].Time).TotalMinutes, record.User.Trophies));
        Assert.InRange(record.Play.ToEntity().SerializeToJson().Length, 0, 100 << 10);
    }

    /// <summary>
    /// Sorting by descending Y puts the topmost row at index 0, whatever order the items have in
    /// the tree. The half second gives the window time to settle.
    /// </summary>
    private static List<List<string>> Rows(Game game) =>
    [
        .. game.Wait(0.5).Find("BattleLogWin").GetAllInChildren<BattleLogItem>()
            .OrderByDescending(row => row.Node.Position.Y).Select(row => Game.TextsOn(row.Node)),
    ];

    /// <summary>
    /// The change is the attacker's, and the defender gets its negation. Both sides have different
    /// names, levels, trophies and cards, so a row that shows the wrong side fails.
    /// </summary>
    private static BattleLog Log(int minutesAgo, int change) => new()
    {
        Time = Platform.Current.Now.AddMinutes(-minutesAgo),
        AttackerName = "5#Raider",
        AttackerLevel = 7,
        AttackerTrophies = 250,
        AttackerTrophiesChange = change,
        AttackerCards = [new() { Name = "Marine", Level = 3, UnitCount = 12 }],
        DefenderName = "6#Warden",
        DefenderLevel = 9,
        DefenderTrophies = 310,
        DefenderTrophiesChange = -change,
        DefenderCards = [new() { Name = "Cannon", Level = 4, UnitCount = 1 }],
    };
}
