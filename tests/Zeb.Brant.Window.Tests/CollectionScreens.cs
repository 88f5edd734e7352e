/*
 * Takes pictures of the lobby's collection pages in two languages, from a record filled with known
 * values. Start passes a preparation step to the player and sets the language once the game is up.
 * Save lets a second pass before each picture, so a tap given as its argument has taken effect by
 * then. Within a test the taps build on each other: a window left open by one step is the starting
 * point of the next.
 */
using Zeb.Brant.Com.Rec;
using Zeb.Brant.Tests;

namespace Zeb.Brant.Window.Tests;

/// <summary>The lobby's cards, tasks, arena and battle history.</summary>
public sealed class CollectionScreens
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void Cards_details_and_upgrade(string locale)
    {
        using var game = Start(locale, record =>
        {
            foreach (var (index, card) in record.CardInfo.Cards.Index())
                (card.Level, card.CardCount) = (1 + index % 4, index * 5 % 9);
            // These two must follow the loop, which would overwrite them. The 40 cards are there
            // for the upgrade pictured at the end.
            record.CardInfo.GetCard("Tank").Level = 10;
            record.CardInfo.GetCard("Engineer").CardCount = 40;
        });

        Save(game.Tap("NavCard"), $"cards-{locale}");
        foreach (string unit in new[] { "Marine", "Tank", "Mortar" })
        {
            Save(game.Tap($"CardFrame_{unit}"), $"card-{unit}-{locale}");
            // Closes the details so that the next card's frame can be tapped.
            game.Tap("CardInfoWin/CloseBtn");
        }
        Save(game, $"cards-towers-{locale}");
        Save(game.Tap("CardFrame_Engineer"), $"card-Engineer-{locale}");
        Save(game.Tap("UpgradeBtn"), $"card-upgrading-{locale}");
        // With the second inside Save, this picture comes three seconds after the one before it,
        // once the upgrade animation has moved on.
        Save(game.Wait(2), $"card-upgraded-{locale}");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void Tasks_and_arena(string locale)
    {
        using var game = Start(locale, _ => { });
        // The counters are set inside API_Stat_Modify, the record's own way to change them, and
        // feed the task pages below.
        game.Record.API_Stat_Modify(() => game.Record.StatInfo.SetValues(stat =>
            (stat.BattleTimes, stat.WinTimes, stat.CollectCoins, stat.WatchAdTimes) = (7, 5, 340, 1)));
        game.Record.TaskInfo.DailyTasks[0].Claimed = true;

        Save(game.Tap("NavTask"), $"tasks-{locale}");
        Save(game.Tap("Weekly/TaskItem_WatchAdTimes"), $"tasks-weekly-{locale}");

        Save(game.Tap("NavArena"), $"arena-{locale}");
        Save(game.Tap("RewardBtn"), $"arena-rewards-{locale}");
        // The season changes while the reward window is open, so the window is closed and opened
        // again before the claim is pictured.
        game.Record.API_PlayInfo_ArenaChangeSeason(2, game.Record.Play.SeasonEndTime, lastSeasonRank: 37,
            rewardGems: 150);
        Save(game.Tap("ArenaRewardWin/CloseBtn").Tap("RewardBtn"), $"arena-claim-{locale}");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void Battle_history(string locale)
    {
        using var game = Start(locale, _ => { });
        // Taken before any log exists, as the loop below fills both lists.
        Save(game.Tap("HistoryBtn"), $"history-empty-{locale}");

        string[] names = ["Ironvale", "夜行军团", "WWWWWWWWWWWWWWWW", "Moss"];
        string[] units = ["Marine", "Tank", "Doctor", "Cannon", "Mecha", "Sniper"];
        foreach (var (index, name) in names.Index())
        {
            // Even entries win 27 trophies for the attacker and odd ones lose 14; the defender
            // gets the opposite sign.
            int change = index % 2 == 0 ? 27 : -14;
            // Each log shows one card fewer, from six down to three. Unit counts come from the
            // name's length: Tank gives 24 / 4 = 6, Marine 4.
            var cards = units.Skip(index)
                .Select(unit => new BattleLogCard { Name = unit, Level = 10 - index, UnitCount = 24 / unit.Length })
                .ToList();
            var log = new BattleLog { Time = Platform.Current.Now.AddMinutes(-45 - index * 700) };
            (log.AttackerName, log.AttackerLevel, log.AttackerTrophies, log.AttackerCards) =
                (log.DefenderName, log.DefenderLevel, log.DefenderTrophies, log.DefenderCards) =
                ($"7#{name}", 14 - index * 3, 1040 - index * 60, cards);
            (log.AttackerTrophiesChange, log.DefenderTrophiesChange) = (change, -change);
            game.Record.Play.BattleLogInfo.DefenceLogs.Add(log);
            // The same log goes into both lists, so the two tabs show the same battles from either
            // side.
            game.Record.API_PlayInfo_AddAttackBattleLog(log);
        }
        Save(game, $"history-attacks-{locale}");
        Save(game.Tap("Tab_2"), $"history-defences-{locale}");
    }

    private static Game Start(string locale, Action<UserRecord> prepare)
    {
        // The with expression copies the player, so the shared Veteran keeps its own trophies and
        // preparation.
        var game = Game.Start(Players.Veteran with { Trophies = 760, Prepare = prepare });
        Localization.Current.Selected = locale;
        return game;
    }

    /// <summary>
    /// Waits first, so callers must not count on the picture showing the instant of their tap.
    /// </summary>
    private static void Save(Game game, string name)
    {
        game.Wait(1);
        Screenshots.Save(name);
    }
}
