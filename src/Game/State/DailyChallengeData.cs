namespace Game.State;

/// <summary>The player's side of one daily challenge event.</summary>
public sealed class DailyChallengeData : StateHandler;
