/*
 * Puts two actions behind one object, with MapBadgeState deciding whether popup, hide, show and
 * close calls reach the badge or its linked action. Setup builds the linked action and lets its
 * outcome decide the badge's own. A press only sends the "complete" event; the answer makes
 * CompleteAction close the badge, switch the state and start the linked action. The first end
 * event of the linked action then detaches the badge from it and is passed on through the badge's
 * events.
 */
using RundleSdk.Crm.V3.Analytics;
using RundleSdk.Crm.V3.Tracking;
using RundleSdk.Crm.V3.Ui;

namespace RundleSdk.Crm.V3.Actions;

/// <summary>
/// A badge on the map with a linked action of any kind, built from the record's "linkedAction" beside "data". The
/// badge is ready once its linked action is; pressed, it sends its "complete" event and, once the service has
/// answered, closes and starts the linked action, whose popup it then stands for.
/// </summary>
public sealed class MapBadgeAction : BaseAction, RundleSdk.Crm.MapBadgeAction
{
    public const string TYPE = "mapBadge";
    public const string KEY_LINKED_ACTION = "linkedAction";

    /// <summary>
    /// The base class keeps its own instance private, so the badge's events need this one.
    /// </summary>
    private static readonly CustomerRelationshipActionEventArgs NoArgs = new();

    private CustomerRelationshipAction? linkedAction;

    public enum MapBadgeLifecycleState
    {
        MapBadgeDisplay = 0,
        LinkedActionDisplay = 1,
    }

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnMapBadgeClicked;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnLinkedActionStarted;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnLinkedActionCancelled;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnLinkedActionCompleted;

    /// <summary>The linked action was closed; the arguments are the linked action's own.</summary>
    public event EventHandler<CustomerRelationshipActionEventArgs>? OnLinkedActionClosed;

    public MapBadgeLifecycleState MapBadgeState { get; private set; }

    /// <summary>
    /// The interface exposes the state as a number: 0 while the badge shows, 1 once the linked
    /// action has taken over.
    /// </summary>
    int RundleSdk.Crm.MapBadgeAction.MapBadgeState => (int)MapBadgeState;

    public override ActionType ActionType => ActionType.MapBadge;

    /// <summary>The action the badge starts when pressed; none before the set-up or without a linked record.</summary>
    public CustomerRelationshipAction? LinkedAction => linkedAction;

    /// <summary>
    /// Includes the null test, which is what allows the members below to use linkedAction! without
    /// one.
    /// </summary>
    private bool ShowsLinked => MapBadgeState == MapBadgeLifecycleState.LinkedActionDisplay && linkedAction is not null;

    public override CustomerRelationshipPopup? GetPopup() => ShowsLinked ? linkedAction!.GetPopup() : base.GetPopup();

    public override void AttachTo(object parent, PopupAttachmentOptions? options = null)
    {
        var given = options ?? new PopupAttachmentOptions();
        // GetPopup decides what is placed here: the badge's popup before the switch, the linked
        // action's after it.
        base.AttachTo(parent, given);
        if (given.linkedActionParent is { } linkedParent)
        {
            // The linked action is attached ahead of its start, and takes the badge's options when
            // it has none of its own. Without a linkedActionParent this step is skipped.
            linkedAction?.AttachTo(linkedParent, given.linkedActionOptions ?? given);
        }
    }

    public override void Hide()
    {
        if (ShowsLinked)
        {
            linkedAction!.Hide();
        }
        else
        {
            base.Hide();
        }
    }

    public override void Show()
    {
        if (ShowsLinked)
        {
            linkedAction!.Show();
        }
        else
        {
            base.Show();
        }
    }

    public override void Close(string? reason = null)
    {
        if (ShowsLinked)
        {
            linkedAction!.Close(reason);
        }
        else
        {
            base.Close(reason);
        }
    }

    public override void Dispose()
    {
        // Both displays are taken away whatever MapBadgeState says, so cancelling the badge, which
        // goes through Dispose, also closes a linked action that is showing.
        linkedAction?.Dispose();
        base.Dispose();
    }

    protected override void Setup()
    {
        MapBadgeState = MapBadgeLifecycleState.MapBadgeDisplay;
        if (ActionData.GetValueOrDefault(KEY_LINKED_ACTION) is not Dictionary<string, object?> linkedRecord)
        {
            SetNotValid();
            return;
        }

        // The linked action gets the badge's session, trigger check and trigger, so both report
        // under the same trigger and event id.
        var linked = actionsFactory.BuildAction(session, TriggerCheckUUID, TriggerId, linkedRecord);
        linkedAction = linked;
        // BuildAction has already run the linked set-up, which may have settled and raised its
        // event before a handler could be added. Only an action still Initializing is waited for;
        // otherwise its present state is used at once.
        if (linked.State == ActionLifecycleState.Initializing)
        {
            linked.OnReady += OnLinkedSettled;
            linked.OnNotValid += OnLinkedSettled;
            linked.OnLoadError += OnLinkedSettled;
        }
        else
        {
            FollowLinked(linked.State);
        }
    }

