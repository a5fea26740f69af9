namespace Game.Features.Ads.Events;

/// <summary>A rewarded-coins badge period has started: the map's spawner makes its badge.</summary>
public sealed class CreateRewardedCoinsBadgeEvent : GameEvent;

/// <summary>A rewarded-coins badge was claimed: the badges on screen go and the claim is counted.</summary>
public sealed class DestroyRewardedCoinsBadgeEvent : GameEvent;
