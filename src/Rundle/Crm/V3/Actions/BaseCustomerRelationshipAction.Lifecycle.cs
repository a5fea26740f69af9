using RundleSdk.Crm.V3.Analytics;
using RundleSdk.Crm.V3.Tracking;

namespace RundleSdk.Crm.V3.Actions;

// Start, the three ends, hiding and closing, and what each reports.
public abstract partial class BaseCustomerRelationshipAction
{
    public void Start()
    {
        if (State != ActionLifecycleState.Ready)
        {
            logger.Warn("Trying to start a Customer Relationship Action ({0}) that is already started or not ready", ActionId);
            return;
        }

        ActionStartTs = system.EpochMilliseconds;
        if (HasDisplay())
        {
            Display();
        }

        State = ActionLifecycleState.Started;
        analyticsTracker.TrackCRMActionStart(TriggerId, TriggerCheckUUID, ActionId, ActionType, AnalyticsData);
        eventTracker.TrackStartEvent(EventId, GenerateEventReportData(), null);
        RaiseOnStarted();
    }

    public void Cancel()
    {
        if (State != ActionLifecycleState.Started)
        {
            logger.Warn("Trying to cancel a non-started or already canceled/completed Customer Relationship Action ({0})", ActionId);
            return;
        }

        Record("cancel", Reason(CLOSE_REASON_METHOD));
        Dispose();
        State = ActionLifecycleState.Cancelled;
        TrackAnalyticsComplete(CompleteState.Canceled);
        RaiseOnCancelled();
    }

    /// <summary>Closes the display at once; the action reads <see cref="ActionLifecycleState.Completed"/> once the service has heard of it.</summary>
    public virtual void Complete()
    {
        if (State != ActionLifecycleState.Started)
        {
            logger.Warn("Trying to complete a non-started or already canceled/completed Customer Relationship Action ({0})", ActionId);
            return;
        }

        Dispose();
        SetCompleted();
    }

    public virtual void Hide()
    {
        if (GetPopup() is { } popup)
        {
            Record("hide", Reason(CLOSE_REASON_METHOD));
            popup.Hide();
            RaiseOnHidden();
        }
    }

    public virtual void Show()
    {
        if (GetPopup() is { } popup)
        {
            Record("show", Reason(CLOSE_REASON_METHOD));
            popup.Show();
            RaiseOnShown();
        }
    }

    /// <summary>Takes the display away and tells the game why; the state does not change, so a deferred sale can still end later.</summary>
    public virtual void Close(string? reason = null)
    {
        var given = reason ?? CLOSE_REASON_METHOD;
        Record("close", Reason(given));
        Dispose();
        RaiseOnClosed(new CustomerRelationshipActionEventArgs(given));
    }

    public virtual void Dispose()
    {
        if (HasDisplay())
        {
            CloseDisplay();
        }
    }

    /// <summary>The "complete" event has had its first answer, good or bad.</summary>
    protected virtual void CompleteAction(TrackingEvent? trackingEvent)
    {
        trackingEvent?.RemoveTrackingEventResponseHandler();
        if (State != ActionLifecycleState.Started)
        {
            return;
        }

        State = ActionLifecycleState.Completed;
        TrackAnalyticsComplete(CompleteState.Completed);
        RaiseOnCompleted();
    }

    protected void SetCompleted() => SendCompleteEvent();

    /// <summary>Cancelled by its own popup's close button: no interaction beyond the click, and no state test.</summary>
    protected void SetCancelled()
    {
        CloseDisplay();
        State = ActionLifecycleState.Cancelled;
        TrackAnalyticsComplete(CompleteState.Canceled);
        RaiseOnCancelled();
    }

    /// <summary>Queues the "complete" event, whose first answer calls <see cref="CompleteAction"/>.</summary>
    protected void SendCompleteEvent() => eventTracker.TrackCompleteEvent(EventId, GenerateEventReportData(), OnCompleteEventResolved);

    protected Dictionary<string, object?> GenerateEventReportData()
    {
        var report = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [KEY_ACTION_ID] = ActionId,
            [KEY_TRIGGER_ID] = TriggerId,
            [KEY_TS] = system.EpochMilliseconds,
        };
        foreach (var (key, value) in session.GenerateSessionData())
        {
            report[key] = value;
        }

        return report;
    }

    protected void TrackAnalyticsComplete(CompleteState state) => analyticsTracker.TrackCRMActionComplete(
        TriggerId, TriggerCheckUUID, ActionId, ActionType, ActionStartTs ?? 0, state, UserInteractions, AnalyticsData);

    protected static Dictionary<string, object?> Reason(string reason) => new(StringComparer.Ordinal) { ["reason"] = reason };

    private void OnCompleteEventResolved(object? sender, TrackingEventResolvedArgs args) => CompleteAction(sender as TrackingEvent);
}
