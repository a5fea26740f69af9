using Game.Core.Frame.Config;
using Game.Core.LiveEvents.Schedule;
using static Game.Tests.Store.PurchaseRig;

namespace Game.Tests.Store;

/// <summary>A product whose grant cannot be made, the piggy bank's with no bank running, is neither offered nor charged.</summary>
public sealed class UngrantablePurchaseTests : IDisposable
{
    private readonly PurchaseRig rig = new(new() { [Pack] = "$4.99", [Small] = "$0.99" }, configure: config =>
        config.liveEvent.piggyBankConfig = new PiggyBankConfig { bankThreshold = [new PiggyBankThreshold { offerName = "anyone", sku = Small }] });

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_piggy_banks_product_without_a_running_bank_is_not_offered_and_its_purchase_is_refused_before_payment()
    {
        rig.StartStore();
        var coins = rig.User.purchasables.coins.quantity;

        Assert.False(rig.Manager.CheckSKU(Small));
        Assert.True(rig.Manager.CheckSKU(Pack));
        rig.Manager.BuySKU(Small);
        rig.Manager.BuySKU(Pack);
        rig.Step(() => rig.User.purchasables.coins.quantity >= coins + 500 && rig.Shop.Book.Owned.Count == 0, "the pack's purchase");

        // The pack's order alone was paid and consumed.
        Assert.Single(rig.Shop.Book.Consumed);
        Assert.Equal(coins + 500, rig.User.purchasables.coins.quantity);
        Assert.True(rig.Logged("The piggy bank " + Small + " has no running bank to break; it is not bought."));
    }
}
