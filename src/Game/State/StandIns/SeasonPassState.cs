namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the season pass's persisted progress, which belongs to the season pass: a handler of its own
/// persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class SeasonPassState : PersistableStateHandler;
