namespace Game.Core.LiveEvents;

/// <summary>The configuration of every live-event popup: the event it shows, by key or as the event itself.</summary>
public sealed class LiveEventPopupConfig : PopupConfig
{
    public string eventKey = "";

    /// <summary>The event shown; when absent the popup looks <see cref="eventKey"/> up among the running events.</summary>
    public LiveEvent? liveEvent;
}
