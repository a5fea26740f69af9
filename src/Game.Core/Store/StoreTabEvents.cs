namespace Game.Core.Store;

/// <summary>Shows or hides the store screens' tab bar: hidden while a purchase runs and when a store screen closes.</summary>
public sealed class StoreTabSetActiveEvent(bool active) : GameEvent
{
    public bool Active { get; } = active;
}