    /// <summary>Any button of the badge presses it, once, while the badge shows.</summary>
    protected override void HandleAction(string action, string? target)
    {
        if (MapBadgeState == MapBadgeLifecycleState.MapBadgeDisplay)
        {
            // Nothing closes yet: the badge stays up until the answer to this event reaches
            // CompleteAction.
            SendCompleteEvent();
        }
    }

    /// <summary>The badge's "complete" event answered: the badge gives way to its linked action.</summary>
    protected override void CompleteAction(TrackingEvent? trackingEvent)
    {
        trackingEvent?.RemoveTrackingEventResponseHandler();
        // Tests MapBadgeState and not State, so an answer that arrives after the switch ends here
        // and cannot start the linked action again.
        if (MapBadgeState != MapBadgeLifecycleState.MapBadgeDisplay || linkedAction is not { } linked)
        {
            return;
        }

        // Closed before the switch, while the badge's members still refer to its own popup and not
        // to the linked one.
        CloseDisplay();
        TrackAnalyticsComplete(CompleteState.Completed);
        MapBadgeState = MapBadgeLifecycleState.LinkedActionDisplay;
        // Handlers already get the linked action's popup from GetPopup, although that action has
        // not been started yet.
        OnMapBadgeClicked?.Invoke(this, NoArgs);
        // Subscribed before Start, so that an end raised while the linked action is starting is
        // not missed.
        linked.OnCancelled += OnLinkedCancelled;
        linked.OnCompleted += OnLinkedCompleted;
        linked.OnClosed += OnLinkedClosed;
        linked.Start();
        OnLinkedActionStarted?.Invoke(this, NoArgs);
    }

    private void OnLinkedSettled(object? sender, CustomerRelationshipActionEventArgs args)
    {
        if (linkedAction is not { } linked)
        {
            return;
        }

        // All three are removed together, so the badge follows the first outcome and is not set up
        // twice.
        linked.OnReady -= OnLinkedSettled;
        linked.OnNotValid -= OnLinkedSettled;
        linked.OnLoadError -= OnLinkedSettled;

        // Called while the linked action raises its event: a bad badge record must not break the linked action.
#pragma warning disable CA1031
        try
        {
            FollowLinked(linked.State);
        }
        catch (Exception e)
        {
            logger.Error("Map badge {0} could not be set up once its linked action settled: {1}", ActionId, e);
            SetNotValid();
        }
#pragma warning restore CA1031
    }

    private void FollowLinked(ActionLifecycleState linkedState)
    {
        switch (linkedState)
        {
            case ActionLifecycleState.NotValid:
                SetNotValid();
                break;
            case ActionLifecycleState.LoadError:
                SetLoadError();
                break;
            case ActionLifecycleState.Ready:
                // The badge's own set-up is held back until here, so it cannot become ready ahead
                // of the action it is to start.
                base.Setup();
                break;
            default:
                logger.Warn("Map badge {0}: its linked action settled as {1}, so the badge is not valid", ActionId, linkedState);
                SetNotValid();
                break;
        }
    }

    /// <summary>
    /// Each of the three end handlers calls this first, so one end event is passed on and later
    /// ones from the linked action no longer reach the badge.
    /// </summary>
    private void StopFollowingLinked()
    {
        if (linkedAction is { } linked)
        {
            linked.OnCancelled -= OnLinkedCancelled;
            linked.OnCompleted -= OnLinkedCompleted;
            linked.OnClosed -= OnLinkedClosed;
        }
    }

    private void OnLinkedCancelled(object? sender, CustomerRelationshipActionEventArgs args)
    {
        StopFollowingLinked();
        OnLinkedActionCancelled?.Invoke(this, NoArgs);
        // Handlers of OnLinkedActionCancelled run before this change; those of OnCancelled run
        // after it and read Cancelled.
        State = ActionLifecycleState.Cancelled;
        TrackAnalyticsComplete(CompleteState.Canceled);
        RaiseOnCancelled();
    }

    private void OnLinkedCompleted(object? sender, CustomerRelationshipActionEventArgs args)
    {
        StopFollowingLinked();
        OnLinkedActionCompleted?.Invoke(this, NoArgs);
        // The answer comes back to CompleteAction, which finds LinkedActionDisplay and only
        // removes the response handler.
        SendCompleteEvent();
    }

    private void OnLinkedClosed(object? sender, CustomerRelationshipActionEventArgs args)
    {
        StopFollowingLinked();
        // Passes on the linked action's arguments, so the reason given to Close survives. State is
        // left alone, as in the base Close.
        OnLinkedActionClosed?.Invoke(this, args);
    }
}
