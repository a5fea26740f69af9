/*
 * Checks the life of a pending purchase: storing and reading it back, completing, cancelling or
 * deferring it, and its replacement by another under the same id. Most tests use a restored
 * purchase, which has no live action and therefore reports through the rig's own recorders. The
 * last one ties a purchase to a running sale, where the reports go through that action instead. A
 * purchase has to be added to the rig before it is finished, since the tests then look at what is
 * left in the table and at the writes.
 */
using CommonSdk.Data;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Actions;
using RundleSdk.Crm.V3.Analytics;
using RundleSdk.Crm.V3.Tracking;
using RundleSdk.Tests.Crm.V3.Actions;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Crm.V3;

// One test sets the current log manager, which every other test of that collection also sets.
[Collection(CurrentManagerCollection.Name)]
public sealed class PendingPurchaseTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with an empty
    /// table and empty recorders.
    /// </summary>
    private readonly PendingPurchaseRig rig = new();

    [Fact]
    public void A_record_read_back_through_its_stored_text_is_the_same_purchase()
    {
        // Going through text makes the reader meet the types the JSON parser gives, as it would
        // after a restart.
        var stored = JSON.Parse(JSON.Stringify(rig.Restored().ToPersistObj()));

        // The id is passed separately because in a stored entry it is the key and the record is
        // the value.
        var back = PersistablePendingPurchase.FromPresistenceObj("e_a1", stored, rig, rig.Clock);

        Assert.Equal("0f8fad5b-d9cb-469f-a165-70867728950e", ((Dictionary<string, object?>)stored!)["tc"]);
        Assert.Equal("Sale", ((Dictionary<string, object?>)stored)["type"]);
        Assert.Equal(
            ("e_a1", "a1", ActionType.Sale, "out_of_coins", PendingPurchaseRig.Check, PendingPurchaseRig.Check.ToString(), 1_000L, 2_000L, "coins.300"),
            (back.Id, back.ActionId, back.ActionType, back.TriggerId, back.TriggerCheckUUID, back.EventId, back.ActionStartTs, back.PurchaseStartTs, back.Sku));
        // Comparing the whole text also covers what the tuple above leaves out, such as the
        // interactions and the tracking data.
        Assert.Equal(JSON.Stringify(rig.Restored().ToPersistObj()), JSON.Stringify(back.ToPersistObj()));
        Assert.False(back.HasLiveAction);
    }

    /// <summary>
    /// The stored entry is the same in the four cases and holds one purchase. Only the version
    /// passed in decides whether it is read: 0 and 1 drop it, 2 and 3 keep it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void A_stored_entry_before_version_2_yields_no_purchases(int version, int held)
    {
        rig.addPendingPurchase(rig.Restored());
        var table = new PendingPurchases();

        table.Recover(version, JSON.Parse(JSON.Stringify(rig.Table.Persist())), rig, rig.Clock);

        Assert.Equal(held, table.Held.Count);
    }

    /// <summary>
    /// Each case spoils one field, and a null value means the key is removed. Some values are ones
    /// the .NET parsers would take, such as a guid without hyphens, a number or a comma list for
    /// the enum, so recovery has to be stricter than they are.
    /// </summary>
    [Theory]
    [InlineData("psts", null)]
    [InlineData("tc", "not a guid")]
    [InlineData("tc", "0f8fad5bd9cb469fa16570867728950e")]
    [InlineData("type", "Nope")]
    [InlineData("type", "3")]
    [InlineData("type", "Gift, Sale")]
    [InlineData("type", "sale")]
    [InlineData("ui", "click")]
    public void A_bad_record_stops_recovery_and_keeps_those_read_before_it(string key, string? value)
    {
        var good = rig.Restored("e_a0").ToPersistObj();
        var bad = rig.Restored().ToPersistObj();
        if (value is null)
        {
            bad.Remove(key);
        }
        else
        {
            // The list stays a valid list and only its item is wrong, so the case reaches the
            // check of a single interaction.
            bad[key] = key == "ui" ? new List<object?> { value } : value;
        }

        var table = new PendingPurchases();
        // The good record comes first. Recovery is not all or nothing: e_a0 is already held when
        // e_a1 throws, and it stays held.
        var entry = Data.Obj("pp", Data.Obj("e_a0", good, "e_a1", bad));

        Assert.Throws<DataError>(() => table.Recover(3, entry, rig, rig.Clock));
        Assert.Equal(["e_a0"], table.Held.Keys);
    }

    [Fact]
    public void A_restored_purchase_completed_sends_one_complete_event_with_its_start_then_tracks_it_once()
    {
        var purchase = rig.Restored();
        rig.addPendingPurchase(purchase);

        purchase.Complete();

        // The event id is the text of the trigger check id, and the time sent is the purchase
        // start of 2,000, not the action start of 1,000 or the clock's 9,000.
        var (eventId, data, onResolved) = Assert.Single(rig.Events.Completes);
        Assert.Equal(PendingPurchaseRig.Check.ToString(), eventId);
        Assert.Equal(("a1", "out_of_coins", 2_000L), (data["actionId"], data["triggerId"], data["ts"]));
        Assert.True(data.ContainsKey("identifiers"));
        // The purchase leaves the table and the write is made at once, while the completion is not
        // tracked until the event resolves.
        Assert.Empty(rig.Table.Held);
        Assert.Empty((Dictionary<string, object?>)rig.Writes[^1]["pp"]!);
        Assert.Empty(rig.Completions.Tracked);

        // Resolves the event twice and then calls the handler directly. The event lets go of its
        // handler, but the direct call goes round that, so the purchase must ignore repeats by
        // itself.
        var sent = TrackingEvent.Create(eventId, "u", data, onResolved);
        sent.NotifyTrackingResolvedResult(true);
        sent.NotifyTrackingResolvedResult(true);
        onResolved!(null, new TrackingEventResolvedArgs(true));

        var tracked = Assert.Single(rig.Completions.Tracked);
        Assert.Equal(("a1", CompleteState.Completed, 1_000L, 1), (tracked.ActionId, tracked.State, tracked.ActionStartTs, tracked.Interactions.Count));
        Assert.False(sent.HasHandler);
    }

    [Fact]
    public void A_restored_purchase_cancelled_records_the_reason_before_tracking_it_cancelled()
    {
        var purchase = rig.Restored();
        rig.addPendingPurchase(purchase);

        purchase.Cancel("canceled");

        var tracked = Assert.Single(rig.Completions.Tracked);
        Assert.Equal(CompleteState.Canceled, tracked.State);
        // The recorder copied the list when it was called, so finding the cancel entry in it
        // proves that the reason was added before the tracking. Its time of 9,000 comes from the
        // clock.
        Assert.Equal(["click", "cancel"], tracked.Interactions.Select(i => i.Type));
        Assert.Equal(("canceled", 9_000L), (((Dictionary<string, object?>)tracked.Interactions[1].Data!)["reason"], tracked.Interactions[1].AtEpochMs));
        Assert.Equal(["campaign_id"], ((Dictionary<string, object?>)tracked.Data!).Keys);
        Assert.Empty(rig.Events.Completes);
        Assert.Empty(rig.Table.Held);
    }

    [Fact]
    public void A_restored_purchase_deferred_stays_held_and_reports_nothing()
    {
        var purchase = rig.Restored();
        rig.addPendingPurchase(purchase);

        purchase.Defer();

        Assert.Same(purchase, rig.Table.Held["e_a1"]);
        // The single write is the one made by the add, so deferring writes nothing.
        Assert.Single(rig.Writes);
        Assert.Single(purchase.UserInteractions);
        Assert.Empty(rig.Events.Completes);
        Assert.Empty(rig.Completions.Tracked);
    }

    [Fact]
    public void A_second_purchase_under_one_id_replaces_the_first_with_a_warning_and_the_first_cannot_remove_it()
    {
        using var log = new CurrentLog();
        var first = rig.Restored();
        var second = rig.Restored(actionId: "a2");
        rig.addPendingPurchase(first);

        rig.addPendingPurchase(second);
        // The first purchase is no longer the one held under e_a1, so finishing it must leave the
        // second in place.
        first.Cancel("late");

        Assert.Same(second, rig.Table.Held["e_a1"]);
        Assert.Contains(
            log.Records,
            r => r.Contains(
                "Purchase (ID: e_a1) was updated without cancel or complete it from a previous action (ID: a1, TriggerId: out_of_coins, StartedAt: [purchase: 2000, action: 1000]. New action (ID: a2, TriggerId: out_of_coins, StartedAt: [purchase: 2000, action: 1000])",
                StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_of_a_live_sale_goes_through_the_action_and_stays_stored_while_deferred()
    {
        var actions = new ActionRig();
        var sale = actions.Started<SaleAction>(ActionRig.Record("sale", ActionRig.SaleData(), popup: true));
        var closes = new List<string?>();
        var completed = 0;
        sale.OnClosed += (_, e) => closes.Add(e.Reason);
        sale.OnCompleted += (_, _) => completed++;
        var purchase = new PersistablePendingPurchase(sale.EventId + "_" + sale.ActionId, "coins.300", [], 5_000, sale, rig, rig.Clock);
        rig.addPendingPurchase(purchase);

        // Deferring closes the sale and its popup with the reason "defer", yet the purchase stays
        // in the table because the store may still complete it later.
        purchase.Defer();
        Assert.Equal(["defer"], closes);
        Assert.Equal(["load", "open False", "close"], actions.Popups.Single().Calls);
        Assert.Same(purchase, rig.Table.Held[purchase.Id]);

        purchase.Complete();
        Assert.Empty(rig.Table.Held);
        Assert.Equal(0, completed);
        // The sale reports completion only once its first tracked event is answered, although the
        // purchase has already left the table.
        actions.Events.Answer(0);
        Assert.Equal(1, completed);
        // With a live action the complete event goes through the action's tracker, so the rig's
        // recorder stays empty.
        Assert.Empty(rig.Events.Completes);
        Assert.Equal(
            (sale.ActionId, ActionType.Sale, sale.TriggerCheckUUID, sale.EventId, sale.ActionStartTs, 5_000L),
            (purchase.ActionId, purchase.ActionType, purchase.TriggerCheckUUID, purchase.EventId, (long?)purchase.ActionStartTs, purchase.PurchaseStartTs));
        // The purchase reads the interactions of the live sale, so one added to the sale later is
        // seen by the purchase too.
        sale.UserInteractions.Add(new UserInteraction("click", null, 1));
        Assert.Equal(sale.UserInteractions.Count, purchase.UserInteractions.Count);
    }
}
