/*
 * Carries a store purchase from the press on the button to its outcome, even across a restart.
 * Whether the action field is set decides the path: with a live action, Complete, Defer and Cancel
 * delegate to it; without one, the purchase sends the event and analytics itself from the data it
 * copied. Complete and Cancel end by removing the purchase from the manager, while Defer leaves it
 * held. ToPersistObj and FromPresistenceObj are a pair and must change together, since one writes
 * the record that the other requires in full.
 */
using RundleSdk.Bootstrap.System;
using RundleSdk.Crm.V3.Analytics;
using RundleSdk.Crm.V3.Tracking;

namespace RundleSdk.Crm.V3;

/// <summary>
/// A pending purchase that can be stored and read back. While its sale action lives, outcomes go through the
/// action; after a restart it reports the "complete" event and the completion analytics by itself.
/// </summary>
public sealed class PersistablePendingPurchase : PendingPurchase
{
    /// <summary>
    /// These three name fields of the event report sent to the service; the shorter names below
    /// belong to the stored record only.
    /// </summary>
    public const string KEY_ACTION_ID = "actionId";
    public const string KEY_TRIGGER_ID = "triggerId";
    public const string KEY_TS = "ts";

    /// <summary>
    /// Renaming one of these makes records already on devices unreadable. PendingPurchases reads
    /// every version above 1 through the same code, so a changed layout needs its own handling
    /// there.
    /// </summary>
    private const string RECORD_ACTION_ID = "a";
    private const string RECORD_TYPE = "type";
    private const string RECORD_TRIGGER_ID = "t";
    private const string RECORD_TRIGGER_CHECK = "tc";
    private const string RECORD_ACTION_START = "asts";
    private const string RECORD_PURCHASE_START = "psts";
    private const string RECORD_SKU = "s";
    private const string RECORD_ITEMS = "i";
    private const string RECORD_ANALYTICS = "ad";
    private const string RECORD_INTERACTIONS = "ui";

    /// <summary>
    /// With a live action this is the action's own list, so interactions it adds later also appear
    /// in the next stored record. A restored purchase has a list of its own.
    /// </summary>
    private readonly List<UserInteraction> userInteractions;
    private readonly InternalCustomerRelationshipAction? action;
    private readonly PendingTransactionHandler manager;
    private readonly TimeService sys;
    /// <summary>
    /// Not part of the stored record; it guards this one object against tracking its completion
    /// twice.
    /// </summary>
    private bool completionTracked;

    /// <summary>The purchase of a live sale action, pressed at <paramref name="startTs"/> (Unix milliseconds).</summary>
    public PersistablePendingPurchase(
        string id, string sku, Dictionary<string, object?> items, long startTs, InternalCustomerRelationshipAction action,
        PendingTransactionHandler manager, TimeService sys)
    {
        // A null action must be refused here: the object would otherwise silently behave like a
        // restored purchase and report by itself.
        ArgumentNullException.ThrowIfNull(action);
        Id = id ?? throw new ArgumentNullException(nameof(id));
        Sku = sku ?? throw new ArgumentNullException(nameof(sku));
        Items = items ?? throw new ArgumentNullException(nameof(items));
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.action = action;
        ActionId = action.ActionId;
        ActionType = action.ActionType;
        TriggerId = action.TriggerId;
        TriggerCheckUUID = action.TriggerCheckUUID;
        EventId = TriggerCheckUUID.ToString();
        // Copied once: if the action has not started yet, 0 stays here and in the stored record
        // even when it starts later.
        ActionStartTs = action.ActionStartTs ?? 0;
        PurchaseStartTs = startTs;
        userInteractions = action.UserInteractions;
        AnalyticsData = action.AnalyticsData;
    }

