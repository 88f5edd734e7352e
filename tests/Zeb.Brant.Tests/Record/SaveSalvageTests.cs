using System.Reflection;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Zeb.Brant.Tests;

/// <summary>
/// A save from real play, damaged as disks, editors, sync tools and other versions of the game damage files, keeps
/// every member that can still be read: each row lists what differs from the record that the sound save gives. Beside
/// the last good copy, what differs comes from the copy, and the Uuid is the player's.
/// </summary>
public sealed class SaveSalvageTests : IDisposable
{
    private const string kFile = "Remote_UserRecord.bin";
    private const string kRescued = kFile + ".damaged-1";
    private const string kCopy = "Remote_LastGoodUserRecord.bin";
    private const string PlayerUuid = "c571c402-5780-48e2-9999-fef98abf0fb7";

    /// <summary>What a load sets, and what it takes up from the previous version and writes no more.</summary>
    private static readonly string[] kRenewed = ["User.Version", "Global.MarksBehind"];

    private static readonly string kPlayed = File.ReadAllText(Path.Combine(
        typeof(SaveSalvageTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(entry => entry.Key == "RepositoryRoot").Value!,
        "tests/Zeb.Brant.Tests/Record/Fixtures/PlayedSave.json"));

    private static readonly Dictionary<string, Row> kDamages = new()
    {
        // Editors
        ["saved as UTF-16"] = new(text => Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(text)).ToArray(), []),
        ["a trailing comma and comments"] = new(text => Utf8("// kept by hand\n" + text
            .Replace(",\"Gem\":", ",/* was 20 */\"Gem\":").Replace("]},\"DefenceLayout\"", "],},\"DefenceLayout\"")), []),
        ["a member's name with a NUL inside"] = new(text => Utf8(text.Replace("\"Coin\":", "\"Co\0in\":")), ["User.Coin"]),
        ["a bad character inside a number"] = new(text => Utf8(text.Replace("\"Gem\":23", "\"Gem\":2x3")), ["User.Gem"]),
        ["a value of the wrong kind"] = new(text => Utf8(text.Replace("\"Trophies\":166", "\"Trophies\":\"many\"")),
            ["User.Trophies"]),
        ["the player inside a member of another name"] = new(text => Utf8(text.Replace("{\"User\":{", "{\"User\":null,\"Lost\":{")),
            []),
        ["the player inside a list"] = new(text => Utf8(text.Replace("{\"User\":{", "{\"User\":[{").Replace(
            "},\"CardInfo\":{\"Cards", "}],\"CardInfo\":{\"Cards")), []),
        ["a stray brace inside a battle log"] = new(text => Utf8(Nth(text, "\"AttackerTrophies\":", 5, "}")), []),
        ["a stray brace after the player"] = new(text => Utf8(text.Replace("},\"CardInfo\":{", "}},\"CardInfo\":{")), []),
        ["a missing closing brace after the player"] = new(text => Utf8(text.Replace("},\"CardInfo\":{", ",\"CardInfo\":{")),
            []),
        ["a missing comma"] = new(text => Utf8(text.Replace(",\"Gem\":", "\"Gem\":")), []),
        ["the first byte another"] = new(text => Utf8("x" + text[1..]), []),
        ["8 bytes over the player's name"] = new(text => Utf8("\0\0\0\0\0\0\0\0" + text[8..]), []),
        ["a bracket for the first brace"] = new(text => Utf8("[" + text[1..]), []),
        ["the whole wrapped in brackets"] = new(text => Utf8($"[{text}]"), []),
        ["a note with brackets before it"] = new(text => Utf8("note [1] " + text), []),
        ["one character off in the Uuid's name"] = new(text => Utf8(text.Replace("\"Uuid\":", "\"Uuxd\":")), []),
        ["one character off in a part's name"] = new(text => Utf8(text.Replace("\"CardInfo\":{\"Cards", "\"CardInfx\":{\"Cards")),
            []),
        ["one character left out of the trophies' name"] = new(text => Utf8(text.Replace("\"Trophies\":166", "\"Trophes\":166")),
            []),
        ["a character of the Uuid another"] = new(text => Utf8(text.Replace("fef98abf0fb7", "fef98abf0fbz")), ["User.Uuid"]),
        ["zeros over a closing quote"] = new(text => Zeroed(text, text.IndexOf("Challenge 1\"") + 8, 4),
            ["Play.BattleLogInfo.AttackLogs[0].DefenderName"], Copied: []),

        // Disks
        ["cut off after the cards"] = new(text => Utf8(text[..text.IndexOf(",\"DefenceLayout\":{")]),
            ["DefenceLayout", "Play", "Reward", "StatInfo", "Shop", "TaskInfo", "UserSettings", "Trace", "Global"]),
        ["a block of zeros inside the battle logs"] = new(text => Zeroed(text, Nth(text, "\"Time\":", 4), 200),
            ["Play.BattleLogInfo.AttackLogs"], Copied: []),
        ["zeros after the end"] = new(text => [.. Utf8(text), .. new byte[4096]], []),
        ["bytes that are no UTF-8 in the nickname of an opponent"] = new(text =>
            [.. Utf8(text[..Nth(text, "Beginner", 1)]), 0xFF, 0xFE, .. Utf8(text[Nth(text, "Beginner", 1)..])], []),

        // Sync tools
        ["the content twice"] = new(text => Utf8(text + text), []),
        ["a half copy before the whole"] = new(text => Utf8(text[..(text.Length / 2)] + "\n" + text),
            ["Play.BattleLogInfo.AttackLogs", "Play.Season", "Play.SeasonEndTime", "Reward", "StatInfo", "Shop",
                "TaskInfo", "UserSettings", "Trace", "Global"], Copied: ["Play.Season", "Play.SeasonEndTime", "Reward", "StatInfo", "Shop",
                "TaskInfo", "UserSettings", "Trace", "Global"]),

        // Other versions
        ["an older version without a member"] = new(text => Utf8(Without(text, "StatInfo.TotalStat")), ["StatInfo.TotalStat"]),
        ["an older version without a member deep inside"] = new(text => Utf8(Nth(text, "\"AttackerCards\":", 3,
            "\"AttackerUnits\":", replaces: true)), ["Play.BattleLogInfo.AttackLogs[2].AttackerCards"], Copied: []),
        ["a newer version with members of its own"] = new(text => Utf8(text
            .Replace("\"Nickname\":null", "\"Nickname\":null,\"Title\":\"Captain\"")
            .Replace(",\"Global\":", ",\"Guild\":{\"Name\":\"Owls\"},\"Global\":")), []),
        ["a null where a list belongs"] = new(text => Utf8(Nth(text, "\"DefenderCards\":[", 2, "\"DefenderCards\":null,\"Was\":[",
            replaces: true)), ["Play.BattleLogInfo.AttackLogs[1].DefenderCards"], Copied: []),
    };

