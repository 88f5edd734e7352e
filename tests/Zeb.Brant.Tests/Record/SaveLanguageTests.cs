using Zeb.Brant.Com.Rec;

namespace Zeb.Brant.Tests;

/// <summary>The language that a window speaks before the game can load the save that holds the player's setting.</summary>
public sealed class SaveLanguageTests
{
    [Theory]
    [InlineData("""{"User":{"Uuid":"a"},"UserSettings":{"IsMusicOn":true,"LanguageId":1}}""", 1)]
    [InlineData("""{"UserSettings":{"LanguageId":0},"User":{}}""", 0)]
    [InlineData("""{"User":{"LanguageId":1},"Play":{"UserSettings":{"LanguageId":1}},"UserSettings":{}}""", null)]
    [InlineData("""{"UserSettings":{"LanguageId":"Chinese"}}""", null)]
    [InlineData("""{"User":{"Nickname":"Bo""", null)]
    [InlineData("""{"User":{"Nickname":"Bo"},"UserSettings":{"LanguageId":1""", 1)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_players_language_is_read_from_the_settings_of_the_save_only(string? save, int? expected)
    {
        Assert.Equal(expected, UserSettings.LanguageIdIn(save));
    }
}
