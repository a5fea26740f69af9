namespace Game.Core.Frame.Maps.Vip;

/// <summary>A leaderboard answer of the end-of-content event arrived, or its fetch failed.</summary>
public sealed class VIPUpdatedLeaderboardEvent : GameEvent;

/// <summary>An intermediate reward of the end-of-content event was granted.</summary>
public sealed class VIPClaimedIntermediateRewardEvent : GameEvent;

/// <summary>The final reward of the end-of-content event was taken.</summary>
public sealed class VIPClaimedFinalRewardEvent : GameEvent;
