namespace Game.Features.Store;

/// <summary>A costume bundle's countdown in a store row has run out.</summary>
public sealed class BundlePackCountdownFinishedEvent(StoreItem storeItem) : GameEvent
{
    public readonly StoreItem storeItem = storeItem;
}

/// <summary>The map scene is ready for in-app messages.</summary>
public sealed class MapReadyEvent : GameEvent;

/// <summary>Asks the map's bundle-pack badges to check again what is on offer.</summary>
public sealed class CheckForBundleBadgeEvent : GameEvent;

/// <summary>A sale's status may have changed; nothing handles it.</summary>
public sealed class CheckSaleStatusEvent : GameEvent;
