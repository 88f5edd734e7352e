/*
 * Covers the lobby as a whole: the update notice, the navigation bar, the top bar, unlock notices
 * and the lessons that block input. The tests change the record or the preferences, tap through
 * the pages, and check what can be seen and tapped afterwards. Several look for something left
 * behind, such as a block after a lesson or a page still following the record after the lobby is
 * gone.
 */
using Zeb.Brant.Center;

namespace Zeb.Brant.Tests;

public sealed class LobbyTests
{
    /// <summary>
    /// The version is set before the first frame so the lobby meets it at startup. One button opens
    /// the store, but neither closes the notice, and no request goes out.
    /// </summary>
    [Fact]
    public void A_required_update_stops_the_lobby_behind_a_notice_that_leads_to_the_store()
    {
        using var game = Game.Start(Players.PastTutorial, new GameOptions
        {
            BeforeFirstFrame = _ => Prefs.Instance.SetString(PrefsEntry.Misc_ServerVersion, "99.0.0"),
        });

        game.Tap("NoticePanel/OkBtn").Tap("NoticePanel/CloseBtn").Wait(2);

        Assert.Single(game.OpenedUrls);
        Assert.True(game.Has("NoticePanel"));
        Assert.Empty(game.Net.Sent);
        // Hiding the notice by hand shows that the lobby itself is stopped, not merely covered.
        game.Find("NoticePanel").SetActive(false);
        Assert.False(game.CanTap("PlayBtn"));
    }

    /// <summary>
    /// The pages are tapped without waits between them, so bar animations overlap. The refused
    /// arena tap must leave the shop selected.
    /// </summary>
    [Fact]
    public void The_bar_shows_one_page_at_a_time_and_its_icons_settle_however_fast_it_is_tapped()
    {
        using var game = Game.StartOffline(Players.PastTutorial);
        string[] pages = ["ShopPage", "CardPage", "HomePage", "TaskPage"];
        foreach (int page in new[] { 3, 1, 2, 0 })
        {
            game.Tap($"NavBar_{page}");
            Assert.Equal([pages[page]], pages.Where(game.Has));
            Assert.Equal(page == 2, game.Has("InfoNode"));
        }

        // With no ranking and no network, the arena stays shut.
        game.Tap("NavArena").WaitFor("Available when you are online").Wait(1);
        Assert.True(game.Has("ShopPage"));

        var bar = CenterManager.Instance.NavigationBar;
        // The selected button is wider than the others: its neighbour's centre is 259 away, while
        // the later gaps are 235 or 236. Icons must end at the same centres, with only the
        // selected one enlarged.
        int[] centres = [174, 433, 669, 904, 1139];
        Assert.Equal(centres, bar.NavBtns.Select(button => (int)MathF.Round(button.Node.Position.X)));
        Assert.Equal(centres, bar.Icons.Select(icon => (int)MathF.Round(icon.Position.X)));
        Assert.Equal([true, false, false, false, false], bar.Icons.Select(icon => icon.LocalScale.X > 1));
    }

    [Fact]
    public void The_bars_and_the_troops_follow_the_record_up_to_the_top_level()
    {
        // The markup in the nickname must be shown as typed, not applied.
        using var game = Game.StartOffline(Players.Veteran with { CardLevel = 1, Nickname = "<b>Ace" });
        var (top, badge) = (TopBar.Instance, CenterManager.Instance.NavigationBar.CardBadge);
        Assert.Equal(("<b>Ace", false), (top.NameText.Text, top.NameText.ReadsMarkup));
        Assert.Equal("1", badge.CountTxt.Text);

        game.Record.CardInfo.Cards.ForEach(card => card.Level = Define.CardLevelMax);
        // No collection reaches the top level with the real table.
        CfgAssetManager.Instance.BattleGrowthCfg.Exp.UserLevel.LevelUpAcc = 0;
        // The lookup list is built from the table just changed, so it has to be rebuilt before the
        // change is announced. The card levels were set directly, which is why the announcement is
        // made by hand below.
        UserRecordHelper.Instance.CalcExpSearchList();
        game.Record.MarkChanged(nameof(UserRecord.OnChanged_Cards));
        game.Step(2);

        Assert.False(badge.IsActive);
        Assert.Equal($"{game.Record.User.Level}", top.InfoLevelText.Text);
        // At the top level there is no next level to fill towards, so the remaining experience is
        // 0 and the bar is full.
        Assert.Equal((0, 1), (game.Record.LastLevelExp, top.ExpImage.FillAmount));
        Assert.Equal(game.Record.CarrierPopulation / 2, game.Find("TroopCard").Require<CarrierTroopCard>().Count);
    }

