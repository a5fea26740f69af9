using Engine.Core;
using Game.Frame.Root;
using Game.UI.Popups;

namespace Game.LiveEvents.StandIns;

/// <summary>
/// Stand-in for the live events' popup: finds the event its configuration names by key and lets the derived popup
/// fill its texts; no header, timer, goal animation or threshold rewards.
/// </summary>
public class LiveEventPopup : UI.Popup.Popup
{
    public SceneObject? progressBarAnchor;

    /// <summary>The event shown; a popup may take it before the set-up runs.</summary>
    public LiveEvent? liveEvent;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (liveEvent is null && config is LiveEventPopupConfig { eventKey.Length: > 0 } live
            && GlobalState.LiveEventService?.Events.TryGetValue(live.eventKey, out var running) == true)
        {
            liveEvent = running as LiveEvent;
        }

        SetupText();
    }

    /// <summary>Fills the popup's texts from <see cref="liveEvent"/>.</summary>
    public virtual void SetupText()
    {
    }
}
