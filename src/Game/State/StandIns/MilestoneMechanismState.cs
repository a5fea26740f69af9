namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the reward-star milestones' persisted progress, which the reward stars own: a handler of its own persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class MilestoneMechanismState : PersistableStateHandler;
