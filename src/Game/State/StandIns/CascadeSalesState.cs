namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the cascade sales' persisted progress, which belongs to the store's cascade sales: a handler of its
/// own persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class CascadeSalesState : PersistableStateHandler;
