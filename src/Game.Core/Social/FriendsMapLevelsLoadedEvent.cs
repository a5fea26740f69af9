namespace Game.Core.Social;

/// <summary>The game server said on which map level each friend stands; the friends service's lists hold the answer.</summary>
public sealed class FriendsMapLevelsLoadedEvent : GameEvent;
