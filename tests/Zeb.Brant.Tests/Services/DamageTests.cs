/*
 * Spoils the caches, the server's replies or the save of a veteran's game and checks that it still
 * starts and keeps what the player owns. Each test sets _atStart, which runs before the first
 * frame of each restart, to cut the line or garble the replies; files are changed while the game
 * is down. Damage is a function from sound text to spoilt text, shared by the cache and reply
 * tests. The save test instead swaps single values at random and then walks through the lobby.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zeb.Brant.Tests;

/// <summary>Whatever the disk or the server holds, the game starts.</summary>
public sealed class DamageTests : IDisposable
{
    private const string kRecordFile = "Remote_UserRecord.bin";

    /// <summary>Raise it for a longer search.</summary>
    private const int kSpoiledSaves = 12;

    /// <summary>
    /// Each must parse as JSON by itself, since it is put into the save as a token.
    /// </summary>
    private static readonly string[] kStrayValues =
        ["null", "-1", "0", "2147483647", "\"\"", "\"Dragon\"", "[]", "[null]", "{}"];

    /// <summary>
    /// Some ignore the text, others need it sound. For the holes, ":[1]" becomes ":[null,1]", and
    /// ":[]" becomes ":[null,]" and then ":[null]", so empty lists get a hole too.
    /// </summary>
    private static readonly Dictionary<string, Func<string, string>> kDamages = new()
    {
        ["emptied"] = _ => "",
        ["cut"] = text => text[..(text.Length / 2)],
        ["no JSON"] = _ => "<html>\0Bad gateway</html>",
        ["a list"] = _ => "[1]",
        ["JSON null"] = _ => "null",
        ["no members"] = _ => "{}",
        ["holes in its lists"] = text => text.Replace(":[", ":[null,").Replace(",]", "]"),
        ["bad layouts"] = text => text.Replace("ArmyBase", "Dragon"),
    };

    private readonly Game _game;
    private Action<Game>? _atStart;

    /// <summary>
    /// The options are given once, so the lambda reads the field anew at each start; a test can
    /// change _atStart between restarts. It is null at this first start.
    /// </summary>
    public DamageTests() => _game = Game.Start(Players.Veteran, new GameOptions
    {
        BeforeFirstFrame = game => _atStart?.Invoke(game),
    });

    public static TheoryData<string> Damages => [.. kDamages.Keys];

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_caches_cost_the_player_nothing(string damage)
    {
        // Listed before the restart. The last good copy of the save is in the list as well, since
        // its name does not end with the save's full name.
        var caches = Directory.GetFiles(_game.Data.Root).Where(path => !path.EndsWith(kRecordFile)).ToList();
        Dictionary<string, string> spoilt = [];
        // Offline, so that no reply can fill in for the spoilt caches.
        _atStart = game => game.Net.Online = false;

        _game.Restart(() => caches.ForEach(path =>
            File.WriteAllText(path, spoilt[path] = kDamages[damage](File.ReadAllText(path)))));

        Assert.Equal((SceneType.Center, 5000), (_game.Scene, _game.Record.User.Gem));
        // Without its cached list or a server the game has no opponent to offer, and must say so
        // and not throw; back online, below, it has one.
        Assert.False(MatchUserManager.Instance.MatchUser(0));
        Assert.DoesNotContain(null, ArenaRankingManager.Instance.Asset.Items);

        // Every data file that no longer reads whole is set aside before anything can write over it, but for the copy
        // of the sound save, which holds nothing that the save does not.
        foreach (var (path, text) in spoilt.Where(pair => Path.GetFileName(pair.Key).StartsWith("Remote_")
            && !pair.Key.EndsWith("Remote_LastGoodUserRecord.bin")))
        {
            string copy = path + ".damaged-1";
            // "{}" reads whole and must leave no copy, while "[1]" must leave one with exactly the
            // spoilt text.
            Assert.Equal(ReadsWhole(text) ? null : text, File.Exists(copy) ? File.ReadAllText(copy) : null);
        }

        _atStart = null;
        _game.Restart();
        Assert.True(MatchUserManager.Instance.MatchUser(0));
        // A second copy would mean that the same damage was met again at the next start.
        Assert.DoesNotContain(Directory.GetFiles(_game.Data.Root), path => path.EndsWith(".damaged-2"));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Garbled_replies_cost_the_player_nothing(string damage)
    {
        // Goes to the server past the game's own line, whose answers are replaced, and so fetches
        // the true reply to be garbled.
        using var honest = new TestTransport(_game.Server.Url);
        // First the login is garbled too; then it is spared, so that the game gets past it and the
        // replies that follow are put to the test. Null from Answer means the true reply.
        foreach (bool sparesLogin in new[] { false, true })
        {
            _atStart = game => game.Net.Answer = call => sparesLogin && call.IsOperation(MsgType.Client_Login)
                ? null
                : TestTransport.Reply(200, kDamages[damage](honest.Send(call).Result.Text));
            _game.RestartWith("Remote_ArenaRanking.bin", _ => "{}").Wait(11);

            // A reply that cannot be applied ends its own request, and nothing else.
            Assert.All(_game.Log.TakeExceptions(), exception => Assert.Contains("Http.Deliver", exception.StackTrace));
            Assert.Equal((SceneType.Center, 1200), (_game.Scene, _game.Record.User.Trophies));
            Assert.DoesNotContain(null, ArenaRankingManager.Instance.Asset.Items);
        }

        _atStart = null;
        _game.Restart();
        Assert.True(GameManager.Instance.IsLogined && MatchUserManager.Instance.MatchUser(0));
    }

    [Fact]
    public void No_stray_value_in_a_save_stops_the_game()
    {
        _atStart = game => game.Net.Online = false;
        // Gives the save a battle with a nested list of cards, so that there are deeper values to
        // spoil.
        _game.Record.API_PlayInfo_AddAttackBattleLog(new()
        {
            DefenderName = "1#Rook",
            DefenderCards =
            [new() { Name = "Tank" }]
        });
        string sound = _game.Restart().Data.ReadText(kRecordFile);
        // A fixed seed spoils the same spots in each run, so a failure can be repeated.
        var random = new Random(1);
        for (int round = 0; round < kSpoiledSaves; round++)
        {
            var save = JObject.Parse(sound);
            // A property is passed over because an object cannot hold a bare value in its place.
            // Descendants leaves out the root, so the save stays an object.
            var spot = random.Pick([.. save.Descendants().Where(token => token is not JProperty)]);
            string value = random.Pick(kStrayValues);
            // Written down before the replacement, which takes the token out of the tree and with
            // it its path.
            string change = $"{spot.Path} = {value}";
            spot.Replace(JToken.Parse(value));

            // Caught here so that the failure can name the change that caused it.
            var failure = Record.Exception(() => LookAround(_game.RestartWith(kRecordFile, _ => save.ToString())));
            Assert.True(failure == null, $"With {change}: {failure}");
        }
    }

    /// <summary>
    /// True for an object with no null in any list. {"a":null} passes; {"a":[null]}, [1] and null
    /// do not, and text that cannot be parsed, the empty one included, gives false through the
    /// exception.
    /// </summary>
    private static bool ReadsWhole(string text)
    {
        try
        {
            return JToken.Parse(text) is JObject tree
                && !tree.Descendants().Any(entry => entry is { Type: JTokenType.Null, Parent: JArray });
        }
        catch (JsonReaderException)
        {
            return false;
        }
    }

    /// <summary>Opens what the lobby lets this player open. One who starts afresh is in a battle instead.</summary>
    private static void LookAround(Game game)
    {
        // A point at the left edge, tapped to close what a button has opened.
        var margin = new Vector2(8, Screen.Height / 2);
        string[] buttons = ["HistoryBtn", "SpinBtn", "InfoNode", "SettingsBtn", "NavShop", "NavCard", "NavTask"];
        foreach (string button in buttons)
        {
            if (game.CanTap(button))
                game.Tap(button).Wait(0.4).Tap(margin).Wait(0.4);
        }
        game.Record.API_Gain(game.Record.API_GenerateChestGain(ChestType.Normal));
        // The game logs some exceptions and runs on, so the log is checked too; a throw alone
        // would miss them.
        game.Step(2).Log.AssertNoExceptions();
    }
}