    /// <summary>A purchase without a live action, as read back after a restart.</summary>
    public PersistablePendingPurchase(
        string id, string actionId, ActionType actionType, string triggerId, Guid triggerCheckUUID, long actionStartTs,
        long purchaseStartTs, List<UserInteraction> userInteractions, string sku, Dictionary<string, object?> items,
        Dictionary<string, object?> analyticsData, PendingTransactionHandler manager, TimeService sys)
    {
        Id = id ?? throw new ArgumentNullException(nameof(id));
        ActionId = actionId ?? throw new ArgumentNullException(nameof(actionId));
        ActionType = actionType;
        TriggerId = triggerId ?? throw new ArgumentNullException(nameof(triggerId));
        TriggerCheckUUID = triggerCheckUUID;
        // The event id is not stored but derived from the trigger check id, as in the other
        // constructor, so the purchase reports under the same event id before and after a restart.
        EventId = triggerCheckUUID.ToString();
        ActionStartTs = actionStartTs;
        PurchaseStartTs = purchaseStartTs;
        this.userInteractions = userInteractions ?? throw new ArgumentNullException(nameof(userInteractions));
        Sku = sku ?? throw new ArgumentNullException(nameof(sku));
        Items = items ?? throw new ArgumentNullException(nameof(items));
        AnalyticsData = analyticsData ?? throw new ArgumentNullException(nameof(analyticsData));
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
    }

    public string Id { get; }

    public string ActionId { get; }

    public ActionType ActionType { get; }

    public string TriggerId { get; }

    public string EventId { get; }

    public Guid TriggerCheckUUID { get; }

    public long ActionStartTs { get; }

    public long PurchaseStartTs { get; }

    public string Sku { get; }

    public Dictionary<string, object?> Items { get; }

    public Dictionary<string, object?> AnalyticsData { get; }

    public IReadOnlyList<UserInteraction> UserInteractions => userInteractions;

    /// <summary>Whether the sale action that started it is still here (never after a restart).</summary>
    public bool HasLiveAction => action is not null;

    /// <summary>Rebuilds a stored record; every key is required, and a bad one fails with the data layer's error.</summary>
    public static PersistablePendingPurchase FromPresistenceObj(string id, object? data, PendingTransactionHandler manager, TimeService sys)
    {
        // Null data fails here as well, because the cast then gives null.
        var record = data as IDictionary<string, object?> ?? throw new DataError("Pending purchase " + id + " is not a dictionary: " + JSON.Stringify(data));
        var typeName = Data.Get<string>(record, RECORD_TYPE);
        // Only a member's exact name: numbers, blanks and comma lists would parse too.
        if (!Enum.IsDefined(typeof(ActionType), typeName))
        {
            throw new DataError("Pending purchase " + id + " has an unknown action type: " + typeName);
        }

        // Cannot fail, as the name was just found to be a defined member; the match is
        // case-sensitive.
        var actionType = Enum.Parse<ActionType>(typeName);

        // "D" is the hyphenated form that ToPersistObj writes; other spellings of a Guid, such as
        // one in braces, are refused.
        if (!Guid.TryParseExact(Data.Get<string>(record, RECORD_TRIGGER_CHECK), "D", out var triggerCheck))
        {
            throw new DataError("Pending purchase " + id + " has an unreadable trigger check id: " + record[RECORD_TRIGGER_CHECK]);
        }

        // One bad interaction refuses the whole record. ToList runs the conversion at once, so
        // that its errors surface inside the recovery that catches them, and it gives Cancel a
        // list it can add to.
        var interactions = Data.Get<List<object?>>(record, RECORD_INTERACTIONS)
            .Select(e => UserInteraction.FromObj(e as Dictionary<string, object?>
                ?? throw new DataError("Pending purchase " + id + " has an interaction that is not a dictionary: " + JSON.Stringify(e))))
            .ToList();
        return new PersistablePendingPurchase(
            id, Data.Get<string>(record, RECORD_ACTION_ID), actionType, Data.Get<string>(record, RECORD_TRIGGER_ID), triggerCheck,
            Data.Get<long>(record, RECORD_ACTION_START), Data.Get<long>(record, RECORD_PURCHASE_START), interactions,
            Data.Get<string>(record, RECORD_SKU), Data.Get<Dictionary<string, object?>>(record, RECORD_ITEMS),
            Data.Get<Dictionary<string, object?>>(record, RECORD_ANALYTICS), manager, sys);
    }

