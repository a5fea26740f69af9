using RundleSdk.Bootstrap.Util;

namespace Game.Core.Social.Pvp;

/// <summary>A group answer with a group has been read.</summary>
public sealed class GroupAssignedEvent : GameEvent;

/// <summary>The player was enrolled in a new event while on the map.</summary>
public sealed class NewPVPEventAddedEvent : GameEvent;

/// <summary>The final reward is settled.</summary>
public sealed class ClaimedFinalRewardEvent : GameEvent;

/// <summary>The server's event list arrived; every event feature picks its own events out of it.</summary>
public sealed class GetEventSuccessEvent(Dictionary<string, object?> eventsData) : GameEvent
{
    public Dictionary<string, object?> eventsData { get; } = eventsData;
}

/// <summary>The event list could not be fetched.</summary>
public sealed class GetEventFailureEvent(APIError apiError) : GameEvent
{
    public APIError apiError { get; } = apiError;
}
