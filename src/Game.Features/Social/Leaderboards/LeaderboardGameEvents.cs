namespace Game.Features.Social.Leaderboards;

/// <summary>A new top list of the global leaderboard is held.</summary>
public sealed class LeaderboardsLoadedEvent : GameEvent;

/// <summary>A new list of the player and the player's friends on the global leaderboard is held.</summary>
public sealed class LeaderboardsFriendsLoadedEvent : GameEvent;
