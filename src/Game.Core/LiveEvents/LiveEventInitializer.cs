using Game.Core.LiveEvents.State;

namespace Game.Core.LiveEvents;

/// <summary>
/// The base of a live event's driver, a template loaded for the event: bound to its event by key, it notes the
/// event's end and, unless told otherwise, removes its object then.
/// </summary>
public class LiveEventInitializer : Behaviour
{
    public bool destroyOnComplete = true;
    public string eventKey = "";
    public bool isEventCompleted;

    /// <summary>The running event this driver is bound to; none once it has left the service.</summary>
    public LiveEvent? LiveEvent =>
        GlobalState.LiveEventService?.Events.TryGetValue(eventKey, out var found) == true ? found as LiveEvent : null;

    public virtual void Initialize(LiveEvent liveEvent)
    {
        ArgumentNullException.ThrowIfNull(liveEvent);
        eventKey = liveEvent.ScheduleData.EventKey;
        EventBus.Of(Runtime).Persistent.AddEventHandler<LiveEventCompleteEvent>(OnLiveEventComplete);
    }

    protected virtual void OnLiveEventComplete(LiveEventCompleteEvent completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (completed.EventKey != eventKey)
        {
            return;
        }

        isEventCompleted = true;
        EventBus.Of(Runtime).RemoveEventHandler<LiveEventCompleteEvent>(OnLiveEventComplete);
        if (destroyOnComplete)
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    protected override void OnDestroy()
    {
        EventBus.Of(Runtime).RemoveEventHandler<LiveEventCompleteEvent>(OnLiveEventComplete);
        base.OnDestroy();
    }
}
