namespace Game.Core.LiveEvents;

/// <summary>The player asked to go on with the running event; a side-content map opens its world.</summary>
public sealed class LiveEventContinueEvent : GameEvent;

/// <summary>The level-up challenge in progress has ended.</summary>
public sealed class LevelUpChallengeCompleteEvent : GameEvent;

/// <summary>One step of the level-up challenge was paid.</summary>
public sealed class LevelUpChallengeRewardClaimedEvent : GameEvent;