    /// <summary>Damage that leaves nothing of the player in the save.</summary>
    private static readonly Dictionary<string, Func<string, byte[]>> kHollowed = new()
    {
        ["emptied"] = _ => [],
        ["cut after 30 bytes"] = text => Utf8(text[..30]),
        ["zeros over all of it"] = text => new byte[Utf8(text).Length],
        ["the player's part a word"] = text => Utf8(text[..8] + "\"lost\"" + text[text.IndexOf(",\"CardInfo\":{\"Cards")..]),
    };

    /// <summary>Values that no play can give, each brought within the game's bounds.</summary>
    private static readonly Dictionary<string, (Func<string, string> Damage, string Path, string Bounded)> kOutOfBounds = new()
    {
        ["coins below 0"] = (text => text.Replace("\"Coin\":1334", "\"Coin\":-5"), "User.Coin", "0"),
        ["gems below 0"] = (text => text.Replace("\"Gem\":23", "\"Gem\":-1"), "User.Gem", "0"),
        ["a card listed twice"] = (text => text.Replace("\"Cards\":[", "\"Cards\":[{\"Name\":\"Marine\",\"Grade\":1,"
            + "\"Level\":9,\"CardCount\":0},"), "CardInfo.Cards[?(@.Name == 'Marine')].Level", "9"),
        ["copies beyond the last level"] = (text => text.Replace("\"CardCount\":23", "\"CardCount\":2000000000"),
            "CardInfo.Cards[0].CardCount", "806"),
        ["a nickname of a million characters"] = (text => text.Replace("\"Nickname\":null",
            $"\"Nickname\":\"{new string('n', 1 << 20)}\""), "User.Nickname", "null"),
        ["a nickname with zeros"] = (text => text.Replace("\"Nickname\":null", "\"Nickname\":\"Bob\\u0000\""),
            "User.Nickname", "null"),
        ["a tutorial stage below 0"] = (text => text.Replace("\"NewUserStage\":9", "\"NewUserStage\":-3"),
            "User.NewUserStage", "1"),
        ["a stage beyond the campaign"] = (text => text.Replace("\"CurStage\":1", "\"CurStage\":99999"),
            "Play.CurStage", "121"),
        ["a thousand battle logs"] = (text => ManyLogs(text, 1000), "Play.BattleLogInfo.AttackLogs[99].Time",
            "\"2026-03-04T12:00:00+00:00\""),
    };

