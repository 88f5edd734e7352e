namespace Zeb.Brant.Rules;

/// <summary>The bodies of the game's requests and their replies. Member names and order are the wire format.</summary>
public static class MsgClient
{
    /// <summary>The verdict on a nickname.</summary>
    public enum UploadRecordRespType
    {
        Ok = 0,
        Nickname_IsEmpty = 1,
        Nickname_LengthInvalid = 2,
        Nickname_HasSensitiveWord = 3,
        Nickname_ContinuousSpaces = 4,
        Nickname_LeadingTrailingSpaces = 5,
        Nickname_IllegalCharacters = 6,
        Nickname_NoLetterOrCharacters = 7,
        Nickname_Duplicate = 8,
    }

    /// <param name="Record">The record's parts as JSON texts, by name. Null after the first login of a run.</param>
    public sealed record LoginReq(string Uuid, string DeviceModel, Dictionary<string, string>? Record);

    public sealed record LoginResp(
        string Token,
        int UserId,
        List<Entities.BlockPreset> BlockPresets,
        Entities.BattleLogInfo BattleLogInfo,
        ArenaSeasonInfo ArenaSeasonInfo,
        string? Version,
        int TrophiesChanged,
        int InterstitialStartAtWinTimes);

    public sealed record UploadRecordReq(Dictionary<string, string> Record, string TypeStr = "Default");

    public sealed record UploadRecordResp(string RespTypeStr);

    public sealed record GetRecordResp(Dictionary<string, string> Dict);

    public sealed record FormationBlockPresets(List<Entities.BlockPreset> Presets);

    public sealed record UploadUserDefenceLayoutReq(Entities.DefenceLayout Layout);

    /// <param name="CompositeName">The owner's id, "#" and nickname.</param>
    public sealed record DefenceLayout(string CompositeName, int Level, int Trophies, string LayoutData);

    public sealed record FetchOpponentDefenceLayoutsReq(int Trophies);

    public sealed record FetchOpponentDefenceLayoutsResp(int Trophies, List<DefenceLayout> DefenceLayouts);

    public sealed record SubmitBattleLogReq(Entities.BattleLog BattleLog);

    public sealed record SubmitBattleLogResp(int Ranking);

    public sealed record FetchArenaTopUsersResp(
        int CurPage, List<ArenaRankingItem> ArenaRankingItems, int TotalCount, int UserRanking);

    public sealed record ModifyNicknameReq(string Nickname);

    /// <param name="sec">When the purchase was completed, in Unix seconds.</param>
    public sealed record OrderInfo(string productId, string? transactionId, long sec, string snapshot, bool isTest);

    public sealed record OrderCompletionList(List<OrderInfo> orderInfos);

    /// <param name="timestamp">In Unix seconds.</param>
    public sealed record Stat_PlayLog(string eventName, int userId, string desc, string result, long timestamp);
}
