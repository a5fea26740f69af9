namespace Game.Gameplay.Social.Leaderboards;

/// <summary>A level was won and the next scene has loaded.</summary>
public sealed class LeaderboardsWinLevelEvent : GameEvent;
