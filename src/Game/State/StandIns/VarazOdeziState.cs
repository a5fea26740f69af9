namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the side-content event's persisted progress, which belongs to the brave-birds event: a handler of
/// its own persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class VarazOdeziState : PersistableStateHandler;
