namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the reward stars' persisted progress, which belongs to the reward stars: a handler of its own
/// persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class RewardStarsState : PersistableStateHandler;
