using System.Reflection;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Zeb.Brant.Tests;

/// <summary>
/// A save from real play, damaged as disks, editors, sync tools and other versions of the game damage files, keeps
/// every member that can still be read: each row lists what differs from the record that the sound save gives.
/// </summary>
public sealed class SaveSalvageTests : IDisposable
{
    private const string kFile = "Remote_UserRecord.bin";
    private const string kRescued = kFile + ".damaged-1";

    /// <summary>What a load sets.</summary>
    private static readonly string[] kRenewed = ["User.Version"];

    private static readonly string kPlayed = File.ReadAllText(Path.Combine(
        typeof(SaveSalvageTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(entry => entry.Key == "RepositoryRoot").Value!,
        "tests/Zeb.Brant.Tests/Record/Fixtures/PlayedSave.json"));

    private static readonly Dictionary<string, (Func<string, byte[]> Damage, string[] Lost)> kDamages = new()
    {
        // Editors
        ["a byte-order mark"] = (text => [0xEF, 0xBB, 0xBF, .. Utf8(text)], []),
        ["saved as UTF-16"] = (text => Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(text)).ToArray(), []),
        ["a trailing comma and comments"] = (text => Utf8("// kept by hand\n" + text
            .Replace(",\"Gem\":", ",/* was 20 */\"Gem\":").Replace("]},\"DefenceLayout\"", "],},\"DefenceLayout\"")), []),
        ["a member's name with a NUL inside"] = (text => Utf8(text.Replace("\"Coin\":", "\"Co\0in\":")), ["User.Coin"]),
        ["a bad character inside a number"] = (text => Utf8(text.Replace("\"Gem\":23", "\"Gem\":2x3")), ["User.Gem"]),
        ["a value of the wrong kind"] = (text => Utf8(text.Replace("\"Trophies\":166", "\"Trophies\":\"many\"")),
            ["User.Trophies"]),
        ["a stray brace inside a battle log"] = (text => Utf8(Nth(text, "\"AttackerTrophies\":", 5, "}")), []),
        ["a stray brace after the player"] = (text => Utf8(text.Replace("},\"CardInfo\":{", "}},\"CardInfo\":{")), []),
        ["a missing closing brace after the player"] = (text => Utf8(text.Replace("},\"CardInfo\":{", ",\"CardInfo\":{")),
            []),
        ["a missing comma"] = (text => Utf8(text.Replace(",\"Gem\":", "\"Gem\":")), []),

        // Disks
        ["cut off after the cards"] = (text => Utf8(text[..text.IndexOf(",\"DefenceLayout\":{")]),
            ["DefenceLayout", "Play", "Reward", "StatInfo", "Shop", "TaskInfo", "UserSettings", "Trace", "Global"]),
        ["a block of zeros inside the battle logs"] = (text => Zeroed(text, Nth(text, "\"Time\":", 4), 200),
            ["Play.BattleLogInfo.AttackLogs"]),
        ["zeros after the end"] = (text => [.. Utf8(text), .. new byte[4096]], []),
        ["bytes that are no UTF-8 in the nickname of an opponent"] = (text =>
            [.. Utf8(text[..Nth(text, "Beginner", 1)]), 0xFF, 0xFE, .. Utf8(text[Nth(text, "Beginner", 1)..])], []),

        // Sync tools
        ["the content twice"] = (text => Utf8(text + text), []),
        ["a half copy before the whole"] = (text => Utf8(text[..(text.Length / 2)] + "\n" + text),
            ["Play.BattleLogInfo.AttackLogs", "Play.Season", "Play.SeasonEndTime", "Reward", "StatInfo", "Shop",
                "TaskInfo", "UserSettings", "Trace", "Global"]),

        // Other versions
        ["an older version without a member"] = (text => Utf8(Without(text, "StatInfo.TotalStat")), ["StatInfo.TotalStat"]),
        ["an older version without a member deep inside"] = (text => Utf8(Nth(text, "\"AttackerCards\":", 3,
            "\"AttackerUnits\":", replaces: true)), ["Play.BattleLogInfo.AttackLogs[2].AttackerCards"]),
        ["a newer version with members of its own"] = (text => Utf8(text
            .Replace("\"Nickname\":null", "\"Nickname\":null,\"Title\":\"Captain\"")
            .Replace(",\"Global\":", ",\"Guild\":{\"Name\":\"Owls\"},\"Global\":")), []),
        ["a null where a list belongs"] = (text => Utf8(Nth(text, "\"DefenderCards\":[", 2, "\"DefenderCards\":null,\"Was\":[",
            replaces: true)), ["Play.BattleLogInfo.AttackLogs[1].DefenderCards"]),
    };

