namespace Zeb.Brant.Com;

// A paid order is made safe in this order: the record with its gems, then the ledger, then the store's confirmation.
// Wherever the game is cut off, the store reports the order again at the next start, so no gems are ever lost.
public sealed partial class IAPManager
{
    /// <summary>The purchase ledger's file, without the prefix of the data folder's names.</summary>
    public const string LedgerName = "IAP.bin";

    private const float kSaveRetrySeconds = 1;

    private readonly ServiceFile<IAPAsset> _IAPFile = new(LedgerName);
    private IAPAsset _IAPAsset = IAPAsset.Default;

    /// <summary>Tells the server of the granted orders. They stay in the ledger until it has accepted them.</summary>
    public void TryNotifyServerOrderCompletions()
    {
        if (_IAPAsset.OrderCompletionInfos.Count == 0)
            return;

        var sent = _IAPAsset.OrderCompletionInfos.ToList();
        Http.Instance.Post(SrvCfg.Instance.BaseUrl, MsgType.Client_OrderCompletion, new MsgClient.OrderCompletionList(sent),
            OnAccepted, _ => Log.W("NotifyServer failed"));

        void OnAccepted(string reply)
        {
            Log.D("NotifyServer OrderCompletion ok");
            _IAPAsset.OrderCompletionInfos.RemoveAll(sent.Contains);
            TrySaveLedger();
        }
    }

    /// <summary>Of a damaged ledger, the orders that can still be read go on guarding against a second grant.</summary>
    private void LoadIAPAsset() => _IAPAsset = _IAPFile.LoadOrCreate("IAPAsset 文件 Read 出错！",
        "IAPAsset 文件 DeserializeJson 出错！", "IAPFile.bin 文件不存在！", keepsWhatIsRead: true);

    private void Deliver(string productId, StoreOrder order)
    {
        string transactionId = order.TransactionId ?? "";
        bool isProcessed = _IAPAsset.ProcessedTransactionIds.Contains(transactionId);
        Log.D($"Purchase pending - Product: {productId}, TransactionId: {transactionId}, "
            + $"IsRecoveredPurchase: {isProcessed}, OrderInfo: {Describe(order)}");

        if (isProcessed)
            Log.D($"Order {transactionId} came again. It is confirmed without a second delivery.");
        else
            Grant(productId, transactionId);
        ConfirmOnceSaved(order);
    }

    private void Grant(string productId, string transactionId)
    {
        if (IAPHandler.CallbackDict.TryGetValue(productId, out var actions))
        {
            actions.Success();
            var platform = Platform.Current;
            _IAPAsset.OrderCompletionInfos.Add(new MsgClient.OrderInfo(productId, transactionId,
                platform.Clock.GetUtcNow().ToUnixTimeSeconds(), GameManager.Instance.UserRecord.CreateSnapshot(),
                platform.IsDevelopment));
            TryNotifyServerOrderCompletions();
            Log.D($"Granted {productId}, TransactionId: {transactionId}");
        }

        if (!string.IsNullOrWhiteSpace(transactionId))
            MarkTransactionProcessed(transactionId);
        Analytics.Instance.PurchaseConfirm(productId);
    }

    private void MarkTransactionProcessed(string transactionId)
    {
        _IAPAsset.ProcessedTransactionIds.Add(transactionId);
        Log.D($"Transaction {transactionId} processed, {_IAPAsset.ProcessedTransactionIds.Count} in the ledger.");
    }

    private void ConfirmOnceSaved(StoreOrder order)
    {
        if (!TrySaveLedger())
        {
            _keeper.DelayDo(kSaveRetrySeconds, () => ConfirmOnceSaved(order));
            return;
        }

        Log.D($"Confirming order {order.TransactionId}.");
        _storeController?.Confirm(order);
        Log.D($"Confirmation of order {order.TransactionId} requested.");
    }

    /// <summary>The ledger never goes to disk ahead of the record: it would vouch for gems that a crash can still take.</summary>
    private bool TrySaveLedger()
    {
        var record = GameManager.Instance.UserRecord;
        if (record.IsDirty)
            record.Save();
        return !record.IsDirty && _IAPFile.Save(_IAPAsset);
    }
}
