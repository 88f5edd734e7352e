namespace Zeb.Brant.Com;

/// <summary>The purchase ledger.</summary>
public sealed class IAPAsset
{
    /// <summary>The orders whose gems were granted.</summary>
    public List<string> ProcessedTransactionIds = [];

    /// <summary>The granted orders that the server has not accepted yet.</summary>
    public List<MsgClient.OrderInfo> OrderCompletionInfos = [];

    public static IAPAsset Default => new();
}
