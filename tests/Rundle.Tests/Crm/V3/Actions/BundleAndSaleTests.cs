/*
 * Checks what gifts and sales add to the common action life: reading a bundle, judging validity,
 * granting items and buying through the store. Validity is settled during set up, so tests arrange
 * the store and bundle handler before they build the action. A gift grants its items and sends its
 * complete event on the click, while a sale first leaves a pending purchase with the rig and the
 * store and completes after that purchase does. The clock is moved by hand to test how long a sale
 * waits for a store that is not ready.
 */
using CommonSdk.Data;
using RundleSdk.Crm;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Actions;
using RundleSdk.Crm.V3.Ui.Containers;
using SaleAction = RundleSdk.Crm.V3.Actions.SaleAction;

namespace RundleSdk.Tests.Crm.V3.Actions;

public sealed class BundleAndSaleTests
{
    private readonly ActionRig rig = new();

    /// <summary>
    /// Pairs of action data and the items expected from it. The short form "coins": 100 becomes
    /// {"amount":100}, and when both keys are present "bundleData" is used and "bundle" ignored.
    /// </summary>
    public static TheoryData<string, string> Bundles => new()
    {
        { """{"bundle": {"coins": 100}}""", """{"coins":{"amount":100}}""" },
        { """{"bundleData": {"gems": {"amount": 5, "data": {"tier": 2}}}, "bundle": {"coins": 100}}""", """{"gems":{"amount":5,"data":{"tier":2}}}""" },
    };

    [Theory]
    [MemberData(nameof(Bundles))]
    public void A_gift_grants_its_bundle_as_a_gift_and_completes(string data, string items)
    {
        var gift = rig.Started<GiftAction>(ActionRig.Record("gift", (Dictionary<string, object?>)JSON.Parse(data)!, popup: true));

        // This one click both grants the items and sends the complete event; the test never calls
        // Complete.
        rig.Popups[0].Click("claim", new RelatedAction("gift", null));

        var (given, isGift) = Assert.Single(rig.Bundles.Given);
        Assert.Equal(items, JSON.Stringify(given));
        Assert.True(isGift);
        Assert.Single(rig.Events.Completes);
        rig.Events.Answer(0);
        Assert.Equal(ActionLifecycleState.Completed, gift.State);
    }

    [Fact]
    public void An_empty_bundle_is_not_valid_without_asking_the_bundle_handler()
    {
        var gift = rig.Build<GiftAction>(ActionRig.Record("gift", new() { ["bundle"] = new Dictionary<string, object?>() }));

        Assert.Equal(ActionLifecycleState.NotValid, gift.State);
        // The empty bundle is turned down before the handler is consulted, although this handler
        // would accept it.
        Assert.Equal(0, rig.Bundles.Asked);
    }

    [Fact]
    public void Items_the_bundle_handler_refuses_make_the_action_not_valid()
    {
        // Set before building, because the handler is asked during set up.
        rig.Bundles.Accepts = false;

        Assert.Equal(ActionLifecycleState.NotValid, rig.Build<GiftAction>(ActionRig.Record("gift", ActionRig.Coins())).State);
        // This record's data has no bundle at all, which is a DataError and not a NotValid state.
        Assert.Throws<DataError>(() => rig.Build<GiftAction>(ActionRig.Record("gift")));
    }

    /// <summary>
    /// Closing cancels a gift, sale or link, but completes a custom action, which stays Started
    /// because its complete event is not answered here.
    /// </summary>
    [Theory]
    [InlineData("gift", """{"bundle": {"coins": 100}}""", ActionLifecycleState.Cancelled)]
    [InlineData("sale", """{"sku": "coins.300", "bundle": {"coins": 300}}""", ActionLifecycleState.Cancelled)]
    [InlineData("webLink", """{"link": {"url": "https://example.com"}}""", ActionLifecycleState.Cancelled)]
    [InlineData("custom", "{}", ActionLifecycleState.Started)]
    public void The_close_button_cancels_gifts_sales_and_links_with_only_the_click_recorded(string type, string data, ActionLifecycleState state)
    {
        var action = rig.Started<BaseAction>(ActionRig.Record(type, (Dictionary<string, object?>)JSON.Parse(data)!, popup: true));

        rig.Popups[0].Click("x", new RelatedAction("close", null));

        Assert.Equal(state, action.State);
        Assert.Equal("close", rig.Popups[0].Calls[^1]);
        Assert.Equal(["click"], action.UserInteractions.Select(i => i.Type));
        // A cancelled action ends in analytics at once. The custom one still waits for its answer,
        // so its start line is the last.
        Assert.Equal(state == ActionLifecycleState.Cancelled ? "complete a1 Canceled" : "start a1 " + action.ActionType, rig.Analytics.Tracked[^1]);
        Assert.Equal(state == ActionLifecycleState.Cancelled ? 0 : 1, rig.Events.Completes.Count);
        Assert.Empty(rig.Bundles.Given);
    }