    /// <summary>The same player some battles before: other coins, gems, trophies and device.</summary>
    private static readonly string kEarlier = kPlayed.Replace("\"Coin\":1334", "\"Coin\":1200")
        .Replace("\"Gem\":23", "\"Gem\":20").Replace("\"Trophies\":166", "\"Trophies\":146")
        .Replace("linux-x64", "earlier").Replace("\"MainDailyWinTimes\":10", "\"MainDailyWinTimes\":9");

    private const string OtherUuid = "0d1e2f30-4152-6374-8596-a7b8c9d0e1f2";

    /// <summary>The same player a little before the save: what only the copy gives.</summary>
    private static readonly string kCopied = kPlayed.Replace("\"Coin\":1334", "\"Coin\":1250")
        .Replace("\"MainDailyWinTimes\":10", "\"MainDailyWinTimes\":8");

    /// <summary>The same player as the local server last took them: what only the server gives.</summary>
    private static readonly string kServerOnly = kEarlier;

    /// <summary>Another player's record, written into the folder by another program.</summary>
    private static readonly string kOther = kPlayed.Replace(PlayerUuid, OtherUuid).Replace("\"Coin\":1334", "\"Coin\":7");

    /// <summary>
    /// The save, the copy (null when gone) and the players whom the local account knows, the latest first (none for a
    /// database that is gone, or a distant server): the player (null for a new Uuid), their coins and daily wins.
    /// </summary>
    private static readonly Dictionary<string, (string? Save, string? Copy, string[] Server, (string?, int, int) Player)>
        kMixes = new()
        {
            ["gone, a copy of another, the account's"] = (null, kOther, [PlayerUuid], (PlayerUuid, 1200, 9)),
            ["gone, a copy of another, no account"] = (null, kOther, [], (OtherUuid, 7, 10)),
            ["gone, a copy cut in half, the account's"] = (null, Cut(kCopied), [PlayerUuid], (PlayerUuid, 1200, 9)),
            ["gone, a copy cut in half, no account"] = (null, Cut(kCopied), [], (PlayerUuid, 1250, 0)),
            ["gone, a copy cut in half, the server's lacking its cards"] = (null, Cut(kCopied), [PlayerUuid],
                (PlayerUuid, 1200, 9)),
            ["gone, the player's copy, the account's"] = (null, kCopied, [PlayerUuid], (PlayerUuid, 1250, 8)),
            ["without its Uuid, a copy of another, the account's"] = (Without(kPlayed, "User.Uuid"), kOther, [PlayerUuid],
                (PlayerUuid, 1334, 10)),
            ["without its Uuid, a copy of another, no account"] = (Without(kPlayed, "User.Uuid"), kOther, [],
                (OtherUuid, 1334, 10)),
            ["without its Uuid, a copy without one, the account's"] = (Without(kPlayed, "User.Uuid"),
                Without(kCopied, "User.Uuid"), [PlayerUuid], (PlayerUuid, 1334, 10)),
            ["without its Uuid, a copy without one, no account"] = (Without(kPlayed, "User.Uuid"),
                Without(kCopied, "User.Uuid"), [], (null, 1334, 10)),
            ["cut in half, a copy of another, the account's"] = (Cut(kPlayed), kOther, [PlayerUuid], (PlayerUuid, 1334, 9)),
            ["the player's, a copy of another, the account's"] = (kPlayed, kOther, [PlayerUuid], (PlayerUuid, 1334, 10)),
            ["the player's, a copy of another, no account"] = (kPlayed, kOther, [], (PlayerUuid, 1334, 10)),
            ["another's, the player's copy, the account's"] = (kOther, kCopied, [PlayerUuid], (PlayerUuid, 1250, 8)),
            ["another's, a copy of the same, the account's"] = (kOther, kOther, [PlayerUuid], (PlayerUuid, 1200, 9)),
            ["another's, the player's copy, no account"] = (kOther, kCopied, [], (OtherUuid, 7, 10)),
            ["another's whom the account knows from before"] = (kOther, kCopied, [PlayerUuid, OtherUuid], (OtherUuid, 7, 10)),
        };

