namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the live events' persisted progress, which belongs to the live events: a handler of its own
/// persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class LiveEventState : PersistableStateHandler;
