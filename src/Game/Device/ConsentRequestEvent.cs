using Game.Frame.Events;

namespace Game.Device;

/// <summary>The player has recorded a new sale-of-data choice.</summary>
public sealed class ConsentRequestEvent : GameEvent;
