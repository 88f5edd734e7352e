/*
 * Brings about trouble with the save and checks that the player is told of it. The first two tests
 * leave a SaveRescue in GameManager and then load the Center scene, where the notice must appear.
 * The third makes writing fail during a battle and waits for a tip. Each sets the locale right
 * after the game starts, before any message is shown.
 */
using Zeb.Brant.Center;
using Zeb.Brant.Tests;

namespace Zeb.Brant.Window.Tests;

/// <summary>What the player is told of a save that was lost, gone or cannot be written.</summary>
public sealed class StorageScreens
{
    [Theory]
    [InlineData("en", false)]
    [InlineData("zh-Hans", false)]
    [InlineData("en", true)]
    [InlineData("zh-Hans", true)]
    public void A_damaged_save_is_told_before_the_first_battle(string locale, bool isPlayerKept)
    {
        using var game = Game.StartOffline(Players.Veteran);
        Localization.Current.Selected = locale;
        // Puts the player at the stage of the first battle, so that the check of the scene below
        // shows the notice comes before it.
        game.Record.User.NewUserStage = LessonStage.FirstBattle;
        File.WriteAllText(game.Data.PathOf("Remote_UserRecord.bin.damaged-1"), "\0\0\0\0");
        // Must be set before the scene loads, because the notice is expected as soon as Center is
        // up.
        GameManager.Instance.UntoldRescue = new SaveRescue("Remote_UserRecord.bin.damaged-1", isPlayerKept);

        SceneUtils.Instance.LoadScene(SceneType.Center);
        // Reaching the scene is not enough: the button must also take taps, and the extra second
        // lets the notice settle.
        game.WaitUntil(() => game.Scene == SceneType.Center && game.CanTap("NoticePanel/OkBtn")).Wait(1);
        Screenshots.Save($"save-{(isPlayerKept ? "repaired" : "lost")}-before-first-battle-{locale}");

        Assert.Equal(SceneType.Center, game.Scene);
        Screenshots.AssertEveryPieceInItsPanel();
    }

    [Theory]
    [InlineData("en", "Remote_LastGoodUserRecord.bin")]
    [InlineData("zh-Hans", "Remote_LastGoodUserRecord.bin")]
    [InlineData("en", "")]
    [InlineData("zh-Hans", "")]
    public void A_save_that_was_gone_is_told_with_where_the_player_came_from(string locale, string from)
    {
        using var game = Game.StartOffline(Players.Veteran);
        Localization.Current.Selected = locale;
        // An empty name stands for a save that came back from the server, as the picture's name
        // below has it.
        GameManager.Instance.UntoldRescue = new SaveRescue(from, IsPlayerKept: true, WasGone: true);

        SceneUtils.Instance.LoadScene(SceneType.Center);
        game.WaitUntil(() => game.Scene == SceneType.Center && game.CanTap("NoticePanel/OkBtn")).Wait(1);
        Screenshots.Save($"save-restored-from-{(from.Length > 0 ? "copy" : "server")}-{locale}");

        Assert.True(game.Shows(locale == "en" ? "Save restored" : "存档已恢复"));
        // Works both ways: the file name must be shown when the save came from that copy, and must
        // not be when the name is empty.
        Assert.Equal(from.Length > 0, game.Shows("Remote_LastGoodUserRecord.bin"));
        Screenshots.AssertEveryPieceInItsPanel();
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void A_full_disk_is_told_over_a_battle(string locale)
    {
        using var game = Game.Start(Players.Veteran);
        Localization.Current.Selected = locale;
        game.Attack().Drop(-3).Drop(3).Wait(2);

        // Only writes of this one file fail, and only from here on, so the game starts and the
        // battle begins normally.
        game.Data.FailsToWrite = name => name == "Remote_UserRecord.bin";
        // Changes the record so that there is something to save; the failed write must then bring
        // up a tip within 2 seconds.
        game.Record.API_PlayInfo_SetCoin(777);
        game.WaitUntil(() => TipUiManager.Instance.Text.Text.Length > 0, seconds: 2).Wait(0.5);
        Screenshots.Save($"disk-full-over-battle-{locale}", 810);

        // The message must leave the player in the battle.
        Assert.Equal(SceneType.Play, game.Scene);
    }
}
