namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the fossil hunt's persisted progress, which belongs to the fossil hunt: a handler of its own
/// persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class FossilHuntState : PersistableStateHandler;
