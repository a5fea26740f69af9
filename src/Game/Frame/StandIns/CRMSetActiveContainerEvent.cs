using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for in-app messaging's request to show or hide its message container; nothing hears it yet.</summary>
public sealed class CRMSetActiveContainerEvent(bool active) : GameEvent
{
    public bool Active { get; } = active;
}
