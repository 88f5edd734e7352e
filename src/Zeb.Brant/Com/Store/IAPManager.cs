/*
 * Runs the talk with the store, from connecting to the outcome of each order. Init loads the
 * ledger and connects; the connection's answer asks for the products, and the first product list
 * asks for the purchases that already exist. A pending order goes to Deliver, which grants it,
 * saves and then confirms it, while failures go to the actions in IAPHandler. Store answers that
 * touch the game's state are passed to the main thread through the keeper, and those that only log
 * run where they arrive.
 */
namespace Zeb.Brant.Com;

/// <summary>Sells the gem packs through the store. The store's answers may come on any thread.</summary>
public sealed partial class IAPManager : IStoreListener
{
    private readonly StartKeeper _keeper = StartKeeper.Instance;
    private IStoreService? _storeController;
    private bool _hasRequestedExistingPurchases;

    public event Action? ProductsFetchedCb;

    public static IAPManager Instance => StartKeeper.Instance.IAPManager;

    /// <summary>Null until the store has answered.</summary>
    public IReadOnlyList<StoreProduct>? Products { get; private set; }

    public IAPManager Init()
    {
        // Must come before the store connects: Deliver looks up each order's id in the ledger, and
        // with an empty one an order that was already granted would be granted again.
        LoadIAPAsset();
        // Orders that the server had not accepted by the end of an earlier run are sent again
        // here.
        TryNotifyServerOrderCompletions();
        DeviceLog.Guard(InitializeIAP);
        IAPHandler.Reset();
        IAPHandler.Init();
        return this;
    }

    /// <summary>
    /// Only starts the purchase. The gems come later, when the store reports the order to
    /// OnPurchasePending.
    /// </summary>
    public void PurchaseProduct(string productId)
    {
        if (_storeController == null)
        {
            Log.E("The store is not initialized.");
            return;
        }

        // Products is read for the log text alone, so a purchase goes ahead even before the list
        // has arrived.
        Log.D($"Purchasing {Describe(Products?.FirstOrDefault(product => product.Id == productId))}");
        _storeController.Purchase(productId);
        Analytics.Instance.PurchaseClick(productId);
    }

    public void OnProductsFetched(IReadOnlyList<StoreProduct> products)
    {
        Log.D($"IAP 成功获取了 {products.Count} 个商品信息.");
        _keeper.ExecuteOnMainThread(() =>
        {
            Products = products;
            foreach (var product in products)
                Log.D($"Product: {product.Id}, {product.Title}, {product.PriceText}, {product.Description}");
            // Raised after Products is set, so that a subscriber can read the new list from it.
            DeviceLog.Guard(() => ProductsFetchedCb?.Invoke());

            if (_hasRequestedExistingPurchases)
                return;

            // Never cleared, so a later product list updates Products and raises the event but
            // does not ask for the existing purchases again.
            _hasRequestedExistingPurchases = true;
            _storeController?.FetchPurchases();
        });
    }

    public void OnProductsFetchFailed(IReadOnlyList<string> productIds, string reason) =>
        Log.D($"Products fetch failed for {productIds.Count} products: {reason}");

    /// <summary>
    /// An order with an empty cart names no product, so it is logged and neither delivered nor
    /// confirmed.
    /// </summary>
    public void OnPurchasePending(StoreOrder order)
    {
        if (ProductIdOf(order) is { } productId)
            _keeper.ExecuteOnMainThread(() => Deliver(productId, order));
    }

    public void OnPurchaseFailed(StoreOrder order) => OnFailed("Purchase", order);

    /// <summary>
    /// The store reports a failed confirmation here too, so the order's state decides. Nothing is
    /// granted at this point, because Deliver did that before it asked for the confirmation.
    /// </summary>
    public void OnPurchaseConfirmed(StoreOrder order)
    {
        if (order.State == OrderState.Confirmed)
            Log.D($"Purchase confirmed- Product: {ProductIdOf(order)}, OrderInfo: {Describe(order)}");
        else if (order.State == OrderState.Failed)
            OnFailed("Confirmation", order);
        else
            Log.D("Unknown OnPurchaseConfirmed result.");
    }

    public void OnPurchaseDeferred(StoreOrder order) =>
        Log.D($"Purchase deferred - Product: '{ProductIdOf(order)}', OrderInfo: {Describe(order)}");

    /// <summary>
    /// Only logs. Delivery starts from OnPurchasePending, not from this list.
    /// </summary>
    public void OnPurchasesFetched(IReadOnlyList<StoreOrder> orders)
    {
        Log.D($"Purchases fetched - Confirmed: {Count(OrderState.Confirmed)}, Pending: {Count(OrderState.Pending)}, "
            + $"Deferred: {Count(OrderState.Deferred)}");
        foreach (var order in orders)
            Log.D($"Fetched order: {Describe(order)}");

        int Count(OrderState state) => orders.Count(order => order.State == state);
    }

    public void OnPurchasesFetchFailed(string reason, string message) =>
        Log.E($"Purchases fetch failed - Reason: {reason}, Message: {message}");

    public void OnStoreDisconnected(string message) => Log.D($"Store disconnected details: {message}");

    private static string? ProductIdOf(StoreOrder order)
    {
        // Only the first product counts: a cart of gem_2 and gem_1 gives "gem_2".
        if (order.Cart is [var product, ..])
            return product.Id;

        Log.D("Could not find product in order.");
        return null;
    }

    /// <summary>A receipt is proof of payment and is never logged.</summary>
    private static string Describe(StoreOrder order) =>
        $"{order.State} order, TransactionId: {order.TransactionId}, Receipt: {(order.Receipt == null ? "null" : "exists")}, "
        + $"Items: {string.Join(" | ", order.Cart.Select(Describe))}";

    private static string Describe(StoreProduct? product) => product == null
        ? "a product that was not fetched"
        : $"{product.Id} (Consumable, CanPurchase: {product.CanPurchase}, Title: {product.Title}, Price: {product.PriceText})";

    private void InitializeIAP()
    {
        try
        {
            // Without a store service this stays null: no connection is tried, and PurchaseProduct
            // logs an error and returns.
            _storeController = Platform.Current.Services.Find<IStoreService>();
            Log.D("Connecting to store.");
            _storeController?.Connect(this, error => _keeper.ExecuteOnMainThread(() =>
            {
                Log.D(error == null ? "store connected." : $"store connection failed: {error}");
                FetchProducts();
            }));
        }
        catch (Exception exception)
        {
            Log.E($"Initialize IAP e->{exception}");
            // Passed on after logging, so that the guard around this call in Init meets the
            // exception too.
            throw;
        }
    }

    private void FetchProducts() => _storeController?.FetchProducts([.. IAPDefine.GemProducts.Select(pack => pack.ProductId)]);

    private void OnFailed(string step, StoreOrder order)
    {
        string? productId = ProductIdOf(order);
        Log.D($"{step} failed - Product: '{productId}',PurchaseFailureReason: {order.Failure},"
            + $"Purchase Failure Details: {order.Details},OrderInfo: {Describe(order)}");
        _keeper.ExecuteOnMainThread(() =>
        {
            // A cancellation by the player and a real failure show different messages. An order
            // whose product is missing or not registered is only logged.
            if (productId != null && IAPHandler.CallbackDict.TryGetValue(productId, out var actions))
                (order.Failure == PurchaseFailure.UserCancelled ? actions.Cancellation : actions.Failure)();
        });
    }
}
