/*
 * Stands in for the manager that owns pending purchases, so a test can see what a purchase does
 * when it completes, cancels or defers. A purchase gets the rig as its handler, and adding or
 * removing one changes the table first and then appends a snapshot of it to the writes. Complete
 * events and action completions land in two recorders that only collect them. The recorder methods
 * these tests do not expect to be called throw, so a stray report fails the test at once.
 */
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Analytics;
using RundleSdk.Crm.V3.Tracking;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Tests.Expr;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Crm.V3;

/// <summary>A manager's side of pending purchases that holds them in memory and records what they report.</summary>
internal sealed class PendingPurchaseRig : PendingTransactionHandler
{
    public static readonly Guid Check = Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e");

    public PendingPurchaseRig()
    {
        var client = new MapInformation();
        client.Map["device"] = "d1";
        Session = new CustomerRelationshipSession(client, new MapInformation(), SupportedOrientationsHelper.SupportedOrientations.BOTH, new TestDeviceInfo());
    }

    public PendingPurchases Table { get; } = new();

    /// <summary>
    /// Stands later than the 1,000, 1,500 and 2,000 stamps of a restored purchase, so a time taken
    /// from the clock cannot be mistaken for a stored one.
    /// </summary>
    public FixedClock Clock { get; } = new(9_000);

    public RecordingEvents Events { get; } = new();

    public RecordingCompletions Completions { get; } = new();

    public ICRMv3AnalyticsInnerTracker AnalyticsInnerTracker => Completions;

    public ActionEventTracker ActionEventTracker => Events;

    public CustomerRelationshipSession Session { get; }

    /// <summary>The stored entry after each add or remove, as the manager writes it.</summary>
    public List<Dictionary<string, object?>> Writes { get; } = [];

    public void addPendingPurchase(PendingPurchase purchase)
    {
        Table.Add(purchase);
        Writes.Add(Table.Persist());
    }

    /// <summary>
    /// Takes the purchase itself and not just its id, because a later purchase may hold the same
    /// id. A write is recorded even when the table had nothing to remove.
    /// </summary>
    public void removePendingPurchase(PendingPurchase purchase)
    {
        Table.Remove(purchase);
        Writes.Add(Table.Persist());
    }

    /// <summary>A purchase as read back after a restart: no live action, one click before it.</summary>
    public PersistablePendingPurchase Restored(string id = "e_a1", string sku = "coins.300", string actionId = "a1") => new(
        id, actionId, ActionType.Sale, "out_of_coins", Check, 1_000, 2_000,
        [new UserInteraction("click", new Dictionary<string, object?> { ["buttonId"] = "buy" }, 1_500)],
        sku, new() { ["coins"] = new Dictionary<string, object?> { ["amount"] = 300L } }, new() { ["campaign_id"] = "c7" }, this, Clock);

    internal sealed class RecordingEvents : ActionEventTracker
    {
        public List<(string EventId, Dictionary<string, object?> Data, EventHandler<TrackingEventResolvedArgs>? OnResolved)> Completes { get; } = [];

        public int PersistableVersion => 0;

        public void SetTrackingUrl(string trackingUrl) => throw new NotSupportedException();

        public void TrackStartEvent(string eventId, object? trackingData, EventHandler<TrackingEventResolvedArgs>? onResolved) => throw new NotSupportedException();

        /// <summary>
        /// Keeps the handler without calling it, so the event stays unresolved until the test
        /// resolves it. Tracking data of a type other than the dictionary fails the cast.
        /// </summary>
        public void TrackCompleteEvent(string eventId, object? trackingData, EventHandler<TrackingEventResolvedArgs>? onResolved) =>
            Completes.Add((eventId, (Dictionary<string, object?>)trackingData!, onResolved));

        public void recover(string key, int storedVersion, object? blob) => throw new NotSupportedException();

        public object? persist(string key) => throw new NotSupportedException();
    }

    internal sealed class RecordingCompletions : ICRMv3AnalyticsInnerTracker
    {
        public List<(string ActionId, CompleteState State, long ActionStartTs, List<UserInteraction> Interactions, object? Data)> Tracked { get; } = [];

        public void TrackCRMTriggerCheck(string triggerId, Guid triggerCheckUUID, IReadOnlyList<string> actionIds, object? dataJson) =>
            throw new NotSupportedException();

        public void TrackCRMActionStart(string triggerId, Guid triggerCheckUUID, string actionId, ActionType actionType, object? dataJson) =>
            throw new NotSupportedException();

        /// <summary>
        /// Copies the interactions at the moment of the call, so one added afterwards does not show
        /// up here. That lets a test prove an interaction was recorded before the tracking.
        /// </summary>
        public void TrackCRMActionComplete(
            string triggerId, Guid triggerCheckUUID, string actionId, ActionType actionType, long actionStartTs, CompleteState state,
            IReadOnlyList<UserInteraction> interactions, object? dataJson) => Tracked.Add((actionId, state, actionStartTs, [.. interactions], dataJson));
    }
}
