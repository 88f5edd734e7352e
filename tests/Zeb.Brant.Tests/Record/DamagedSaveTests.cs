/*
 * Damages the save file of a played game between two runs and checks what the next run recovers,
 * shows and leaves on disk. A test notes the player's values, passes the damage to `Restart` as a
 * callback so that the next start meets it, and then waits for the notice in the lobby. Besides
 * the save there is a last good copy, from which lost parts are filled in; tests that need a total
 * loss delete it as well. `Record` is read anew from the game, so after a restart it shows the
 * recovered player.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Zeb.Brant.Tests;

/// <summary>A save damaged from outside keeps the player, and the lobby says so once.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private const string kFile = "Remote_UserRecord.bin";
    /// <summary>
    /// The damaged file is kept under this numbered name; a "-2" beside it would mean that a later
    /// start found damage again.
    /// </summary>
    private const string kRescued = kFile + ".damaged-1";

    /// <summary>
    /// Maps a case's name to a function that turns the sound text into damaged bytes, and to
    /// whether the cards must survive. It yields bytes because some cases are not valid UTF-8. Only
    /// the cards stored as an object may be lost.
    /// </summary>
    private static readonly Dictionary<string, (Func<string, byte[]> Damage, bool KeepsCards)> kDamages = new()
    {
        ["cards as an object"] = (text => Edit(text, "CardInfo.Cards", cards =>
            new JObject(cards.Select(card => new JProperty((string)card["Name"]!, card)))), false),
        ["a null reward"] = (text => Edit(text, "Reward", _ => JValue.CreateNull()), true),
        ["a card at level 999"] = (text => Edit(text, "CardInfo.Cards[0].Level", _ => 999), true),
        ["cut in half"] = (text => Encoding.UTF8.GetBytes(text[..(text.Length / 2)]), true),
        ["three bytes 0xFF in the uuid"] = (text => InsertFF(text, text.IndexOf("\"Uuid\":\"") + 16), true),
        ["three bytes 0xFF between members"] = (text => InsertFF(text, text.IndexOf(",\"Coin\"")), true),
        ["a stray brace after the whole"] = (text => Encoding.UTF8.GetBytes(text + "}"), true),

        // What is lost comes from the last good copy beside the save.
        ["emptied"] = (_ => [], true),
        ["cut after 30 bytes"] = (text => Encoding.UTF8.GetBytes(text[..30]), true),
    };

    private readonly Game _game = Game.StartOffline(Players.Veteran);

    /// <summary>
    /// Only the names are handed to xUnit, which can show and serialize strings but not the
    /// functions; the test looks the rest up.
    /// </summary>
    public static TheoryData<string> Damages => [.. kDamages.Keys];

    private UserRecord Record => _game.Record;

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_keeps_the_player_and_says_so_once(string damage)
    {
        var (spoil, keepsCards) = kDamages[damage];
        string sound = _game.Restart().Data.ReadText(kFile);
        Assert.True(sound.IndexOf("\"Reward\"") < sound.Length / 2, "Half the file must hold User, CardInfo and Play.");
        // These are copies of the values, taken before the damage, because `Record` will belong to
        // the repaired run afterwards.
        var player = (Record.User.Uuid, Record.User.Coin, Record.User.Gem, Record.User.Trophies, Record.User.Nickname);
        var cards = Record.CardInfo.Cards.Select(card => (card.Name, card.CardCount)).ToList();
        byte[] damaged = spoil(sound);

        _game.Restart(() => File.WriteAllBytes(_game.Data.PathOf(kFile), damaged)).WaitFor("Save repaired");

        Assert.Equal(player, (Record.User.Uuid, Record.User.Coin, Record.User.Gem, Record.User.Trophies,
            Record.User.Nickname));
        if (keepsCards)
            Assert.Equal(cards, Record.CardInfo.Cards.Select(card => (card.Name, card.CardCount)));
        // The rescued file must match byte for byte, so that nothing is lost by the repair itself.
        Assert.Equal(damaged, File.ReadAllBytes(_game.Data.PathOf(kRescued)));
        Assert.True(_game.Shows(kRescued));

        // Leaving the lobby page and coming back gives the notice a chance to appear again, which
        // it must not.
        _game.Tap("NoticePanel/OkBtn").Wait(0.5).Tap("NavShop").Wait(0.5).Tap("NavHome").Wait(1);
        Assert.False(_game.Shows("Save repaired"));
        // A second start finds the save already written back in sound form, so it neither tells of
        // a repair nor rescues another file.
        Assert.False(_game.Restart().Shows("Save repaired"));
        Assert.False(_game.Data.Exists(kFile + ".damaged-2"));
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_told_of_before_the_first_battle()
    {
        // With both the save and its copy unusable there is no player to recover, so the game
        // starts over with a new one.
        _game.Restart(() =>
        {
            File.WriteAllText(_game.Data.PathOf(kFile), "\0\0\0\0");
            File.Delete(_game.Data.PathOf("Remote_LastGoodUserRecord.bin"));
        });

        // The lobby must still be there five seconds later: the first battle waits until the
        // notice is confirmed.
        Assert.Equal(SceneType.Center, _game.WaitFor("Save could not be read").Wait(5).Scene);
        Assert.True(_game.Shows(kRescued));
        _game.Tap("NoticePanel/OkBtn").WaitFor(SceneType.Play);
    }

    [Fact]
    public void A_save_that_is_gone_is_the_player_of_the_copy_and_says_so_once()
    {
        const string copy = "Remote_LastGoodUserRecord.bin";
        // The expected values come from the copy itself and not from the running game, whose save
        // may be newer.
        var kept = JObject.Parse(_game.Data.ReadText(copy));
        var player = ((string)kept["User"]!["Uuid"]!, (int)kept["User"]!["Coin"]!);
        Assert.Equal(Record.User.Uuid, player.Item1);

        _game.Restart(() => File.Delete(_game.Data.PathOf(kFile))).WaitFor("Save restored");

        Assert.Equal(player, (Record.User.Uuid, Record.User.Coin));
        Assert.True(_game.Shows(copy));
        // The save has been written again from the copy, so the next start finds it and stays
        // silent.
        Assert.True(_game.Data.Exists(kFile));
        Assert.False(_game.Restart().Shows("Save restored"));
        Assert.Equal(player, (Record.User.Uuid, Record.User.Coin));
    }

    /// <summary>Another program may write the copy before the game starts, or while it runs.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_that_holds_another_player_is_never_written_over(bool whileRunning)
    {
        const string copy = "Remote_LastGoodUserRecord.bin";
        // Only the uuid changes, so the copy stays a sound save, but of somebody else.
        string other = _game.Data.ReadText(copy).Replace(Record.User.Uuid, Guid.NewGuid().ToString());

        // Here the game has been running and saving for a while before the foreign copy appears,
        // so a check made only at startup would not protect it.
        if (whileRunning)
            _game.Restart().Wait(65).Record.API_PlayInfo_SetCoin(4);
        _game.Wait(2);
        if (whileRunning)
            File.WriteAllText(_game.Data.PathOf(copy), other);
        else
            _game.Restart(() => File.WriteAllText(_game.Data.PathOf(copy), other));
        // Two changes, 65 seconds apart, give the game occasion to renew the copy, both soon after
        // the swap and later.
        Record.API_PlayInfo_SetCoin(5);
        _game.Wait(65).Record.API_PlayInfo_SetCoin(6);
        _game.Wait(2);

        Assert.Equal(other, _game.Data.ReadText(copy));
        // Leaving the copy alone must not stop the player's own save: the last amount, 6, is still
        // there after a restart.
        Assert.Equal(6, _game.Restart().Record.User.Coin);
    }

    /// <summary>The save held the player's language, so until a setting is read the game speaks the system's.</summary>
    [Theory]
    [InlineData("lost whole", "无法读取存档")]
    [InlineData("without its settings", "存档已修复")]
    public void A_save_whose_settings_are_lost_is_told_of_in_the_system_language(string damage, string title)
    {
        var system = CultureInfo.CurrentUICulture;
        string sound = _game.Restart().Data.ReadText(kFile);
        // The second case nulls only the settings, so the player is readable but the language is
        // not.
        string damaged = damage == "lost whole"
            ? "\0\0\0\0"
            : Encoding.UTF8.GetString(Edit(sound, "UserSettings", _ => JValue.CreateNull()));
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("zh-CN");
            _game.Restart(() =>
            {
                File.WriteAllText(_game.Data.PathOf(kFile), damaged);

                // With the last good copy beside it, the player and their language would be found again.
                File.Delete(_game.Data.PathOf("Remote_LastGoodUserRecord.bin"));
            }).WaitFor(title);
        }
        finally
        {
            // The culture belongs to the thread and outlives the test, so it is put back even when
            // the wait fails.
            CultureInfo.CurrentUICulture = system;
        }
    }

    [Fact]
    public void A_card_beyond_the_last_level_is_brought_back_to_it()
    {
        // The card is remembered by name, so the check does not depend on its place in the list
        // after the repair.
        string name = Record.CardInfo.Cards[0].Name;
        _game.Restart(() => File.WriteAllBytes(_game.Data.PathOf(kFile),
            kDamages["a card at level 999"].Damage(File.ReadAllText(_game.Data.PathOf(kFile)))));

        // The level is lowered to the maximum; the card is neither removed nor reset.
        Assert.Equal(Define.CardLevelMax, Record.CardInfo.GetCard(name).Level);
    }

    /// <summary>
    /// Replaces the value at a JSON path with what `change` makes of it and returns the whole save
    /// as compact UTF-8. The path must exist in the save, or the call fails.
    /// </summary>
    private static byte[] Edit(string text, string path, Func<JToken, JToken> change)
    {
        var save = JObject.Parse(text);
        var token = save.SelectToken(path)!;
        token.Replace(change(token));
        return Encoding.UTF8.GetBytes(save.ToString(Newtonsoft.Json.Formatting.None));
    }

    /// <summary>
    /// Splits the text before encoding it, so `at` counts characters and no multi-byte character is
    /// cut. The byte 0xFF cannot occur in valid UTF-8. In the uuid case the offset of 16 skips the
    /// 8 characters of the key and its opening quote and lands 8 characters into the value.
    /// </summary>
    private static byte[] InsertFF(string text, int at) =>
        [.. Encoding.UTF8.GetBytes(text[..at]), 0xFF, 0xFF, 0xFF, .. Encoding.UTF8.GetBytes(text[at..])];
}
