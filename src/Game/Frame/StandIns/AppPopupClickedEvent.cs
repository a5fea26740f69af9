using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for analytics' notice that a popup's button was clicked; nothing reports it further.</summary>
public sealed class AppPopupClickedEvent(string popupName, string clickType, string? taskId, string? sku) : GameEvent
{
    public string PopupName { get; } = popupName;

    public string ClickType { get; } = clickType;

    public string? TaskId { get; } = taskId;

    public string? Sku { get; } = sku;
}
