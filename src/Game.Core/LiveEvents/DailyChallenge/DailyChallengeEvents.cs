namespace Game.Core.LiveEvents.DailyChallenge;

/// <summary>A group reply that holds the player's group arrived.</summary>
public sealed class DailyChallengeGroupAssignedEvent : GameEvent;

/// <summary>The final rewards were claimed, or the claim failed.</summary>
public sealed class DailyChallengeRewardsClaimedEvent(bool success) : GameEvent
{
    public bool success { get; } = success;
}
