/*
 * Checks the layers above the game's pages: touch filtering, short tips, notices, the reward
 * window and the loading cover. The constructor spawns the overlays in a sandbox and steps once,
 * so they exist before a test looks for them. Tests then add buttons that write their names to a
 * shared list, tap by node name or position, and compare that list. Since it is also filled by
 * notice callbacks, the order of its entries shows which handler ran and when.
 */
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

public sealed class OverlayTests : IDisposable
{
    /// <summary>
    /// A point away from the buttons, used to tap beside a notice and to turn reward pages.
    /// </summary>
    private static readonly Vector2 Corner = new(20, 20);
    private readonly Sandbox _game = new();
    private readonly List<string> _heard = [];

    public OverlayTests()
    {
        new Node().With(Overlays.Persistent(), Overlays.ForScene(), SoundStage.Build(null)).Spawn();
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_white_list_lets_clicks_reach_only_listed_targets()
    {
        var (listed, other) = (AddButton("listed", y: 200), AddButton("other", y: -200));
        SimpleTouch.WhiteList.Add(SimpleTouch.WhiteListItem.Create(listed, SimpleTouch.PriorityMax));
        SimpleTouch.WhiteList.Add(SimpleTouch.WhiteListItem.Create(other));
        // This reset drops the entry added without top priority, so "other" is blocked although it
        // was listed. It has to come before UseWhiteList is set, because a reset also lifts the
        // list, as the last tap shows.
        SimpleTouch.ResetToUnblocked();
        SimpleTouch.UseWhiteList = true;

        Tap("other");
        Tap("listed");
        SimpleTouch.ResetToUnblocked();
        Tap("other");

        Assert.Equal(["listed", "other"], _heard);
    }

    [Theory]
    [InlineData(9.9f, true, 1)]
    [InlineData(10f, true, 0)]
    [InlineData(0f, false, 0)]
    public void A_grayed_target_clicks_only_if_it_stays_enabled_and_the_pointer_hardly_moves(float moved, bool enable, int clicks)
    {
        var button = AddButton("button", y: 0);
        // The argument here means "still enabled"; SimpleButton.SetGray takes the opposite.
        button.SetGray(enable);

        // The button sits in the middle of the screen. A move of 9.9 still counts as a click, one
        // of 10 does not.
        _game.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(moved, 0)).Wait(0.1);

        Assert.Equal(clicks, _heard.Count);
        // Whatever the outcome, the press must leave the button at its normal size.
        Assert.Equal(Vector3.One, button.ImgWithAnim!.LocalScale);
    }

    [Fact]
    public void An_entry_follows_the_language_and_shows_again_after_it_ended_but_a_literal_text_stays()
    {
        var toast = TipUiManager.Instance;
        toast.ShowLocalizeString(TipUiManager_Entry.UnlockAtLevel, "7");
        _game.Wait(2);
        Assert.Equal(("", false), (toast.Text.Text, toast.Text.IsActive));

        // The same entry with the same argument must show again, although nothing about it has
        // changed since it ended.
        toast.ShowLocalizeString(TipUiManager_Entry.UnlockAtLevel, "7");
        Assert.Equal("Unlocks at level 7", toast.Text.Text);
        Localization.Current.SelectLanguage(1);
        Assert.Equal("达到 7 级后解锁", toast.Text.Text);

        toast.Show("As it is");
        // An index outside the language list falls back to "en", and the literal text is left
        // alone.
        Localization.Current.SelectLanguage(99);
        Assert.Equal(("As it is", "en"), (toast.Text.Text, Localization.Current.Selected));
    }

    [Fact]
    public void A_notice_shown_by_the_OK_of_another_stays_open_and_only_OK_calls_back()
    {
        var notice = NoticePanel.GetDefault();
        notice.Show_TitleText_DescText("First", "", () =>
        {
            // Runs inside the OK handler of the same panel, so closing after the callback would
            // hide this second notice.
            notice.Show_TitleStr_DescStr("Notice", "DeployMoreDesc", () => _heard.Add("ok"), NoticePanelType.CancelOk);
            notice.DismissCb = () => _heard.Add("dismissed");
        });

        Tap("OkBtn");
        Assert.Equal(("Notice", true), (notice.TitleTxt.Text, notice.IsActive));
        Tap("CancelBtn");

        Assert.False(notice.IsActive);
        // Cancel runs the dismiss callback and leaves the OK callback of the second notice
        // uncalled.
        Assert.Equal(["dismissed"], _heard);
    }

    [Fact]
    public void Nothing_hides_an_unclosable_notice()
    {
        var notice = NoticePanel.GetDefault();
        notice.Unclosable = true;
        notice.Show_TitleStr_DescStr("GameUpdate", "GameUpdateDesc", () => _heard.Add("ok"));

        Tap("OkBtn");
        Tap("CloseBtn");
        _game.Tap(Corner);
        // The second OK is heard only if the panel survived the first OK, its close button and the
        // tap outside.
        Tap("OkBtn");

        Assert.Equal(["ok", "ok"], _heard);
    }

    [Fact]
    public void Rewards_are_paged_by_five_and_a_page_ignores_taps_for_a_second()
    {
        new Node().With(new StartKeeper()).Spawn();
        var window = GainWin.Instance;
        string[] units = ["Marine", "Doctor", "Tank", "Mecha"];
        // Coins, gems and four cards make six rewards, hence a page of five and a page of one.
        window.Open(new Gain { Coin = 5, Gem = 1, Cards = [.. units.Select(unit => new GainCard { Name = unit, Count = 2 })] });

        // The tap comes one step after opening and is ignored, so page 1 still shows a second
        // later.
        _game.Step().Tap(Corner).Wait(1);
        Assert.Equal(("(1/2)", 5), (window.CloseStr.Variables["s1"], window.CardCtn.Children.Count));
        _game.Tap(Corner).Wait(1);
        Assert.Equal(("(2/2)", 1), (window.CloseStr.Variables["s1"], window.CardCtn.Children.Count));
        _game.Tap(Corner);
        Assert.False(window.IsActive);
    }

    [Fact]
    public void The_cover_blocks_input_until_its_progress_is_full()
    {
        AddButton("button", y: 0);
        var cover = Overlays.Transition().Spawn().Require<SceneTransition>();
        float progress = 0.505f;
        cover.ShowBg();
        // The cover polls this delegate, so assigning the local variable below is enough to move
        // the bar.
        cover.ShowProgressBarAndRun(() => progress);

        Tap("button");
        // 50.5 is rounded up to 51, not cut off.
        Assert.Equal("51%", cover.ProgressText.Text);
        progress = 0.99f;
        Tap("button");
        Assert.Equal("99%", cover.ProgressText.Text);
        progress = 1;
        Tap("button");

        Assert.Equal(["button"], _heard);
        // At full progress the button hears its tap while the cover is still active: input is
        // released before the cover goes.
        Assert.True(cover.IsActive);
    }

    private SimpleTouch AddButton(string name, float y)
    {
        var button = Kit.Button(name, Tone.Blue, Kit.Text(name), _ => _heard.Add(name)).At(0, y);
        Kit.Canvas("Page", Layer.Page, button).Spawn();
        return button.Require<SimpleTouch>();
    }

    /// <summary>
    /// Waits half a second before it taps the node's centre, so texts and animations can catch up
    /// with the preceding change. The name must exist in the current scene.
    /// </summary>
    private void Tap(string name) => _game.Wait(0.5).Tap(SceneTree.Current.FindNode(name)!.Rect.OnScreen.Center);
}
