namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the win streak's persisted progress, which belongs to the win streak: a handler of its own
/// persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class WinStreakV2State : PersistableStateHandler;