    /// <summary>
    /// The action type is stored by name, so its members may be reordered but not renamed. Items
    /// and analytics data go in by reference, not as copies; only the interactions are converted
    /// into a new list.
    /// </summary>
    public Dictionary<string, object?> ToPersistObj() => new(StringComparer.Ordinal)
    {
        [RECORD_ACTION_ID] = ActionId,
        [RECORD_TYPE] = ActionType.ToString(),
        [RECORD_TRIGGER_ID] = TriggerId,
        [RECORD_TRIGGER_CHECK] = TriggerCheckUUID.ToString("D", CultureInfo.InvariantCulture),
        [RECORD_ACTION_START] = ActionStartTs,
        [RECORD_PURCHASE_START] = PurchaseStartTs,
        [RECORD_SKU] = Sku,
        [RECORD_ITEMS] = Items,
        [RECORD_ANALYTICS] = AnalyticsData,
        [RECORD_INTERACTIONS] = userInteractions.Select(i => (object?)i.ToObj()).ToList(),
    };

    public void Complete()
    {
        if (action is not null)
        {
            action.Complete();
        }
        else
        {
            // The manager throws here until its first start-up request has made the tracker; the
            // removal below is then not reached and the purchase stays held and stored.
            manager.ActionEventTracker.TrackCompleteEvent(EventId, EventReport(), OnCompleteEventResolved);
        }

        // Does not wait for the service's answer: the callback needs only this object's own data,
        // not its place in the collection. It does no harm if the action has already removed the
        // purchase, since only the one currently held is dropped.
        manager.removePendingPurchase(this);
    }

    /// <summary>
    /// The action is closed but the reference to it stays, so a later Complete or Cancel still goes
    /// through it. A restored purchase has nothing to close, and the call does nothing.
    /// </summary>
    public void Defer() => action?.Close("defer");

    public void Cancel(string reason)
    {
        if (action is not null)
        {
            action.Cancel();
        }
        else
        {
            // Added before the tracking call so that the analytics include the cancellation and
            // its reason, stamped with the current time rather than that of the press. No event
            // goes to the service on this path.
            userInteractions.Add(new UserInteraction("cancel", new Dictionary<string, object?>(StringComparer.Ordinal) { ["reason"] = reason }, sys.EpochMilliseconds));
            TrackCompletion(CompleteState.Canceled);
        }

        manager.removePendingPurchase(this);
    }

    /// <summary>
    /// The timestamp is the moment of the press on the purchase button, not of the completion,
    /// which may come after a restart.
    /// </summary>
    private Dictionary<string, object?> EventReport()
    {
        var report = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [KEY_ACTION_ID] = ActionId,
            [KEY_TRIGGER_ID] = TriggerId,
            [KEY_TS] = PurchaseStartTs,
        };
        foreach (var (key, value) in manager.Session.GenerateSessionData())
        {
            // Session data is written last and by index, so on an equal key it replaces the value
            // above instead of throwing.
            report[key] = value;
        }

        return report;
    }

    private void OnCompleteEventResolved(object? sender, TrackingEventResolvedArgs args)
    {
        // Only the first answer counts: later retries of the same event must not track the completion again.
        (sender as TrackingEvent)?.RemoveTrackingEventResponseHandler();
        // Covers answers that still arrive, for instance when the sender is not a TrackingEvent
        // and the handler could not be removed. The flag is set before tracking, so an exception
        // or a nested call cannot lead to a second report. The arguments are not examined: an
        // answer of any kind counts as completion.
        if (!completionTracked)
        {
            completionTracked = true;
            TrackCompletion(CompleteState.Completed);
        }
    }

    /// <summary>
    /// Reached only without a live action, because a live one is left to report its own outcome. An
    /// action start of 0 here means that it had not started when the purchase was made.
    /// </summary>
    private void TrackCompletion(CompleteState state) => manager.AnalyticsInnerTracker.TrackCRMActionComplete(
        TriggerId, TriggerCheckUUID, ActionId, ActionType, ActionStartTs, state, userInteractions, AnalyticsData);
}