    private readonly Game _game = Game.StartOffline(Players.Veteran);

    /// <summary>The record of the last <see cref="Load"/>.</summary>
    private UserRecord? _loaded;

    public static TheoryData<string> Mixes => [.. kMixes.Keys];

    public static TheoryData<string> Damages => [.. kDamages.Keys];

    public static TheoryData<string> Hollowed => [.. kHollowed.Keys];

    public static TheoryData<string> OutOfBounds => [.. kOutOfBounds.Keys];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_sound_save_and_the_same_save_laid_out_or_marked_by_an_editor_are_read_whole()
    {
        string laidOut = JToken.Parse(kPlayed).ToString().ReplaceLineEndings("\r\n").Replace("  ", "\t");
        foreach (byte[] bytes in new[] { Utf8(kPlayed), Utf8(laidOut), [0xEF, 0xBB, 0xBF, .. Utf8(kPlayed)] })
        {
            Assert.Equal("", string.Join(", ", Differences(Load(bytes, out var rescue), JObject.Parse(kPlayed))));
            Assert.Null(rescue);
            Assert.False(_game.Data.Exists(kRescued));
        }
    }

    [Theory]
    [InlineData(StoredSave.kLargestSave + 1)]
    [InlineData(300L << 20)]
    [InlineData(10L << 30)]
    public void A_save_longer_than_a_save_can_be_is_moved_aside_unread_and_the_player_is_the_copys(long length)
    {
        var copy = Load(Utf8(kEarlier), out _);
        long allocated = GC.GetAllocatedBytesForCurrentThread();

        var read = Load(Utf8(kPlayed), out var rescue, kEarlier, length);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 32 << 20);
        Assert.Equal("", string.Join(", ", Differences(read["User"]!, copy["User"]!)));
        Assert.Equal((kRescued, true), (rescue?.KeptAs, rescue?.IsPlayerKept));
        Assert.Equal(length, new FileInfo(_game.Data.PathOf(kRescued)).Length);
        Assert.False(_game.Data.Exists(kFile));

