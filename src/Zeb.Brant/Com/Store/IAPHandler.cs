namespace Zeb.Brant.Com;

/// <summary>What the outcomes of a purchase do in the game, by product.</summary>
public static class IAPHandler
{
    public static Dictionary<string, (Action Success, Action Failure, Action Cancellation)> CallbackDict { get; } = [];

    public static void Reset() => CallbackDict.Clear();

    public static void Init()
    {
        foreach (var (id, gems) in IAPDefine.GemProducts)
            CallbackDict[id] = (() => GrantGems(gems), () => OnFailed(id), () => OnCancelled(id));
    }

    private static void GrantGems(int count) => GameManager.Instance.UserRecord.API_Shop_TryBuyGem(count, () =>
    {
        Log.D($"Purchase Success! Get Gem {count}");

        // An order of an earlier run is granted at start-up, in a scene without the window.
        DeviceLog.Guard(() => GainWin.InstanceOrNull?.Open(new Gain { Gem = count }));
    });

    private static void OnFailed(string productId)
    {
        Log.W($"Purchase Failed! ProductId -> {productId}");
        TipUiManager.InstanceOrNull?.ShowLocalizeString("PurchaseFailed");
    }

    private static void OnCancelled(string productId)
    {
        Log.W($"Canceled by the player -> {productId}");
        TipUiManager.InstanceOrNull?.ShowLocalizeString("PurchaseCanceled");
    }
}
