using Game.Frame.Events;

namespace Game.LiveEvents.DailyChallenge;

/// <summary>The player was enrolled in an event while the map was shown and a group was known.</summary>
public sealed class DailyChallengeNewEventAddedEvent : GameEvent;

/// <summary>A group reply that holds the player's group arrived.</summary>
public sealed class DailyChallengeGroupAssignedEvent : GameEvent;

/// <summary>The event's time is up.</summary>
public sealed class DailyChallengeEventEndedEvent : GameEvent;

/// <summary>The play of a daily-challenge level ended, by completion or by quitting.</summary>
public sealed class DailyChallengeLevelCompleteEvent : GameEvent;

/// <summary>The final rewards' calculation ended, well or not.</summary>
public sealed class DailyChallengeRewardsCheckedEvent(bool success) : GameEvent
{
    public bool success { get; } = success;
}

/// <summary>The final rewards were claimed, or the claim failed.</summary>
public sealed class DailyChallengeRewardsClaimedEvent(bool success) : GameEvent
{
    public bool success { get; } = success;
}
