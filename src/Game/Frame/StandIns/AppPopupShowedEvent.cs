using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for analytics' notice that a popup was shown.</summary>
public sealed class AppPopupShowedEvent(string popupName) : GameEvent
{
    public string PopupName { get; } = popupName;
}
