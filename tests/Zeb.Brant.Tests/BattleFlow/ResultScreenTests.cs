/*
 * Checks the choices after a battle: claiming the reward, tripling it by an ad, and trying again.
 * Dialogs.WatchesAds decides whether the player sits through an ad, and Ads.ShowError makes
 * showing one fail. Win ends a battle at once and waits for the result screen, after which
 * CoinsShown reads the reward. The player starts with no coins, so the record's coins after a
 * claim are exactly what was paid.
 */
namespace Zeb.Brant.Tests;

public sealed class ResultScreenTests : IDisposable
{
    private readonly Game _game = Game.Start(Players.PastTutorial with { Coins = 0 });

    private int CoinsShown => _game.Find("Victory/RewardCard").Require<RewardDetailCard>().Count;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0.1)]
    [InlineData(2)]
    public void An_ad_triples_the_reward_however_soon_it_is_claimed(double secondsBeforeClaim)
    {
        Win();
        int coins = CoinsShown;
        _game.Dialogs.WatchesAds = false;
        _game.Tap("DoubleBtn").Wait(2);
        // An ad that is not watched to the end changes nothing, and nothing is paid before the
        // claim.
        Assert.Equal((coins, 0), (CoinsShown, _game.Record.User.Coin));

        _game.Dialogs.WatchesAds = true;
        _game.Tap("DoubleBtn").WaitUntil(() => !_game.Has("DoubleBtn")).Wait(secondsBeforeClaim);
        // The number shown takes a while to rise: 0.1 s after the ad it is still the old one,
        // after 2 s it is tripled. The claim must pay three times the reward in both cases.
        Assert.Equal(secondsBeforeClaim > 1.2 ? 3 * coins : coins, CoinsShown);
        // The second call stands for a double click and must not pay again.
        _game.Battle.SettlementVictoryCanvas.OnClick_Claim(default);
        _game.Battle.SettlementVictoryCanvas.OnClick_Claim(default);

        Assert.Equal(3 * coins, _game.WaitFor(SceneType.Center).Record.User.Coin);
    }

    [Theory]
    [InlineData(15, null, true)]
    [InlineData(14, null, false)]
    [InlineData(15, "No surface", false)]
    public void A_seasoned_players_fourth_claim_shows_an_interstitial_and_pays_either_way(
        int wins, string? showError, bool isShown)
    {
        // One less, because Win adds a victory: 14 becomes 15, the first count at which the ad is
        // shown.
        _game.Record.StatInfo.TotalStat.WinTimes = wins - 1;
        (_game.Dialogs.WatchesAds, _game.Ads.ShowError) = (true, showError);
        // Three counts in advance, so that the claim below makes the fourth.
        for (int claim = 0; claim < 3; claim++)
            GameManager.Instance.AccPlaySceneInteristAdAndCheckShow();
        Win();
        int coins = CoinsShown;

        _game.Tap("ClaimBtn").WaitFor(SceneType.Center);

        Assert.Equal(isShown ? [AdFormat.Interstitial] : [], _game.Dialogs.AdsShown);
        Assert.Equal(coins, _game.Record.User.Coin);
        // Counts once more. After an ad was shown the count has begun anew and gives false;
        // otherwise the ad is still due.
        Assert.Equal(!isShown, GameManager.Instance.AccPlaySceneInteristAdAndCheckShow());
    }

    [Fact]
    public void A_watched_ad_buys_a_second_try_at_the_same_opponent()
    {
        _game.Attack(Layouts.Undefended).Drop().Tap("RetreatBtn");
        var (opponent, first) = (MatchUserManager.Instance.MatchedUser, _game.Battle);
        _game.Dialogs.WatchesAds = false;
        _game.Tap("RetryBtn").Wait(2);
        Assert.Same(first, _game.Battle);

        _game.Dialogs.WatchesAds = true;
        // The old battle has to be gone first, or the troops would be dropped into it.
        _game.Tap("RetryBtn").WaitUntil(() => !first.IsAlive).DropAllTroops().FightToTheEnd().WaitFor("VICTORY");

        Assert.Same(opponent, MatchUserManager.Instance.MatchedUser);
        Assert.Equal([false, true], _game.Record.Play.BattleLogInfo.AttackLogs.Select(log => log.AttackerWin));
    }

    [Fact]
    public void A_double_click_on_retry_offers_one_ad_and_stays_for_it()
    {
        // The point is kept, so the second tap lands on the same spot even if the button has gone
        // by then.
        var retry = _game.Attack().Tap("RetreatBtn").Wait(5).PointOf("RetryBtn");

        _game.Tap(retry).Tap(retry).Wait(2);

        Assert.Equal((SceneType.Play, 1), (_game.Scene, _game.Dialogs.AdsShown.Count));
        Assert.False(_game.Shows("Ad is not ready yet"));
    }

    [Fact]
    public void Without_an_ad_a_retry_says_why()
    {
        _game.Attack().Tap("RetreatBtn");
        // With the day's count used up, the refusal leaves the player on the result screen, where
        // the button can be tapped again. After the reset the ad itself fails, and that leads back
        // to the centre.
        ObsFileAds.Instance.Rt_DailyRewardCount_4 = PrefsDefine.Ads_RewardEachMaxCount;
        _game.Tap("RetryBtn").WaitFor("No more ads today").Wait(2);

        ObsFileAds.Instance.ResetDaily();
        _game.Ads.ShowError = "No surface";
        _game.Tap("RetryBtn").WaitFor("Ad is not ready yet").WaitFor(SceneType.Center, seconds: 2);
    }

    private void Win()
    {
        _game.Attack().Battle.GameOver(isWin: true);
        _game.Wait(4);
    }
}
