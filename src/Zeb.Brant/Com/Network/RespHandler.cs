/*
 * Routes each server reply by its message type to a method that writes it into the game's shared
 * singletons; the class itself holds no state but the routing table. Handle runs that method
 * before it returns, so an exception from a malformed reply reaches its caller. Login does the
 * most: it updates preferences, presets and token, then the player's record, analytics and the
 * arena season. Types mapped to Ignore or to a log line change nothing in the game.
 */
using System.Globalization;

namespace Zeb.Brant.Com;

/// <summary>Applies the replies that change the game's state, whoever asked, before the sender hears of them.</summary>
public sealed class RespHandler : IRespHandler
{
    private readonly Dictionary<string, Action<string>> _respHandlers = new()
    {
        [""] = Ignore,
        [MsgType.ClientOps_Log] = Ignore,
        [MsgType.Client_HeartBeat] = Ignore,
        [MsgType.Client_Login] = OnLoginResp,
        [MsgType.Client_UploadRecord] = Ignore,
        [MsgType.Client_GetUsersInRankingSegment] = Ignore,
        [MsgType.Client_GetFormationBlockPresets] = Ignore,
        [MsgType.Client_FetchOpponentDefenceLayouts] = On_FetchOpponentDefenceLayouts,
        [MsgType.Client_UploadDefenceLayout] = Ignore,
        [MsgType.Client_SubmitBattleLog] = On_SubmitBattleLog,
        [MsgType.Client_FetchArenaTopUsers] = _ => Log.D("FetchArenaTopUsers Ok"),
        [MsgType.ClientOps_UploadFormationBlockPresets] = _ => Log.D("UploadFormationBlockPresets Ok"),
        [MsgType.ClientOps_FetchUsersRecords] = _ => Log.D("FetchUsersRecords Ok"),
        [MsgType.ClientOps_FetchPagedUsersRecords] = _ => Log.D("FetchPagedUsersRecords Ok"),
        [MsgType.ClientOps_DeleteUser] = _ => Log.D("ClientOps_DeleteUser Ok"),
    };

    /// <summary>
    /// A type that is not in the table gives a null action, so its reply is passed over without an
    /// error.
    /// </summary>
    public void Handle(string msgType, string content) => _respHandlers.GetValueOrDefault(msgType)?.Invoke(content);

    public static void OnLoginResp(string content)
    {
        var reply = Read<MsgClient.LoginResp>(content);
        // A reply without a version leaves both preferences as they were, the advertising
        // threshold included.
        if (reply.Version != null)
        {
            Prefs.Instance.SetString(PrefsEntry.Misc_ServerVersion, reply.Version);
            Prefs.Instance.SetString(PrefsEntry.Ads_InterstitialStartAtWinTimes,
                reply.InterstitialStartAtWinTimes.ToString(CultureInfo.InvariantCulture));
            Prefs.Instance.SaveAsync();
        }

        var game = GameManager.Instance;
        // Null presets and those that TryRead gives back as null are dropped by OfType, so the
        // list can be shorter than the reply's.
        game.BlockPresets = [.. reply.BlockPresets
            .Select(preset => LayoutCheck.TryRead(preset?.Content, preset?.Name))
            .OfType<FormationArchive>()];
        game.Token = reply.Token ?? "";

        var record = game.UserRecord;
        record.API_PlayInfo_OnReceiveRemoteBattleDefenceLogs(Rec.BattleLogInfo.FromEntity(reply.BattleLogInfo));
        record.API_User_SetId(reply.UserId);
        // The server sends a change, not a total, and the sum stops at zero: 20 trophies with a
        // change of -35 become 0. Developer users keep their trophies.
        if (record.User.Type != GameManager.DeveloperUserType)
            record.API_PlayInfo_SetTrophies(Math.Max(0, record.User.Trophies + reply.TrophiesChanged), true);

        Analytics.Instance.SetUserId(reply.UserId.ToString(CultureInfo.InvariantCulture));
        Analytics.Instance.SetUserLevel(record.User.Level);

        // Within the same season only the end time is refreshed; the reward is granted only on a
        // change of season.
        if (record.Play.Season != reply.ArenaSeasonInfo.CurrentSeason)
            ChangeSeason(record, reply.ArenaSeasonInfo);
        else
            record.API_PlayInfo_SetSeasonEnd(reply.ArenaSeasonInfo.SeasonEndTime);
    }

    public static void On_FetchOpponentDefenceLayouts(string content)
    {
        Log.D(content);
        MatchUserManager.Instance.WriteRealUserLayout(Read<MsgClient.FetchOpponentDefenceLayoutsResp>(content).DefenceLayouts);
    }

    public static void On_SubmitBattleLog(string content) =>
        ArenaRankingManager.Instance.API_SetUserRanking(Read<MsgClient.SubmitBattleLogResp>(content).Ranking);

    /// <summary>
    /// Text that yields no object ends in a FormatException naming the expected type, so callers
    /// never get null.
    /// </summary>
    internal static T Read<T>(string content) where T : class =>
        content.DeserializeWholeJson<T>() ?? throw new FormatException($"The server's reply is no {typeof(T).Name}.");

    private static void Ignore(string content) { }

    private static void ChangeSeason(UserRecord record, ArenaSeasonInfo season)
    {
        // A ranking of 0 earns no reward, but the season still moves on below.
        if (season.LastSeasonRanking != 0)
        {
            var rows = CfgAssetManager.Instance.RewardsCfg.Season;
            // Takes the first row whose Ranking reaches the player's, which relies on ascending
            // rows and at least one of them. With rows 1, 10 and 100, rank 7 gets row 10, and rank
            // 500 falls back to row 100.
            int gems = (rows.FirstOrDefault(row => row.Ranking >= season.LastSeasonRanking) ?? rows[^1]).Amount;
            record.API_PlayInfo_ArenaChangeSeason(season.CurrentSeason, season.SeasonEndTime, season.LastSeasonRanking, gems);
            Log.D($"写入上赛季 Season:{{record.Play.Season}} 的奖励 -> Gems:{gems}");
        }

        Log.D($"Season changed {record.Play.Season}->{season.CurrentSeason}");
        // Needed for unranked players too, who skip the call above; while the seasons differ,
        // every login comes back here.
        record.Play.Season = season.CurrentSeason;
        record.Play.SeasonEndTime = season.SeasonEndTime;
    }
}