    private readonly Game _game = Game.StartOffline(Players.Veteran);

    public static TheoryData<string> Damages => [.. kDamages.Keys];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_sound_save_and_the_same_save_laid_out_by_an_editor_are_read_whole()
    {
        string laidOut = JToken.Parse(kPlayed).ToString().ReplaceLineEndings("\r\n").Replace("  ", "\t");
        foreach (string text in new[] { kPlayed, laidOut })
        {
            Assert.Equal("", string.Join(", ", Differences(Load(Utf8(text), out var rescue), JObject.Parse(kPlayed))));
            Assert.Null(rescue);
            Assert.False(_game.Data.Exists(kRescued));
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_loses_only_what_cannot_be_read_and_is_kept_as_it_was(string damage)
    {
        var (spoil, lost) = kDamages[damage];
        var sound = Load(Utf8(kPlayed), out _);
        byte[] damaged = spoil(kPlayed);

        var read = Load(damaged, out var rescue);
        var differences = Differences(read, sound);

        Assert.All(differences, path => Assert.Contains(lost, kind => IsWithin(path, kind)));
        // Some parts of a new player's, such as the settings, may be the same as the played ones.
        Assert.Equal(lost.Length == 0, differences.Count == 0);
        var newPlayer = JObject.Parse(UserRecord.Create().ToArchive().SerializeToJson());
        Assert.All(differences.Where(path => path.StartsWith("User.")),
            path => Assert.Equal(newPlayer.SelectToken(path), read.SelectToken(path)));
        Assert.Equal((kRescued, true), (rescue?.KeptAs, rescue?.IsPlayerKept));
        Assert.Equal(damaged, File.ReadAllBytes(_game.Data.PathOf(kRescued)));
    }

    /// <summary>The record as a start of the game reads it from the file, before the game plays on with it.</summary>
    private JObject Load(byte[] bytes, out SaveRescue? rescue)
    {
        foreach (string kept in Directory.GetFiles(_game.Data.Root, kFile + ".damaged-*"))
            File.Delete(kept);
        File.WriteAllBytes(_game.Data.PathOf(kFile), bytes);
        var record = UserRecord.Load(out rescue)!;
        return JObject.Parse(record.ToArchive().SerializeToJson());
    }

    private static bool IsWithin(string path, string part) =>
        path == part || path.StartsWith(part + '.') || path.StartsWith(part + '[');

    /// <summary>The shortest paths at which the two differ, leaving out what every start renews.</summary>
    private static List<string> Differences(JToken read, JToken sound)
    {
        List<string> found = [];
        Compare(read, sound);
        return found;

        void Compare(JToken left, JToken right)
        {
            if (kRenewed.Any(renewed => left.Path == renewed || left.Path.StartsWith(renewed + ".")))
                return;
            if (left is JObject a && right is JObject b)
            {
                foreach (string name in a.Properties().Select(member => member.Name)
                    .Union(b.Properties().Select(member => member.Name)))
                {
                    if (a[name] is { } x && b[name] is { } y)
                        Compare(x, y);
                    else
                        found.Add(a.Path.Length == 0 ? name : $"{a.Path}.{name}");
                }
            }
            else if (left is JArray items && right is JArray others && items.Count == others.Count)
            {
                foreach (var (item, other) in items.Zip(others))
                    Compare(item, other);
            }
            else if (!JToken.DeepEquals(left, right))
            {
                found.Add(left.Path);
            }
        }
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>The index of the nth match, from 1.</summary>
    private static int Nth(string text, string match, int nth)
    {
        int at = -1;
        for (int count = 0; count < nth; count++)
            at = text.IndexOf(match, at + 1, StringComparison.Ordinal);
        return at;
    }

    /// <summary>Puts a text before the nth match, or in its place.</summary>
    private static string Nth(string text, string match, int nth, string insert, bool replaces = false)
    {
        int at = Nth(text, match, nth);
        return text[..at] + insert + text[(replaces ? at + match.Length : at)..];
    }

    private static byte[] Zeroed(string text, int at, int length)
    {
        byte[] bytes = Utf8(text);
        Array.Clear(bytes, Encoding.UTF8.GetByteCount(text[..at]), length);
        return bytes;
    }

    private static string Without(string text, string path)
    {
        var save = JObject.Parse(text);
        save.SelectToken(path)!.Parent!.Remove();
        return save.ToString(Newtonsoft.Json.Formatting.None);
    }
}
