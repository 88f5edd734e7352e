/*
 * Runs a whole game against a test data folder and checks what the player's save file holds, how
 * it survives restarts, crashes and failed writes, and what happens when it is damaged or comes
 * from an older version. The constructor starts a game with a veteran player, and a test then
 * changes the record, spoils a file or makes writes fail, restarts, and compares the new record,
 * the files and the log. Two fields steer the next start, so a test has to set them before it
 * calls a restart. Restarting replaces the live record, which is why the tests reach it through a
 * property instead of holding on to it.
 */
using Newtonsoft.Json.Linq;

namespace Zeb.Brant.Tests;

public sealed class SaveTests : IDisposable
{
    private const string kFile = "Remote_UserRecord.bin";
    /// <summary>
    /// Rescued copies are numbered from 1, so a second damaged file goes to "-2" and leaves this
    /// one as it was.
    /// </summary>
    private const string kRescued = kFile + ".damaged-1";

    /// <summary>
    /// Copied to the data folder when a game is configured, so a change here has no effect on the
    /// running game. To make writes fail in the middle of a game, set FailsToWrite on the folder
    /// instead.
    /// </summary>
    private Predicate<string>? _failsFromTheStart;
    private string _appVersion = "1.3.0";
    private readonly Game _game;

    /// <summary>
    /// The lambda captures the fields, not their values: it reads them when a game is configured.
    /// Field initialisers run before this body, so the first game sees no write failure and version
    /// 1.3.0.
    /// </summary>
    public SaveTests() => _game = Game.Start(Players.Veteran, GameOptions.RecordOnly with
    {
        Configure = platform =>
        {
            ((TestFolder)platform.Data).FailsToWrite = _failsFromTheStart;
            return platform with { AppVersion = _appVersion };
        },
    });

    private UserRecord Record => _game.Record;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_file_has_exactly_its_members_in_order()
    {
        // Puts one entry in the attack log, because the shape check below selects AttackLogs[0]
        // and would find nothing in an empty list.
        Record.API_PlayInfo_AddAttackBattleLog(new() { AttackerCards = [new() { Name = "Tank" }] });
        string text = _game.Restart().Data.ReadText(kFile);
        var saved = JObject.Parse(text);

        // These checks use the raw text because parsing turns date strings into date values, which
        // would hide the exact form "0001-01-01T00:00:00".
        Assert.StartsWith("""{"User":{"Population":0,"Id":0,"Uuid":""", text);
        Assert.Contains("""
            "DefenceLayout":{"Id":0,"LayoutData":"","Score":0.0}
            """, text);
        Assert.Contains("""
            "Shop":{"NextDailyRefreshCheckTime":"0001-01-01T00:00:00",
            """, text);
        (string Path, string Members)[] shapes =
        [
            ("$", "User CardInfo DefenceLayout Play Reward StatInfo Shop TaskInfo Tech UserSettings Trace Global"),
            ("User", "Population Id Uuid Type DeviceModel Version AgreedConsent Nickname Level Coin Gem TechPoint Trophies "
                + "NewUserStage NewUserGuideCompletedClicks CardInfo DefenceLayout Play Reward Shop StatInfo TaskInfo Tech "
                + "UserSettings Trace"),
            ("CardInfo", "Cards CardCarriers"),
            ("CardInfo.Cards[0]", "Name Grade Level CardCount"),
            ("CardInfo.CardCarriers[0]", "Level CardName"),
            ("Play", "CurStage ChallengeDefenceStage ChallengeDefenceSubStage MainDailyWinTimes BattleLogInfo Season "
                + "LastSeasonRanking SeasonEndTime"),
            ("Play.BattleLogInfo.AttackLogs[0]", "Time AttackerName AttackerLevel AttackerCards AttackerTrophies "
                + "AttackerTrophiesChange DefenderName DefenderLevel DefenderCards DefenderTrophies DefenderTrophiesChange "
                + "AttackerWin"),
            ("Reward", "NextDailyRewardGetTime DailyIterator NextOnlineRewardRefreshTime OnlineMinutes "
                + "NextSpinRewardRefreshTime SpinLeftTimes MainDailyWinRewardsAcquisition MainDailyWinRewards"),
            ("StatInfo", "DailyStat WeeklyStat TotalStat Ad_ShopChest_Open Ad_HomeSpin_Open Ad_PlayGain_Open "
                + "Ad_PlayRetry_Open Ad_PlayInterst_Open Ad_ShopChest_Close Ad_HomeSpin_Close Ad_PlayGain_Close "
                + "Ad_PlayRetry_Close Ad_PlayInterst_Close IAP_Gem_1 IAP_Gem_2 IAP_Gem_3 PlaySeconds"),
            ("StatInfo.DailyStat", "Id CollectCoins ConsumeCoins CollectGems ConsumeGems BattleTimes KillTroopPopulation "
                + "WinTimes UpgradeCards WatchAdTimes UseCardTimes KillTroops CollectCards"),
            ("Shop", "NextDailyRefreshCheckTime SmallChestGetCount CardsCanBuy CardsCanBuyState"),
            ("TaskInfo.DailyTasks[0]", "Name Param Claimed"),
            ("UserSettings", "IsMusicOn IsSoundOn MusicVolume SoundVolume LanguageId"),
            ("Trace", "GameStartTimes FirstStartTime LastStartTime"),
            ("Global", "NextDailyTime NextWeeklyTime DailyReckonedAt WeeklyReckonedAt LatestTime ClockBehind"),
        ];
        // Properties come back in file order, so comparing the joined names catches a missing,
        // extra, renamed or moved member. A member added to the save must also be added to the
        // list above, in its place.
        Assert.All(shapes, shape => Assert.Equal(shape.Members,
            string.Join(' ', ((JObject)saved.SelectToken(shape.Path)!).Properties().Select(member => member.Name))));
    }

