namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the theme change's persisted state, which belongs to the map's theme change: a handler of its own
/// persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class ThemeChangeState : PersistableStateHandler;
