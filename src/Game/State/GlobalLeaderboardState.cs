namespace Game.State;

/// <summary>The current global leaderboard event.</summary>
public sealed class GlobalLeaderboardState : PersistableStateHandler;