    /// <summary>
    /// The text objects are held from before the editor opens, then the record is changed. If the
    /// old pages were still subscribed, their texts would move to 4321 and 1234.
    /// </summary>
    [Fact]
    public void The_pages_of_a_lobby_that_was_left_no_longer_follow_the_record()
    {
        using var game = Game.Start(Players.PastTutorial);
        var (coins, trophies) = (TopBar.Instance.CoinText, CenterManager.Instance.HomePage.Txt_Trophies);
        game.OpenEditor();
        var shown = (coins.Text, trophies.Text);

        game.Record.API_PlayInfo_SetCoin(4321);
        game.Record.API_PlayInfo_SetTrophies(1234);
        game.Step(2);

        Assert.Equal(shown, (coins.Text, trophies.Text));
    }

    /// <summary>
    /// Run once per button, as either must lead on to the next notice.
    /// </summary>
    [Theory]
    [InlineData("NoticeImagePanel/OkBtn")]
    [InlineData("NoticeImagePanel/CloseBtn")]
    public void What_was_unlocked_is_announced_once_with_the_carriers_before_the_first_card(string closeWith)
    {
        using var game = Game.StartOffline(Players.PastTutorial with { CardLevel = 9 });
        int carriers = game.Record.CardInfo.Carriers.Count;
        // Taking away all but two carriers gives the trophy change something to unlock. It is done
        // on the card page, so the notices come only on the return home.
        game.Tap("NavCard").Record.CardInfo.Carriers.RemoveRange(2, carriers - 2);
        game.Record.API_PlayInfo_SetTrophies(370);

        game.Tap("NavHome").WaitFor("You unlocked a new carrier").Tap(closeWith);
        game.WaitFor("New unit!").WaitFor("Bazooka").Tap(closeWith);

        Assert.Equal(carriers, game.Runtime.Scenes.FindAll<CarrierTroopCard>().Count);
        // Mecha is unlocked too, but only Bazooka gets a notice: after it the panel is gone.
        Assert.Contains(UnitNameString.Mecha, game.Record.CardInfo.GetCardNames());
        Assert.False(game.Has("NoticeImagePanel"));
    }

    /// <summary>
    /// Either the lesson of the stage is already done or, for the daily reward, it is not done but
    /// there is nothing to claim. In each case the Armory must open and no pointing finger may
    /// remain.
    /// </summary>
    [Theory]
    [InlineData(LessonStage.UpgradeCard, "UpgradeCard")]
    [InlineData(LessonStage.DailyReward, null)]
    [InlineData(LessonStage.Spin, "Spin")]
    public void With_no_lesson_to_give_nothing_is_blocked(int stage, string? lessonDone)
    {
        using var game =
            Game.StartOffline(new TestPlayer { Stage = stage, Lessons = lessonDone == null ? [] : [lessonDone] });

        game.Wait(1).Tap("Armory");

        Assert.True(game.Has("TechWin"));
        Assert.False(game.Has("FingerClick"));
    }

    /// <summary>
    /// The taps aim at screen points of other buttons, and none may open a window, a page or a
    /// battle while the lesson runs.
    /// </summary>
    [Fact]
    public void A_lesson_blocks_all_but_its_target_and_gives_up_when_that_is_missing()
    {
        using var game = Game.StartOffline(new TestPlayer { Stage = LessonStage.ChooseUnit });
        game.Tap(game.PointOf("Armory")).Tap(game.PointOf("PlayBtn")).Tap(game.PointOf("NavShop"));
        Assert.Equal((SceneType.Center, true, false), (game.Scene, game.Has("HomePage"), game.Has("TechWin")));

        // No node has this name, so the guide has to give up by itself and release the input,
        // including scrolling in the window opened next.
        CenterNewUserGuideManager.Instance.ShowUserGuide("Nowhere");
        game.Wait(0.5).Tap("Armory");

        Assert.True(game.Find("TechWin/Scroll").Require<ScrollView>().Enabled);
        Assert.False(game.Has("FingerClick"));
        game.Tap("TechWin/CloseBtn");
    }
}
