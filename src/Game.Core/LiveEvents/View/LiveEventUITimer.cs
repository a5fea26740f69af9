using Game.Core.Frame.Updates;
using Game.Core.LiveEvents.State;

namespace Game.Core.LiveEvents.View;

/// <summary>
/// The remaining-time text of a live event's screens: rewritten only when the whole seconds left change, so a
/// frame in between allocates nothing; at zero it shows "00m 00s" and stops. It also stops when its event
/// completes (keeping its last text) and when its object is destroyed.
/// </summary>
public class LiveEventUITimer : Behaviour, UpdateReceiver
{
    public Text? timerText;
    public long previousRemaining;
    public string eventKey = "";

    private UpdateService? registered;
    private Action<LiveEventCompleteEvent>? completed;

    /// <summary>Seconds left of the event under <see cref="eventKey"/>; 0 when it is not running.</summary>
    public long SecondsRemaining =>
        GlobalState.LiveEventService?.Events.TryGetValue(eventKey, out var live) == true ? live.TimeRemaining : 0;

    /// <summary>Whether the timer is on the frame's update list.</summary>
    public bool Running => registered is not null;

    /// <summary>Binds the timer to the event and starts it.</summary>
    public void Setup(LiveEvent currentEvent)
    {
        ArgumentNullException.ThrowIfNull(currentEvent);
        Stop();
        eventKey = currentEvent.ScheduleData.EventKey;
        registered = GlobalState.UpdateService;
        registered?.Updates.Add(this);
        completed = OnComplete;
        EventBus.Of(Runtime).AddEventHandler(completed);
    }

    public virtual void OnUpdate()
    {
        if (SceneObject.IsDestroyed)
        {
            Stop();
            return;
        }

        var remaining = SecondsRemaining;
        if (remaining < 1)
        {
            Show(0);
            Stop();
            return;
        }

        if (remaining != previousRemaining)
        {
            previousRemaining = remaining;
            Show(remaining);
        }
    }

    /// <summary>Leaves the update list and stops listening.</summary>
    public void Stop()
    {
        registered?.Updates.Remove(this);
        registered = null;
        if (completed is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler(completed);
            completed = null;
        }
    }

    protected override void OnDestroy() => Stop();

    private void OnComplete(LiveEventCompleteEvent gameEvent)
    {
        if (string.Equals(gameEvent.EventKey, eventKey, StringComparison.Ordinal))
        {
            Stop();
        }
    }

    private void Show(long seconds) => timerText?.Value = DateTimeUtil.ReadableStringForUnixTimestamp(seconds);
}
