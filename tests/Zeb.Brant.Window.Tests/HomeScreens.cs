/*
 * Plays the home scene through its windows, and a newcomer through the lessons, in English and in
 * Chinese, saving a picture at each stop. Nothing is asserted here, so a test fails only when a
 * step throws, and the pictures are left to the eye.
 */
using Zeb.Brant.Center;
using Zeb.Brant.Tests;

namespace Zeb.Brant.Window.Tests;

public sealed class HomeScreens
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void Home_and_its_windows(string locale)
    {
        using var game = Game.Start(Players.Veteran with
        {
            Trophies = 500,
            Troops = ["Marine", "Mecha", "Bazooka", "Doctor", "Guard"],
            Prepare = Progress,
        });
        Localization.Current.Selected = locale;
        Save(game, $"home-{locale}", width: 900);
        Save(game.Tap("CarrierTroopCard_2"), $"home-units-{locale}");
        Save(game.Tap("CloseBtn").Tap("Armory"), $"home-tech-{locale}");
        Save(game.Tap("CloseBtn").Tap("StatRaiseBtn"), $"home-growth-{locale}");
        game.Tap("CloseBtn");
        // This pop is switched on directly, not by a tap, before its UpgradeIcon is tapped.
        TroopManager.Instance.CarrierPop.Node.SetActive(true);
        Save(game.Tap("UpgradeIcon"), $"home-carrier-{locale}");

        static void Progress(UserRecord record)
        {
            (record.Play.MainDailyWinTimes, record.Play.MainAttackStage, record.User.TechPoint) = (5, 14, 20);
            record.Reward.MainDailyWinRewardsAcquisition[0] = true;
            // Counted from the platform's clock, so that the time left is 83 minutes whenever the
            // test runs.
            record.Reward.NextSpinRewardRefreshTime = Platform.Current.Now.AddMinutes(83);
            record.Tech.Items = [1, 12, 3, 5, 30, 1, 2];
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void Lessons_and_unlocks(string locale)
    {
        using var game = Game.StartOffline(new TestPlayer());
        Localization.Current.Selected = locale;
        var player = new Newcomer(game)
        {
            AtFinger = target =>
            {
                // Stage, target and locale are all in the name, so that lessons do not overwrite
                // each other's pictures.
                Screenshots.Save($"lesson-{game.Record.User.NewUserStage}-{target}-{locale}");
                return true;
            },
        };
        player.PlayUntil(() => game.Has("SpinWin"));

        game.Record.User.Trophies = 370;
        game.Record.CardInfo.Carriers.RemoveAt(2);
        // The scene is loaded again after the record has changed, so that it starts from the new
        // trophies and the missing third carrier.
        SceneUtils.Instance.LoadScene(SceneType.Center);
        Save(game.Wait(1), $"home-new-carrier-{locale}");
        Save(game.Tap("OkBtn"), $"home-new-card-{locale}");
    }

    private static void Save(Game game, string name, int width = GameWindow.FirstWidth)
    {
        game.Wait(0.8);
        Screenshots.Save(name, width);
    }
}
