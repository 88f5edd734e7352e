using Zeb.Brant.Tests;

namespace Zeb.Brant.Window.Tests;

public sealed class HomeScreens
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void Home_and_its_windows(string locale)
    {
        using var game = Game.Start(Players.Veteran with { Prepare = record => record.Play.MainDailyWinTimes = 5 });
        Localization.Current.Selected = locale;
        game.Wait(1);
        Screenshots.Save($"home-{locale}");
    }
}