    /// <summary>
    /// Gives the stored integers distinct values, loads them into a second record and writes that
    /// out again. A number that is dropped or loaded into the wrong member then shows up as a
    /// difference.
    /// </summary>
    [Fact]
    public void Every_stored_value_comes_back_from_the_live_record()
    {
        Record.API_PlayInfo_AddAttackBattleLog(new()
        {
            AttackerTrophiesChange = 1,
            DefenderCards =
            [new() { Name = "Tank" }]
        });
        Record.API_PlayInfo_ArenaChangeSeason(2, Platform.Current.Now, lastSeasonRank: 7, rewardGems: 250);
        var stored = JObject.Parse(Record.ToArchive().SerializeToJson());
        // Path endings of numbers that loading does not take from the file; renumbering them would
        // make the final comparison fail. The bracket in "].Level" limits it to list items such as
        // CardInfo.Cards[0].Level, so User.Level is still tested.
        string[] neverRead = ["Population", "DefenceLayout.Id", "Stat.Id", "LastSeasonRanking", "Grade", "].Level"];
        var numbers = stored.Descendants().OfType<JValue>()
            .Where(value => value.Type == JTokenType.Integer && !neverRead.Any(value.Path.EndsWith));
        // Values become 1000, 1001, 1002 and so on, so no two match. ToList finishes the walk
        // through the tree before the first value is changed.
        foreach (var (index, number) in numbers.Index().ToList())
            number.Value = 1000L + index;

        var copy = UserRecord.CreateDontSave();
        copy.FromArchive(stored.ToObject<Archive_0_0>()!);

        // Both sides pass through the same parser and printer, so only content can differ. Text,
        // dates and flags are compared here too, with the values they already had.
        Assert.Equal(stored.ToString(), JObject.Parse(copy.ToArchive().SerializeToJson()).ToString());
    }

