/*
 * Names the server's operations as constants whose values are their own identifiers, so
 * Client_Login is "Client_Login". Through nameof, renaming a member changes the path too, and the
 * game and the server must change together. The compiler copies constants into the assemblies that
 * use them, so those need rebuilding after a change.
 */
namespace Zeb.Brant.Rules;

/// <summary>The server's operations. Each name is the path after the base URL.</summary>
public static class MsgType
{
    public const string Client_Login = nameof(Client_Login);
    public const string Client_HeartBeat = nameof(Client_HeartBeat);
    public const string Client_UploadRecord = nameof(Client_UploadRecord);
    public const string Client_GetRecord = nameof(Client_GetRecord);
    public const string Client_GetUsersInRankingSegment = nameof(Client_GetUsersInRankingSegment);
    public const string Client_GetFormationBlockPresets = nameof(Client_GetFormationBlockPresets);
    public const string Client_FetchOpponentDefenceLayouts = nameof(Client_FetchOpponentDefenceLayouts);
    public const string Client_UploadDefenceLayout = nameof(Client_UploadDefenceLayout);
    /// <summary>
    /// Can be refused with MsgClientRefusal.NotOffered, when no offer of the defender is open.
    /// </summary>
    public const string Client_SubmitBattleLog = nameof(Client_SubmitBattleLog);
    public const string Client_FetchArenaTopUsers = nameof(Client_FetchArenaTopUsers);
    public const string Client_EditProfile = nameof(Client_EditProfile);
    public const string Client_ModifyNickname = nameof(Client_ModifyNickname);
    public const string Client_OrderCompletion = nameof(Client_OrderCompletion);
    public const string ClientStat_PlayLog = nameof(ClientStat_PlayLog);

    /// <summary>
    /// The operations from here on are the developer tools', whose requests need the operator key
    /// in MsgClientOps.KeyHeader.
    /// </summary>
    public const string ClientOps_Log = nameof(ClientOps_Log);
    public const string ClientOps_UploadFormationBlockPresets = nameof(ClientOps_UploadFormationBlockPresets);
    public const string ClientOps_FetchUsersRecords = nameof(ClientOps_FetchUsersRecords);
    public const string ClientOps_FetchPagedUsersRecords = nameof(ClientOps_FetchPagedUsersRecords);
    public const string ClientOps_DeleteUser = nameof(ClientOps_DeleteUser);
}
