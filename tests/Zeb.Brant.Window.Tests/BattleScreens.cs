/*
 * Takes pictures of battles from the opening to the results, and checks drawing costs and the fit
 * of reward panels. Tests start a game from a fixed player, attack a layout and either let the
 * fight run or end it at once through GameOver. The waits matter: the result panels are used only
 * after some seconds of game time. Most pictures are saved for viewing, while the assertions cover
 * draw counts and piece positions.
 */
using Zeb.Brant.Tests;

namespace Zeb.Brant.Window.Tests;

public sealed class BattleScreens
{
    [Theory]
    [InlineData(MapName.Forest)]
    [InlineData(MapName.Desert)]
    [InlineData(MapName.ChemPlant)]
    [InlineData(MapName.Port)]
    public void A_fight_on_each_map(MapName map)
    {
        using var game = Game.Start(Players.Veteran).Attack(Stronghold(map));

        game.Drop(-4).Drop(-1).Drop(4).Wait(1.4);
        Screenshots.Save($"battle-{map}-drop", 810);
        // A fourth drop and a longer wait bring the fight into full swing, so the counts below are
        // read with many units on the field.
        game.Drop(1).Wait(5.5);
        Screenshots.Save($"battle-{map}", 810);

        // The lower bound of 1 catches a frame in which nothing was drawn.
        Assert.InRange(Screenshots.Stats.DrawCalls, 1, 150);
        Assert.InRange(Screenshots.Stats.Triangles, 1, 150_000);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void The_opening_and_the_results(string locale)
    {
        // One game runs through all four pictures, so each part starts from the screen the one
        // before it left.
        using var game = Game.Start(Players.Veteran);
        Localization.Current.Selected = locale;

        game.Tap("PlayBtn").WaitFor(SceneType.Play).Wait(1.2);
        Screenshots.Save($"battle-opening-{locale}");
        // GameOver is called directly, so the result does not depend on how the fight goes.
        game.DropAllTroops().Wait(4).Battle.GameOver(isWin: true);
        game.Wait(4);
        Screenshots.Save($"battle-victory-{locale}");

        // Reloading starts the battle again, and retreating from its opening leads to the defeat
        // screen.
        game.Battle.LeaveScene(reload: true);
        game.WaitForOpening().Tap("RetreatBtn").Wait(4.5);
        Screenshots.Save($"battle-defeat-{locale}");

        game.MockBattle(Layouts.Undefended).Battle.GameOver(isWin: false);
        game.Wait(2.5);
        Screenshots.Save($"battle-mock-{locale}");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void A_victory_holds_five_rewards_and_the_most_in_its_panel(string locale)
    {
        using var game = Game.Start(Players.Veteran);
        Localization.Current.Selected = locale;
        game.Attack(Layouts.Undefended).Battle.GameOver(isWin: true);
        game.Wait(4);

        foreach (var (gain, name) in new[] { (Bundles.Five, "five"), (Bundles.Most, "most") })
        {
            // The same victory panel is filled twice, so the second bundle must also replace what
            // the first one left.
            game.Battle.SettlementVictoryCanvas.GainCollection(gain);
            game.Wait(0.2);
            Screenshots.Save($"battle-victory-{name}-{locale}");
        }
    }

    [Fact]
    public void Every_count_of_rewards_stays_in_its_panel_after_a_victory_and_in_the_reward_window()
    {
        using var game = Game.Start(Players.Veteran);
        game.Attack(Layouts.Undefended).Battle.GameOver(isWin: true);
        game.Wait(4);

        // Runs up to and including the largest bundle, so each row layout of the panel is met.
        for (int rewards = 1; rewards <= Bundles.MostRewards; rewards++)
        {
            game.Battle.SettlementVictoryCanvas.GainCollection(Bundles.Of(rewards));
            game.Step();
            Screenshots.AssertEveryPieceInItsPanel();

            GainWin.Instance.Open(Bundles.Of(rewards));
            for (int page = 0; page < GainWin.Instance.Batches.Count; page++)
            {
                // A page ignores taps for its first second, so a shorter wait would lose the tap
                // below and leave the window open.
                game.Wait(1.2);
                Screenshots.AssertEveryPieceInItsPanel();
                // Turns the page, or closes the window on the last one: six rewards make two pages
                // and take two taps.
                game.Tap(new Vector2(20, 20));
            }
            Assert.False(game.Has("GainWin"));
        }
    }

    [Theory]
    [InlineData(1, "en")]
    [InlineData(2, "zh-Hans")]
    public void The_lessons(int stage, string locale)
    {
        var player = new TestPlayer { Stage = stage, Troops = ["Marine"] };
        using var game = Game.Start(player, new GameOptions { SettleSeconds = 0.25 });
        Localization.Current.Selected = locale;

        game.Attack().Wait(0.4);
        // The name holds no language, so a stage listed in two languages would write both pictures
        // under one name.
        Screenshots.Save($"battle-lesson-{stage}");
    }

    /// <summary>
    /// One arrangement serves all maps because block names are built from the map: Port turns the
    /// first into "Port:1:0". Each entry is a name and two cell coordinates.
    /// </summary>
    private static FormationArchive Stronghold(MapName map) => Layouts.Of(map, level: 5,
    [
        ("ArmyBase", 4, 1), ("Mortar", 2, 2), ("Sniper", 6, 2), ("Cannon", 2, 5), ("Gatling", 6, 5), ("Tank", 4, 4),
        ("Marine", 1, 7), ("Guard", 4, 7), ("Bazooka", 7, 7), ("Pitcher", 4, 5), ("Scatter", 7, 4), ("Smasher", 6, 8),
        ($"{map}:1:0", 3, 6), ($"{map}:1:0", 4, 6), ($"{map}:1:0", 5, 6), ($"{map}:2:0", 2, 6), ($"{map}:2:0", 6, 6),
        ($"{map}:3:0", 0, 3), ($"{map}:4:0", 8, 1), ($"{map}:5:0", 0, 9), ($"{map}:6:0", 8, 9),
    ]);
}
