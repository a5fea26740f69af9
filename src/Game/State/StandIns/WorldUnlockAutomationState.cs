namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the timed world unlocks' persisted state, which belongs to the level map: a handler of its own
/// persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class WorldUnlockAutomationState : PersistableStateHandler;
