namespace Game.Features.LiveEvents.DailyChallenge;

/// <summary>The player was enrolled in an event while the map was shown and a group was known.</summary>
public sealed class DailyChallengeNewEventAddedEvent : GameEvent;

/// <summary>The event's time is up.</summary>
public sealed class DailyChallengeEventEndedEvent : GameEvent;

/// <summary>The play of a daily-challenge level ended, by completion or by quitting.</summary>
public sealed class DailyChallengeLevelCompleteEvent : GameEvent;

/// <summary>The final rewards' calculation ended, well or not.</summary>
public sealed class DailyChallengeRewardsCheckedEvent(bool success) : GameEvent
{
    public bool success { get; } = success;
}
