namespace Game.State;

/// <summary>The player's points in one league event.</summary>
public sealed class LeagueData : StateHandler;
