using Game.Frame.Config;
using Game.Frame.Events;

namespace Game.Store;

/// <summary>A costume bundle's countdown in a store row has run out.</summary>
public sealed class BundlePackCountdownFinishedEvent(StoreItem storeItem) : GameEvent
{
    public readonly StoreItem storeItem = storeItem;
}

/// <summary>The leagues event has ended; its map badge removes itself.</summary>
public sealed class LeaguesDestroyBadgeEvent : GameEvent;

/// <summary>The leagues play time has run out while the reward-claim time remains.</summary>
public sealed class LeaguesFinishEvent : GameEvent;

/// <summary>The leagues reward-claim time has run out as well.</summary>
public sealed class LeaguesEndEvent : GameEvent;

/// <summary>The leagues wheel has finished its spin animation.</summary>
public sealed class LeaguesWheelSpinEndEvent : GameEvent;

/// <summary>The leagues pre-level popup re-spun its wheel, paid or free.</summary>
public sealed class SpinAgainWheelEvent : GameEvent;

/// <summary>The map scene is ready for in-app messages.</summary>
public sealed class MapReadyEvent : GameEvent;

/// <summary>Asks the map's bundle-pack badges to check again what is on offer.</summary>
public sealed class CheckForBundleBadgeEvent : GameEvent;

/// <summary>A sale's status may have changed; nothing handles it.</summary>
public sealed class CheckSaleStatusEvent : GameEvent;
