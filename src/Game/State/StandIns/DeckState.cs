namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the player's decks, which belongs to the decks: a handler of its own persisted entry that keeps
/// what is stored and reads none of it.
/// </summary>
public sealed class DeckState : PersistableStateHandler;
