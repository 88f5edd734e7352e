/*
 * Puts another user's record, or a reset one, in the player's place, or edits the current one.
 * Both replacements rewrite UserRecord first and log in afterwards, because the login may send
 * that record. Once it succeeds, the match and ranking data are initialised again and opponents
 * are fetched.
 */
using System.Globalization;

namespace Zeb.Brant.Com;

public sealed partial class GameManager
{
    /// <summary>The user type of a record made by <see cref="CreateNewUserRecord"/>.</summary>
    public const int DeveloperUserType = 1;

    private const int kStageOfLoadedUser = 20;

    public void LoadUserFromServer(Rules.Entities.User user)
    {
        UserRecord.FromServerUser(user);
        UserRecord.Configure(true);
        UserRecord.Migrate();
        UserRecord.API_PlayInfo_SetTrophies(UserRecord.CardInfo.CalcTrophies(), true);
        // Only ever raises the stage: 5 becomes 20, while 35 stays 35.
        UserRecord.User.NewUserStage = Math.Max(UserRecord.User.NewUserStage, kStageOfLoadedUser);
        LoginAsAnotherUser();
    }

    public void CreateNewUserRecord()
    {
        UserRecord.ResetAttributions();
        UserRecord.Configure(true);
        UserRecord.User.Type = DeveloperUserType;
        LoginAsAnotherUser();
    }

    public void DeleteUserFromServer(Rules.Entities.User user, Action? successCb)
    {
        var query = new Dictionary<string, string> { ["UserId"] = user.Id.ToString(CultureInfo.InvariantCulture) };
        Http.Instance.Get(SrvCfg.Instance.BaseUrl, MsgType.ClientOps_DeleteUser, query, _ => successCb?.Invoke(), null);
    }

    public void ReInitLocalFiles()
    {
        MatchUserManager.Instance.ReInit();
        ArenaRankingManager.Instance.ReInit();
    }

    public void SkipTutorialAndLevelMax()
    {
        UserRecord.API_PlayInfo_SetNewUserStageToMax();
        UserRecord.API_PlayInfo_SetCoin(50000);
        UserRecord.Dev_GainCheset(ChestType.Normal, 3000);
        // Follows the chests because CalcTrophies works from CardInfo as it stands at this call.
        UserRecord.API_PlayInfo_SetTrophies(UserRecord.CardInfo.CalcTrophies(), true);
        UserRecord.API_PlayInfo_SetCoin(1000);
    }

    private void LoginAsAnotherUser()
    {
        // With the flag cleared, Login attaches the whole record unless battle logs wait; then it
        // goes only if the server asks for it.
        _hasLoginOnce = false;
        ReLogin(OnLoggedIn, null);

        void OnLoggedIn(string reply)
        {
            ReInitLocalFiles();
            FetchOpponents();
        }
    }
}
