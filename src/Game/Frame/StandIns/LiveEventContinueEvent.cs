using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the live events' request to go on with the running event: a side-content map listening for it
/// opens its world. The live-event menu and badges own the real senders.
/// </summary>
public sealed class LiveEventContinueEvent : GameEvent;
