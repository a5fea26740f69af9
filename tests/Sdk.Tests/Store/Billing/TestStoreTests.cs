using Platform.Billing;
using Sdk.Tests.Store.Rigs;

namespace Sdk.Tests.Store.Billing;

/// <summary>Every scripted outcome of the desktop test store as the native client reports it.</summary>
public sealed class TestStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("teststore").FullName;
    private readonly TestStoreRig rig;

    public TestStoreTests() => rig = new TestStoreRig(folder);

    public void Dispose()
    {
        rig.Dispose();
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(TestStoreOutcome.Success, true, "OnPurchaseSuccess gems")]
    [InlineData(TestStoreOutcome.Cancel, true, "OnPurchaseFail gems UserCancelled Test store: the player cancelled.")]
    [InlineData(TestStoreOutcome.Decline, true, "OnPurchaseFail gems PaymentDeclined Test store: the payment was declined.")]
    [InlineData(TestStoreOutcome.NetworkError, true, "OnPurchaseFail gems NetworkError Test store: the store could not be reached.")]
    [InlineData(TestStoreOutcome.BadSignature, true, "OnPurchaseFail gems SignatureInvalid Test store: the receipt signature does not match the store key.")]
    [InlineData(TestStoreOutcome.BadSignature, false, "OnPurchaseSuccess gems")]
    public void A_scripted_purchase_reaches_the_listener_as_its_outcome(TestStoreOutcome outcome, bool validation, string expected)
    {
        rig.Ready();
        if (!validation)
        {
            rig.Provider.Config = new() { ["storekit"] = new Dictionary<string, object?> { ["validateReceipt"] = false } };
            rig.Provider.Handlers.Single()(this, EventArgs.Empty);
        }

        rig.Store.Next(outcome);
        rig.Client.PurchaseProduct("gems");
        rig.Host.Step(4);

        Assert.Equal(["OnInitializeSuccess", expected], rig.Listener.Events);
        Assert.Equal(expected.StartsWith("OnPurchaseSuccess", StringComparison.Ordinal) ? 1 : 0, rig.Store.Book.Owned.Count);
        Assert.Equal(validation, rig.Store.ReceiptValidation);
    }

    [Theory]
    [InlineData("Pay", "OnPurchaseSuccess gems")]
    [InlineData("Cancel", "OnPurchaseFail gems UserCancelled Test store: the player cancelled.")]
    [InlineData("Decline", "OnPurchaseFail gems PaymentDeclined Test store: the payment was declined.")]
    public void In_the_window_an_unscripted_purchase_waits_on_the_sheet_until_a_button_is_pressed(string button, string expected)
    {
        rig.Store.Sheet = PaymentSheet.Create(rig.Host.Runtime);
        rig.Store.Sheet.Names = new Dictionary<string, string> { ["gems"] = "Pile of gems" };
        rig.Ready();

        rig.Client.PurchaseProduct("gems");
        rig.Host.Step(10);
        Assert.True(rig.Store.Sheet.IsOpen);
        Assert.Equal("Pile of gems — $1.99", rig.Store.Sheet.Product!.Value);
        Assert.Equal(["OnInitializeSuccess"], rig.Listener.Events);
        var sheet = rig.Store.Sheet;
        (button switch { "Pay" => sheet.Pay, "Cancel" => sheet.Cancel, _ => sheet.Decline })!.Press();
        rig.Host.Step(4);

        Assert.Equal(["OnInitializeSuccess", expected], rig.Listener.Events);
        Assert.False(sheet.IsOpen);
    }

    [Fact]
    public void A_store_key_other_than_the_stores_own_refuses_every_receipt()
    {
        using var other = new TestStoreRig(Path.Combine(folder, "other"), validKey: false);
        other.Ready();

        other.Client.PurchaseProduct("gems");
        other.Host.Step(4);

        Assert.StartsWith("OnPurchaseFail gems SignatureInvalid", other.Listener.Events[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_pending_payment_is_deferred_refused_for_consumption_and_reported_when_the_store_completes_it()
    {
        rig.Ready();
        rig.Store.Next(TestStoreOutcome.Pending);
        rig.Client.PurchaseProduct("gems");
        rig.Until("OnPurchaseDeferred gems");
        rig.Client.ConsumeProduct(rig.Client.GetStorekitProduct("gems"), null);

        rig.Store.CompletePending("gems");
        rig.Until("OnPendingPurchase gems");
        rig.Client.ConsumeProduct(rig.Client.GetStorekitProduct("gems"), null);
        rig.Until("OnConsumeSuccess gems");

        Assert.Equal(
            [
                "OnInitializeSuccess", "OnPurchaseDeferred gems", "OnConsumeFail gems PaymentPending Product payment is pending.",
                "OnPendingPurchase gems", "OnConsumeSuccess gems",
            ],
            rig.Listener.Events);
        Assert.Empty(rig.Store.Book.Owned);
        Assert.False(rig.Client.GetStorekitProduct("gems")!.hasReceipt());
    }

    [Fact]
    public void A_purchase_made_while_away_is_reported_at_initialisation_and_a_refunded_one_never()
    {
        rig.Store.BuyWhileAway("gems");
        rig.Store.BuyWhileAway("pass");
        Assert.True(rig.Store.Refund("pass"));

        rig.Ready();
        rig.Client.RefreshPurchases();
        rig.Host.Step(6);

        Assert.Equal(["OnInitializeSuccess", "OnPendingPurchase gems", "OnPendingPurchase gems"], rig.Listener.Events);
        Assert.Null(rig.Client.GetStorekitProduct("unsold"));
        Assert.Equal("initialize gems:0,pass:2,unsold:0", rig.Store.Calls[0]);
    }

    [Fact]
    public void A_refund_after_consumption_is_only_logged()
    {
        rig.Ready();
        rig.Client.PurchaseProduct("gems");
        rig.Until("OnPurchaseSuccess gems");
        rig.Client.ConsumeProduct(rig.Client.GetStorekitProduct("gems"), null);
        rig.Until("OnConsumeSuccess gems");

        Assert.False(rig.Store.Refund("gems"));
        Assert.Contains(rig.Host.LogLines, l => l.Contains("after consumption", StringComparison.Ordinal));
        Assert.Single(rig.Store.Book.Consumed);
    }

    [Fact]
    public void Order_ids_follow_the_seed_and_never_repeat_across_runs()
    {
        rig.Ready();
        rig.Client.PurchaseProduct("gems");
        rig.Until("OnPurchaseSuccess gems");
        var first = rig.Store.Book.Owned.Single().OrderId;

        using var again = new TestStoreRig(folder);
        var second = again.Store.BuyWhileAway("pass").OrderId;

        Assert.Equal(("TEST.7-000001", "TEST.7-000002"), (first, second));
    }

    [Fact]
    public void A_decimal_comma_price_reaches_the_client_as_its_number()
    {
        using var euro = new TestStoreRig(folder, prices: new Dictionary<string, string> { ["gems"] = "4,99 €", ["pass"] = "1.299,00 €" });

        euro.Ready();

        var prices = euro.Client.GetAllProducts().ToDictionary(p => p.ProductId ?? "", p => p.PriceDouble);
        Assert.Equal((4.99, 1299.0), (prices["gems"], prices["pass"]));
    }
}
