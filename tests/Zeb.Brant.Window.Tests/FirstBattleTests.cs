using Zeb.Brant.Tests;

namespace Zeb.Brant.Window.Tests;

public sealed class FirstBattleTests
{
    [Fact]
    public void A_new_player_wins_the_first_battle_with_real_clicks_and_claims_the_reward()
    {
        using var game = Game.Start(Players.New, new() { FirstScene = GameCatalog.FirstScene, SettleSeconds = 0 });
        int coins = game.Record.User.Coin;
        using var window = new LiveWindow();

        Click("AgreeBtn");
        window.WaitUntil(() => game.Has("FingerClick"));
        window.Desk.Screenshot("first-battle-finger").Dispose();
        Click("DropArea");
        Click("CarrierCard_1");
        Click("DropArea");
        window.WaitUntil(() => game.Has("Victory"), seconds: 180);
        Click("ClaimBtn");
        window.WaitUntil(() => game.Scene == SceneType.Center);

        var user = window.Read(() => game.Record.User);
        Assert.Equal((2, 20), (user.NewUserStage, user.Trophies));
        Assert.True(user.Coin > coins);

        void Click(string target)
        {
            window.WaitUntil(() => game.CanTap(target));
            window.Desk.Click(window.Read(() => game.PointOf(target)));
            window.Settle();
        }
    }
}
