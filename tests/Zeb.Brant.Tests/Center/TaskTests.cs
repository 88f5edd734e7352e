/*
 * Checks the task page: paying out, renewal, countdowns and the language of its texts.
 * AfterBattles opens the page for a player without coins and with a set number of battles, so the
 * coins held later are exactly what tasks have paid. The row paths in kDaily and kWeekly name the
 * same kind of task in both lists, which lets one battle count show a finished and an unfinished
 * row side by side.
 */
using Zeb.Brant.Center;

namespace Zeb.Brant.Tests;

public sealed class TaskTests
{
    private const string kDaily = "Daily/TaskItem_BattleTimes";
    private const string kWeekly = "Weekly/TaskItem_BattleTimes";

    [Fact]
    public void Only_a_finished_task_pays_and_it_stays_claimed_until_it_is_renewed()
    {
        using var game = AfterBattles(7);
        // Seven battles are shown as 3/3, since progress stops at the goal.
        Assert.Equal(["Fight 3 battles", "3/3", "x150", "Claim"], game.TextsOn(kDaily));
        Assert.Equal(["Fight 25 battles", "7/25", "x1000"], game.TextsOn(kWeekly));
        Assert.Equal(["1"], Game.TextsOn(Badge));

        // The unfinished weekly row is tapped first: had it paid its 1000, the coins would be 1150
        // and not 150.
        game.Tap(kWeekly).Tap(kDaily).WaitFor("Rewards");
        Assert.Equal(150, game.Record.User.Coin);
        Assert.False(Badge.IsActiveSelf);

        game.Restart().Tap("NavTask").Tap(kDaily);
        Assert.Equal(150, game.Record.User.Coin);
        Assert.True(game.Has($"{kDaily}/State/Claimed"));

        game.Clock.Advance(TimeSpan.FromDays(1));
        game.WaitUntil(() => game.TextsOn(kDaily).Contains("0/3"), seconds: 70);
        Assert.True(game.Has($"{kDaily}/State/Normal"));
        // The day's change renews the daily row alone; the weekly one keeps its 7 battles.
        Assert.Contains("7/25", game.TextsOn(kWeekly));
    }

    [Fact]
    public void Two_taps_before_the_row_is_drawn_again_pay_once()
    {
        using var game = AfterBattles(3);
        var row = game.Find(kDaily).Require<TaskItem>();

        // Both calls come without a frame between them, so the row cannot rely on its redrawn look
        // to refuse the second one.
        row.OnClick(default);
        row.OnClick(default);

        Assert.Equal(150, game.Record.User.Coin);
    }

    [Theory]
    [InlineData(29, "29h 0m 2", "1d 5h 0m")]
    [InlineData(5, "5h 0m 2", "5h 0m 2")]
    public void Countdowns_lose_no_day(int hours, string daily, string weekly)
    {
        using var game = AfterBattles(0);

        // Just before one in the morning the next day's mark is as far ahead as it can be.
        game.Clock.SetUtcNow(new DateTime(2026, 3, 5, 0, 59, 0, DateTimeKind.Local).ToUniversalTime());
        // After the wait of 1.1 seconds some 27 seconds are left, so the text must go on with a 2.
        // For 29 hours the daily countdown stays in hours, while the weekly one splits them into 1
        // day and 5 hours.
        game.Record.Global.NextDailyTime = game.Record.Global.NextWeeklyTime =
            Platform.Current.Now.AddHours(hours).AddSeconds(28);

        game.Wait(1.1);

        var page = CenterManager.Instance.TaskPage;
        Assert.StartsWith(daily, page.DailyEndTimeStr.Label.Text);
        Assert.StartsWith(weekly, page.WeeklyEndTimeStr.Label.Text);
    }

    [Fact]
    public void The_card_that_a_task_asks_for_is_named_in_the_present_language()
    {
        using var game = AfterBattles(0);
        // "Pitcher" is the card's key, not its shown name: the text has to look it up, as
        // Grenadier in English, and again after the language changes.
        game.Record.API_Stat_Modify(() => game.Record.TaskInfo.DailyTasks[2].Param = "Pitcher");
        game.WaitFor("Use Grenadier in 2 battles");

        game.Tap("NavHome").Tap("SettingsBtn").Tap("LanguageList").Tap("Option_1").Tap("SettingsWin/CloseBtn");

        game.Tap("NavTask").WaitFor("在 2 场战斗中使用掷弹兵");
    }

    private static Node Badge => CenterManager.Instance.NavigationBar.TaskBadge.Node;

    private static Game AfterBattles(int count)
    {
        var game = Game.StartOffline(Players.PastTutorial with { Coins = 0 });
        // The one value reaches the daily and the weekly statistics alike, so both rows show the
        // same count.
        game.Record.API_Stat_Modify(() => game.Record.StatInfo.SetValues(stat => stat.BattleTimes = count));
        return game.Tap("NavTask").Step();
    }
}
