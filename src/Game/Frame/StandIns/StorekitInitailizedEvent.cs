using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Sent by the store once it is ready to sell.</summary>
public sealed class StorekitInitailizedEvent : GameEvent;
