namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the rewarded-coins advert's persisted counters, which belongs to the advert screens: a handler of
/// its own persisted entry that keeps what is stored and reads none of it.
/// </summary>
public sealed class RewardedCoinsState : PersistableStateHandler;
