namespace Zeb.Brant.Rules;

/// <summary>The refusals that the game acts on. The member's name is the body of the failed reply.</summary>
public enum MsgClientErr
{
    LoginReq_ShouldAttachRecord = 0,
    NicknameAlreadyExist = 1,
}

/// <summary>The reasons of refusals, given as the body of a failed reply, that the game acts on.</summary>
public static class MsgClientRefusal
{
    /// <summary>The server holds no open offer of the defender that the battle log names.</summary>
    public const string NotOffered = "Defender not offered, or already fought";
}
