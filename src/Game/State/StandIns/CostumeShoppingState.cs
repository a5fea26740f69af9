namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the costume shop's values, beside the root's own keys, which belongs to the costume shop: a handler
/// of the synced tree's top level that keeps what is stored and reads none of it.
/// </summary>
public sealed class CostumeShoppingState : StateHandler;
