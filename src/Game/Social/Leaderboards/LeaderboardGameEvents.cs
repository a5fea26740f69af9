using Game.Frame.Events;

namespace Game.Social.Leaderboards;

/// <summary>A level was won and the next scene has loaded.</summary>
public sealed class LeaderboardsWinLevelEvent : GameEvent;

/// <summary>A new top list of the global leaderboard is held.</summary>
public sealed class LeaderboardsLoadedEvent : GameEvent;

/// <summary>A new list of the player and the player's friends on the global leaderboard is held.</summary>
public sealed class LeaderboardsFriendsLoadedEvent : GameEvent;
