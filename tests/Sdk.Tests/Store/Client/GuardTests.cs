using Sdk.Store.Client;
using Sdk.Tests.Store.Rigs;
using static Sdk.Tests.Store.Rigs.ClientRig;

namespace Sdk.Tests.Store.Client;

public sealed class GuardTests : IDisposable
{
    private readonly ClientRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Before_initialisation_purchase_and_consume_fail_as_not_initialized_and_other_calls_stay_silent()
    {
        rig.Client.PurchaseProduct("a");
        rig.Client.ConsumeProduct(new StorekitProduct("a"), null);
        rig.Client.RefreshPurchases();
        rig.Client.RestorePurchases();
        rig.Client.IsSubscriptionReallyActive(new StorekitProduct("a"));

        Assert.Equal(
            ["OnPurchaseFail - NotInitialized Storekit not initialized", "OnConsumeFail - NotInitialized Storekit not initialized"],
            rig.Listener.Events);
        Assert.Empty(rig.Binding.Calls);
    }

    [Theory]
    [InlineData("missing", "OnPurchaseFail - ProductUnavailable Product not found.")]
    [InlineData("owned", "OnPurchaseFail owned ExistingPurchasePending Product already owned.")]
    [InlineData("free", "purchase free")]
    public void The_purchase_guard_refuses_unknown_and_owned_products(string id, string expected)
    {
        rig.Ready(Product("owned", state: 1), Product("free"));
        rig.Listener.Events.Clear();

        rig.Client.PurchaseProduct(id);

        Assert.Equal(expected, rig.Listener.Events.Concat(rig.Binding.Calls.Where(c => c.StartsWith("purchase", StringComparison.Ordinal))).Single());
    }

    [Theory]
    [InlineData("missing", "OnConsumeFail - ProductUnavailable Product not found.")]
    [InlineData("unbought", "OnConsumeFail unbought ProductUnavailable Product is not purchased.")]
    [InlineData("pending", "OnConsumeFail pending PaymentPending Product payment is pending.")]
    [InlineData("acked", "OnConsumeFail acked AlreadyAcknowledged The Product has already been acknowledged.")]
    [InlineData("ackedConsumable", "consume ackedConsumable tok-ackedConsumable")]
    [InlineData("paid", "consume paid tok-paid")]
    public void The_consume_guard_checks_the_catalogue_copy_row_by_row(string id, string expected)
    {
        rig.Ready(
            Product("unbought"),
            Product("pending", state: 2),
            Product("acked", StorekitProductType.NonConsumable, state: 1, acknowledged: true),
            Product("ackedConsumable", state: 1, acknowledged: true),
            Product("paid", state: 1));
        rig.Listener.Events.Clear();

        // The argument carries no receipt: the catalogue's entry decides.
        rig.Client.ConsumeProduct(new StorekitProduct(id), null);

        Assert.Equal(expected, rig.Listener.Events.Concat(rig.Binding.Calls.Where(c => c.StartsWith("consume", StringComparison.Ordinal))).Single());
    }

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void Five_hundred_skus_or_more_log_the_warning_and_still_initialise(int count, bool warned)
    {
        rig.Client.Initialize(Enumerable.Range(0, count).ToDictionary(i => "s" + i, _ => 0));

        Assert.Equal(warned, rig.Provider.Lines.Any(l => l.Contains($"You're initializing {count} skus", StringComparison.Ordinal)));
        Assert.Single(rig.Binding.Calls, c => c.StartsWith("initialize", StringComparison.Ordinal));
        Assert.True(rig.Client.Initializing);
    }
}
