/*
 * Compares pictures of the splash, home page, battle and editor with stored baselines, and checks
 * that the comparison itself notices small faults. Most tests start through Lobby, which sets the
 * language after the game is up, then wait a fixed time so that animations stand at the same
 * moment. The last test takes its own expected picture and compares it with a second run that has
 * one node out of place.
 */
using Zeb.Brant.Tests;

namespace Zeb.Brant.Window.Tests;

/// <summary>A screen of each scene in each language, from fixed records and the fixed clock.</summary>
public sealed class BaselineScreens
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void The_splash_looks_as_it_did(string locale)
    {
        using var game = Game.Start(Players.Veteran, GameOptions.RecordOnly with
        {
            FirstScene = GameCatalog.FirstScene,
            SettleSeconds = 0.5,
            BeforeFirstFrame = _ => Localization.Current.Selected = locale,
        });
        Baselines.Check($"splash-{locale}");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void The_home_page_looks_as_it_did(string locale)
    {
        using var game = Lobby(locale).Wait(0.8);
        Baselines.Check($"home-{locale}");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void A_battle_looks_as_it_did(string locale)
    {
        using var game = Lobby(locale).Attack(Layouts.Fortress).Drop(-3).Drop(3).Wait(1.5);
        Baselines.Check($"battle-{locale}");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void The_editor_looks_as_it_did(string locale)
    {
        using var game = Lobby(locale).OpenEditor().Place("Marine", 75, 77).Place("Tank", 47).Wait(1);
        Baselines.Check($"editor-{locale}");
    }

    /// <summary>The same moment of the home page twice, the second time with one thing out of place.</summary>
    [Theory]
    [InlineData("RankingPanel", 2)]
    [InlineData("InboxBtn/Mail", 0)]
    public void A_panel_moved_by_a_few_units_or_a_missing_icon_fails_the_comparison_there(string target, int moveBy)
    {
        // Picture disposes its game before the second one starts, so the two never run together.
        using var expected = Picture(Lobby("en").Wait(0.8));
        Node seeded = null!;
        using var game = Lobby("en", game =>
        {
            // Lobby runs this before it returns, so the node is set by the time it is read below.
            // A distance of 0 stands for hiding the node.
            seeded = game.Find(target);
            if (moveBy == 0)
                seeded.SetActive(false);
            else
                seeded.Rect.AnchoredPosition += new Vector2(moveBy, 0);
        }).Wait(0.8);
        using var picture = Baselines.Take();

        var comparison = Baselines.Compare($"seeded-{seeded.Name}", expected, picture);

        Assert.False(comparison.Passes);
        Assert.True(File.Exists(comparison.DifferencePath));
        var now = seeded.Rect.OnScreen;
        // Covers the old and the new place: a panel now at 100 to 300 stood at 98 to 298, so the
        // box spans 98 to 300.
        var place = Baselines.PixelsOf(new Rect(now.Min - new Vector2(moveBy, 0), now.Size + new Vector2(moveBy, 0)),
            picture);
        // Touching the box is enough, since a changed cell can reach past its edge.
        Assert.All(comparison.Changed, cell => Assert.True(cell.IntersectsWith(place), $"{cell} is not by {place}"));
    }

    /// <param name="seed">Puts something out of place.</param>
    private static Game Lobby(string locale, Action<Game>? seed = null)
    {
        var game = Game.Start(Players.Veteran);
        Localization.Current.Selected = locale;
        seed?.Invoke(game);
        return game;
    }

    private static SkiaSharp.SKBitmap Picture(Game game)
    {
        using (game)
            return Baselines.Take();
    }
}
