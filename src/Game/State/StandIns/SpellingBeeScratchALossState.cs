namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the spelling bee's scratch-a-loss progress, which belongs to the spelling-bee event: a handler of
/// its own persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class SpellingBeeScratchALossState : PersistableStateHandler;
