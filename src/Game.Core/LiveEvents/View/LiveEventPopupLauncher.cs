namespace Game.Core.LiveEvents.View;

/// <summary>
/// Opens an event's popup from the events menu or a map button and closes the menu; closing the event popup with
/// its close button reopens the menu.
/// </summary>
public class LiveEventPopupLauncher : Behaviour
{
    public const string ClickItem = "event_badge-{0}";

    public string eventKey = "";
    public PopupType popupType = PopupType.LiveEvent;

    /// <summary>Binds the launcher to the event under <paramref name="key"/> and the popup type its definition names.</summary>
    public void Setup(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        eventKey = key;
        if (GlobalState.LiveEventService?.Events.TryGetValue(key, out var running) == true && running is LiveEvent live)
        {
            popupType = live.Definition.eventPopupType;
        }
    }

    public void LaunchPopup()
    {
        SendClickEvent();
        GlobalState.PopupService?.Enqueue(new LiveEventPopupConfig
        {
            Type = popupType,
            eventKey = eventKey,
            closeActions = [() => PopupHelper.Enqueue(PopupType.LiveEventMenu)],
        });
        EventBus.Of(Runtime).Dispatch(new ClosePopupEvent());
    }

    public void SendClickEvent() =>
        EventBus.Of(Runtime).Dispatch(new AppItemClickedEvent(string.Format(CultureInfo.InvariantCulture, ClickItem, eventKey)));
}
