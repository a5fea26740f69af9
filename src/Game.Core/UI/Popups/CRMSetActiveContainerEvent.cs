namespace Game.Core.UI.Popups;

/// <summary>Popups, tutorials and full-screen overlays switch the message container off (false) and on again (true).</summary>
public sealed class CRMSetActiveContainerEvent(bool active) : GameEvent
{
    public bool Active { get; } = active;
}
