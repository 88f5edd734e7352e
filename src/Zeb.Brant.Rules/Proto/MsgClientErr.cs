namespace Zeb.Brant.Rules;

/// <summary>The refusals that the game acts on. The member's name is the body of the failed reply.</summary>
public enum MsgClientErr
{
    LoginReq_ShouldAttachRecord = 0,
    NicknameAlreadyExist = 1,
}
