namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the support desk's persisted state, which belongs to the account screens: a handler of its own
/// persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class HelpshiftState : PersistableStateHandler;