    [Fact]
    public void Closing_the_game_keeps_the_last_moments_changes()
    {
        // Leaves a reward of 250 gems unclaimed. It is claimed after the restart, so the player's
        // 5000 gems become 5250 only if the pending reward was saved on closing.
        Record.API_PlayInfo_ArenaChangeSeason(2, Platform.Current.Now, lastSeasonRank: 7, rewardGems: 250);
        ObsFileAds.Instance.AccPlayInterst();
        Prefs.Instance.SetString("Key", "kept");
        Prefs.Instance.SaveAsync();

        _game.Restart().Record.API_PlayInfo_ArenaClaimReward();

        Assert.Equal((5250, 1, "kept"),
            (Record.User.Gem, ObsFileAds.Instance.Rt_DailyInterstCount, Prefs.Instance.GetString("Key")));
        // A second restart shows that the claim was stored as well; otherwise the reward could be
        // claimed again.
        Assert.Null(_game.Restart().Record.Play.ArenaSeasonReward);
        Assert.False(_game.Data.Exists(kRescued));
    }

    [Fact]
    public void A_failing_disk_leaves_everything_dirty_until_a_write_succeeds()
    {
        // Taken before the failures: ModifiedVersion must stay at this value while no write
        // succeeds, although the coins have changed.
        int version = Record.ModifiedVersion;
        _game.Data.FailsToWrite = _ => true;
        Record.API_PlayInfo_SetCoin(777);
        ObsFileAds.Instance.AccPlayInterst();

        _game.Wait(3);
        Assert.Equal((true, version), (Record.IsDirty, Record.ModifiedVersion));
        // Several attempts fail during the three seconds, yet the failure is logged once. The
        // count appears later, in the line that reports recovery.
        Assert.Single(_game.Log.Lines, line => line.Contains($"Writing {kFile} failed: No space left"));
        Assert.Single(_game.Log.Lines, line => line.Contains("Saving the record failed: System.IO.IOException"));

        _game.Data.FailsToWrite = null;
        _game.Wait(1.1);
        Assert.Single(_game.Log.Lines, line => line.Contains($"Writing {kFile} works again, after failing 3 times"));
        Assert.All(_game.Log.Lines.Where(line => line.Contains(kFile)), line => Assert.Matches(@"^\[[WE]\]", line));
        // A crash gives no chance to save on closing, so the coins and the ad count must already
        // be on disk from the retry above.
        _game.Crash();
        Assert.Equal((777, 1), (Record.User.Coin, ObsFileAds.Instance.Rt_DailyInterstCount));
    }

    [Fact]
    public void A_full_disk_is_told_at_once_and_once_a_minute_across_scenes_and_closing_tries_again()
    {
        const string told = "Your progress can't be saved: the disk is full.";
        _game.Data.FailsToWrite = name => name == kFile;
        Record.API_PlayInfo_SetCoin(777);

        _game.Wait(1.1);
        Assert.True(_game.Shows(told));

        // As a change of scene does, which may close it again while the next scene loads.
        TipUiManager.Instance.Close();
        TipUiManager.Instance.Close();
        _game.Wait(1);
        Assert.True(_game.Shows(told));
        // About 58 seconds have now passed, so the first notice has gone and the next is not yet
        // due. The five seconds allowed below reach past the one-minute mark.
        _game.Wait(56);
        Assert.False(_game.Shows(told));
        _game.WaitFor(told, seconds: 5);

        // Restarts with no wait after the disk recovers, so the write made on closing has to be
        // the one that stores the coins.
        _game.Data.FailsToWrite = null;
        Assert.Equal(777, _game.Restart().Record.User.Coin);
    }

    /// <summary>Without the last good copy beside it; the player's record found elsewhere in the file is kept.</summary>
    [Theory]
    [InlineData("\"User\"", null)]
    [InlineData("{", "<")]
    public void A_file_without_a_readable_player_is_kept_aside_and_a_new_player_starts(string sound, string? damage)
    {
        string damaged = "";
        _game.RestartWith(kFile, text =>
        {
            File.Delete(_game.Data.PathOf("Remote_LastGoodUserRecord.bin"));
            // The save begins with {"User":, so the first case cuts it down to a single brace. The
            // second replaces every opening brace, which leaves text that is not JSON.
            return damaged = damage == null ? text[..text.IndexOf(sound)] : text.Replace(sound, damage);
        });

        Assert.True(_game.Shows("Error occurred while deserializing rec file."));
        Assert.Null(Record.User.Nickname);
        _game.RestartWith(kFile, _ => "again");
        Assert.Equal((damaged, "again"), (_game.Data.ReadText(kRescued), _game.Data.ReadText(kFile + ".damaged-2")));
    }

