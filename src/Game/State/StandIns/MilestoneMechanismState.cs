namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the reward-star milestones' persisted progress, which belongs to the reward-star milestones: a
/// handler of its own persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class MilestoneMechanismState : PersistableStateHandler;
