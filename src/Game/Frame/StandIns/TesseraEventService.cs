using Game.Frame.Root;
using Game.LiveEvents.Schedule;

namespace Game.Frame.StandIns;

/// <summary>
/// The live-event service's client (stand-in): it starts no user events, so it has none to list; being told that
/// an event surfaced reports nothing, and a completed one only leaves the player's stored schedule of such events.
/// </summary>
public sealed class TesseraEventService
{
    private TesseraEventService()
    {
    }

    public static TesseraEventService Instance { get; } = new();

    /// <summary>The started user events with a start and an end time, each as its schedule entry; none here.</summary>
    public IReadOnlyList<ScheduleData> GetActiveEvents() => [];

    /// <summary>The event has been shown to the player.</summary>
    public void SurfacesEvent(string eventId) => ArgumentNullException.ThrowIfNull(eventId);

    /// <summary>The event is over for this player.</summary>
    public void CompleteEvent(string eventId, bool stopRetryingIfEventNotFound)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        GlobalState.User?.tesseraScheduledEvents.Remove(eventId);
    }
}
