namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the player's loot boxes, which belongs to the reward chests: a handler of its own persisted entry
/// that keeps what is stored and reads none of it.
/// </summary>
public sealed class LootBoxesState : PersistableStateHandler;
