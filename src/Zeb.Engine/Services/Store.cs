namespace Zeb.Engine;

/// <summary>
/// An outside service that sells consumable products. A paid order stays pending, also across runs, until the game
/// confirms that it has delivered the goods.
/// </summary>
public interface IStoreService
{
    /// <param name="done">Gets an error text, or null.</param>
    void Connect(IStoreListener listener, Action<string?> done);

    void FetchProducts(IReadOnlyList<string> productIds);

    /// <summary>Asks for earlier orders. Each that is still pending is reported as pending again.</summary>
    void FetchPurchases();

    void Purchase(string productId);

    void Confirm(StoreOrder order);
}

/// <summary>The store's answers. They may come on any thread.</summary>
public interface IStoreListener
{
    void OnProductsFetched(IReadOnlyList<StoreProduct> products);

    void OnProductsFetchFailed(IReadOnlyList<string> productIds, string reason);

    void OnPurchasePending(StoreOrder order);

    /// <summary>The outcome of a confirmation: a confirmed order or a failed one.</summary>
    void OnPurchaseConfirmed(StoreOrder order);

    void OnPurchaseFailed(StoreOrder order);

    void OnPurchaseDeferred(StoreOrder order);

    void OnPurchasesFetched(IReadOnlyList<StoreOrder> orders);

    void OnPurchasesFetchFailed(string reason, string message);

    void OnStoreDisconnected(string message);
}

/// <param name="PriceText">The price as the player reads it; null when the store gives none.</param>
public sealed record StoreProduct(
    string Id, string Title, string Description, string? PriceText, bool CanPurchase = true);

public sealed record StoreOrder(
    OrderState State, IReadOnlyList<StoreProduct> Cart, string? TransactionId = null, string? Receipt = null)
{
    public PurchaseFailure Failure { get; init; }
    public string Details { get; init; } = "";
}

public enum OrderState
{
    Pending,
    Confirmed,
    Deferred,
    Failed,
}

public enum PurchaseFailure
{
    None,
    UserCancelled,
    PaymentDeclined,
    ProductUnavailable,
}