        Load(Utf8(kPlayed), out rescue, copy: null, length);
        Assert.Equal((kRescued, false), (rescue?.KeptAs, rescue?.IsPlayerKept));
    }

    [Fact]
    public void A_save_that_is_gone_is_the_last_good_copy_or_else_the_local_servers_upload()
    {
        var copy = Load(Utf8(kEarlier), out _);

        var read = Load(bytes: null, out var rescue, kEarlier);
        Assert.Equal("", string.Join(", ", Differences(read["User"]!, copy["User"]!)));
        Assert.Equal(new SaveRescue(kCopy, IsPlayerKept: true, WasGone: true), rescue);

        _game.Runtime.Platform.Services.Add(new UploadedRecord(uuid => uuid is null or PlayerUuid ? ServerForm(kEarlier) : null));
        read = Load(bytes: null, out rescue);
        Assert.Equal("", string.Join(", ", Differences(read["User"]!, copy["User"]!)));
        Assert.Equal(new SaveRescue("", IsPlayerKept: true, WasGone: true), rescue);

        // Only when no file holds the player does a new one start.
        _game.Runtime.Platform.Services.Add(new UploadedRecord(_ => null));
        read = Load(bytes: null, out rescue);
        Assert.NotEqual(PlayerUuid, (string?)read["User"]!["Uuid"]);
        Assert.Null(rescue);
    }

    /// <summary>
    /// A local database that another program holds, here in SQLite's exclusive mode, tells nothing of who the folder's
    /// player is: the save of another player is not taken for the folder's own, nor is anything written, and once the
    /// database is free it is asked again.
    /// </summary>
    [Fact]
    public void A_local_database_that_another_program_holds_is_asked_again_for_the_folders_player()
    {
        using var folder = new TempFolder();
        var options = new Zeb.Brant.Server.ServerOptions(folder.Path);
        Zeb.Brant.Server.LocalServer.Start(options).Stop();
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={options.DatabasePath};Pooling=false");
        holder.Open();
        using (var upload = new Microsoft.Data.Sqlite.SqliteCommand(
            "PRAGMA locking_mode = EXCLUSIVE; INSERT INTO players (uuid, record) VALUES ($1, $2)", holder))
        {
            upload.Parameters.AddWithValue("$1", PlayerUuid);
            upload.Parameters.AddWithValue("$2", ServerForm(kEarlier));
            upload.ExecuteNonQuery();
        }
        using var server = Zeb.Brant.Server.LocalServer.Claim(options);
        _game.Runtime.Platform.Services.Add(new UploadedRecord(server.LastRecord));

        var refusal = Assert.Throws<UnopenedFileException>(() => Load(Utf8(kOther), out _));
        Assert.Equal((options.DatabasePath, StorageFault.InUse), (refusal.FilePath, refusal.Fault));
        Assert.Equal(Utf8(kOther), File.ReadAllBytes(_game.Data.PathOf(kFile)));
        Assert.False(_game.Data.Exists(kRescued));

        holder.Close();
        var read = Load(Utf8(kOther), out var rescue);
        Assert.Equal((PlayerUuid, 1200), ((string?)read["User"]!["Uuid"], (int)read["User"]!["Coin"]!));
        Assert.Equal((kRescued, true), (rescue?.KeptAs, rescue?.IsPlayerKept));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Of_two_records_in_one_save_the_player_is_the_one_that_the_copy_or_the_local_server_knows(bool inCopy)
    {
        string other = kPlayed.Replace(PlayerUuid, Guid.NewGuid().ToString()).Replace("\"Coin\":1334", "\"Coin\":7");
        if (!inCopy)
            _game.Runtime.Platform.Services.Add(new UploadedRecord(uuid => uuid == PlayerUuid ? ServerForm(kEarlier) : null));

        var read = Load(Utf8(other + "\n" + kPlayed), out var rescue, inCopy ? kEarlier : null);

        Assert.Equal((PlayerUuid, 1334), ((string?)read["User"]!["Uuid"], (int)read["User"]!["Coin"]!));
        Assert.Equal((kRescued, true), (rescue?.KeptAs, rescue?.IsPlayerKept));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_loses_only_what_cannot_be_read_and_is_kept_as_it_was(string damage)
    {
        var (spoil, lost, _) = kDamages[damage];
        var sound = Load(Utf8(kPlayed), out _);
        byte[] damaged = spoil(kPlayed);

        var read = Load(damaged, out var rescue);
        var differences = Differences(read, sound);

        Assert.All(differences, path => Assert.Contains(lost, kind => IsWithin(path, kind)));
        // Some parts of a new player's, such as the settings, may be the same as the played ones.
        Assert.Equal(lost.Length == 0, differences.Count == 0);
        var newPlayer = JObject.Parse(UserRecord.Create().ToArchive().SerializeToJson());
        Assert.All(differences.Where(path => path.StartsWith("User.") && path != "User.Uuid"),
            path => Assert.True(JToken.DeepEquals(newPlayer.SelectToken(path), read.SelectToken(path)), path));
        Assert.Contains((string)read["User"]!["Uuid"]!, Encoding.UTF8.GetString(damaged));
        Assert.Equal((kRescued, true), (rescue?.KeptAs, rescue?.IsPlayerKept));
        Assert.Equal(damaged, File.ReadAllBytes(_game.Data.PathOf(kRescued)));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Beside_the_last_good_copy_what_a_damaged_save_lacks_comes_from_it(string damage)
    {
        var (spoil, lost, copied) = kDamages[damage];
        var sound = Load(Utf8(kPlayed), out _);
        var copy = Load(Utf8(kEarlier), out _);

        var read = Load(spoil(kPlayed), out var rescue, kEarlier);

        Assert.All(Differences(read, sound), path => Assert.Contains(lost, kind => IsWithin(path, kind)));
        Assert.All(copied ?? lost, path => Assert.True(JToken.DeepEquals(copy.SelectToken(path), read.SelectToken(path)), path));
        Assert.Equal((string?)sound["User"]!["Uuid"], (string?)read["User"]!["Uuid"]);
        Assert.Equal((kRescued, true), (rescue?.KeptAs, rescue?.IsPlayerKept));
    }

    [Theory]
    [MemberData(nameof(Hollowed))]
    public void A_save_without_the_player_is_the_last_good_copy_and_only_then_repaired(string damage)
    {
        byte[] damaged = kHollowed[damage](kPlayed);
        var copy = Load(Utf8(kEarlier), out _);

        Load(damaged, out var rescue);
        Assert.Equal((kRescued, false), (rescue?.KeptAs, rescue?.IsPlayerKept));

        var read = Load(damaged, out rescue, kEarlier);
        Assert.Equal("", string.Join(", ", Differences(read["User"]!, copy["User"]!)));
        Assert.Equal((kRescued, true), (rescue?.KeptAs, rescue?.IsPlayerKept));
        Assert.Equal(damaged, File.ReadAllBytes(_game.Data.PathOf(kRescued)));

        // Without a copy, as in a folder of an older version, the local server's last upload stands in for it.
        _game.Runtime.Platform.Services.Add(new UploadedRecord(uuid => uuid is null or PlayerUuid ? ServerForm(kEarlier) : null));
        read = Load(damaged, out rescue);
        Assert.Equal("", string.Join(", ", Differences(read["User"]!, copy["User"]!)));
        Assert.Equal((kRescued, true), (rescue?.KeptAs, rescue?.IsPlayerKept));
    }

    [Fact]
    public void A_copy_of_another_player_gives_nothing()
    {
        string other = kEarlier.Replace(PlayerUuid, Guid.NewGuid().ToString());

        var read = Load(kDamages["cut off after the cards"].Damage(kPlayed), out _, other);

        Assert.Equal(PlayerUuid, (string?)read["User"]!["Uuid"]);
        Assert.Equal(0, (int)read["Play"]!["MainDailyWinTimes"]!);
    }

    /// <summary>
    /// Saves, copies and local accounts of the player and of another, whole, damaged, without a Uuid or gone: the player
    /// is the account's, else the one whom the save and the copy agree on; of the spares that hold the player, the most
    /// whole comes back, completed from the other. A copy of another player is left as it is, and a damaged one is
    /// kept aside before the player's record is written over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mixes))]
    public void The_player_who_comes_back_is_the_folders_own(string mix)
    {
        var (save, copy, server, expected) = kMixes[mix];
        var records = server.Select(uuid => uuid == PlayerUuid ? ServerForm(kServerOnly) : ServerForm(kOther))
            .Zip(server).ToDictionary(pair => pair.Second, pair => pair.First);
        if (mix.Contains("the server's lacking its cards"))
            records[PlayerUuid] = ServerForm(Without(kServerOnly, "CardInfo"));
        _game.Runtime.Platform.Services.Add(new UploadedRecord(uuid => records.GetValueOrDefault(uuid ?? server.FirstOrDefault() ?? "")));

        var read = Load(save == null ? null : Utf8(save), out var rescue, copy);

        var (uuid, coin, wins) = expected;
        Assert.Equal((uuid ?? "a new one", coin, wins), (
            (string?)read["User"]!["Uuid"] is var made && made != PlayerUuid && made != OtherUuid ? "a new one" : made,
            (int)read["User"]!["Coin"]!, (int)read["Play"]!["MainDailyWinTimes"]!));
        Assert.Equal(23, (int)read["CardInfo"]!["Cards"]![0]!["CardCount"]!);
        Assert.Equal(save == null, rescue?.WasGone == true);
        if (save != null && save != kPlayed && save != kOther)
            Assert.Equal(Utf8(save), File.ReadAllBytes(_game.Data.PathOf(kRescued)));
        if (save == kOther && uuid != OtherUuid)
            Assert.Equal(Utf8(kOther), File.ReadAllBytes(_game.Data.PathOf(kRescued)));

        _loaded!.Save();
        string? written = _game.Data.Exists(kCopy) ? _game.Data.ReadText(kCopy) : null;
        string? copied = copy?.Contains(OtherUuid) == true ? OtherUuid : copy?.Contains(PlayerUuid) == true ? PlayerUuid : null;
        bool isOthers = copied != null && copied != uuid;
        Assert.Equal(isOthers ? copy : _game.Data.ReadText(kFile), written);
        Assert.Equal(copy != null && !isOthers && copy != kCopied && copy != kOther, _game.Data.Exists(kCopy + ".damaged-1"));
        if (_game.Data.Exists(kCopy + ".damaged-1"))
            Assert.Equal(copy, _game.Data.ReadText(kCopy + ".damaged-1"));
    }

    /// <summary>Such a copy is read by no one and never written over; the local server's upload stands in for it.</summary>
    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a sparse file of 10 GB")]
    public void A_copy_that_is_no_file_or_too_long_gives_nothing_and_the_local_server_stands_in(string kind)
    {
        string path = _game.Data.PathOf(kCopy);
        _game.Runtime.Platform.Services.Add(new UploadedRecord(uuid => uuid is null or PlayerUuid ? ServerForm(kEarlier) : null));
        var copy = Load(Utf8(kEarlier), out _);
        foreach (byte[]? save in new[] { null, kHollowed["emptied"](kPlayed) })
        {
            File.Delete(path);
            if (kind == "a named pipe")
            {
                StandIn.Make(FileKind.Pipe, path);
            }
            else
            {
                using var sparse = File.Create(path);
                sparse.SetLength(10L << 30);
            }
            File.Delete(_game.Data.PathOf(kFile));
            if (save != null)
                File.WriteAllBytes(_game.Data.PathOf(kFile), save);

            var record = UserRecord.Load(out var rescue)!;
            record.Save();

            Assert.Equal("", string.Join(", ", Differences(JObject.Parse(record.ToArchive().SerializeToJson())["User"]!,
                copy["User"]!)));
            Assert.True(rescue!.IsPlayerKept);

            // A copy too long to hold a player is written over with the player's record.
            if (kind == "a named pipe")
                Assert.Equal(FileKind.Pipe, _game.Data.KindOf(kCopy));
            else
                Assert.Equal(PlayerUuid, (string?)JObject.Parse(File.ReadAllText(path))["User"]!["Uuid"]);
        }
    }

    [Theory]
    [MemberData(nameof(OutOfBounds))]
    public void A_value_beyond_the_games_bounds_is_brought_within_them_as_damage(string damage)
    {
        var (spoil, path, bounded) = kOutOfBounds[damage];

        var read = Load(Utf8(spoil(kPlayed)), out var rescue);

        Assert.Equal(bounded, read.SelectToken(path)!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal((kRescued, true), (rescue?.KeptAs, rescue?.IsPlayerKept));
        Assert.Single(read.SelectTokens("CardInfo.Cards[?(@.Name == 'Marine')]"));
        Assert.True(read.SelectToken("Play.BattleLogInfo.AttackLogs")!.Count() <= 100);
    }

    /// <summary>The record as a start of the game reads it from the file, before the game plays on with it.</summary>
    /// <param name="bytes">The save; none when null.</param>
    /// <param name="copy">The last good copy beside the save; none when null.</param>
    /// <param name="length">The save's length, when zeros follow its bytes to it, as a sparse file.</param>
    private JObject Load(byte[]? bytes, out SaveRescue? rescue, string? copy = null, long? length = null)
    {
        foreach (string kept in Directory.GetFiles(_game.Data.Root, kFile + ".damaged-*"))
            File.Delete(kept);
        File.Delete(_game.Data.PathOf(kFile));
        if (bytes != null)
            File.WriteAllBytes(_game.Data.PathOf(kFile), bytes);
        if (length is { } zeroedTo)
        {
            using var stream = File.OpenWrite(_game.Data.PathOf(kFile));
            stream.SetLength(zeroedTo);
        }
        File.Delete(_game.Data.PathOf(kCopy));
        if (copy != null)
            File.WriteAllText(_game.Data.PathOf(kCopy), copy);
        var record = _loaded = UserRecord.Load(out rescue) ?? UserRecord.Create();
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
                    string path = a.Path.Length == 0 ? name : $"{a.Path}.{name}";
                    if (a[name] is { } x && b[name] is { } y)
                        Compare(x, y);
                    else if (!kRenewed.Contains(path))
                        found.Add(path);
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

    /// <summary>Cut off after the cards, as a disk that lost the rest.</summary>
    private static string Cut(string text) => text[..text.IndexOf(",\"DefenceLayout\":{")];

    /// <summary>The record as the server keeps it: the parts inside the player.</summary>
    private static string ServerForm(string text)
    {
        var save = JObject.Parse(text);
        var user = (JObject)save["User"]!;
        foreach (var part in save.Properties().Where(part => part.Name is not ("User" or "Global")))
            user[part.Name] = part.Value;
        return user.ToString(Newtonsoft.Json.Formatting.None);
    }

    /// <summary>As many attack logs, a minute apart, the latest the played save's first.</summary>
    private static string ManyLogs(string text, int count)
    {
        var save = JObject.Parse(text);
        var logs = (JArray)save.SelectToken("Play.BattleLogInfo.AttackLogs")!;
        var first = logs[0];
        logs.Clear();
        for (int age = count - 1; age >= 0; age--)
        {
            var log = first.DeepClone();
            log["Time"] = new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero).AddMinutes(-age).ToString("o");
            logs.Add(log);
        }
        return save.ToString(Newtonsoft.Json.Formatting.None);
    }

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

    /// <param name="Lost">What the save cannot give, or gives otherwise than the sound one did.</param>
    /// <param name="Copied">Of that, what the last good copy gives: all of it, unless a list gives what it still holds.</param>
    private sealed record Row(Func<string, byte[]> Damage, string[] Lost, string[]? Copied = null);
}
