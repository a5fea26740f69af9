namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the purchases waiting to be granted, which belongs to the purchase flow: a handler of its own
/// persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class PendingPurchases : PersistableStateHandler;
