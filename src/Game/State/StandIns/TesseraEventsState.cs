namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the scheduled device events, which belongs to the device services: a handler of its own persisted
/// entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class TesseraEventsState : PersistableStateHandler;