    /// <summary>Each file is read only up to its own cap, far below the save's for most, and a longer one is damage.</summary>
    [Theory]
    [InlineData("Remote_BattleLogOutbox.bin", 100L << 20)]
    [InlineData("Remote_IAP.bin", DataFile.kMostBytes + 1)]
    [InlineData("Remote_ObsFileAds.obs", ObsFileSingleton<ObsFileAds>.kMostBytes + 1)]
    [InlineData("Remote_MatchedInfo2.bin", DataFile.kMostBytes + 1)]
    [InlineData("Remote_Prefs.bin", StoredSave.kLargestSave + 1)]
    public void A_file_longer_than_it_can_be_is_moved_aside_unread(string file, long length)
    {
        long allocated = 0;
        _game.Restart(() =>
        {
            // The file opens with valid JSON, then is stretched to the wanted length without
            // writing the rest. The block closes the stream before the game starts and needs the
            // file.
            using (var stream = File.Create(_game.Data.PathOf(file)))
            {
                stream.Write("{}"u8);
                stream.SetLength(length);
            }
            // Sampled after the file is made and before the game starts. The counter does not fall
            // when memory is collected, so the difference covers all that the start allocated,
            // which must stay within 32 MB; the largest file here is 100 MB.
            allocated = GC.GetTotalAllocatedBytes();
        }).Wait(1);

        Assert.InRange(GC.GetTotalAllocatedBytes() - allocated, 0, 32 << 20);
        Assert.Equal(length, new FileInfo(_game.Data.PathOf(file + ".damaged-1")).Length);
        // The game may have written a new file under the old name by now, but it has to be under 1
        // MB, so the long one is really gone.
        Assert.True(!_game.Data.Exists(file) || new FileInfo(_game.Data.PathOf(file)).Length < 1 << 20);
        Assert.Equal("Kestrel", _game.Restart().Record.User.Nickname);
        Assert.False(_game.Data.Exists(file + ".damaged-2"));
    }

    [Fact]
    public void A_file_that_cannot_be_moved_aside_is_never_saved_over()
    {
        // Blocks the rescue copy alone, while the save file itself stays writable. Setting the
        // coins then gives the game something to save, and neither the two-second wait nor closing
        // may replace the damaged text.
        _failsFromTheStart = name => name == kRescued;
        _game.RestartWith(kFile, _ => "{\"User\":").Record.API_PlayInfo_SetCoin(5);

        Assert.Equal("{\"User\":", _game.Wait(2).Restart().Data.ReadText(kFile));
    }

    [Theory]
    [InlineData("User.TechPoint", "\"lots\"")]
    [InlineData("CardInfo.Cards[1].Name", "\"Dragon\"")]
    [InlineData("CardInfo.Cards[1].Level", "0")]
    [InlineData("CardInfo.Cards[1].Grade", "7")]
    [InlineData("CardInfo.CardCarriers", "{}")]
    [InlineData("User.Uuid", "null")]
    [InlineData("User.NewUserStage", "-4")]
    [InlineData("CardInfo.CardCarriers[0].CardName", "\"Dragon\"")]
    [InlineData("DefenceLayout.LayoutData", "\"map: [\"")]
    [InlineData("Shop.CardsCanBuy[0]", "\"Dragon\"")]
    [InlineData("Shop.CardsCanBuyState", "[]")]
    [InlineData("Reward.MainDailyWinRewardsAcquisition", "[true]")]
    [InlineData("TaskInfo.WeeklyTasks", "[]")]
    [InlineData("Tech.Items", "[3]")]
    public void A_bad_value_costs_only_itself_and_a_copy_is_kept(string path, string json)
    {
        _game.RestartWith(kFile, text =>
        {
            var saved = JObject.Parse(text);
            // The path must exist in the veteran's save, or SelectToken returns null and the test
            // stops here.
            saved.SelectToken(path)!.Replace(JToken.Parse(json));
            return saved.ToString();
        });

        Assert.Equal(("Kestrel", 5000), (Record.User.Nickname, Record.User.Gem));
        Assert.True(JToken.DeepEquals(JToken.Parse(json),
            JObject.Parse(_game.Data.ReadText(kRescued)).SelectToken(path)));
        // The live file has already been rewritten without the bad value, so the next start finds
        // nothing to rescue and makes no second copy.
        Assert.False(JToken.DeepEquals(JToken.Parse(json), JObject.Parse(_game.Data.ReadText(kFile)).SelectToken(path)));
        Assert.False(_game.Restart().Data.Exists(kFile + ".damaged-2"));
    }

