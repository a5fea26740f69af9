using Game.Frame.Events;

namespace Game.Store;

/// <summary>Shows or hides the store screens' tab bar: hidden while a purchase runs and when a store screen closes.</summary>
public sealed class StoreTabSetActiveEvent(bool active) : GameEvent
{
    public bool Active { get; } = active;
}

/// <summary>Asks the tab bar to look again whether the loot-box store is available.</summary>
public sealed class StoreTabCheckActiveEvent : GameEvent;
