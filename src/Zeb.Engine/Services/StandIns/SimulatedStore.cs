/*
 * Imitates a store whose unconfirmed orders survive a restart. Connect must come first, because
 * every other request reports to the listener it stores. A purchase asks the player through the
 * dialogs, writes the order to the file and only then reports it as pending; confirming rewrites
 * the file without that order. Fetching purchases reads the file again and repeats each order left
 * in it, which is how a purchase interrupted before delivery reaches the game in a later run.
 */
using System.Text;

namespace Zeb.Engine;

/// <summary>
/// Stands in for a store. No money moves. An order lies in the data folder from the moment it is bought until it is
/// confirmed, and every result arrives in a later frame.
/// </summary>
public sealed class SimulatedStore(DataFolder data, IServiceDialogs dialogs, IReadOnlyList<StoreProduct> products)
    : IStoreService
{
    /// <summary>One unconfirmed order a line: its transaction id, a space and its product id.</summary>
    private const string kFile = "SimulatedStore.txt";

    private IStoreListener? _listener;

    /// <summary>While set, connecting and fetching products fail with this text.</summary>
    public string? ConnectError { get; set; }

    /// <summary>While set, every payment is declined.</summary>
    public bool DeclinesPayments { get; set; }

    /// <summary>
    /// The file is parsed anew on each read, and orders keep its line order. A line "simulated-1
    /// gems" gives an order for the product gems. Lines without exactly two words, such as the
    /// single empty one from an empty file, and lines whose product is not on sale are skipped, so
    /// a product id must not contain a space.
    /// </summary>
    public IReadOnlyList<StoreOrder> PendingOrders =>
    [
        .. from line in data.Exists(kFile) ? Encoding.UTF8.GetString(data.Read(kFile, most: 1 << 20) ?? []).Split('\n') : []
           from product in products
           let words = line.Split(' ')
           where words is [_, var productId] && productId == product.Id
           select NewOrder(product, words[0]),
    ];

    public void Connect(IStoreListener listener, Action<string?> done)
    {
        _listener = listener;
        Runtime.Current.Post(() => done(ConnectError));
    }

    public void FetchProducts(IReadOnlyList<string> productIds) => Report(listener =>
    {
        if (ConnectError != null)
            listener.OnProductsFetchFailed(productIds, ConnectError);
        else
            listener.OnProductsFetched([.. products.Where(product => productIds.Contains(product.Id))]);
    });

    public void FetchPurchases() => Report(listener =>
    {
        // One snapshot serves both reports, so an order that the listener confirms meanwhile does
        // not disturb the loop.
        var orders = PendingOrders;
        listener.OnPurchasesFetched(orders);
        foreach (var order in orders)
            listener.OnPurchasePending(order);
    });

    public void Purchase(string productId) => Report(listener =>
    {
        if (products.FirstOrDefault(product => product.Id == productId) is { } product)
            dialogs.AskPurchase(product, agreed => Pay(product, agreed));
        else
            listener.OnPurchaseFailed(
                new StoreOrder(OrderState.Failed, []) { Failure = PurchaseFailure.ProductUnavailable });
    });

    /// <summary>
    /// Confirming an order that is no longer in the file still reports it as confirmed. If the file
    /// cannot be written, the order comes back as failed with the reason in its details.
    /// </summary>
    public void Confirm(StoreOrder order) => Report(listener => listener.OnPurchaseConfirmed(
        Keep(PendingOrders.Where(pending => pending.TransactionId != order.TransactionId)) is { } error
            ? order with { State = OrderState.Failed, Details = error }
            : order with { State = OrderState.Confirmed }));

    private static StoreOrder NewOrder(StoreProduct product, string transactionId) =>
        new(OrderState.Pending, [product], transactionId, Receipt: "simulated");

    private void Pay(StoreProduct product, bool agreed)
    {
        var order = NewOrder(product, $"simulated-{Guid.NewGuid():N}");
        // The order of the tests matters: Keep writes the file, so it may run only once the player
        // has agreed and payments are accepted.
        if (agreed && !DeclinesPayments && Keep([.. PendingOrders, order]) == null)
        {
            Report(listener => listener.OnPurchasePending(order));
            return;
        }

        // An order that could not be written also ends here and counts as a declined payment.
        var failure = agreed ? PurchaseFailure.PaymentDeclined : PurchaseFailure.UserCancelled;
        Report(listener =>
            listener.OnPurchaseFailed(new StoreOrder(OrderState.Failed, [product]) { Failure = failure }));
    }

    /// <summary>Returns why the orders could not be written, or null.</summary>
    private string? Keep(IEnumerable<StoreOrder> orders)
    {
        try
        {
            var lines = orders.Select(order => $"{order.TransactionId} {order.Cart[0].Id}");
            data.Write(kFile, Encoding.UTF8.GetBytes(string.Join('\n', lines)));
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }

    private void Report(Action<IStoreListener> report)
    {
        // Taken at the call, so a request made before Connect throws to its caller at once instead
        // of in a later frame.
        var listener = _listener ?? throw new InvalidOperationException("The store is not connected.");
        Runtime.Current.Post(() => report(listener));
    }
}