    [Fact]
    public void The_older_form_stays_in_the_preferences_until_the_file_is_written()
    {
        PlayAnOlderVersion();

        _failsFromTheStart = name => name == kFile;
        // The file cannot be written during this start, so the coins come from the preferences,
        // which must still hold them for the next start.
        Assert.Equal(4321, _game.Restart().Record.User.Coin);

        _failsFromTheStart = null;
        // Tuple items are evaluated from left to right, so the restart is over before the version
        // is read from the new record.
        Assert.Equal((4321, "1.3.0"), (_game.Restart().Record.User.Coin, Record.User.Version));
        Assert.Equal(4321, _game.Restart().Record.User.Coin);
        Assert.Equal(("", "0.0"), (Prefs.Instance.GetString("User"), Prefs.Instance.GetString("ArchiveVersion")));
    }

    [Fact]
    public void An_older_form_that_lacks_a_part_keeps_the_player_and_a_copy()
    {
        PlayAnOlderVersion();
        // Renaming the key keeps the JSON well formed, so just this part is missing. Daily tasks
        // are then expected in the number the configuration lists.
        _game.RestartWith("Remote_Prefs.bin", text => text.Replace("\"TaskInfo\":{", "\"Lost\":{"));

        Assert.Equal(4321, Record.User.Coin);
        Assert.Equal(CfgAssetManager.Instance.TaskCfg.Daily.Count, Record.TaskInfo.DailyTasks.Count);
        Assert.Contains(_game.Log.Lines, line => line.EndsWith("Archive - TaskInfo not exists"));
        Assert.Contains("4321", _game.Data.ReadText("Remote_Prefs.bin.damaged-1"));
    }

    [Fact]
    public void Other_forms_leave_the_live_record_and_the_players_files_alone()
    {
        // Gives the live record a log entry that the dictionary form leaves out. The comparison
        // with the earlier snapshot shows that the entry was not removed from the record itself.
        Record.API_PlayInfo_AddAttackBattleLog(new());
        ObsFileAds.Instance.AccPlayInterst();
        string before = Record.ToArchive().SerializeToJson();

        Assert.Contains("\"AttackLogs\":[]", Record.ToStringDict()["Play"]);
        Assert.ThrowsAny<Exception>(() =>
            Record.FromServerUser(new() { Coin = 1, CardInfo = Record.CardInfo.ToEntity() }));
        // Saving a record built from another user must not replace the player's file, which the
        // restart below confirms by the nickname.
        UserRecord.FromFakeUser(Rules.Entities.FakeUser.CreateTest()).Save();

        Assert.Equal(before, Record.ToArchive().SerializeToJson());
        Assert.Equal(("Kestrel", 1), (_game.Restart().Record.User.Nickname, ObsFileAds.Instance.Rt_DailyInterstCount));
    }

    /// <summary>Leaves a record with 4321 coins only in the preference store. The next start is updated.</summary>
    private void PlayAnOlderVersion()
    {
        string file = _game.Data.PathOf(kFile);
        _appVersion = "1.2.0";
        // The callback runs after the old game has closed and saved, and before the next one
        // starts. Deleting the file any earlier would let the closing save bring it back.
        _game.Restart(() => File.Delete(file)).Record.API_PlayInfo_SetCoin(4321);
        Assert.False(_game.Data.Exists(kFile));
        _appVersion = "1.3.0";
    }
}
