using RundleSdk.State;

namespace RundleSdk.Crm.V3.Tracking;

/// <summary>Tells the in-app messaging service when an action starts and when it completes, in order, surviving restarts.</summary>
public interface ActionEventTracker : Persistable
{
    /// <summary>Events queued from now on go under <paramref name="trackingUrl"/>; queued ones keep their addresses.</summary>
    void SetTrackingUrl(string trackingUrl);

    /// <summary>Queues a "start" event; <paramref name="onResolved"/> hears every attempt's outcome.</summary>
    void TrackStartEvent(string eventId, object? trackingData, EventHandler<TrackingEventResolvedArgs>? onResolved);

    /// <summary>Queues a "complete" event; <paramref name="onResolved"/> hears every attempt's outcome.</summary>
    void TrackCompleteEvent(string eventId, object? trackingData, EventHandler<TrackingEventResolvedArgs>? onResolved);
}
