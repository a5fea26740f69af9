/*
 * Runs purchases through a test store and checks which costume gets filled, in what order, and
 * what stays pending. The constructor starts the store and subscribes to the parts-filled event,
 * and the names it reports gather in one list. A test buys, steps the rig until the expected
 * number of consumptions is reached, then compares that list, the unlock state and the pending
 * entries. The restart test also captures state at a chosen moment, kills the rig with that
 * capture and subscribes again before it goes on.
 */
using Engine.Platform;
using Game.Core.Collections.Costumes;
using Game.Core.Store;
using Game.Tests.Store;
using Platform.Billing;
using static Game.Tests.Collections.Costumes.Shopping.CostumeShop;

namespace Game.Tests.Collections.Costumes.Shopping;

public sealed class CostumeShoppingPurchaseTests : IDisposable
{
    private readonly CostumeShop shop = new();
    private readonly List<string> filled = [];

    public CostumeShoppingPurchaseTests()
    {
        shop.Rig.StartStore();
        Listen();
    }

    public enum KillPoint
    {
        None,
        ChargedUndelivered,
        MidAward,
        GrantedBeforeConsume,
        ConsumedUnanswered,
    }

    public void Dispose() => shop.Dispose();

    private static KeyValuePair<string, string> Entry(string costume) => KeyValuePair.Create(Full, costume);

    private void Listen() => shop.Rig.Game.Bus.Persistent.AddEventHandler<CostumePartsFilledEvent>(e => filled.Add(e.Name));

    /// <summary>
    /// Waits for an empty request queue as well as an exact count, so a count that has gone past
    /// the number never satisfies it.
    /// </summary>
    private void Settle(int consumptions) =>
        shop.Rig.Step(
            () => shop.Rig.Manager.QueuedRequests == 0 && shop.Rig.Events.OfType<ConsumeSuccessEvent>().Count() == consumptions,
            consumptions + " consumptions");

    [Fact]
    public void Two_purchases_under_one_sku_fill_both_costumes_oldest_first_and_another_product_fills_none()
    {
        Service.BuyCostume("ranger");
        shop.Rig.Manager.BuySKU(PurchaseRig.Pack);
        Service.BuyCostume("pirate");

        Assert.Equal([Entry("ranger"), Entry("pirate")], shop.Pending);
        // Three, not two, because the pack bought between the costumes is consumed as well.
        Settle(3);

        Assert.Equal(["ranger", "pirate"], filled);
        Assert.True(shop.Costumes.IsUnlocked("ranger") && shop.Costumes.IsUnlocked("pirate"));
        Assert.Empty(shop.Pending);
    }

    [Theory]
    [InlineData(TestStoreOutcome.Cancel)]
    [InlineData(TestStoreOutcome.Decline)]
    [InlineData(TestStoreOutcome.NetworkError)]
    public void A_failed_purchase_drops_only_its_own_entry(TestStoreOutcome outcome)
    {
        // The outcome is used up by the next purchase, so pirate fails while ranger, bought right
        // after under the same SKU, goes through.
        shop.Rig.Shop.Next(outcome);
        Service.BuyCostume("pirate");
        Service.BuyCostume("ranger");

        shop.Rig.Step(() => shop.Rig.Events.OfType<PurchaseFailureEvent>().Any(), "the failure");
        Assert.Equal([Entry("ranger")], shop.Pending);
        Settle(1);

        Assert.Equal(["ranger"], filled);
        Assert.False(shop.Costumes.IsUnlocked("pirate"));
        Assert.Empty(shop.Pending);
    }

    [Theory]
    [InlineData(KillPoint.None)]
    [InlineData(KillPoint.ChargedUndelivered)]
    [InlineData(KillPoint.MidAward)]
    [InlineData(KillPoint.GrantedBeforeConsume)]
    [InlineData(KillPoint.ConsumedUnanswered)]
    public void A_purchase_cut_off_by_a_restart_still_fills_its_costume(KillPoint point)
    {
        (Dictionary<string, object?>, Dictionary<string, object?>)? disk = null;
        // Two cut-off points are known only by a log message; for the others the marker stays null
        // and the step condition below polls the store's book.
        var marker = point switch
        {
            KillPoint.MidAward => "OnPurchaseSuccess: Product: " + Full,
            KillPoint.GrantedBeforeConsume => "PRE: ConsumeProduct: " + Full,
            _ => null,
        };
        Action<string, string, LogType> onLog = (message, _, _) =>
        {
            if (marker is not null && message.Contains(marker, StringComparison.Ordinal))
            {
                // Capturing inside the log callback takes the state in mid-step, and ??= keeps the
                // first capture if the message comes again.
                disk ??= shop.Rig.Capture();
            }
        };
        shop.Rig.Runtime.Log.MessageLogged += onLog;
        if (point == KillPoint.None)
        {
            shop.Rig.Shop.Next(TestStoreOutcome.Pending);
        }

        Service.BuyCostume("ranger");
        shop.Rig.Step(() =>
        {
            // The "or" belongs to the pattern and binds before &&, so both points wait for an
            // owned product.
            if (point is KillPoint.None or KillPoint.ChargedUndelivered && shop.Rig.Shop.Book.Owned.Count > 0)
            {
                disk ??= shop.Rig.Capture();
            }

            if (point == KillPoint.ConsumedUnanswered && shop.Rig.Shop.Book.Consumed.Count > 0)
            {
                disk ??= shop.Rig.Capture();
            }

            return disk is not null;
        }, "the cut-off point " + point);
        shop.Rig.Runtime.Log.MessageLogged -= onLog;

        shop.Rig.Kill(disk!.Value);
        // Must follow Kill, as it reads the game's bus anew. The list is not emptied, so the final
        // check allows one fill across both runs.
        Listen();

        // The registry creates the shop as the game starts, before the store reports anything.
        _ = Service;
        Assert.Equal([Entry("ranger")], shop.Pending);
        shop.Rig.StartStore();
        if (point == KillPoint.None)
        {
            shop.Rig.Shop.CompletePending(Full);
        }

        shop.Rig.OpenMap();
        Settle(1);

        Assert.Equal(["ranger"], filled);
        Assert.True(shop.Costumes.IsUnlocked("ranger"));
        Assert.Empty(shop.Pending);
    }
}
