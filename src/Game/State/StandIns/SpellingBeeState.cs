namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the spelling bee's persisted progress, which belongs to the spelling-bee event: a handler of its
/// own persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class SpellingBeeState : PersistableStateHandler;