    /// <summary>
    /// The third row has a popup that is never made ready, so a sale with a known sku stays at
    /// Initializing.
    /// </summary>
    [Theory]
    [InlineData("coins.300", false, ActionLifecycleState.Ready)]
    [InlineData("coins.999", false, ActionLifecycleState.NotValid)]
    [InlineData("coins.300", true, ActionLifecycleState.Initializing)]
    public void A_sale_is_valid_only_with_a_sku_the_store_knows(string sku, bool popup, ActionLifecycleState state)
    {
        var sale = rig.Build<SaleAction>(ActionRig.Record("sale", ActionRig.SaleData(sku), popup: popup));

        Assert.Equal(state, sale.State);
        if (popup)
        {
            Assert.IsType<SaleActionHelper>(rig.Popups[0].Helper);
        }
    }

    [Fact]
    public void A_sale_whose_store_starts_within_its_wait_sets_up_then()
    {
        // The store must be unready before the sale is built; the sale then listens for
        // OnInitialized and sets a timed wait beside it.
        rig.Store.Ready = false;
        var sale = rig.Build<SaleAction>(ActionRig.Record("sale", ActionRig.SaleData()));

        rig.System.Advance(5_000);
        Assert.Equal(ActionLifecycleState.Initializing, sale.State);
        rig.Store.Initialize();

        Assert.Equal(ActionLifecycleState.Ready, sale.State);
        // Whichever comes first has to clear the other: the listener is gone and the timed wait
        // cancelled.
        Assert.Equal((0, 0), (rig.Store.Listeners, rig.System.Waiting));
    }

    [Fact]
    public void A_sale_whose_store_never_starts_is_not_valid_at_ten_seconds_and_stays_so()
    {
        rig.Store.Ready = false;
        var sale = rig.Build<SaleAction>(ActionRig.Record("sale", ActionRig.SaleData()));
        var notValid = 0;
        sale.OnNotValid += (_, _) => notValid++;

        // One millisecond short of the limit: 9,999 + 1 = 10,000, the moment the wait runs out.
        rig.System.Advance(9_999);
        Assert.Equal(ActionLifecycleState.Initializing, sale.State);
        rig.System.Advance(1);
        // A store that starts after the limit must not revive the sale, whose listener has been
        // removed.
        rig.Store.Initialize();

        Assert.Equal(ActionLifecycleState.NotValid, sale.State);
        Assert.Equal(1, notValid);
        Assert.Equal(0, rig.Store.Listeners);
    }

    [Fact]
    public void A_purchase_stores_its_pending_purchase_and_starts_it_in_the_store()
    {
        var sale = rig.Started<SaleAction>(ActionRig.Record("sale", ActionRig.SaleData(), popup: true));

        rig.Popups[0].Click("buy", new RelatedAction("purchase", null));

        // The purchase id joins the event id and the record id with an underscore, where the popup
        // id uses a hyphen.
        var id = sale.EventId + "_a1";
        var stored = Assert.IsType<PersistablePendingPurchase>(rig.Table.Held[id]);
        // The table and the store hold the same object, so completing it from the store's side is
        // seen by the sale.
        Assert.Same(stored, Assert.Single(rig.Store.Purchases));
        Assert.Equal(("coins.300", rig.System.Now, """{"coins":{"amount":300}}"""), (stored.Sku, stored.PurchaseStartTs, JSON.Stringify(stored.Items)));
        var started = sale.UserInteractions[^1];
        Assert.Equal("purchaseStarted", started.Type);
        Assert.Equal("""{"purchaseId":"0f8fad5b-d9cb-469f-a165-70867728950e_a1","sku":"coins.300"}""", JSON.Stringify(started.Data));
        // Starting a purchase neither completes the sale nor closes its popup; both wait for the
        // purchase itself.
        Assert.Equal(ActionLifecycleState.Started, sale.State);
        Assert.DoesNotContain("close", rig.Popups[0].Calls);

        // Completing the purchase makes the sale send its complete event, which is the entry at
        // index 0 answered next. By the end the purchase has left the table.
        stored.Complete();
        rig.Events.Answer(0);
        Assert.Equal(ActionLifecycleState.Completed, sale.State);
        Assert.Empty(rig.Table.Held);
    }
}
