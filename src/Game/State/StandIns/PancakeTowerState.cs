namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the pancake tower's persisted progress, which belongs to the pancake tower: a handler of its own
/// persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class PancakeTowerState : PersistableStateHandler;
