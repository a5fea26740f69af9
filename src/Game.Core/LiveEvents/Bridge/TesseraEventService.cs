using Sdk.LiveEventsClient;

namespace Game.Core.LiveEvents.Bridge;

/// <summary>The game's side of the live-event service: the running service-triggered events, and what the game did with them.</summary>
public interface TesseraEventService : SharedService
{
    /// <summary>The game has created the live event of the service-triggered entry <paramref name="eventId"/>.</summary>
    void SurfacesEvent(string eventId);

    /// <summary>The service-triggered live event <paramref name="eventId"/> is complete or over in the game.</summary>
    void CompleteEvent(string eventId, bool stopRetryingIfEventNotFound);

    /// <summary>A new map of the running user events (in progress, with a start and an end time) by id.</summary>
    Dictionary<string, TesseraUserEvent> GetActiveEvents();
}
