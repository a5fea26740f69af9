namespace Game.Features.Store;

/// <summary>Asks the tab bar to look again whether the loot-box store is available.</summary>
public sealed class StoreTabCheckActiveEvent : GameEvent;
