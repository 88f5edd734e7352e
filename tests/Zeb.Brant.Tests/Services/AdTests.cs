/*
 * Plays rewarded ads, the consent dialog and the daily ad limits in a game whose ad service is a
 * test double. Show passes one callback for each outcome, and each adds a word to a shared list,
 * so a test compares both which callbacks ran and their order. The double's errors and requests
 * steer and reveal loading, and time is the game's test clock, so long retry delays can be
 * measured.
 */
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

public sealed class AdTests
{
    private const AdType kAd = AdType.HomeSpinRwd;

    /// <summary>
    /// The runner makes a new instance for each case, so the list starts empty.
    /// </summary>
    private readonly List<string> _heard = [];

    [Theory]
    [InlineData("AgreeBtn", "shown reward closed")]
    [InlineData("DeclineBtn", "shown closed")]
    public void An_ad_outlives_its_successors_load_a_scene_change_and_a_halted_clock(string button, string heard)
    {
        using var game = Game.Start(Players.PastTutorial, GameOptions.RecordOnly);
        RekloRewardedAd.Instance.LoadAd(kAd);
        game.Step(3);

        Show();
        game.Tap("ServiceDialog/Frame").Tap("ServiceDialog/AgreeBtn");
        // A tap on the frame, or on the button straight after opening, ends nothing; the same
        // button gives the reward once three seconds have passed.
        Assert.Equal(["shown"], _heard);

        SceneUtils.Instance.LoadScene(SceneType.Play);
        // Halts the game's time, which the ad's own countdown must not depend on.
        Time.Scale = 0;
        game.Wait(3.1).Tap("ServiceDialog/" + button).Step(2);
        Assert.Equal(heard, string.Join(' ', _heard));
        Assert.True(RekloRewardedAd.Instance.IsAdReady(kAd));
    }

    [Fact]
    public void Failed_loads_are_retried_after_growing_delays_and_a_failed_show_loads_anew()
    {
        using var game = Game.Start(Players.PastTutorial, GameOptions.RecordOnly);
        game.Ads.LoadError = "No fill";
        Show();

        // Lazy: each wait runs as ToList draws it, so each start is the moment of the request
        // before. The counts go from 2 to 7, as one request has been made already.
        var delays = Enumerable.Range(2, 6).Select(requests =>
        {
            var start = game.Clock.GetUtcNow();
            game.WaitUntil(() => game.Ads.Requests.Count == requests);
            return Math.Round((game.Clock.GetUtcNow() - start).TotalSeconds);
        });
        Assert.Equal([5, 10, 15, 15, 20, 5], delays.ToList());

        (game.Ads.LoadError, game.Ads.ShowError) = (null, "Broken");
        game.WaitUntil(() => RekloRewardedAd.Instance.IsAdReady(kAd));
        Show();
        // One second is less than the shortest retry delay of 5, so the new load must follow the
        // failed show at once.
        game.WaitUntil(() => RekloRewardedAd.Instance.IsAdReady(kAd), seconds: 1);
        Assert.Equal(["unavailable", "failed"], _heard);
    }

    [Fact]
    public void The_splash_asks_for_consent_once_and_the_answer_governs_ads_and_analytics()
    {
        using var game = Game.Start(Players.New, GameOptions.RecordOnly with { FirstScene = GameCatalog.FirstScene });
        // Five seconds on, the splash still has not moved: it waits for the answer.
        Assert.Equal(SceneType.Unset, game.Wait(5).Scene);

        // The second way to the lobby has no tap on a dialog, so a repeated question would hold it
        // up and fail the wait.
        game.Tap("ServiceDialog/DeclineBtn").WaitFor("100%").WaitFor(SceneType.Center).Restart()
            .WaitFor(SceneType.Center);
        Analytics.Instance.PurchaseClick("refused");
        Assert.False(game.Ads.RequestSettings!.IsPersonalized);

        RekloManager.Instance.OpenPrivacyOptions();
        game.Tap("ServiceDialog/AgreeBtn").Step(2);
        Analytics.Instance.PurchaseClick("allowed");
        Assert.True(game.Ads.RequestSettings!.IsPersonalized);
        // Single also proves that the click made after the refusal left no event.
        Assert.Equal("allowed", $"{Assert.Single(game.Events)["parameters"]!["product_id"]}");
    }

    [Fact]
    public void Rewarded_ads_are_capped_by_kind_and_in_all()
    {
        // The counts add up to 17, which bars the chest ad but not the spin ad. Three retry ads
        // later the spin ad is barred as well.
        var ads = new ObsFileAds { Rt_DailyRewardCount_1 = 6, Rt_DailyRewardCount_2 = 5, Rt_DailyRewardCount_3 = 6 };
        Assert.Equal((false, true), (ads.CanPlayReward(AdType.ShopChestRwd), ads.CanPlayReward(kAd)));

        for (int i = 0; i < 3; i++)
            ads.AccPlayReward(AdType.PlayRetryRwd);
        Assert.False(ads.CanPlayReward(kAd));
    }

    private void Show() => RekloRewardedAd.Instance.ShowAd(
        kAd, Note("shown"), Note("reward"), Note("closed"), Note("failed"), Note("unavailable"));

    private Action Note(string outcome) => () => _heard.Add(outcome);
}
