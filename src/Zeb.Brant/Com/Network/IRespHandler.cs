namespace Zeb.Brant.Com;

/// <summary>Sees every successful reply before the sender of the request does.</summary>
public interface IRespHandler
{
    void Handle(string msgType, string content);
}
