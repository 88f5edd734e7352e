/*
 * Follows a gem purchase from the dialog through the store's pending order, the grant, the ledger
 * file and the report to the server, and interrupts it at several points. An order stays pending
 * in the store until its grant is saved, and the transaction ids in the ledger keep a repeated
 * order from being granted again. The player starts without gems, so totals are sums of products:
 * 200 for gem_1 and 1200 for gem_2.
 */
using System.Text;

namespace Zeb.Brant.Tests;

public sealed class StoreTests : IDisposable
{
    private const string kLedger = "Remote_IAP.bin";

    private readonly Game _game = Game.Start(Players.PastTutorial, GameOptions.ServicesOnly);

    private int Gems => _game.Record.User.Gem;
    /// <summary>
    /// Read from the file at each use, so the tests see what was saved and not what is in memory.
    /// </summary>
    private List<MsgClient.OrderInfo> Unreported => _game.Data.ReadText(kLedger)
        .DeserializeJson<IAPAsset>()!.OrderCompletionInfos;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Only_a_paid_order_is_granted_shown_and_reported()
    {
        IAPManager.Instance.PurchaseProduct("gem_2");
        _game.Tap("ServiceDialog/DeclineBtn").WaitFor("Canceled by the player");

        _game.Store.DeclinesPayments = true;
        Buy("gem_2").WaitFor("Something went wrong. Please try again!");

        _game.Store.DeclinesPayments = false;
        Buy("gem_2").WaitFor("1200");
        Assert.Equal((1200, 0, 0), (Gems, _game.Store.PendingOrders.Count, Unreported.Count));
        // The snapshot already shows the 1200 gems, so the report has to be made up after the
        // grant.
        Assert.StartsWith("Gem:1200,", Assert.Single(Reports().Single()).snapshot);
    }

    [Theory]
    [InlineData("before the grant")]
    [InlineData("before the record is written")]
    [InlineData("before the confirmation")]
    public void An_order_cut_off_is_granted_once_in_all(string when)
    {
        _game.Dialogs.Buys = true;
        _game.Data.FailsToWrite = name => when == "before the record is written" && name == "Remote_UserRecord.bin";
        IAPManager.Instance.PurchaseProduct("gem_1");
        // The first case stops as soon as the store holds the order, the others once the gems are
        // there. When the record cannot be written, three more seconds let saving be tried, and
        // the order must still be pending afterwards.
        _game.WaitUntil(() => when == "before the grant" ? _game.Store.PendingOrders.Count > 0 : Gems > 0);
        if (when == "before the record is written")
            _game.Wait(3);
        Assert.Single(_game.Store.PendingOrders);

        _game.Crash();

        Assert.Equal((200, 0), (Gems, _game.Store.PendingOrders.Count));
        Assert.Equal(200, _game.Restart().Record.User.Gem);
    }

    [Fact]
    public void An_order_reported_twice_waits_for_its_ledger_and_is_granted_once()
    {
        _game.Data.FailsToWrite = name => name == kLedger;
        Buy("gem_1");
        // Hands in the same order again while the ledger cannot be written. Single also shows that
        // the store has not had its confirmation yet. Once writing works, the total must be 200
        // and not 400.
        IAPManager.Instance.OnPurchasePending(Assert.Single(_game.Store.PendingOrders));
        _game.Wait(2);

        _game.Data.FailsToWrite = null;
        _game.WaitUntil(() => _game.Store.PendingOrders.Count == 0);
        Assert.Equal(200, Gems);
    }

    [Fact]
    public void An_accepted_report_removes_only_the_orders_that_it_held()
    {
        var slow = new TaskCompletionSource<HttpReply>();
        _game.Net.Answer = call => call.IsOperation(MsgType.Client_OrderCompletion) ? slow.Task : null;
        // The report for gem_1 hangs on slow, and from here on reports are refused with 500. So
        // gem_3 is still unreported when the first report is accepted.
        Buy("gem_1").Answer(MsgType.Client_OrderCompletion, 500);
        Buy("gem_3");

        slow.SetResult(HttpReply.FromStatus(200, ""));
        _game.Step(3);
        Assert.Equal("gem_3", Assert.Single(Unreported).productId);

        _game.Restart();
        Assert.Equal("gem_3", Assert.Single(Reports().Single()).productId);
        Assert.Empty(Unreported);
    }

    [Theory]
    [InlineData("bad UTF-8 in an id")]
    [InlineData("cut after the first id")]
    public void A_damaged_ledger_is_kept_aside_and_what_it_still_holds_grants_no_order_twice(string damage)
    {
        Buy("gem_1");
        Buy("gem_2");
        string path = _game.Data.PathOf(kLedger);
        string sound = File.ReadAllText(path);
        string first = Ledger().ProcessedTransactionIds[0];
        int second = sound.IndexOf(Ledger().ProcessedTransactionIds[1]);
        // Both kinds of damage begin just before the second id and leave the first one whole. 0xC3
        // opens a two-byte UTF-8 character that the id does not complete.
        byte[] damaged = damage.StartsWith("bad")
            ? [.. Encoding.UTF8.GetBytes(sound[..second]), 0xC3, .. Encoding.UTF8.GetBytes(sound[second..])]
            : Encoding.UTF8.GetBytes(sound[..second]);

        // The file is replaced while the game is closed, so that the next start has to read the
        // damage. The first order then comes in again under its old id and must be recognised: the
        // total stays 200 + 1200 = 1400.
        _game.Restart(() => File.WriteAllBytes(path, damaged));
        IAPManager.Instance.OnPurchasePending(
            new StoreOrder(OrderState.Pending, [IAPManager.Instance.Products!.First(p => p.Id == "gem_1")], first));
        _game.Wait(0.5);

        Assert.Equal(1400, Gems);
        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged-1"));
        Assert.Contains(first, Ledger().ProcessedTransactionIds);
    }

    private IAPAsset Ledger() => _game.Data.ReadText(kLedger).DeserializeJson<IAPAsset>()!;

    private IEnumerable<List<MsgClient.OrderInfo>> Reports() =>
        _game.Sent(MsgType.Client_OrderCompletion).Select(call => call.Read<MsgClient.OrderCompletionList>().orderInfos);

    /// <summary>
    /// Leaves Dialogs.Buys on, so later purchases are accepted too. A test that declines in the
    /// dialog has to do so before its first Buy.
    /// </summary>
    private Game Buy(string product)
    {
        _game.Dialogs.Buys = true;
        IAPManager.Instance.PurchaseProduct(product);
        return _game.Wait(0.3);
    }
}
